namespace PaintPaws.Protocol.Wire;

/// <summary>Anything that names a player of a room by its actor number; travels as a player reference.</summary>
public interface IActorReference
{
    int ActorNumber { get; }
}
