/*
 * Holds what the constructor was given in get-only properties, so a changed flag or limit takes a
 * new instance; a joined room extends it with live players.
 */
using PaintPaws.Protocol.Wire;

namespace PaintPaws.Net;

/// <summary>A room as the lobby lists it: name, counts, flags and its lobby-visible properties.</summary>
public class RoomInfo
{
    internal RoomInfo(string name, int playerCount, int maxPlayers, bool isOpen, bool isVisible, PropertyTable properties)
    {
        Name = name;
        PlayerCount = playerCount;
        MaxPlayers = maxPlayers;
        IsOpen = isOpen;
        IsVisible = isVisible;
        CustomProperties = properties;
    }

    public string Name { get; }

    /// <summary>
    /// Overridden by the joined room, which passes 0 to the constructor and counts its player list
    /// instead; ToString then shows that count.
    /// </summary>
    public virtual int PlayerCount { get; }

    public int MaxPlayers { get; }

    public bool IsOpen { get; }

    public bool IsVisible { get; }

    public PropertyTable CustomProperties { get; }

    public override string ToString() => $"Room '{Name}' {PlayerCount}/{MaxPlayers}";
}
