using PaintPaws.Protocol.Messages;

namespace PaintPaws.Net;

/// <summary>The client's part in a region of several relays: a room request answered with the address of the relay
/// that hosts the room is carried there, and the game sees only the answer, as if one relay had served it.</summary>
internal sealed class NodeHandover
{
    /// <summary>Redirects one request may take before it counts as failed (a region in flux could bounce it).</summary>
    private const int MaxHops = 3;

    private (MessageCode Code, object?[] Args)? _request;
    private Move? _move;

    public bool Moving => _move is not null;

    /// <summary>The room operation the game is waiting on, if any.</summary>
    public MessageCode? Pending => _move?.Original ?? _request?.Code;

    /// <summary>The lobby was joined on the first relay, so it is joined on the next one too.</summary>
    public bool WasInLobby => _move?.WasInLobby ?? false;

    /// <summary>A room request went out; remembered so that a redirect can send it again elsewhere.</summary>
    public void Sent(MessageCode code, object?[] args)
    {
        _request = (code, args);
        _move = null;
    }

    /// <summary>Starts carrying the last request to another relay; null when there is none or it moved too often.</summary>
    public (MessageCode Code, object?[] Args)? Begin(string roomName, bool inLobby)
    {
        if (_request is not { } request || (_move?.Hops ?? 0) >= MaxHops) return null;
        // The request goes again as it was, naming the room the region settled on; a random join becomes a join of
        // the room the region picked, so the next relay does not pick again.
        (MessageCode, object?[]) replay = request.Code == MessageCode.JoinRandomRoom
            ? (MessageCode.JoinRoom, [roomName, null, request.Args[2]])
            : (request.Code, [roomName, .. request.Args[1..]]);
        _move = new Move(request.Code, replay, (_move?.WasInLobby ?? inLobby), (_move?.Hops ?? 0) + 1);
        return replay;
    }

    /// <summary>The request to send once the next relay has welcomed the client.</summary>
    public (MessageCode Code, object?[] Args)? Replay => _move?.Replay;

    /// <summary>The request was answered (or the link lost); gives the operation the game asked for, when one was moving.</summary>
    public MessageCode? Finish()
    {
        var original = _move?.Original;
        _move = null;
        _request = null;
        return original;
    }

    private sealed record Move(MessageCode Original, (MessageCode Code, object?[] Args) Replay, bool WasInLobby, int Hops);
}
