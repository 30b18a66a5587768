using PaintPaws.Net;
using PaintPaws.Protocol.Wire;

namespace PaintPaws.Game.Tests.Menu;

/// <summary>Writes down the player property changes a client hears about, in order.</summary>
internal sealed class PlayerChangeRecorder : IRelayCallbacks
{
    public readonly List<(int actor, string key)> Changes = [];

    public void OnPlayerPropertiesChanged(Player player, PropertyTable changes)
    {
        foreach (var key in changes.Keys) this.Changes.Add((player.ActorNumber, key));
    }
}
