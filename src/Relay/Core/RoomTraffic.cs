/*
 * Turns the requests a client makes inside its room into changes of room state and messages to the
 * members concerned. Sizes and rights are checked before state is changed, so a refused request
 * leaves the room as it was. Refusals are answered with a failure message, malformed input throws,
 * and state blocks for foreign views are dropped silently. Buffered calls, cached events and
 * instantiations go through Cache first and reach nobody if it refuses. One writer is shared by
 * the remote calls, so calls to Rpc on one instance must not overlap.
 */
using PaintPaws.Protocol.Messages;
using PaintPaws.Protocol.State;
using PaintPaws.Protocol.Wire;
using PaintPaws.Relay.Settings;

namespace PaintPaws.Relay.Core;

/// <summary>Traffic inside a room: properties, remote calls, events, network objects and streamed state.</summary>
public sealed class RoomTraffic(LobbyDirectory directory, RelayLimits limits, Func<double> clock)
{
    public const int KickEventCode = 101;
    /// <summary>
    /// Clients may raise codes 0 to 199; RaiseEvent refuses 200 and above, as well as negative
    /// codes.
    /// </summary>
    public const int FirstReservedEventCode = 200;

    /// <summary>
    /// Reused by Rpc to avoid a new buffer per call. It is reset before each message, and the bytes
    /// are copied out before they are cached or sent.
    /// </summary>
    private readonly WireWriter _writer = new(1024);

    /// <summary>Arguments: actor number (0 for the room), changes, expected values or null.</summary>
    public void SetProperties(RelaySession session, RelayRoom room, RoomActor sender, Message request)
    {
        var actorNumber = request.GetInt(0);
        var changes = RequestChecks.Table(request.GetTable(1), limits);
        var expected = request.GetTableOrNull(2);
        if (expected is not null) RequestChecks.Table(expected, limits);

        var target = actorNumber == 0 ? room.Properties : room.Find(actorNumber)?.Properties;
        if (target is null)
        {
            Matchmaker.Fail(session, request, ErrorCode.InvalidArguments, "no such player");
            return;
        }
        if (WriteRefusal(room, sender, actorNumber, changes) is { } refusal)
        {
            Matchmaker.Fail(session, request, ErrorCode.NotAllowed, refusal);
            return;
        }
        // Compare-and-set: the write goes ahead only if every expected key still has its expected
        // value. A key the target lacks is compared as null. When two clients both expect turn = 1
        // and write 2, the first succeeds and the second is rejected, because turn is already 2.
        if (expected is not null && !expected.All(e => WireEquality.AreEqual(target.GetValueOrDefault(e.Key), e.Value)))
        {
            Matchmaker.Fail(session, request, ErrorCode.PropertiesRejected, "expected values no longer hold");
            return;
        }
        // The merge is tried on a copy because the size limit applies to the resulting table, not
        // to the changes alone; a refusal must leave the live table untouched.
        var merged = new PropertyTable(target);
        merged.Merge(changes);
        if (WireSize.Of(merged) > (actorNumber == 0 ? limits.MaxRoomPropertyBytes : limits.MaxPlayerPropertyBytes))
        {
            Matchmaker.Fail(session, request, ErrorCode.LimitExceeded, "properties too large");
            return;
        }
        // Only a room write that touches a lobby key can alter the lobby entry, so other writes
        // skip this budget and do not mark the directory dirty.
        var showsInLobby = actorNumber == 0 && changes.Keys.Any(room.LobbyKeys.Contains);
        if (showsInLobby && WireSize.Of(merged.Subset(room.LobbyKeys)) > limits.MaxLobbyPropertyBytes)
        {
            Matchmaker.FailLobbyBudget(session, request, limits);
            return;
        }
        target.Merge(changes);
        // The sender is not excepted, so it too learns from this message that its write was
        // accepted.
        room.Broadcast(Message.Encode(MessageCode.PropertiesChanged, actorNumber, changes, sender.ActorNumber));
        if (showsInLobby) directory.MarkDirty();
    }

    /// <summary>Why the sender may not make this write, or null: a player writes its own properties alone, the master
    /// alone writes the room's master-only keys, and the password flag changes with the password only (never).</summary>
    private static string? WriteRefusal(RelayRoom room, RoomActor sender, int actorNumber, PropertyTable changes)
    {
        if (actorNumber != 0) return actorNumber == sender.ActorNumber ? null : "a player writes only its own properties";
        // Tested before the master is let through, so that even the master cannot change the flag.
        if (room.Rules.PasswordFlagKey is { } flag && changes.ContainsKey(flag)) return $"'{flag}' changes only with the room's password";
        if (room.Master == sender) return null;
        return changes.Keys.FirstOrDefault(room.Rules.IsMasterOnly) is { } key ? $"only the master client writes '{key}'" : null;
    }

    /// <summary>Arguments: view id, method name, target, target actor, call arguments. The call arguments are checked
    /// like any value but forwarded as received, since calls are the bulk of a match's traffic.</summary>
    public void Rpc(RelaySession session, ReadOnlyMemory<byte> data, WireLimits wireLimits)
    {
        RequestChecks.CallSize(data.Length, limits);
        var reader = new WireReader(data, wireLimits);
        // Skips the message code, which is still at the front of the raw data.
        reader.ReadByte();
        if (reader.ReadCount(16, 1) != 5) throw new WireFormatException("a remote call has five arguments");
        var viewId = WireValues.ReadInt(reader);
        var method = RequestChecks.Name(Read<string>(reader), limits, "method name");
        var target = (RpcTarget)WireValues.ReadInt(reader);
        var targetActor = WireValues.ReadInt(reader);
        // Marks where the untouched argument bytes begin, so they can be copied later without
        // decoding and encoding them again.
        var argsStart = reader.Position;
        // The end is tested first, since indexing the span there would be out of range. The type
        // byte is only peeked at, leaving the reader in place for Skip.
        if (reader.AtEnd
            || data.Span[argsStart] is not ((byte)WireType.Array or (byte)WireType.Null)) throw new WireFormatException("call arguments " +
                "are not an array");
        // Walks the whole value, so badly formed arguments throw here instead of reaching other
        // clients. It also moves the reader to the end of the arguments, which Since relies on
        // below.
        WireValues.Skip(reader);
        if (!reader.AtEnd) throw new WireFormatException("trailing bytes after the call");
        if (session.Room is not { } room || session.Actor is not { } sender) return;

        _writer.Reset();
        _writer.WriteByte((byte)MessageCode.RpcReceived);
        _writer.WriteCount(5);
        WireValues.WriteInt(_writer, sender.ActorNumber);
        WireValues.WriteInt(_writer, viewId);
        WireValues.Write(_writer, method);
        // The relay's own clock stamps the call, so receivers get one common time source.
        WireValues.WriteDouble(_writer, clock());
        _writer.WriteRaw(reader.Since(argsStart));
        var bytes = _writer.ToArray();
        switch (target)
        {
            // All and Others are treated alike: the sender gets no copy of its own call in either
            // case.
            case RpcTarget.All or RpcTarget.Others:
                room.Broadcast(bytes, except: sender);
                break;
            case RpcTarget.AllBuffered or RpcTarget.OthersBuffered:
                // Cached before sending, so a call that later joiners could not receive is not
                // delivered to the present members either.
                if (!Cache(room, new CachedEntry(sender.ActorNumber, viewId, bytes), sender, MessageCode.Rpc)) return;
                room.Broadcast(bytes, except: sender);
                break;
            case RpcTarget.MasterClient:
                // A master calling itself gets nothing back, whereas a Player call below may name
                // the sender and is then returned to it. A target actor who is not in the room is
                // ignored.
                if (room.Master != sender) room.Master?.Session.Send(bytes);
                break;
            case RpcTarget.Player:
                room.Find(targetActor)?.Session.Send(bytes);
                break;
            default:
                throw new WireFormatException($"unknown call target {(int)target}");
        }
    }

    /// <summary>Arguments: event code, content, receivers, cache flag, target actors or null.</summary>
    public void RaiseEvent(RelaySession session, RelayRoom room, RoomActor sender, Message request, int size)
    {
        RequestChecks.CallSize(size, limits);
        var code = request.GetInt(0);
        if (code is < 0 or >= FirstReservedEventCode || (code == KickEventCode && room.Master != sender))
        {
            Matchmaker.Fail(session, request, ErrorCode.NotAllowed, $"event {code} not allowed");
            return;
        }
        // Null means the receivers argument decides. A list, even an empty one, takes its place,
        // so an empty list delivers to nobody.
        var targets = request.Get(4) is null ? null : request.GetIntArray(4).ToHashSet();
        if (targets?.Count > room.MaxPlayers)
        {
            Matchmaker.Fail(session, request, ErrorCode.InvalidArguments, $"more target players than the room's {room.MaxPlayers} seats");
            return;
        }
        var bytes = Message.Encode(MessageCode.EventReceived, sender.ActorNumber, code, request.Get(1));
        // View id 0 files the event under no network object. If the cache refuses, it has already
        // told the sender, so nothing more is answered here.
        if (request.GetBool(3) && !Cache(room, new CachedEntry(sender.ActorNumber, 0, bytes), sender, MessageCode.RaiseEvent)) return;
        if (targets is not null)
        {
            // Each member once, however often the list names it.
            foreach (var actor in room.Actors)
            {
                if (targets.Contains(actor.ActorNumber)) actor.Session.Send(bytes);
            }
            return;
        }
        switch ((EventReceivers)request.GetInt(2))
        {
            case EventReceivers.Others: room.Broadcast(bytes, except: sender); break;
            case EventReceivers.All: room.Broadcast(bytes); break;
            // Unlike a remote call to the master, this also reaches a master who raised the event
            // itself.
            case EventReceivers.MasterClient: room.Master?.Session.Send(bytes); break;
            default: throw new WireFormatException("unknown event receivers");
        }
    }

    /// <summary>Arguments: resource name, position, rotation, group, view ids, instantiation data.</summary>
    public void Instantiate(RelaySession session, RelayRoom room, RoomActor sender, Message request, int size)
    {
        RequestChecks.CallSize(size, limits);
        var resource = RequestChecks.Name(request.GetString(0), limits, "resource name");
        var viewIds = request.GetIntArray(4);
        // A room object (view ids of actor 0) is created by the master and survives its creator.
        var owner = viewIds.Length > 0 && ProtocolInfo.OwnerOfViewId(viewIds[0]) == 0 && room.Master == sender ? 0 : sender.ActorNumber;
        // Every id must be positive, belong to the one owner chosen above, not be a multiple of
        // ViewIdsPerActor, appear once, and be unused by any live object. A sender who is not
        // master and offers ids of actor 0 fails here, because owner is then its own number while
        // the ids give 0. Lists mixing two owners fail the same way.
        if (viewIds.Length == 0 || viewIds.Length > limits.MaxViewsPerInstantiation
            || viewIds.Any(id => id <= 0 || ProtocolInfo.OwnerOfViewId(id) != owner || id % ProtocolInfo.ViewIdsPerActor == 0)
            || viewIds.Distinct().Count() != viewIds.Length
            || room.Objects.Values.Any(o => o.ViewIds.Intersect(viewIds).Any()))
        {
            Matchmaker.Fail(session, request, ErrorCode.InvalidArguments, "view ids not free or not the sender's");
            return;
        }
        var bytes = Message.Encode(MessageCode.Instantiated, sender.ActorNumber, resource, request.GetVector3(1), request.GetQuaternion(2),
            request.GetInt(3), viewIds, request.GetArrayOrNull(5), clock());
        // The entry is filed under the owner, so a room object counts towards actor 0's share of
        // the cache, not the master's. A refusal still goes to the sender.
        if (!Cache(room, new CachedEntry(owner, viewIds[0], bytes), sender, MessageCode.Instantiate)) return;
        room.Objects[viewIds[0]] = new NetworkObjectRecord(owner, viewIds);
        room.Broadcast(bytes, except: sender);
    }

    /// <summary>Arguments: the first view id of the object.</summary>
    public void Destroy(RelaySession session, RelayRoom room, RoomActor sender, Message request)
    {
        var viewId = request.GetInt(0);
        // Objects are keyed by their first view id, so any other view id of the same object is not
        // found. The master may destroy objects of any owner.
        if (!room.Objects.TryGetValue(viewId, out var record) || (record.OwnerActor != sender.ActorNumber && room.Master != sender))
        {
            Matchmaker.Fail(session, request, ErrorCode.InvalidArguments, "no such object of the sender's");
            return;
        }
        room.Objects.Remove(viewId);
        // All the object's views are passed, since buffered calls may be cached under any of them,
        // while the instantiation is under the first. Later joiners would otherwise be sent
        // messages for an object that is gone.
        room.Cache.RemoveViews(record.ViewIds.ToHashSet());
        room.Broadcast(Message.Encode(MessageCode.Destroyed, viewId), except: sender);
    }

    /// <summary>Argument: one state block (see <see cref="StateBlock"/>), forwarded as it came after a check that
    /// every view in it is the sender's (or the room's, from the master) and that typed values are well formed.</summary>
    public void Serialize(RelayRoom room, RoomActor sender, Message request, int size)
    {
        RequestChecks.CallSize(size, limits);
        if (request.Get(0) is not byte[] bytes) throw new WireFormatException("state is not a block");
        var block = StateBlock.Decode(bytes, sender.ActorNumber);
        foreach (var entry in block.Entries)
        {
            var owner = ProtocolInfo.OwnerOfViewId(entry.ViewId);
            // One foreign view drops the whole block, without an answer to the sender.
            if (owner != sender.ActorNumber && !(owner == 0 && room.Master == sender)) return;
            // Payloads that are not packed are walked as wire values, so a malformed one throws
            // before anything is forwarded.
            if (!entry.Packed) WireValues.Skip(new WireReader(entry.Payload, WireLimits.Default));
        }
        var forwarded = Message.Encode(MessageCode.SerializeReceived, StateBlock.Forwarded(sender.ActorNumber, bytes));
        // Sent unreliably, since a lost block is superseded by the next one.
        room.Broadcast(forwarded, except: sender, Delivery.UnreliableSequenced);
    }

    public void SetNickname(RelaySession session, Message request)
    {
        session.NickName = RequestChecks.ShownName(request.GetString(0), limits, "nickname");
        if (session.Room is { } room && session.Actor is { } actor)
        {
            // Includes the sender, who thus learns the name as cleaned for display. Outside a room
            // the name is only stored on the session.
            room.Broadcast(Message.Encode(MessageCode.NicknameChanged, actor.ActorNumber, session.NickName));
        }
    }

    private static T Read<T>(WireReader reader)
        => WireValues.Read(reader) is T value ? value : throw new WireFormatException($"expected {typeof(T).Name}");

    /// <summary>Keeps the entry for later joiners, within the room's count and byte budgets and the sender's share of them.</summary>
    private bool Cache(RelayRoom room, CachedEntry entry, RoomActor sender, MessageCode operation)
    {
        var cache = room.Cache;
        var bytes = entry.Bytes.Length;
        // Checked in order, and the first limit hit gives the reason. Byte budgets may be filled
        // exactly: with a budget of 1000 and 900 bytes held, an entry of 100 is kept and one of
        // 101 refused.
        var refusal = cache.Count >= limits.MaxCachedEventsPerRoom ? "room cache full"
            : cache.Bytes + bytes > limits.MaxCachedBytesPerRoom ? $"room cache over {limits.MaxCachedBytesPerRoom} bytes"
            : cache.BytesOf(entry.SenderActor) + bytes > limits.MaxCachedBytesPerSender
                ? $"cached messages of one player over {limits.MaxCachedBytesPerSender} bytes"
                : null;
        if (refusal is not null)
        {
            sender.Session.Send(Message.Encode(MessageCode.OperationFailed, (int)operation, (int)ErrorCode.LimitExceeded, refusal));
            return false;
        }
        cache.Add(entry);
        return true;
    }
}
