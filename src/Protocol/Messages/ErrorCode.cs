namespace PaintPaws.Protocol.Messages;

/// <summary>Why the relay refused an operation such as a join or a property write.</summary>
public static class ErrorCode
{
    public const short InvalidOperation = -2;
    public const short InvalidArguments = -3;
    public const short GameIdAlreadyExists = 32766;
    public const short GameFull = 32765;
    public const short GameClosed = 32764;
    public const short NoRandomMatchFound = 32760;
    public const short GameDoesNotExist = 32758;
    public const short InvalidPassword = 32700;
    public const short PropertiesRejected = 32701;
    public const short LimitExceeded = 32702;
    public const short NotAllowed = 32703;
    public const short TooManyAttempts = 32704;

    /// <summary>The region's shared room directory did not answer (one of its relays just failed, say); try again shortly.</summary>
    public const short RegionUnavailable = 32705;

    /// <summary>Rooms were created too fast from this connection or this address; try again in a few seconds.</summary>
    public const short TooManyRooms = 32706;
}
