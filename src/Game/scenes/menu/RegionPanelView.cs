/*
 * Repaints the region buttons from the stored preference on each update, so a choice made
 * elsewhere shows here too.
 */
using PaintPaws.Game.Menu;
using PaintPaws.Net;
using PaintPaws.Platform.Storage;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Scenes.Menu;

/// <summary>Marks the chosen region and says what a press does now.</summary>
internal sealed class RegionPanelView : Behaviour
{
    public Text? status;
    public Image[] buttons = [];

    protected override void Update()
    {
        int stored = PlayerPrefs.GetInt(MenuPrefs.Region, -1);
        // A button's place in the array is its region number; with nothing stored, -1 matches none
        // of them.
        for (int i = 0; i < buttons.Length; i++)
        {
            bool chosen = i == stored;
            buttons[i].color = chosen ? MenuStyle.Blue : MenuStyle.Plain;
            buttons[i].GetComponentInChildren<Text>()?.color = chosen ? MenuStyle.Card : MenuStyle.Ink;
        }
        var client = RelayNetwork.Client;
        // The lobby is tested first, since a client there may also count as connected. A null
        // client gets the last text.
        status?.text = client switch
        {
            { InLobby: true } => $"Connected to {RegionChip.CurrentRegionName()}. Pick another region to move there.",
            { IsConnected: true } => "Connecting...",
            _ => "Not connected: pick a region to connect to it.",
        };
    }
}
