namespace PaintPaws.Net;

/// <summary>The detailed state of the relay client.</summary>
public enum ClientState
{
    PeerCreated,
    PingingRegions,
    ConnectingToRelay,
    ConnectedToMaster,
    JoiningLobby,
    JoinedLobby,
    Joining,
    Joined,
    Leaving,
    Disconnecting,
    Disconnected,
}
