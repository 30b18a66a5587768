namespace PaintPaws.Game.Infra;

/// <summary>One object cache: ready copies of a short-lived effect.</summary>
public sealed class CachedType
{
    public Template? ObjectTemplate;
    public int CacheSize = 10;
    public GameObject[] AllItems = [];
    public CachedItem[] AllCached = [];

    /// <summary>Farthest distance from the main camera at which a copy is shown; -1 for no limit.</summary>
    public float ActivateDistance = -1f;
}
