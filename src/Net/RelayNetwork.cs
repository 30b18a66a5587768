using System.Numerics;
using PaintPaws.Net.Views;
using PaintPaws.Platform.Engine;

namespace PaintPaws.Net;

/// <summary>The relay client of the current world, for game code that reaches it statically.</summary>
public static class RelayNetwork
{
    /// <summary>The current world's client, or none when the world has no relay system.</summary>
    public static RelayClient? Client => World.CurrentOrNull?.GetSystem<RelaySystem>()?.Client;

    public static bool IsConnected => Client?.IsConnected ?? false;

    public static bool InRoom => Client?.InRoom ?? false;

    public static bool IsMasterClient => Client?.IsMasterClient ?? false;

    public static Room? CurrentRoom => Client?.CurrentRoom;

    public static Player? LocalPlayer => Client?.LocalPlayer;

    public static IReadOnlyList<Player> PlayerList => Client?.PlayerList ?? [];

    /// <summary>While false, received messages wait in order (set false before a scene load, true once it has loaded).</summary>
    public static bool IsMessageQueueRunning
    {
        get => Client?.IsMessageQueueRunning ?? true;
        set
        {
            if (Client is { } client) client.IsMessageQueueRunning = value;
        }
    }

    /// <summary>The relay's clock in seconds.</summary>
    public static double Time => Client?.ServerTime ?? 0;

    /// <summary>Creates a network object from a template on every client of the room; returns the local copy.</summary>
    public static GameObject? Instantiate(string resourceName, Vector3 position, Quaternion rotation,
        int group = 0, object?[]? data = null) =>
        Client?.Instantiate(resourceName, position, rotation, group, data)?.GameObject;

    /// <summary>A network object of the room (a bot): made by the master only, it stays when the master leaves and the next master drives
    /// it.</summary>
    public static GameObject? InstantiateRoomObject(string resourceName, Vector3 position, Quaternion rotation,
        int group = 0, object?[]? data = null) =>
        Client?.InstantiateRoomObject(resourceName, position, rotation, group, data)?.GameObject;

    /// <summary>Removes a network object everywhere.</summary>
    public static bool Destroy(GameObject target) =>
        target.GetComponentInChildren<NetworkView>(includeInactive: true) is { } view && (Client?.Destroy(view) ?? false);

    /// <summary>Every component of the object that implements <see cref="IRelayCallbacks"/> gets the notifications.</summary>
    public static void AddCallbackTarget(GameObject target) => Client?.Callbacks.Add(target);

    public static void RemoveCallbackTarget(GameObject target) => Client?.Callbacks.Remove(target);
}
