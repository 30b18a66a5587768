/*
 * Turns a client's create and join requests into changes to the room directory, and undoes them
 * when the client leaves. Create, Join and JoinRandom read the request's arguments first, then
 * test the reasons to refuse in order, and the first that applies is answered through Fail. A
 * request that passes ends in Enter, which ties session, room and actor together and sends the
 * joiner its first messages; Leave breaks the same ties and closes the room once it is empty. A
 * session's Room and Actor are set and cleared together, and CanEnter takes a null Room to mean
 * the session is free to enter one.
 */
using PaintPaws.Protocol.Messages;
using PaintPaws.Protocol.Security;
using PaintPaws.Protocol.Wire;
using PaintPaws.Relay.Settings;

namespace PaintPaws.Relay.Core;

/// <summary>Creating, joining and leaving rooms.</summary>
public sealed class Matchmaker(LobbyDirectory directory, RelayLimits limits, Func<double> clock, Action<string> log)
{
    private readonly RoomPasswordCheck _passwords = new(limits, clock, log);
    private readonly CreationAllowance _creations = new(limits);

    /// <summary>Arguments: name, max players, visible, open, clean cache on leave, properties, lobby keys, password verifier
    /// (or null), player properties, master-only keys, password flag key (or null).</summary>
    /// <param name="placedName">The name a region already settled for the room, used instead of the request's.</param>
    public void Create(RelaySession session, Message request, string? placedName = null)
    {
        var name = placedName ?? RoomName(request);
        var maxPlayers = request.GetInt(1);
        var properties = RequestChecks.Table(request.GetTable(5), limits);
        var lobbyKeys = RequestChecks.Keys(request.GetStringArray(6), limits);
        var password = PasswordVerifier.FromWire(request.Get(7));
        var playerProperties = RequestChecks.Table(request.GetTable(8), limits);
        var masterOnlyKeys = RequestChecks.Keys(request.GetStringArray(9), limits);
        var flagKey = request.Get(10) is null ? null : RequestChecks.Keys([request.GetString(10)], limits)[0];
        var (isVisible, isOpen, cleanup) = (request.GetBool(2), request.GetBool(3), request.GetBool(4));
        // Set before the size checks below, so the flag counts towards the room and lobby budgets,
        // and it replaces a value the client sent under the same key.
        if (flagKey is not null) properties[flagKey] = password is null ? string.Empty : ProtocolInfo.PasswordMarker;

        if (!CanEnter(session, request)) return;
        // Created is called only once every check has passed, so a request refused further down is
        // not recorded as a creation.
        if (!_creations.Allows(session, clock()))
        {
            log($"create: {session} creates rooms too fast; refused");
            Fail(session, request, ErrorCode.TooManyRooms, "rooms created too fast; wait a few seconds");
        }
        else if (maxPlayers < 0 || maxPlayers > limits.MaxPlayersPerRoom)
        {
            Fail(session, request, ErrorCode.InvalidArguments, $"maximum players must be 0 to {limits.MaxPlayersPerRoom}");
        }
        else if (directory.Find(name) is not null) Fail(session, request, ErrorCode.GameIdAlreadyExists, "a room of that name exists");
        else if (directory.Rooms.Count >= limits.MaxRooms) Fail(session, request, ErrorCode.LimitExceeded, "no more rooms on this relay");
        else if (!FitsBudget(properties, playerProperties)) Fail(session, request, ErrorCode.LimitExceeded, "properties too large");
        else if (lobbyKeys.Length > limits.MaxLobbyKeys)
        {
            Fail(session, request, ErrorCode.LimitExceeded, $"more than {limits.MaxLobbyKeys} lobby keys");
        }
        else if (WireSize.Of(properties.Subset(lobbyKeys)) > limits.MaxLobbyPropertyBytes) FailLobbyBudget(session, request, limits);
        else
        {
            var rules = new RoomRules(lobbyKeys, masterOnlyKeys, flagKey, password);
            // Zero asks for the largest room allowed: with a limit of 16, a request for 0 gets 16
            // places and a request for 4 gets 4.
            var size = maxPlayers == 0 ? limits.MaxPlayersPerRoom : maxPlayers;
            var room = new RelayRoom(name, size, isVisible, isOpen, cleanup, properties, rules);
            _creations.Created(session, clock());
            directory.Add(room);
            log($"room '{name}' created by {session}");
            Enter(session, room, playerProperties, created: true);
        }
    }

    /// <summary>Arguments: name, the proof that answers this session's password challenge (or null), player properties.</summary>
    public void Join(RelaySession session, Message request)
    {
        var room = directory.Find(RequestChecks.ShownName(request.GetString(0), limits, "room name"));
        // A null proof is accepted here and passed on; a value of another type throws, which
        // RelayCore answers by dropping the session as malformed instead of sending a failure
        // reply.
        var proof = request.Get(1) is null ? null : request.Get(1) as byte[] ?? throw new WireFormatException("a password proof is bytes");
        var playerProperties = RequestChecks.Table(request.GetTable(2), limits);
        if (!CanEnter(session, request)) return;
        // The password comes last, so a missing, closed or full room is refused without checking a
        // proof. When Holds returns false, this method sends nothing itself.
        if (room is null) Fail(session, request, ErrorCode.GameDoesNotExist, "no such room");
        else if (!room.IsOpen) Fail(session, request, ErrorCode.GameClosed, "the room is closed");
        else if (room.IsFull) Fail(session, request, ErrorCode.GameFull, "the room is full");
        else if (room.Password is null || _passwords.Holds(session, room, proof, request))
        {
            EnterIfItFits(session, request, room, playerProperties);
        }
    }

    /// <summary>Arguments: expected properties (or null), max players (0 for any), player properties.</summary>
    /// <param name="chosenRoom">The room a region picked: only that room is considered, with the same conditions.</param>
    public void JoinRandom(RelaySession session, Message request, string? chosenRoom = null)
    {
        var expected = request.GetTableOrNull(0);
        var maxPlayers = request.GetInt(1);
        var playerProperties = RequestChecks.Table(request.GetTable(2), limits);
        if (!CanEnter(session, request)) return;
        // A chosen room that no longer exists gives an empty list, so the request ends in the
        // ordinary "no open room matches" reply.
        var candidates = chosenRoom is null ? directory.Rooms : directory.Find(chosenRoom) is { } chosen ? [chosen] : [];
        // Takes the first match in directory order. Rooms with a password never match, and an
        // expected property the room lacks is compared as null.
        var room = candidates.FirstOrDefault(r => r.IsListed && !r.IsFull && r.Password is null
            && (maxPlayers == 0 || r.MaxPlayers == maxPlayers)
            && (expected is null || expected.All(e => WireEquality.AreEqual(r.Properties.GetValueOrDefault(e.Key), e.Value))));
        if (room is null) Fail(session, request, ErrorCode.NoRandomMatchFound, "no open room matches");
        else EnterIfItFits(session, request, room, playerProperties);
    }

    /// <summary>The cleaned room name of a create request, or a fresh unique one when it names none.</summary>
    public string RoomName(Message request)
    {
        var name = RequestChecks.ShownName(request.GetString(0), limits, "room name");
        // The "N" format gives 32 hexadecimal digits without hyphens.
        return name.Length == 0 ? Guid.NewGuid().ToString("N") : name;
    }

    /// <summary>Sends the client to the relay that serves the room (or will create it).</summary>
    public void Redirect(RelaySession session, string host, int port, string roomName)
    {
        // Only sends the message: the session stays connected and its state is unchanged.
        session.Send(Message.Encode(MessageCode.Redirect, host, port, roomName));
        log($"redirect: {session} to {host}:{port} for room '{roomName}'");
    }

    public void Leave(RelaySession session, bool confirm)
    {
        // Leaving without a room does nothing, so RelayCore can call this for every session it
        // drops or loses, whether or not it was in a room.
        if (session.Room is not { } room || session.Actor is not { } actor) return;
        session.Room = null;
        session.Actor = null;
        // The confirmation is for a client that asked to leave; RelayCore passes false when the
        // connection is ending.
        if (confirm) session.Send(Message.Encode(MessageCode.LeftRoom));

        // The actor is removed before the broadcasts below, which are meant for those who remain.
        var masterMoved = room.Remove(actor);
        if (room.CleanupCacheOnLeave)
        {
            room.Cache.RemoveSender(actor.ActorNumber);
            // ToList takes a snapshot first, because the loop removes entries from the collection
            // it is reading.
            foreach (var (id, record) in room.Objects.Where(o => o.Value.OwnerActor == actor.ActorNumber).ToList())
            {
                room.Objects.Remove(id);
            }
        }
        room.Broadcast(Message.Encode(MessageCode.PlayerLeft, actor.ActorNumber));
        // Relies on Remove returning true only when another actor has become master; otherwise
        // Master could be null here, for example after the last player left.
        if (masterMoved) room.Broadcast(Message.Encode(MessageCode.MasterChanged, room.Master!.ActorNumber));
        log($"leave: {session} left room '{room.Name}' (actor {actor.ActorNumber})");
        if (room.Actors.Count == 0)
        {
            directory.Remove(room);
            log($"room '{room.Name}' closed");
        }
        directory.MarkDirty();
    }

    /// <summary>
    /// Callers must have made every check already, as nothing is refused from here on.
    /// </summary>
    private void Enter(RelaySession session, RelayRoom room, PropertyTable playerProperties, bool created)
    {
        session.InLobby = false;
        // A challenge belongs to an attempt to join, so entering any room discards it.
        session.Challenge = null;
        var actor = room.Add(session, playerProperties);
        session.Room = room;
        session.Actor = actor;
        // The joiner gets the room's description before the cached messages, which only make sense
        // to a client that knows it is in the room.
        session.Send(Message.Encode(MessageCode.JoinedRoom, room.Describe(actor, created)));
        // The catch-up waits in the joiner's outbox as references to the cache's bytes and reaches it as fast as it takes them.
        foreach (var entry in room.Cache.Entries) session.Send(entry.Bytes);
        // The joiner is left out because its own JoinedRoom message has already told it.
        room.Broadcast(Message.Encode(MessageCode.PlayerJoined, actor.Describe()), except: actor);
        directory.MarkDirty();
        log($"join: {session} joined room '{room.Name}' as actor {actor.ActorNumber}");
    }

    /// <summary>
    /// Sends the refusal itself when it returns false, so callers just return without a second
    /// reply.
    /// </summary>
    public bool CanEnter(RelaySession session, Message request)
    {
        if (session.Room is null) return true;
        Fail(session, request, ErrorCode.InvalidOperation, "already in a room");
        return false;
    }

    /// <summary>Enters the room when what the joiner brings, and what it is sent first, fit their limits; says why not otherwise.</summary>
    private void EnterIfItFits(RelaySession session, Message request, RelayRoom room, PropertyTable playerProperties)
    {
        // The room's properties are passed as null because only the joiner's are new here; Create
        // checked both.
        if (!FitsBudget(null, playerProperties)) Fail(session, request, ErrorCode.LimitExceeded, "properties too large");
        else if (FitsOneMessage(room, playerProperties)) Enter(session, room, playerProperties, created: false);
        else Fail(session, request, ErrorCode.LimitExceeded, "the room is too large to send to a joiner");
    }

    /// <summary>Whether what a joiner is sent first (the room's and every player's properties) fits one message, which the
    /// link could not carry otherwise.</summary>
    private bool FitsOneMessage(RelayRoom room, PropertyTable joiner)
    {
        const int NamesAndFlags = 1024;
        // Allows each player already in the room two names of the longest length at four bytes a
        // character, the most UTF-8 needs: with a limit of 32 that is 256 bytes. The 2L keeps the
        // sum in long arithmetic.
        var names = 2L * limits.MaxNameLength * 4;
        var size = WireSize.Of(room.Properties) + WireSize.Of(joiner) + room.Actors.Sum(a => WireSize.Of(a.Properties) + names);
        return size + NamesAndFlags <= limits.MaxMessageBytes;
    }

    /// <summary>
    /// A null room skips the room's limit, while the player's always applies; a size equal to its
    /// limit still fits.
    /// </summary>
    private bool FitsBudget(PropertyTable? room, PropertyTable player) =>
        (room is null || WireSize.Of(room) <= limits.MaxRoomPropertyBytes) && WireSize.Of(player) <= limits.MaxPlayerPropertyBytes;

    public static void FailLobbyBudget(RelaySession session, Message request, RelayLimits limits) =>
        Fail(session, request, ErrorCode.LimitExceeded, $"lobby-visible properties over {limits.MaxLobbyPropertyBytes} bytes");

    /// <summary>
    /// Carries the request's own code beside the error code, so the client can tell which operation
    /// failed. The session stays connected.
    /// </summary>
    public static void Fail(RelaySession session, Message request, short code, string text) =>
        session.Send(Message.Encode(MessageCode.OperationFailed, (int)request.Code, (int)code, text));
}
