namespace PaintPaws.Protocol.Messages;

/// <summary>The first byte of every message: requests from clients below 64, messages from the relay from 64.</summary>
public enum MessageCode : byte
{
    JoinLobby = 1,
    LeaveLobby = 2,
    CreateRoom = 3,
    JoinRoom = 4,
    JoinRandomRoom = 5,
    LeaveRoom = 6,
    SetProperties = 7,
    Rpc = 8,
    RaiseEvent = 9,
    Instantiate = 10,
    Destroy = 11,
    Serialize = 12,
    Ping = 13,
    SetNickname = 14,

    /// <summary>Several requests in one datagram (see <see cref="MessageBatch"/>).</summary>
    Batch = 15,

    Welcome = 64,
    LobbyJoined = 65,
    RoomList = 66,
    LobbyStats = 67,
    JoinedRoom = 68,
    OperationFailed = 69,
    PlayerJoined = 70,
    PlayerLeft = 71,
    MasterChanged = 72,
    PropertiesChanged = 73,
    RpcReceived = 74,
    EventReceived = 75,
    Instantiated = 76,
    Destroyed = 77,
    SerializeReceived = 78,
    Pong = 79,
    LeftRoom = 80,
    NicknameChanged = 81,
    LobbyLeft = 82,

    /// <summary>The room asked for is served by another relay of the region: host, port, room name.</summary>
    Redirect = 83,

    /// <summary>The room asked for has a password: room name, salt, iterations and a one-time challenge to answer.</summary>
    PasswordChallenge = 84,

    /// <summary>Several of the relay's messages in one datagram (see <see cref="MessageBatch"/>).</summary>
    BatchReceived = 85,
}
