using PaintPaws.Protocol.State;
using PaintPaws.Protocol.Wire;

namespace PaintPaws.Net.Views;

/// <summary>Streams this client's views in one block per update and hands the blocks of others to their views: packed
/// state to <see cref="IStreamedState"/>, typed values to the views' observers.</summary>
internal sealed class ViewStreamer(RelayClient client)
{
    private readonly StateSender _sender = new();
    private readonly StateReceiver _receiver = new();
    private int _builds;

    public void Reset()
    {
        _sender.Reset();
        _receiver.Reset();
    }

    public void Forget(int actorNumber)
    {
        _sender.Forget(actorNumber);
        _receiver.Forget(actorNumber);
    }

    /// <summary>The next block of this client's views and acknowledgements; null when there is nothing to say.</summary>
    public byte[]? Build()
    {
        var packed = new List<(int, IStreamedState)>();
        var typed = new List<(int, byte[])>();
        foreach (var view in client.Views.Views)
        {
            if (!view.IsMine) continue;
            if (view.StreamedState is { } state) packed.Add((view.ViewID, state));
            if (view.ObservedComponents.Count > 0 && Values(view) is { } values) typed.Add((view.ViewID, values));
        }
        // Every other block acknowledges: each acknowledgement covers sixteen blocks, and they cost every receiver.
        var acks = _builds++ % 2 == 0 ? _receiver.TakeAcks(client.Now) : [];
        if (packed.Count == 0 && typed.Count == 0 && acks.Count == 0) return null;
        var receivers = client.PlayerListOthers.Select(p => p.ActorNumber).ToArray();
        return _sender.Build(client.ServerTime, receivers, acks, packed, typed).Encode(client.LocalPlayer.ActorNumber);
    }

    /// <summary>A block another client streamed, as the relay forwarded it.</summary>
    public void Receive(byte[] forwarded)
    {
        var (senderActor, block) = StateBlock.ReadForwarded(forwarded);
        var local = client.LocalPlayer.ActorNumber;
        foreach (var ack in block.Acks.Where(a => a.Actor == local)) _sender.Acknowledged(senderActor, ack);
        var now = client.Now;
        var info =
            new NetworkMessageInfo(client.CurrentRoom?.GetPlayer(senderActor), null, StateBlock.Unstamp(block.TimeMs, client.ServerTime));
        var baseline = _receiver.BaselineOf(senderActor, block, now);
        var states = new Dictionary<int, uint[]>();
        var complete = baseline is not null;
        foreach (var entry in block.Entries)
        {
            client.Views.TryGet(entry.ViewId, out var view);
            if (!entry.Packed)
            {
                // Typed values keep their arrival time, as they always had; packed state carries the owner's.
                if (view is { IsMine: false }) ReadValues(view, entry.Payload, info with { View = view, Timestamp = client.ServerTime });
                continue;
            }
            if (baseline is null || view?.StreamedState is not { } state)
            {
                complete = false;
                continue;
            }
            try
            {
                var fields = StateDelta.Read(state.Layout, entry.Payload, baseline.GetValueOrDefault(entry.ViewId) ?? []);
                states[entry.ViewId] = fields;
                if (!view.IsMine) state.Apply(fields, info with { View = view });
            }
            catch (Exception e)
            {
                complete = false;
                client.Log($"error: state of view {view.ViewID} could not be read: {e.GetType().Name}: {e.Message}");
            }
        }
        if (complete) _receiver.Hold(senderActor, block.Sequence, states, now);
    }

    private byte[]? Values(NetworkView view)
    {
        var stream = NetworkStream.ForWriting();
        var info = new NetworkMessageInfo(client.LocalPlayer, view, client.ServerTime);
        foreach (var observer in view.ObservedComponents) observer.OnSerializeView(stream, info);
        if (stream.Count == 0) return null;
        var writer = new WireWriter();
        WireValues.Write(writer, EngineValues.ToWire(stream.ToArray()));
        return writer.ToArray();
    }

    private void ReadValues(NetworkView view, ReadOnlyMemory<byte> payload, NetworkMessageInfo info)
    {
        try
        {
            if (WireValues.Read(new WireReader(payload, WireLimits.Default)) is not object?[] values)
                throw new WireFormatException("typed state is not a value list");
            EngineValues.FromWire(values);
            var stream = NetworkStream.ForReading(client.Handler.ResolvePlayers(values));
            foreach (var observer in view.ObservedComponents) observer.OnSerializeView(stream, info);
        }
        catch (Exception e)
        {
            // A value of the wrong type costs only this view's update; the next one is read afresh.
            client.Log($"error: state of view {view.ViewID} could not be read: {e.GetType().Name}: {e.Message}");
        }
    }
}
