using PaintPaws.Protocol.Messages;

namespace PaintPaws.Relay.Core;

/// <summary>Decides where room requests are served when this relay is one node of a region.</summary>
public interface IRoomRouter
{
    /// <summary>Offered every create, join and random join, on the relay's thread; true when the router answers it later (through
    /// <see cref="RelayCore.Resume"/>), false to have it served here at once.</summary>
    bool Take(RelayCore core, RelaySession session, Message request);
}
