using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Scenes.Menu;

/// <summary>Says where the connection goes: the chosen region, or the search for the best one.</summary>
internal sealed class ConnectingRegionLine : Behaviour
{
    public Text? line;

    protected override void Update()
    {
        string region = RegionChip.CurrentRegionName();
        line?.text = region == RegionChip.BestRegion ? "Looking for the closest game server" : $"Game server: {region}";
    }
}
