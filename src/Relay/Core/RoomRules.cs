using PaintPaws.Protocol.Security;

namespace PaintPaws.Relay.Core;

/// <summary>What a room's creator settled for good: the keys shown in the lobby, the keys only the master writes (the
/// lobby keys among them), the key that says whether the room has a password, and the password's verifier.</summary>
public sealed class RoomRules(string[] lobbyKeys, IEnumerable<string> masterOnlyKeys, string? passwordFlagKey, PasswordVerifier? password)
{
    private readonly HashSet<string> _masterOnly = new([.. lobbyKeys, .. masterOnlyKeys], StringComparer.Ordinal);

    public string[] LobbyKeys => lobbyKeys;

    /// <summary>Written by the relay alone, when the room is made: <see cref="Protocol.Messages.ProtocolInfo.PasswordMarker"/>
    /// or empty.</summary>
    public string? PasswordFlagKey => passwordFlagKey;

    public PasswordVerifier? Password => password;

    public bool IsMasterOnly(string key) => _masterOnly.Contains(key);

    public static readonly RoomRules Open = new([], [], null, null);
}
