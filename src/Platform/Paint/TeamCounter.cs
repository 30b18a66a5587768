using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Paint;

/// <summary>
/// Counts the texels of each painting team on one paintable texture. While counting it reports the live counts,
/// which every splat keeps current; with counting off it reports what <see cref="CalculateNow"/> last found.
/// A disabled counter reports nothing.
/// </summary>
public sealed class TeamCounter : Behaviour
{
    public PaintableTexture? paintableTexture;
    public bool counting = true;

    private int[] _calculated = [];
    private PaintRegistry? _registry;

    /// <summary>Recounts the bound texture from its image (right after a PNG was written into it, too).</summary>
    public void CalculateNow()
    {
        var surface = paintableTexture?.surface;
        if (surface is null) return;
        surface.Recount();
        _calculated = Enumerable.Range(0, surface.teams.Count).Select(surface.GetCount).ToArray();
    }

    /// <summary>Texels of the team at <paramref name="teamIndex"/> in <see cref="PaintingTeam.all"/>.</summary>
    public int GetTotal(int teamIndex)
    {
        if (!isActiveAndEnabled || teamIndex < 0) return 0;
        if (!counting) return teamIndex < _calculated.Length ? _calculated[teamIndex] : 0;
        var surface = paintableTexture?.surface;
        return surface is not null && teamIndex < surface.teams.Count ? surface.GetCount(teamIndex) : 0;
    }

    /// <summary>The totals of every team, in team order.</summary>
    public int[] totals => Enumerable.Range(0, PaintRegistry.Of(world).teams.Count).Select(GetTotal).ToArray();

    protected override void Awake()
    {
        _registry = PaintRegistry.Of(world);
        _registry.counters.Add(this);
    }

    protected override void OnDestroy() => _registry?.counters.Remove(this);
}
