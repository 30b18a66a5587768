using PaintPaws.Game.Match;
using PaintPaws.Net;

namespace PaintPaws.Game.Menu;

/// <summary>The two status lines: the client's state and who the player is.</summary>
internal sealed class RelayStatusLines(ko_Lobby lobby)
{
    public const string StatusLabel = "<color=#FFE300>STATUS:</color>  ";
    public const string PlayerLabel = "<color=#FFE300>PLAYER:</color>  ";

    public void Refresh()
    {
        if (RelayNetwork.Client is not { IsConnected: true } client)
        {
            lobby.RelayStatusText?.text = StatusLabel + "DISCONNECTED";
            return;
        }
        if (!lobby.ShowRelayStatus) return;
        lobby.RelayStatusText?.text = StatusLabel + client.State.ToString().ToUpperInvariant();
        lobby.PlayerNameText?.text = PlayerLabel + client.NickName + ko_GameData.Instance.RolePrefix;
    }
}
