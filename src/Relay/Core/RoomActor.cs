using PaintPaws.Protocol.Wire;

namespace PaintPaws.Relay.Core;

/// <summary>A session's place in a room: its actor number and player properties.</summary>
public sealed class RoomActor(int actorNumber, RelaySession session, PropertyTable properties)
{
    public int ActorNumber => actorNumber;

    public RelaySession Session => session;

    public PropertyTable Properties { get; } = properties;

    /// <summary>What the room's members learn about this player.</summary>
    public object?[] Describe() => [actorNumber, session.NickName, session.UserId, Properties];
}
