namespace PaintPaws.Protocol.Wire;

/// <summary>Thrown when bytes from the network do not form a valid value or exceed a limit.</summary>
public class WireFormatException(string message) : Exception(message);
