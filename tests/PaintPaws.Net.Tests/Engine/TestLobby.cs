using PaintPaws.Net.Views;

namespace PaintPaws.Net.Tests.Engine;

/// <summary>A scene behaviour that writes down the notifications it overrides and takes calls on the scene view.</summary>
internal sealed class TestLobby : RelayBehaviour
{
    public readonly List<string> Lines = [];

    public override void OnJoinedLobby() => Lines.Add("joined lobby");

    public override void OnJoinedRoom() => Lines.Add("joined room");

    public override void OnPlayerConnected(Player player) => Lines.Add($"player {player.ActorNumber}");

    public override void OnObjectInstantiated(NetworkView view, NetworkMessageInfo info) => Lines.Add($"object {view.ViewID}");

    [RemoteCall]
    private void RefreshScores(string who) => Lines.Add($"scores from {who}");
}
