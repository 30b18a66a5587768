/*
 * Keeps the region button's text current and supplies the region name that RegionPanelView also
 * shows.
 */
using PaintPaws.Net;
using PaintPaws.Platform.Storage;
using PaintPaws.Platform.Ui;
using PaintPaws.Game.Scenes;

namespace PaintPaws.Game.Menu.Panels;

/// <summary>Names the region the player is in (or will connect to) on the region button.</summary>
internal sealed class RegionChip : Behaviour
{
    public const string BestRegion = "Best region";

    public Text? Label;

    public static string CurrentRegionName()
    {
        // A valid stored choice wins over the region the client reports; without one the client's
        // code is looked up, and with no code either the name is BestRegion.
        int stored = PlayerPrefs.GetInt(MenuPrefs.Region, -1);
        if (RegionTable.IsRegion(stored)) return RegionTable.Regions[stored].name;
        var code = RelayNetwork.Client?.CloudRegion;
        return string.IsNullOrEmpty(code) ? BestRegion : RegionTable.Regions[RegionTable.IndexOfCode(code)].name;
    }

    protected override void Update() => Label?.Value = "Region: " + CurrentRegionName();
}
