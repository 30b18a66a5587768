namespace PaintPaws.Game.Infra;

/// <summary>One object cache: ready copies of a short-lived effect.</summary>
public sealed class CachedType
{
    public Template? objectTemplate;
    public int cacheSize = 10;
    public GameObject[] allItems = [];
    public CachedItem[] allCached = [];

    /// <summary>Farthest distance from the main camera at which a copy is shown; -1 for no limit.</summary>
    public float activateDistance = -1f;
}
