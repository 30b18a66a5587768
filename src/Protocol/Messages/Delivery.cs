namespace PaintPaws.Protocol.Messages;

/// <summary>How a message travels: reliable and in order, or unreliable keeping only the newest.</summary>
public enum Delivery : byte
{
    ReliableOrdered = 0,
    UnreliableSequenced = 1,
}
