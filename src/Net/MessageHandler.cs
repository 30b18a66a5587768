/*
 * Applies one received item at a time to the relay client: a closed link is torn down, and a
 * message is dispatched by its code to the method that reads its arguments by position. The
 * handler keeps no state of its own; room, lobby, views, pending writes and connection state all
 * live on the client. Handlers generally change that state first and notify the callback targets
 * afterwards, so a receiver sees the new state. A request being moved to another relay is tracked
 * by the client's Handover, which changes how welcomes, lobby messages and failures are treated.
 * Losing the link and leaving a room share the same room cleanup.
 */
using PaintPaws.Protocol.Messages;
using PaintPaws.Protocol.Transport;
using PaintPaws.Net.Views;
using PaintPaws.Protocol.Wire;

namespace PaintPaws.Net;

/// <summary>Applies what the relay sends to the client's local state and raises the matching notifications.</summary>
internal sealed class MessageHandler(RelayClient client)
{
    private CallbackTargets Callbacks => client.Callbacks;

    public void Handle(IncomingItem item)
    {
        // An item that only reports the link opening has neither a cause nor a message, so it
        // passes both checks and changes nothing here; the client counts as connected once Welcome
        // arrives.
        if (item.Disconnected is { } cause)
        {
            HandleDisconnected(cause, item.Detail);
            return;
        }
        if (item.Message is not { } message) return;
        // A malformed message costs only itself: it is logged and the next item is handled as
        // usual. What a handler changed before the throw stays changed, so read and check
        // arguments before touching the client where possible.
        try
        {
            Handle(message);
        }
        catch (WireFormatException e)
        {
            client.Log($"error: malformed {message.Code} from the relay: {e.Message}");
        }
    }

    private void Handle(Message m)
    {
        // Cases are tried from top to bottom, so the guarded ones for a move must stay above the
        // plain Welcome, LobbyJoined and LobbyLeft cases. A code without a case is dropped
        // silently.
        switch (m.Code)
        {
            case MessageCode.Welcome when client.Handover.Moving:
                // The third argument is optional; a welcome that carries only two passes
                // int.MaxValue in its place. The state stays as it is and no notification is
                // raised, so the game doesn't notice the change of relay.
                client.OnWelcomed(m.GetDouble(0), m.GetString(1), m.Count > 2 ? m.GetInt(2) : int.MaxValue);
                client.Regions.ResumeMove();
                break;
            // The lobby of the relay a request moved to is the region's lobby the client was in all along: nothing to
            // tell (its room lists come as they would from one relay while a join is under way).
            case MessageCode.LobbyJoined or MessageCode.LobbyLeft when client.Handover.Moving:
                break;
            case MessageCode.Redirect: Redirect(m); break;
            case MessageCode.PasswordChallenge: AnswerChallenge(m); break;
            case MessageCode.Welcome:
                client.OnWelcomed(m.GetDouble(0), m.GetString(1), m.Count > 2 ? m.GetInt(2) : int.MaxValue);
                client.State = ClientState.ConnectedToMaster;
                Callbacks.Notify(c => c.OnConnectedToRelay());
                Callbacks.Notify(c => c.OnConnectedToMaster());
                // Runs after both notifications, so receivers see ConnectedToMaster before the
                // lobby request goes out.
                if (client.AutoJoinLobby) client.JoinLobby();
                break;
            case MessageCode.LobbyJoined:
                client.InLobby = true;
                // Only these two states advance. A lobby answer that arrives while a room request
                // is under way must not overwrite Joining, because the password challenge,
                // redirect and failure handling all test for it.
                if (client.State is ClientState.JoiningLobby or ClientState.ConnectedToMaster) client.State = ClientState.JoinedLobby;
                Callbacks.Notify(c => c.OnJoinedLobby());
                break;
            case MessageCode.LobbyLeft:
                client.InLobby = false;
                if (client.State == ClientState.JoinedLobby) client.State = ClientState.ConnectedToMaster;
                Callbacks.Notify(c => c.OnLeftLobby());
                break;
            case MessageCode.RoomList:
                // ToList reads every entry before the assignment, so one malformed entry throws
                // and leaves the previous list in place.
                client.RoomList = m.Args.Select(e => ReadRoomInfo(e as object?[] ?? throw new WireFormatException("room entry"))).ToList();
                Callbacks.Notify(c => c.OnReceivedRoomListUpdate());
                break;
            case MessageCode.LobbyStats:
                (client.CountOfRooms, client.CountOfPlayers, client.CountOfPlayersInRooms, client.CountOfPlayersOnMaster) =
                    (m.GetInt(0), m.GetInt(1), m.GetInt(2), m.GetInt(3));
                break;
            case MessageCode.JoinedRoom: JoinedRoom(m); break;
            case MessageCode.OperationFailed: OperationFailed(m); break;
            case MessageCode.LeftRoom: LeftRoom(); break;
            case MessageCode.PlayerJoined: PlayerJoined(m); break;
            case MessageCode.PlayerLeft: PlayerLeft(m); break;
            case MessageCode.MasterChanged: MasterChanged(m); break;
            case MessageCode.PropertiesChanged: PropertiesChanged(m); break;
            case MessageCode.NicknameChanged:
                if (client.CurrentRoom?.GetPlayer(m.GetInt(0)) is { } renamed) renamed.NickName = m.GetString(1);
                break;
            case MessageCode.RpcReceived: RpcReceived(m); break;
            case MessageCode.EventReceived: EventReceived(m); break;
            case MessageCode.Instantiated: Instantiated(m); break;
            case MessageCode.Destroyed: client.Objects.DestroyLocalCopy(m.GetInt(0)); break;
            case MessageCode.SerializeReceived: SerializeReceived(m); break;
        }
    }

    private void HandleDisconnected(DisconnectCause cause, string detail)
    {
        // Both facts are taken before the teardown below, which overwrites the state; they decide
        // between another entry and giving up, and which notification is raised.
        var wasWelcomed = client.Welcomed;
        var byClient = client.State == ClientState.Disconnecting;
        // When another entry is being tried, the attempt is still going on: state stays
        // ConnectingToRelay and nobody is notified. This applies only before a welcome and when
        // the client didn't ask to disconnect.
        if (!wasWelcomed && !byClient && client.State == ClientState.ConnectingToRelay && IsWorthAnotherEntry(cause)
            && client.Regions.TryNextEntry()) return;
        client.OnDisconnected();
        ClearRoom();
        client.InLobby = false;
        client.State = ClientState.Disconnected;
        if (detail.Length > 0) client.Log($"disconnected: {cause} ({detail})");
        // A disconnect the client asked for raises only OnDisconnectedFromRelay. Otherwise a
        // failure notification comes first: OnConnectionFail after a welcome,
        // OnFailedToConnectToRelay before one.
        if (!byClient)
        {
            if (wasWelcomed) Callbacks.Notify(c => c.OnConnectionFail(cause));
            else Callbacks.Notify(c => c.OnFailedToConnectToRelay(cause));
        }
        Callbacks.Notify(c => c.OnDisconnectedFromRelay());
    }

    /// <summary>
    /// Causes that concern the one relay that was tried, such as being full or shutting down. With
    /// any other cause the attempt ends at once.
    /// </summary>
    private static bool IsWorthAnotherEntry(DisconnectCause cause) =>
        cause is DisconnectCause.ExceptionOnConnect or DisconnectCause.DisconnectByServerTimeout or DisconnectCause.MaxCcuReached
            or DisconnectCause.ServerShutdown;

    private void Redirect(Message m)
    {
        var (host, port, room) = (m.GetString(0), m.GetInt(1), m.GetString(2));
        // Checked before the endpoint is built: port 0 or 70000 ends in the malformed-message log
        // line and no move is started.
        if (port is < 1 or > 65535) throw new WireFormatException($"redirect to port {port}");
        if (client.Regions.MoveToNode(new RelayEndpoint(host, port), room)) return;
        if (client.State != ClientState.Joining || client.Handover.Pending is not { } operation)
        {
            client.Log($"warning: a redirect to {host}:{port} arrived with no room request under way");
            return;
        }
        // A refused move is turned into a local failure laid out as OperationFailed reads it
        // (operation, code, text), so the state is restored and the game is notified just as for a
        // refusal by the relay.
        OperationFailed(
            new Message(MessageCode.OperationFailed,
                [(int)operation, (int)ErrorCode.RegionUnavailable, "the region kept sending the request elsewhere"]));
    }

    private void AnswerChallenge(Message m)
    {
        var (room, salt, iterations, challenge) = (m.GetString(0), m.GetBytes(1), m.GetInt(2), m.GetBytes(3));
        if (client.State != ClientState.Joining || client.Handover.Pending != MessageCode.JoinRoom)
        {
            client.Log($"warning: a password challenge for room '{room}' arrived with no join under way");
            return;
        }
        // Answer gives null when no password is held or the iteration count is out of range, and
        // the join then fails locally with its code and reason. It forgets the password after
        // trying a proof, so a second challenge for the same join fails as if none had been given.
        if (client.JoinPassword.Answer(room, salt, iterations, challenge, out var code, out var refusal) is { } proof)
        {
            client.SendRoomRequest(MessageCode.JoinRoom, room, proof, client.LocalPlayer.CustomProperties);
        }
        else OperationFailed(new Message(MessageCode.OperationFailed, [(int)MessageCode.JoinRoom, (int)code, refusal]));
    }

    private void JoinedRoom(Message m)
    {
        client.Handover.Finish();
        var room = new Room(client, m.GetString(0), m.GetInt(1), m.GetBool(3), m.GetBool(2), m.GetBool(4), m.GetBool(10), m.GetTable(5));
        var local = client.LocalPlayer;
        // Must be set before the loop, which finds this client's own entry by it. With argument 6
        // equal to 3 and entries for actors 1 and 3, actor 1 becomes a new Player and actor 3 is
        // the existing LocalPlayer.
        local.ActorNumber = m.GetInt(6);
        foreach (var entry in m.GetArray(8))
        {
            var fields = new Message(MessageCode.PlayerJoined, entry as object?[] ?? throw new WireFormatException("player entry"));
            if (fields.GetInt(0) == local.ActorNumber)
            {
                // The LocalPlayer object outlives rooms, so its table is emptied first; otherwise
                // keys from an earlier room would remain beside those the relay holds.
                local.CustomProperties.Clear();
                local.CustomProperties.Merge(fields.GetTable(3));
                room.Add(local);
            }
            else room.Add(ReadPlayer(fields));
        }
        room.MasterClientId = m.GetInt(7);
        client.Streamer.Reset();
        // Assigned only once players and master are filled in, so a malformed player entry throws
        // before a half-built room can become current.
        client.CurrentRoom = room;
        client.InLobby = false;
        client.State = ClientState.Joined;
        // The creator gets OnCreatedRoom and then OnJoinedRoom; everyone else gets only the
        // second.
        if (m.GetBool(9)) Callbacks.Notify(c => c.OnCreatedRoom());
        Callbacks.Notify(c => c.OnJoinedRoom());
    }

    private void OperationFailed(Message m)
    {
        var operation = (MessageCode)m.GetInt(0);
        var code = (short)m.GetInt(1);
        var text = m.GetString(2);
        // Finish runs only for the three room operations, so a refused property write can't end a
        // move in progress. Example: a JoinRandomRoom that moved fails as JoinRoom; Finish returns
        // JoinRandomRoom, and the game gets OnJoinRandomFailed with NoRandomMatchFound and the
        // relay's text.
        if (operation is MessageCode.CreateRoom or MessageCode.JoinRoom or MessageCode.JoinRandomRoom
            && client.Handover.Finish() is { } original
            && original != operation)
        {
            // A random join that moved became a join of the room picked for it; to the game it stays a random join.
            (operation, code) = (original, ErrorCode.NoRandomMatchFound);
        }
        // Returns to where the request started, as InLobby records it. A failure that arrives in
        // any state other than Joining leaves the state alone.
        if (operation is MessageCode.CreateRoom or MessageCode.JoinRoom or MessageCode.JoinRandomRoom
            && client.State == ClientState.Joining)
        {
            client.State = client.InLobby ? ClientState.JoinedLobby : ClientState.ConnectedToMaster;
        }
        switch (operation)
        {
            case MessageCode.CreateRoom: Callbacks.Notify(c => c.OnCreateRoomFailed(code, text)); break;
            case MessageCode.JoinRoom: Callbacks.Notify(c => c.OnJoinRoomFailed(code, text)); break;
            case MessageCode.JoinRandomRoom: Callbacks.Notify(c => c.OnJoinRandomFailed(code, text)); break;
            default:
                if (operation == MessageCode.SetProperties)
                {
                    // The callback finds the table a refused write belongs to: actor 0 means the
                    // room, any other number that player. It gives null when the room or player is
                    // gone.
                    client.PendingWrites.Refused(actor
                        => actor == 0 ? client.CurrentRoom?.CustomProperties : client.CurrentRoom?.GetPlayer(actor)?.CustomProperties);
                }
                client.Log($"warning: the relay refused {operation}: {text} ({code})");
                Callbacks.Notify(c => c.OnRequestRefused(operation, code, text));
                break;
        }
    }

    private void LeftRoom()
    {
        // The room is already gone when OnLeftRoom runs, so receivers find CurrentRoom null and
        // the local actor number 0.
        ClearRoom();
        client.State = ClientState.ConnectedToMaster;
        Callbacks.Notify(c => c.OnLeftRoom());
        if (client.AutoJoinLobby) client.JoinLobby();
    }

    private void PlayerJoined(Message m)
    {
        if (client.CurrentRoom is not { } room) return;
        var player = ReadPlayer(m);
        room.Add(player);
        Callbacks.Notify(c => c.OnPlayerConnected(player));
    }

    private void PlayerLeft(Message m)
    {
        // The player is looked up before removal because the notification at the end still needs
        // the object.
        if (client.CurrentRoom is not { } room || room.GetPlayer(m.GetInt(0)) is not { } player) return;
        room.Remove(player);
        client.Streamer.Forget(player.ActorNumber);
        // When the room keeps objects of leaving players, their local copies stay; otherwise they
        // are destroyed before OnPlayerDisconnected is raised.
        if (room.CleanupCacheOnLeave)
        {
            foreach (var id in client.Views.ObjectsOwnedBy(player.ActorNumber)) client.Objects.DestroyLocalCopy(id);
        }
        Callbacks.Notify(c => c.OnPlayerDisconnected(player));
    }

    private void MasterChanged(Message m)
    {
        if (client.CurrentRoom is not { } room) return;
        room.MasterClientId = m.GetInt(0);
        // The new number is stored even if that player is unknown here; only the notification
        // needs a Player.
        if (room.GetPlayer(room.MasterClientId) is { } master) Callbacks.Notify(c => c.OnMasterClientSwitched(master));
    }

    /// <summary>Arguments: the actor whose properties changed (0 for the room), the changes, the writer.</summary>
    private void PropertiesChanged(Message m)
    {
        if (client.CurrentRoom is not { } room) return;
        var actorNumber = m.GetInt(0);
        var changes = m.GetTable(1);
        var writerNumber = m.GetInt(2);
        var writer = Sender(writerNumber);
        if (actorNumber == 0)
        {
            // Filtering comes before the pending-write check and the merge. If the master is actor
            // 2 and actor 4 writes one master-only key and one free key, only the free key is
            // merged and notified; with the master-only key alone the table ends up empty and
            // nothing is raised.
            if (writerNumber != room.MasterClientId) IgnoreMasterOnlyKeys(changes, writerNumber);
            if (!PendingWritesAllow(changes, actorNumber, writerNumber)) return;
            room.CustomProperties.Merge(changes);
            Callbacks.Notify(c => c.OnRoomPropertiesChanged(changes, writer));
        }
        else if (room.GetPlayer(actorNumber) is { } player)
        {
            if (writerNumber != actorNumber)
            {
                client.Log($"warning: the properties of {player} were written by actor {writerNumber}; ignored");
                return;
            }
            if (!PendingWritesAllow(changes, actorNumber, writerNumber)) return;
            player.CustomProperties.Merge(changes);
            Callbacks.Notify(c => c.OnPlayerPropertiesChanged(player, changes));
        }
    }

    /// <summary>Leaves out of a change what this client's own writes on their way already stand over; false when nothing is left.</summary>
    private bool PendingWritesAllow(PropertyTable changes, int actorNumber, int writerNumber)
    {
        // Whether the change is this client's own write coming back or someone else's decides
        // which call trims it. Both work on the table itself, so the count is taken afterwards and
        // callers merge only what is left.
        if (writerNumber == client.LocalPlayer.ActorNumber) client.PendingWrites.Echoed(actorNumber, changes);
        else client.PendingWrites.Overtaken(actorNumber, changes);
        return changes.Count > 0;
    }

    private void IgnoreMasterOnlyKeys(PropertyTable changes, int writerNumber)
    {
        // ToList takes a snapshot of the matching keys, since the loop removes entries from the
        // table being searched.
        foreach (var key in changes.Keys.Where(client.MasterOnlyRoomKeys.Contains).ToList())
        {
            client.Log($"warning: room key '{key}' written by actor {writerNumber}, who is not the master client; ignored");
            changes.Remove(key);
        }
    }

    private void RpcReceived(Message m)
    {
        var viewId = m.GetInt(1);
        var method = m.GetString(2);
        if (!client.Views.TryGet(viewId, out var view))
        {
            client.Log($"warning: remote call {method} for view {viewId}, which does not exist here");
            return;
        }
        // A call sent without arguments is invoked with an empty array, not null.
        var args = ResolvePlayers(m.GetArrayOrNull(4) ?? []);
        var info = new NetworkMessageInfo(Sender(m.GetInt(0)), view, m.GetDouble(3));
        if (RpcInvoker.Invoke(view.Receivers, method, args, info, client.Log) == 0)
        {
            client.Log($"warning: no receiver of view {viewId} has a remote call {method}");
        }
    }

    private void EventReceived(Message m)
    {
        var code = m.GetInt(1);
        // Checked before the cast to byte below, which would otherwise fold 256 onto event 0.
        if (code is < 0 or > byte.MaxValue) return;
        var content = m.Get(2) is object?[] array ? ResolvePlayers(array) : m.Get(2);
        Callbacks.Notify(c => c.OnEvent((byte)code, content, m.GetInt(0)));
    }

    private void Instantiated(Message m)
    {
        if (client.CurrentRoom is null) return;
        var sender = Sender(m.GetInt(0));
        var viewIds = m.GetIntArray(5);
        var data = m.GetArrayOrNull(6) is { } raw ? ResolvePlayers(raw) : null;
        var spawn = new NetworkSpawn(m.GetString(1), m.GetVector3(2), m.GetQuaternion(3), m.GetInt(4), sender, data);
        // An object with any view id already registered here is skipped silently, so a repeated
        // instantiation doesn't create a second copy.
        if (viewIds.Any(id => client.Views.TryGet(id, out _))) return;
        // Without an object factory the comparison is null == false, which is false, so the
        // refusal applies only when a factory exists and doesn't know the name.
        if (client.ObjectFactory?.Knows(spawn.ResourceName) == false)
        {
            client.Log($"error: actor {m.GetInt(0)} asked for an object of the unknown template '{spawn.ResourceName}'; refused");
            return;
        }
        // Rejects NaN and infinities before anything is created, so nothing has to be undone.
        if (!IsFinite(spawn.Position) || !IsFinite(spawn.Rotation))
        {
            client.Log($"error: actor {m.GetInt(0)} placed '{spawn.ResourceName}' at a position or rotation that is not finite; refused");
            return;
        }
        if (client.Objects.CreateLocalCopy(spawn, viewIds) is not { } views) return;
        // Each view needs exactly one id from the owner. With 2 views here and 3 ids sent, the new
        // copy is destroyed before registration, so no view is ever registered for it.
        if (views.Count != viewIds.Length)
        {
            client.Log($"error: '{spawn.ResourceName}' has {views.Count} network views here but {viewIds.Length} at its owner");
            client.ObjectFactory?.Destroy(views);
            return;
        }
        // Registration precedes the notification so that receivers can already find the views by
        // id.
        client.Views.RegisterObject(views, viewIds);
        Callbacks.Notify(c => c.OnObjectInstantiated(views[0], new NetworkMessageInfo(sender, views[0], m.GetDouble(7))));
    }

    private void SerializeReceived(Message m)
    {
        if (m.Get(0) is not byte[] block) throw new WireFormatException("streamed state is not a block");
        client.Streamer.Receive(block);
    }

    private static bool IsFinite(System.Numerics.Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static bool IsFinite(System.Numerics.Quaternion q) =>
        float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    /// <summary>
    /// Raises no notification itself; both callers do that after setting the new state. Objects are
    /// destroyed while CurrentRoom is still set, and actor number 0 then marks the local player as
    /// being in no room.
    /// </summary>
    private void ClearRoom()
    {
        client.PendingWrites.Clear();
        client.Streamer.Reset();
        foreach (var id in client.Views.AllObjects()) client.Objects.DestroyLocalCopy(id);
        client.CurrentRoom = null;
        client.LocalPlayer.ActorNumber = 0;
    }

    /// <summary>
    /// Null when there is no room or the actor is not in it, for example because it has already
    /// left; callers pass that on as an unknown sender.
    /// </summary>
    private Player? Sender(int actorNumber) => client.CurrentRoom?.GetPlayer(actorNumber);

    private Player ReadPlayer(Message fields) =>
        new(client, fields.GetInt(0), fields.GetString(1), fields.GetString(2), isLocal: false, fields.GetTable(3));

    private static RoomInfo ReadRoomInfo(object?[] entry)
    {
        // Wrapping the nested entry in a Message lets the typed readers be used on its fields.
        var fields = new Message(MessageCode.RoomList, entry);
        return new RoomInfo(fields.GetString(0), fields.GetInt(1), fields.GetInt(2), fields.GetBool(3), fields.GetBool(4),
            fields.GetTable(5));
    }

    /// <summary>Player references become the room's players (or stay references when the player is unknown here).</summary>
    internal object?[] ResolvePlayers(object?[] values)
    {
        // Works in place and returns the same array, descending into nested arrays but not into
        // property tables. With only actor 5 in the room, references [5, [9]] become Player 5 and
        // a nested array that still holds the reference to 9.
        for (var i = 0; i < values.Length; i++)
        {
            values[i] = values[i] switch
            {
                PlayerRef reference => (object?)Sender(reference.ActorNumber) ?? reference,
                object?[] nested => ResolvePlayers(nested),
                var other => other,
            };
        }
        return values;
    }
}
