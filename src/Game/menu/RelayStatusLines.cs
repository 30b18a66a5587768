using PaintPaws.Game.Infra;
using PaintPaws.Game.Match;
using PaintPaws.Net;

namespace PaintPaws.Game.Menu;

/// <summary>The two status lines: the client's state and who the player is.</summary>
internal sealed class RelayStatusLines(MainMenu lobby)
{
    public const string StatusLabel = "<color=#FFE300>STATUS:</color>  ";
    public const string PlayerLabel = "<color=#FFE300>PLAYER:</color>  ";

    public void Refresh()
    {
        if (RelayNetwork.Client is not { IsConnected: true } client)
        {
            lobby.RelayStatusText?.Value = StatusLabel + "DISCONNECTED";
            return;
        }
        if (!lobby.ShowRelayStatus) return;
        lobby.RelayStatusText?.Value = StatusLabel + client.State.ToString().ToUpperInvariant();
        lobby.PlayerNameText?.Value = PlayerLabel + client.NickName + MatchSettings.Instance.RolePrefix;
    }
}
