namespace PaintPaws.Game.Menu;

/// <summary>Whether this machine can reach the relay's network at all.</summary>
public interface INetworkReachability
{
    bool IsReachable { get; }
}
