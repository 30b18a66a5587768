using PaintPaws.Net;

namespace PaintPaws.Game.Tests.Match;

/// <summary>Pauses a client's incoming messages as soon as it is in the room, so what the room sends waits for the map (joining a match
/// under way).</summary>
internal sealed class HoldAfterJoin(RelayClient client) : IRelayCallbacks
{
    public void OnJoinedRoom()
    {
        client.IsMessageQueueRunning = false;
        client.RemoveCallbackTarget(this);
    }
}
