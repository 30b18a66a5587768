using PaintPaws.Protocol.Messages;
using PaintPaws.Protocol.Security;
using PaintPaws.Protocol.Wire;
using PaintPaws.Relay.Settings;

namespace PaintPaws.Relay.Core;

/// <summary>Creating, joining and leaving rooms.</summary>
public sealed class Matchmaker(LobbyDirectory directory, RelayLimits limits, Func<double> clock, Action<string> log)
{
    private const int PasswordIterations = 10_000;
    private readonly PasswordGuard _guesses = new(limits.PasswordGuessBurst, limits.SecondsPerPasswordGuess);

    /// <summary>Arguments: name, max players, visible, open, clean cache on leave, properties, lobby keys, password, player properties.</summary>
    /// <param name="placedName">The name a region already settled for the room, used instead of the request's.</param>
    public void Create(RelaySession session, Message request, string? placedName = null)
    {
        var name = placedName ?? RoomName(request);
        var maxPlayers = request.GetInt(1);
        var properties = RequestChecks.Table(request.GetTable(5), limits);
        var lobbyKeys = request.GetStringArray(6);
        var password = RequestChecks.Name(request.GetString(7), limits, "password");
        var playerProperties = RequestChecks.Table(request.GetTable(8), limits);
        if (lobbyKeys.Length > limits.MaxKeysPerTable) throw new ProtocolViolation(DisconnectCause.MessageTooLarge, "too many lobby keys");
        var (isVisible, isOpen, cleanup) = (request.GetBool(2), request.GetBool(3), request.GetBool(4));

        if (!CanEnter(session, request)) return;
        if (maxPlayers < 0 || maxPlayers > limits.MaxPlayersPerRoom)
        {
            Fail(session, request, ErrorCode.InvalidArguments, $"maximum players must be 0 to {limits.MaxPlayersPerRoom}");
        }
        else if (directory.Find(name) is not null) Fail(session, request, ErrorCode.GameIdAlreadyExists, "a room of that name exists");
        else if (directory.Rooms.Count >= limits.MaxRooms) Fail(session, request, ErrorCode.LimitExceeded, "no more rooms on this relay");
        else if (!FitsBudget(properties, playerProperties)) Fail(session, request, ErrorCode.LimitExceeded, "properties too large");
        else
        {
            var room = new RelayRoom(name, maxPlayers == 0 ? limits.MaxPlayersPerRoom : maxPlayers, isVisible, isOpen, cleanup, properties, lobbyKeys, password.Length == 0 ? null : SaltedDigest.Create(password, PasswordIterations));
            directory.Add(room);
            log($"room '{name}' created by {session}");
            Enter(session, room, playerProperties, created: true);
        }
    }

    /// <summary>Arguments: name, password, player properties.</summary>
    public void Join(RelaySession session, Message request)
    {
        var room = directory.Find(RequestChecks.ShownName(request.GetString(0), limits, "room name"));
        var password = request.GetString(1);
        var playerProperties = RequestChecks.Table(request.GetTable(2), limits);
        if (!CanEnter(session, request)) return;
        if (room is null) Fail(session, request, ErrorCode.GameDoesNotExist, "no such room");
        else if (!room.IsOpen) Fail(session, request, ErrorCode.GameClosed, "the room is closed");
        else if (room.IsFull) Fail(session, request, ErrorCode.GameFull, "the room is full");
        else if (room.Password is not null && !PasswordHolds(session, room, password, request)) return;
        else if (!FitsBudget(null, playerProperties)) Fail(session, request, ErrorCode.LimitExceeded, "properties too large");
        else Enter(session, room, playerProperties, created: false);
    }

    /// <summary>Arguments: expected properties (or null), max players (0 for any), player properties.</summary>
    /// <param name="chosenRoom">The room a region picked: only that room is considered, with the same conditions.</param>
    public void JoinRandom(RelaySession session, Message request, string? chosenRoom = null)
    {
        var expected = request.GetTableOrNull(0);
        var maxPlayers = request.GetInt(1);
        var playerProperties = RequestChecks.Table(request.GetTable(2), limits);
        if (!CanEnter(session, request)) return;
        var candidates = chosenRoom is null ? directory.Rooms : directory.Find(chosenRoom) is { } chosen ? [chosen] : [];
        var room = candidates.FirstOrDefault(r => r.IsListed && !r.IsFull && r.Password is null
            && (maxPlayers == 0 || r.MaxPlayers == maxPlayers)
            && (expected is null || expected.All(e => WireEquality.AreEqual(r.Properties.GetValueOrDefault(e.Key), e.Value))));
        if (room is null) Fail(session, request, ErrorCode.NoRandomMatchFound, "no open room matches");
        else if (!FitsBudget(null, playerProperties)) Fail(session, request, ErrorCode.LimitExceeded, "properties too large");
        else Enter(session, room, playerProperties, created: false);
    }

    /// <summary>The cleaned room name of a create request, or a fresh unique one when it names none.</summary>
    public string RoomName(Message request)
    {
        var name = RequestChecks.ShownName(request.GetString(0), limits, "room name");
        return name.Length == 0 ? Guid.NewGuid().ToString("N") : name;
    }

    /// <summary>Sends the client to the relay that serves the room (or will create it).</summary>
    public void Redirect(RelaySession session, string host, int port, string roomName)
    {
        session.Send(Message.Encode(MessageCode.Redirect, host, port, roomName));
        log($"redirect: {session} to {host}:{port} for room '{roomName}'");
    }

    public void Leave(RelaySession session, bool confirm)
    {
        if (session.Room is not { } room || session.Actor is not { } actor) return;
        session.Room = null;
        session.Actor = null;
        if (confirm) session.Send(Message.Encode(MessageCode.LeftRoom));

        var masterMoved = room.Remove(actor);
        if (room.CleanupCacheOnLeave)
        {
            room.Cache.RemoveSender(actor.ActorNumber);
            foreach (var (id, record) in room.Objects.Where(o => o.Value.OwnerActor == actor.ActorNumber).ToList())
            {
                room.Objects.Remove(id);
            }
        }
        room.Broadcast(Message.Encode(MessageCode.PlayerLeft, actor.ActorNumber));
        if (masterMoved) room.Broadcast(Message.Encode(MessageCode.MasterChanged, room.Master!.ActorNumber));
        log($"leave: {session} left room '{room.Name}' (actor {actor.ActorNumber})");
        if (room.Actors.Count == 0)
        {
            directory.Remove(room);
            log($"room '{room.Name}' closed");
        }
        directory.MarkDirty();
    }

    private void Enter(RelaySession session, RelayRoom room, PropertyTable playerProperties, bool created)
    {
        session.InLobby = false;
        var actor = room.Add(session, playerProperties);
        session.Room = room;
        session.Actor = actor;
        session.Send(Message.Encode(MessageCode.JoinedRoom, room.Describe(actor, created)));
        foreach (var entry in room.Cache.Entries) session.Send(entry.Bytes);
        room.Broadcast(Message.Encode(MessageCode.PlayerJoined, actor.Describe()), except: actor);
        directory.MarkDirty();
        log($"join: {session} joined room '{room.Name}' as actor {actor.ActorNumber}");
    }

    private bool PasswordHolds(RelaySession session, RelayRoom room, string password, Message request)
    {
        var host = session.Peer.Host;
        if (!_guesses.MayTry(host, clock()))
        {
            log($"password: {session} tried room '{room.Name}' too often; refused unchecked");
            Fail(session, request, ErrorCode.TooManyAttempts, "too many wrong passwords; wait a few seconds");
            return false;
        }
        if (room.Password!.Matches(password)) return true;
        _guesses.Failed(host, clock());
        Fail(session, request, ErrorCode.InvalidPassword, "wrong room password");
        return false;
    }

    public bool CanEnter(RelaySession session, Message request)
    {
        if (session.Room is null) return true;
        Fail(session, request, ErrorCode.InvalidOperation, "already in a room");
        return false;
    }

    private bool FitsBudget(PropertyTable? room, PropertyTable player) =>
        (room is null || WireSize.Of(room) <= limits.MaxRoomPropertyBytes) && WireSize.Of(player) <= limits.MaxPlayerPropertyBytes;

    public static void Fail(RelaySession session, Message request, short code, string text) =>
        session.Send(Message.Encode(MessageCode.OperationFailed, (int)request.Code, (int)code, text));
}
