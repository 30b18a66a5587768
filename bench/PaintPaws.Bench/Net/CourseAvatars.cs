using PaintPaws.Net.Views;

namespace PaintPaws.Bench.Net;

/// <summary>Builds a <see cref="CourseAvatar"/> for any resource and keeps the live ones.</summary>
internal sealed class CourseAvatars : INetworkObjectFactory
{
    public List<CourseAvatar> Live { get; } = [];

    public IReadOnlyList<NetworkView> Create(NetworkSpawn spawn)
    {
        var avatar = new CourseAvatar(spawn);
        Live.Add(avatar);
        return [avatar.View];
    }

    public void Destroy(IReadOnlyList<NetworkView> views) => Live.RemoveAll(a => views.Contains(a.View));
}
