/*
 * Turns the relay client's state into the menu's status and player lines. Refresh reads the client
 * afresh on each call and has Describe put its state into words, so nothing is remembered here
 * between calls.
 */
using PaintPaws.Game.Infra;
using PaintPaws.Game.Match;
using PaintPaws.Net;

namespace PaintPaws.Game.Menu;

/// <summary>The two status lines: the client's state and who the player is.</summary>
internal sealed class RelayStatusLines(MainMenu lobby)
{
    public const string StatusLabel = "<color=#FFE300>STATUS:</color>  ";
    public const string PlayerLabel = "<color=#FFE300>PLAYER:</color>  ";

    /// <summary>The client's state as a player reads it.</summary>
    public static string Describe(ClientState state, string region) => state switch
    {
        ClientState.PingingRegions => "Looking for the best region",
        ClientState.ConnectingToRelay => "Connecting",
        ClientState.ConnectedToMaster => region.Length > 0 ? "Connected to " + region : "Connected",
        ClientState.JoiningLobby => "Joining the lobby",
        ClientState.JoinedLobby => "In the lobby",
        ClientState.Joining => "Joining a room",
        ClientState.Joined => "In a room",
        ClientState.Leaving => "Leaving the room",
        ClientState.Disconnecting => "Disconnecting",
        _ => "Not connected",
    };

    public void Refresh()
    {
        // A missing client counts as disconnected too. This test comes before the ShowRelayStatus
        // one, so a lost connection is reported even with that switch off.
        if (RelayNetwork.Client is not { IsConnected: true } client)
        {
            // Disconnected has no case of its own in Describe and falls to "Not connected"; the
            // player line keeps its last text.
            lobby.RelayStatusText?.Value = StatusLabel + Describe(ClientState.Disconnected, string.Empty);
            return;
        }
        if (!lobby.ShowRelayStatus) return;
        lobby.RelayStatusText?.Value = StatusLabel + Describe(client.State, client.CloudRegion);
        lobby.PlayerNameText?.Value = PlayerLabel + client.NickName + MatchSettings.Instance.RolePrefix;
    }
}
