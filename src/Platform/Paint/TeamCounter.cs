using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Paint;

/// <summary>
/// Counts the texels of each painting team on one paintable texture. While counting it reports the live counts,
/// which every splat keeps current; with counting off it reports what <see cref="CalculateNow"/> last found.
/// A disabled counter reports nothing.
/// </summary>
public sealed class TeamCounter : Behaviour
{
    public PaintableTexture? PaintableTexture;
    public bool Counting = true;

    private int[] _calculated = [];
    private PaintRegistry? _registry;

    /// <summary>Recounts the bound texture from its image (right after a PNG was written into it, too).</summary>
    public void CalculateNow()
    {
        var surface = PaintableTexture?.Surface;
        if (surface is null) return;
        surface.Recount();
        _calculated = Enumerable.Range(0, surface.Teams.Count).Select(surface.GetCount).ToArray();
    }

    /// <summary>Texels of the team at <paramref name="teamIndex"/> in <see cref="PaintingTeam.All"/>.</summary>
    public int GetTotal(int teamIndex)
    {
        if (!IsActiveAndEnabled || teamIndex < 0) return 0;
        if (!Counting) return teamIndex < _calculated.Length ? _calculated[teamIndex] : 0;
        var surface = PaintableTexture?.Surface;
        return surface is not null && teamIndex < surface.Teams.Count ? surface.GetCount(teamIndex) : 0;
    }

    /// <summary>The totals of every team, in team order.</summary>
    public int[] Totals => Enumerable.Range(0, PaintRegistry.Of(World).Teams.Count).Select(GetTotal).ToArray();

    protected override void Awake()
    {
        _registry = PaintRegistry.Of(World);
        _registry.Counters.Add(this);
    }

    protected override void OnDestroy() => _registry?.Counters.Remove(this);
}
