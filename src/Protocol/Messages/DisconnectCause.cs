namespace PaintPaws.Protocol.Messages;

/// <summary>Why a connection could not be made or ended; the names are what the client reports.</summary>
public enum DisconnectCause : byte
{
    None = 0,
    ExceptionOnConnect = 1,
    DisconnectByServerTimeout = 2,
    DisconnectByServerLogic = 4,
    DisconnectByClient = 6,
    InvalidAppId = 8,
    InvalidGameVersion = 9,
    MaxCcuReached = 10,
    InvalidRegion = 11,
    MalformedMessage = 12,
    RateLimitExceeded = 13,
    MessageTooLarge = 14,
    ServerShutdown = 15,
}
