using PaintPaws.Platform.Physics;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Teams;

/// <summary>
/// One side of a match, or none: its index (0 Orange, 1 Blue), the code shots and spawn data carry (index + 1), the
/// text the "Team" player property stores ("None", "Delta", "Recon", "All"), the colour and name the match shows and
/// the physics layer of its players. Two teams are equal when their indexes are: the colour and name are its look.
/// </summary>
public readonly struct Team : IEquatable<Team>
{
    public const int OrangeIndex = 0;
    public const int BlueIndex = 1;

    public const string OrangeLayer = "OwnerPlayer";
    public const string BlueLayer = "NetworkPlayer";

    private static readonly string[] Keys = ["None", "Delta", "Recon", "All"];

    public static readonly Team None = default;
    public static readonly Team Orange = new(1, TeamPalette.Orange, TeamPalette.Names[OrangeIndex]);
    public static readonly Team Blue = new(2, TeamPalette.Blue, TeamPalette.Names[BlueIndex]);

    /// <summary>Everyone at once; a "Team" property may hold it, no player plays in it.</summary>
    public static readonly Team All = new(3, Color.White, NoSideName);

    private const string NoSideName = "Global";

    private readonly int _code;
    private readonly Color _color;
    private readonly string? _name;

    private Team(int code, Color color, string name) => (_code, _color, _name) = (code, color, name);

    /// <summary>0 Orange, 1 Blue, -1 none, 2 all.</summary>
    public int Index => _code - 1;

    /// <summary>The number shots, fragments and spawn data carry: 1 Orange, 2 Blue.</summary>
    public int Code => _code;

    /// <summary>The "Team" player property's text.</summary>
    public string Key => Keys[_code];

    /// <summary>True for Orange and Blue, the two sides that play.</summary>
    public bool IsSide => _code is 1 or 2;

    public Color Color => IsSide ? _color : Color.White;

    public string Name => IsSide ? _name ?? string.Empty : NoSideName;

    /// <summary>The other side; none for a team that is not a side.</summary>
    public Team Opponent => _code switch { 1 => Blue, 2 => Orange, _ => None };

    /// <summary>The physics layer of the team's players: Blue players are on "NetworkPlayer", everyone else on "OwnerPlayer".</summary>
    public string LayerName => _code == 2 ? BlueLayer : OrangeLayer;

    /// <summary>The number of <see cref="LayerName"/>: 9 for Blue, 8 for everyone else, as the projectile hit test expects.</summary>
    public int Layer => LayerMask.NameToLayer(LayerName);

    /// <summary>The team of an index; none outside 0 to 2.</summary>
    public static Team FromIndex(int index) => FromCode(index + 1);

    /// <summary>The team of a code; none outside 0 to 3.</summary>
    public static Team FromCode(int code) => code switch { 1 => Orange, 2 => Blue, 3 => All, _ => None };

    /// <summary>The "Team" property's value read back: the team of that text, anything else none.</summary>
    public static Team Parse(object? propertyValue) => propertyValue switch
    {
        "Delta" => Orange,
        "Recon" => Blue,
        "All" => All,
        _ => None,
    };

    /// <summary>This team with the colour and name a side of <paramref name="sides"/> (index order) gives it; itself when
    /// the list has no such side.</summary>
    public Team In(IReadOnlyList<Team>? sides) => IsSide && sides is not null && Index < sides.Count ? sides[Index] : this;

    /// <summary>This side shown in another colour and name.</summary>
    public Team WithLook(Color color, string name) => IsSide ? new Team(_code, color, name) : this;

    public bool Equals(Team other) => _code == other._code;

    public override bool Equals(object? obj) => obj is Team other && Equals(other);

    public override int GetHashCode() => _code;

    public static bool operator ==(Team left, Team right) => left.Equals(right);

    public static bool operator !=(Team left, Team right) => !left.Equals(right);

    /// <summary>The property text, so a team written into a line or a property reads as the kit's name.</summary>
    public override string ToString() => Key;
}
