namespace PaintPaws.Relay.Core;

/// <summary>A one-time challenge the relay gave a client for a room's password.</summary>
public sealed record PasswordChallenge(RelayRoom Room, byte[] Nonce);
