using PaintPaws.Net.Transport;
using PaintPaws.Net.Views;
using PaintPaws.Platform.Engine;

namespace PaintPaws.Net;

/// <summary>Plugs a relay client into a world: received messages are dispatched at the start of each frame, owned
/// views stream and sends flush at its end. Notifications reach every active behaviour of the world that implements
/// <see cref="IRelayCallbacks"/>, and network objects are built from the world's templates.</summary>
/// <remarks>The client's clock is the world's unscaled time, so worlds stepped in lockstep stream deterministically.</remarks>
public sealed class RelaySystem : WorldSystem
{
    public RelaySystem(ClientSettings? settings = null, Func<IClientTransport>? transport = null)
    {
        Client = new RelayClient(settings ?? new ClientSettings(), transport ?? (() => new LiteNetTransport()), Write, () => world?.clock.unscaledTime ?? 0);
        Client.Callbacks.Discover = FindBehaviours;
        Client.ObjectFactory = new TemplateObjectFactory(() => world);
    }

    public RelayClient Client { get; }

    public override void BeginFrame() => Client.DispatchIncoming();

    public override void EndFrame() => Client.SendOutgoing();

    public override void Dispose() => Client.Dispose();

    private IEnumerable<IRelayCallbacks> FindBehaviours()
    {
        if (world is null) return [];
        using (world.Enter()) return GameObject.FindObjectsOfType<IRelayCallbacks>();
    }

    private void Write(string line)
    {
        if (world is null) return;
        var level = line.StartsWith("error:", StringComparison.Ordinal) ? LogLevel.Error
            : line.StartsWith("warning:", StringComparison.Ordinal) ? LogLevel.Warning
            : LogLevel.Info;
        world.log.Write(level, line);
    }
}
