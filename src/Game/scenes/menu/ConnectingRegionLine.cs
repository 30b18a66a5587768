using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Scenes.Menu;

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
