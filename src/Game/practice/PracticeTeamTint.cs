using PaintPaws.Game.Match;
using PaintPaws.Platform.Rendering;
using PaintPaws.Game.Players;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Practice;

/// <summary>Keeps a body's team-coloured materials in the colour of the team its settings name.</summary>
public sealed class PracticeTeamTint : Behaviour
{
    public PracticePlayerSetup? Settings;
    public List<Material> Materials = [];

    private Team _shown = Team.None;

    protected override void LateUpdate()
    {
        if (Settings is null || Settings.Team == _shown) return;
        _shown = Settings.Team;
        var colour = _shown.Color;
        foreach (var material in Materials) material.Color = colour;
    }
}
