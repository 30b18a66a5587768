using PaintPaws.Protocol.Wire;

namespace PaintPaws.Net;

/// <summary>A player of the joined room (or the local player outside one).</summary>
public sealed class Player : IActorReference
{
    private readonly RelayClient _client;

    internal Player(RelayClient client, int actorNumber, string nickName, string userId, bool isLocal, PropertyTable? properties = null)
    {
        _client = client;
        ActorNumber = actorNumber;
        NickName = nickName;
        UserId = userId;
        IsLocal = isLocal;
        if (properties is not null) CustomProperties.Merge(properties);
    }

    /// <summary>Unique in its room and never reused there; 0 before the local player joins a room.</summary>
    public int ActorNumber { get; internal set; }

    public string NickName { get; internal set; }

    public string UserId { get; internal set; }

    public bool IsLocal { get; }

    public bool IsMasterClient => _client.CurrentRoom?.MasterClientId == ActorNumber && ActorNumber != 0;

    /// <summary>The local copy of this player's properties, updated when the relay confirms a change.</summary>
    public PropertyTable CustomProperties { get; } = new();

    /// <summary>Sends a change of this player's properties; with expected values it applies only if they all still hold.</summary>
    public void SetCustomProperties(PropertyTable changes, PropertyTable? expected = null)
        => _client.SetPlayerProperties(this, changes, expected);

    public override string ToString() => $"#{ActorNumber:00} '{NickName}'";
}
