using PaintPaws.Protocol.Messages;
using PaintPaws.Protocol.Wire;

namespace PaintPaws.Net;

/// <summary>Options of a room being created.</summary>
public sealed class RoomOptions
{
    /// <summary>The value the password flag key holds in a room that has a password; the password itself stays on the relay.</summary>
    public const string PasswordMarker = ProtocolInfo.PasswordMarker;

    /// <summary>0 for the relay's own limit.</summary>
    public int MaxPlayers { get; set; }

    public bool IsVisible { get; set; } = true;

    public bool IsOpen { get; set; } = true;

    /// <summary>Remove a player's cached calls, events and objects when it leaves.</summary>
    public bool CleanupCacheOnLeave { get; set; } = true;

    public PropertyTable CustomRoomProperties { get; set; } = new();

    /// <summary>The room property keys that players browsing the lobby see.</summary>
    public string[] CustomRoomPropertiesForLobby { get; set; } = [];

    /// <summary>A room property that tells lobby browsers whether the room has a password: empty for none, <see cref="PasswordMarker"/>
    /// otherwise. The relay writes it when it makes the room, and nobody can change it after.</summary>
    public string? PasswordFlagKey { get; set; }
}
