using PaintPaws.Net.Transport;
using PaintPaws.Protocol.Transport;
using PaintPaws.Net.Views;
using PaintPaws.Platform.Engine;

namespace PaintPaws.Net;

/// <summary>Plugs a relay client into a world: received messages are dispatched at the start of each frame, owned
/// views stream and sends flush at its end. Notifications reach every active behaviour of the world that implements
/// <see cref="IRelayCallbacks"/>, and network objects are built from the world's templates.</summary>
/// <remarks>The client's clock is the world's unscaled time, so worlds stepped in lockstep stream deterministically.</remarks>
public sealed class RelaySystem : WorldSystem
{
    private static readonly (string Prefix, LogLevel Level)[] Levels = [("error: ", LogLevel.Error), ("warning: ", LogLevel.Warning)];

    public RelaySystem(ClientSettings? settings = null, Func<IClientTransport>? transport = null)
    {
        Client =
            new RelayClient(settings ?? new ClientSettings(), transport ?? (() => new LiteNetTransport()),
                Write, () => World?.Clock.UnscaledTime ?? 0);
        Client.Callbacks.Discover = FindBehaviours;
        Client.ObjectFactory = new TemplateObjectFactory(() => World);
    }

    public RelayClient Client { get; }

    public override void BeginFrame() => Client.DispatchIncoming();

    public override void EndFrame() => Client.SendOutgoing();

    public override void Dispose() => Client.Dispose();

    private IEnumerable<IRelayCallbacks> FindBehaviours()
    {
        if (World is null) return [];
        using (World.Enter()) return GameObject.FindObjectsOfType<IRelayCallbacks>();
    }

    private void Write(string line)
    {
        if (World is null) return;
        foreach (var (prefix, level) in Levels)
        {
            if (!line.StartsWith(prefix, StringComparison.Ordinal)) continue;
            World.Log.Write(level, line[prefix.Length..]);
            return;
        }
        World.Log.Write(LogLevel.Info, line);
    }
}
