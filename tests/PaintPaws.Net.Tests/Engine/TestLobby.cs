using PaintPaws.Net.Views;

namespace PaintPaws.Net.Tests.Engine;

/// <summary>A scene behaviour that writes down the notifications it overrides and takes calls on the scene view.</summary>
internal sealed class TestLobby : RelayBehaviour
{
    public readonly List<string> lines = [];

    public override void OnJoinedLobby() => lines.Add("joined lobby");

    public override void OnJoinedRoom() => lines.Add("joined room");

    public override void OnPlayerConnected(Player player) => lines.Add($"player {player.ActorNumber}");

    public override void OnObjectInstantiated(NetworkView view, NetworkMessageInfo info) => lines.Add($"object {view.ViewID}");

    [RemoteCall]
    private void RefreshScores(string who) => lines.Add($"scores from {who}");
}
