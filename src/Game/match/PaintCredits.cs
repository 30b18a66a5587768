using PaintPaws.Game.Players;

namespace PaintPaws.Game.Match;

/// <summary>
/// The area of the arena each shooter painted in this match, in texels: a splat credits its owner with every texel
/// it turned to the owner's team, from bare floor or from the enemy's colour. Every client prints every splat, so
/// every client keeps the same tally (a player who joins late counts from the moment it joined).
/// </summary>
public sealed class PaintCredits : Behaviour
{
    private static readonly PerWorld<PaintCredits?> PerWorldInstance = new();
    private readonly Dictionary<string, (string name, int texels)> _credits = [];

    public static PaintCredits? Instance => PerWorldInstance.Value;

    private long _arenaTexels;

    /// <summary>The arena's scoring, which knows its paintable textures; the scene's builder hands it over.</summary>
    public ArenaScore? Score;

    /// <summary>The arena's paintable texels, for the area as a share of it; 0 until the arena is there.</summary>
    public long ArenaTexels
    {
        get
        {
            if (_arenaTexels == 0 && Score is { HasArena: true } arena)
                _arenaTexels = arena.PaintableTextures.Sum(t => (long)(t.Surface?.PaintableTexelCount ?? 0));
            return _arenaTexels;
        }
        set => _arenaTexels = value;
    }

    protected override void Awake() => PerWorldInstance.Value = this;

    protected override void OnDestroy()
    {
        if (PerWorldInstance.Value == this) PerWorldInstance.Value = null;
    }

    /// <summary>The key of a shooter: a bot by its name, a person by its actor number (names of people may repeat).</summary>
    public static string KeyOf(PlayerController shooter) =>
        shooter.IsBot ? "bot " + shooter.BotName : "actor " + (shooter.NetworkView?.Owner?.ActorNumber ?? 0);

    public static string NameOf(PlayerController shooter) => shooter.IsBot ? shooter.BotName
        : shooter.NetworkView?.Owner?.NickName ?? string.Empty;

    public void Credit(PlayerController shooter, int texels)
    {
        if (texels <= 0) return;
        string key = KeyOf(shooter);
        var (_, before) = _credits.GetValueOrDefault(key);
        _credits[key] = (NameOf(shooter), before + texels);
    }

    public int TexelsOf(string key) => _credits.GetValueOrDefault(key).texels;

    /// <summary>A painted area as a percentage of the arena (0 while the arena's size is unknown).</summary>
    public double ShareOf(int texels) => ArenaTexels > 0 ? 100.0 * texels / ArenaTexels : 0;

    /// <summary>The shooter who painted most, or null when nobody painted.</summary>
    public (string name, int texels)? Best =>
        _credits.Count == 0 ? null : _credits.Values.OrderByDescending(c => c.texels).ThenBy(c => c.name, StringComparer.Ordinal).First();

    /// <summary>A painted area as the scoreboard and the end screen write it.</summary>
    public static string Format(double share) => share.ToString(share < 10 ? "0.0" : "0",
        System.Globalization.CultureInfo.InvariantCulture) + "%";
}
