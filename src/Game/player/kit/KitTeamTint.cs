using PaintPaws.Game.Match;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Players.Kit;

/// <summary>Keeps a body's team-coloured materials in the colour of the team its settings name.</summary>
public sealed class KitTeamTint : Behaviour
{
    public ko_PlayerSettings? settings;
    public List<Material> materials = [];

    private Team _shown = Team.None;

    protected override void LateUpdate()
    {
        if (settings is null || settings.m_Team == _shown) return;
        _shown = settings.m_Team;
        var colour = ko_PlayerExtensions.GetTeamColor(_shown);
        foreach (var material in materials) material.color = colour;
    }
}
