using PaintPaws.Game.Menu;

namespace PaintPaws.Game.Tests.Menu;

/// <summary>A network that is there or not, as the test says.</summary>
internal sealed class FixedReachability : INetworkReachability
{
    public bool IsReachable { get; set; } = true;
}
