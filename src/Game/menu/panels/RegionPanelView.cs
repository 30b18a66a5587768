/*
 * Refreshes the region picker each frame from the stored preference and the relay client, so no
 * other code has to tell it about a change.
 */
using PaintPaws.Net;
using PaintPaws.Platform.Storage;
using PaintPaws.Platform.Ui;
using PaintPaws.Game.Scenes;

namespace PaintPaws.Game.Menu.Panels;

/// <summary>Marks the chosen region and says what a press does now.</summary>
internal sealed class RegionPanelView : Behaviour
{
    public Text? Status;
    /// <summary>
    /// Positions must match RegionTable.Regions, because the stored region index is compared with
    /// the position here.
    /// </summary>
    public Image[] Buttons = [];

    protected override void Update()
    {
        // The default of -1 equals no position, so with nothing stored no button is marked.
        int stored = PlayerPrefs.GetInt(MenuPrefs.Region, -1);
        for (int i = 0; i < Buttons.Length; i++)
        {
            bool chosen = i == stored;
            Buttons[i].Color = chosen ? MenuStyle.Blue : MenuStyle.Plain;
            Buttons[i].GetComponentInChildren<Text>()?.Color = chosen ? MenuStyle.Card : MenuStyle.Ink;
        }
        var client = RelayNetwork.Client;
        // The order matters: the lobby state is tested first, so a connected client that has
        // reached it is not shown as still connecting. A null client falls to the last case.
        Status?.Value = client switch
        {
            { InLobby: true } => $"Connected to {RegionChip.CurrentRegionName()}. Pick another region to move there.",
            { IsConnected: true } => "Connecting...",
            _ => "Not connected: pick a region to connect to it.",
        };
    }
}
