using PaintPaws.Net.Views;

namespace PaintPaws.Soak.Avatar;

/// <summary>Builds a <see cref="SoakAvatar"/> for the player and bot resources and keeps the live ones.</summary>
public sealed class SoakObjectFactory : INetworkObjectFactory
{
    public static readonly string[] Resources = ["PlayerAnimalPrefab", "BotPrefab"];

    public List<SoakAvatar> Live { get; } = [];

    /// <summary>Given each avatar as it is built, before it is registered.</summary>
    public Action<SoakAvatar>? Built { get; set; }

    public IReadOnlyList<NetworkView> Create(NetworkSpawn spawn)
    {
        if (!Resources.Contains(spawn.ResourceName)) return [];
        var avatar = new SoakAvatar(spawn);
        Live.Add(avatar);
        Built?.Invoke(avatar);
        return [avatar.View];
    }

    public void Destroy(IReadOnlyList<NetworkView> views) => Live.RemoveAll(a => views.Contains(a.View));
}
