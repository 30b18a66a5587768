namespace PaintPaws.Game.Scenes;

/// <summary>
/// On the root of a built map: the description it came from and the scene objects built from it, in their
/// fixed order: the paintable sectors (each with its walk points), the spawn areas and the power-up slots.
/// </summary>
public sealed class MapScene : Behaviour
{
    private static readonly PerWorld<MapScene?> PerWorldInstance = new();

    public static MapScene? Instance
    {
        get => PerWorldInstance.Value;
        private set => PerWorldInstance.Value = value;
    }

    public MapLayout? Layout;

    /// <summary>The paintable sectors, in the order every client shares.</summary>
    public List<GameObject> Sectors = [];

    /// <summary>The protected spawn area of each team, Orange first.</summary>
    public List<GameObject> SpawnAreas = [];

    public List<Transform> PowerUpSlots = [];

    protected override void Awake() => Instance = this;
}
