namespace PaintPaws.Game.Scenes;

/// <summary>
/// On the root of a built map: the description it came from and the scene objects built from it, in their
/// fixed order: the paintable sectors (each with its walk points), the spawn areas and the power-up slots.
/// </summary>
public sealed class MapScene : Behaviour
{
    private static readonly PerWorld<MapScene?> _instance = new();

    public static MapScene? instance
    {
        get => _instance.Value;
        private set => _instance.Value = value;
    }

    public MapLayout? layout;

    /// <summary>The paintable sectors, in the order every client shares.</summary>
    public List<GameObject> sectors = [];

    /// <summary>The protected spawn area of each team, Orange first.</summary>
    public List<GameObject> spawnAreas = [];

    public List<Transform> powerUpSlots = [];

    protected override void Awake() => instance = this;
}
