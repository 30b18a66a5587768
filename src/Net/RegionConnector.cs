using PaintPaws.Protocol.Messages;
using PaintPaws.Protocol.Transport;

namespace PaintPaws.Net;

/// <summary>Which relay a client connects to: a region's entries in turn, the probe that finds the fastest region, the
/// move to the node that serves a room, and offline mode in place of any relay.</summary>
internal sealed class RegionConnector(RelayClient client, RelayLink link)
{
    private RegionProbe? _probe;
    private Action<RegionProbe>? _probeAnswer;
    private string _gameVersion = string.Empty;
    private IReadOnlyList<RelayEndpoint> _entries = [];
    private int _entry;

    private ClientSettings Settings => client.Settings;

    public bool ConnectToRegion(string region, string gameVersion)
    {
        if (!CanStartConnecting(nameof(ConnectToRegion))) return false;
        _gameVersion = gameVersion;
        return ConnectToEntries(region, Settings.EntriesOf(region));
    }

    /// <summary>Pings every configured region's relay, then connects to the one that answers fastest.</summary>
    public bool ConnectToBestCloudServer(string gameVersion)
    {
        if (!CanStartConnecting(nameof(ConnectToBestCloudServer))) return false;
        _gameVersion = gameVersion;
        client.State = ClientState.PingingRegions;
        _probe = new RegionProbe(link.OnlineMade, Settings, client.Now, Settings.RegionPingTimeout);
        return true;
    }

    /// <summary>Pings every configured region while connected, without leaving this one; <paramref name="answer"/>
    /// gets the finished probe. False while a probe or a connection is under way.</summary>
    public bool ProbeRegions(Action<RegionProbe> answer)
    {
        if (_probe is not null || client.OfflineMode || link.Online is not { } online
            || client.State is not (ClientState.ConnectedToMaster or ClientState.JoinedLobby)) return false;
        _probe = new RegionProbe(online, Settings, client.Now, Settings.RegionPingTimeout);
        _probeAnswer = answer;
        return true;
    }

    /// <summary>A probe under way is given up.</summary>
    public void StopProbe() => (_probe, _probeAnswer) = (null, null);

    public void OnProbeAnswered(RelayEndpoint endpoint, int roundTripMs) => _probe?.Answer(endpoint, roundTripMs);

    /// <summary>A finished probe goes to whoever asked for it, or picks the region to connect to.</summary>
    public void FinishDueProbe()
    {
        if (_probe is not { } probe || !probe.IsDone(client.Now)) return;
        if (_probeAnswer is { } answer)
        {
            StopProbe();
            answer(probe);
            return;
        }
        var best = probe.BestRegion();
        _probe = null;
        if (best is null)
        {
            client.State = ClientState.ConnectingToRelay;
            client.Enqueue(new IncomingItem(null, Disconnected: DisconnectCause.ExceptionOnConnect, Detail: "no region's relay answered"));
            return;
        }
        ConnectToEntries(best, probe.FastestFirst(best));
    }

    /// <summary>The region's next entry endpoint after one that could not be reached; false when none is left.</summary>
    public bool TryNextEntry()
    {
        if (++_entry >= _entries.Count) return false;
        client.Log($"relay {client.ServerEndpoint} not reached; trying {_entries[_entry]}");
        client.State = ClientState.ConnectingToRelay;
        ConnectTo(_entries[_entry]);
        return true;
    }

    /// <summary>The room asked for lives on another relay of the region: connects there and sends the request again.</summary>
    public bool MoveToNode(RelayEndpoint endpoint, string roomName)
    {
        if (client.State != ClientState.Joining || client.OfflineMode || client.Handover.Begin(roomName, client.InLobby) is null)
            return false;
        client.Log($"room '{roomName}' is served by {endpoint}; moving there");
        ConnectTo(endpoint);
        return true;
    }

    /// <summary>Welcomed by the relay a room request moved to: the request goes again (after the lobby, when the
    /// client was in it, so a refusal leaves it where it was).</summary>
    public void ResumeMove()
    {
        if (client.Handover.WasInLobby) client.Send(MessageCode.JoinLobby);
        if (client.Handover.Replay is { } replay) client.Send(replay.Code, replay.Args);
    }

    public void SetOfflineMode(bool offline)
    {
        if (offline == client.OfflineMode) return;
        if (!offline)
        {
            client.Disconnect();
            return;
        }
        if (client.IsConnected || client.State is ClientState.ConnectingToRelay or ClientState.PingingRegions)
        {
            client.Log("warning: offline mode can only be turned on while disconnected");
            return;
        }
        client.CloudRegion = string.Empty;
        client.State = ClientState.ConnectingToRelay;
        link.ConnectOffline(() => client.Clock.ServerTimeAt(client.Now), Hello(string.Empty).Encode());
    }

    private bool ConnectToEntries(string region, IReadOnlyList<RelayEndpoint> entries)
    {
        client.CloudRegion = region;
        client.State = ClientState.ConnectingToRelay;
        _entries = entries;
        _entry = 0;
        if (_entries.Count == 0)
        {
            client.Enqueue(
                new IncomingItem(null, Disconnected: DisconnectCause.InvalidRegion, Detail: $"no endpoint for region '{region}'"));
            return true;
        }
        ConnectTo(_entries[0]);
        return true;
    }

    private void ConnectTo(RelayEndpoint endpoint)
    {
        client.ServerEndpoint = endpoint;
        client.Clock.Reset();
        // The welcome of a moved connection must not count as a new connection, so the flag stays set while moving.
        if (!client.Handover.Moving) client.Welcomed = false;
        link.Connect(endpoint, Hello(client.CloudRegion).Encode());
    }

    private Hello Hello(string region) =>
        new(Settings.AppId, _gameVersion, region, client.NickName, client.AuthValues?.UserId ?? string.Empty);

    private bool CanStartConnecting(string operation)
    {
        if (client.State is ClientState.PeerCreated or ClientState.Disconnected && !client.OfflineMode) return true;
        client.Log($"warning: {operation} needs a disconnected client (state {client.State})");
        return false;
    }
}
