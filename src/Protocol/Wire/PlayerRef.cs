namespace PaintPaws.Protocol.Wire;

/// <summary>A decoded player reference, before the client resolves it to its player.</summary>
public readonly record struct PlayerRef(int ActorNumber) : IActorReference;
