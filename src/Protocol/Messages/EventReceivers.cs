namespace PaintPaws.Protocol.Messages;

/// <summary>Who receives a raised event.</summary>
public enum EventReceivers
{
    Others = 0,
    All = 1,
    MasterClient = 2,
}
