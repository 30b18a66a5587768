using PaintPaws.Platform.Ui;
using PaintPaws.Game.Scenes;

namespace PaintPaws.Game.Menu.Panels;

/// <summary>Says where the connection goes: the chosen region, or the search for the best one.</summary>
internal sealed class ConnectingRegionLine : Behaviour
{
    public Text? Line;

    protected override void Update()
    {
        string region = RegionChip.CurrentRegionName();
        Line?.Value = region == RegionChip.BestRegion ? "Looking for the closest game server" : $"Game server: {region}";
    }
}
