namespace PaintPaws.Protocol.Messages;

/// <summary>Who receives a remote call; the buffered targets are also cached for players who join later.</summary>
public enum RpcTarget
{
    All = 0,
    Others = 1,
    MasterClient = 2,
    AllBuffered = 3,
    OthersBuffered = 4,
    Player = 5,
}
