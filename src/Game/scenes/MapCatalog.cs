/*
 * Holds the match maps as ready-made layouts and looks one up by its scene name. Each map spells
 * out one half of its solids plus the central ones, and Mirrored adds a copy of each turned half a
 * turn, leaving out those centred on the origin, which would otherwise be doubled in place. So the
 * Meadow ramp at z -5.75 climbing towards +Z gains a twin at z 5.75 climbing towards -Z. Props and
 * power-ups don't pass through Mirrored, so both sides are listed by hand. Heights are absolute:
 * raising a platform also means raising its ramp and whatever stands on it.
 */
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Scenes;

/// <summary>The match maps, by the scene names the room property "LevelName" carries.</summary>
public static class MapCatalog
{
    /// <summary>
    /// These colours must stay above the maps: static fields are initialised in the order they are
    /// written, and the map initialisers read them. Besides the crates, this one paints the cover
    /// on Harbor's bridge. Stacked crates rest exactly on each other: Harbor's lower one ends at
    /// 0.6 + 0.6 = 1.2, where the upper one starts at 1.5 - 0.3.
    /// </summary>
    private static readonly Color Crate = new(0.96f, 0.86f, 0.62f);
    /// <summary>
    /// Meadow's side walkway and its ramp share this colour, so they read as one solid. The
    /// walkway's near edge is z -4 - 5 = -9, just where the ramp ends (-11 + 2), both 1.8 high. In
    /// Harbor it paints a container, which is not walkable.
    /// </summary>
    private static readonly Color Mint = new(0.72f, 0.9f, 0.82f);
    /// <summary>
    /// Paints Meadow's centre platform with its ramps, and a thin piece of cover in Harbor. The
    /// ramp covers z -7.5 to -4 and meets the platform's edge at -4; moving or resizing one without
    /// the other opens a gap or an overlap.
    /// </summary>
    private static readonly Color Lilac = new(0.84f, 0.8f, 0.95f);
    /// <summary>
    /// Colour says nothing about walkability, which only the Walkable flag sets: in Meadow this
    /// paints cover and the deck's side walls, in Harbor also the walkable bridge and its ramps.
    /// Meadow's centre block starts at 2.05 - 0.45 = 1.6, the top of the platform under it.
    /// </summary>
    private static readonly Color Stone = new(0.88f, 0.88f, 0.86f);
    /// <summary>
    /// Used for the spawn decks and the ramps down from them in both maps. A deck's top is its
    /// centre height plus half its size, 0.6 in Meadow and 0.8 in Harbor, and the LineUp points
    /// carry that same height, so they must change together. SpawnPoints lie 1 above it.
    /// </summary>
    private static readonly Color Sand = new(0.95f, 0.9f, 0.78f);
    /// <summary>
    /// Paints solids bots can't walk on: a low wall 1.2 high in Meadow and a container 2.5 high in
    /// Harbor.
    /// </summary>
    private static readonly Color Rose = new(0.95f, 0.72f, 0.72f);
    /// <summary>
    /// Used in Harbor alone, for the loading platform and its ramp; the backdrop has its own
    /// SkyColor. The platform's top is 1.4, the height written into the Ammo slots on it and on its
    /// turned twin.
    /// </summary>
    private static readonly Color Sky = new(0.72f, 0.84f, 0.98f);

    /// <summary>A wide green court: a raised centre with ramps from both ends, side walkways, low walls and crates.</summary>
    public static readonly MapLayout Meadow = new()
    {
        SceneName = "Meadow",
        DisplayName = "Sunny Meadow",
        HalfSize = new Vector2(18f, 26f),
        FloorColor = new Color(0.9f, 0.87f, 0.8f),
        WallColor = new Color(0.8f, 0.87f, 0.95f),
        SkyColor = new Color(0.5f, 0.76f, 0.98f),
        GroundColor = new Color(0.46f, 0.74f, 0.4f),
        Shapes = Mirrored(
        [
            // Centre: a platform with a ramp up from each team's side and a block of cover on top.
            new MapBox(new Vector3(0f, 0.8f, 0f), new Vector3(8f, 1.6f, 8f), Lilac, Walkable: true),
            new MapBox(new Vector3(0f, 2.05f, 0f), new Vector3(1.6f, 0.9f, 1.6f), Stone),
            MapRamp.Up(0f, -5.75f, new Vector2(3f, 3.5f), 1.6f, RampRise.PlusZ, Lilac),

            // Orange's end: the spawn deck with the line-up at its back, two ramps down and low walls on its sides.
            new MapBox(new Vector3(0f, 0.3f, -23f), new Vector3(14f, 0.6f, 6f), Sand, Walkable: true),
            MapRamp.Up(-4.5f, -18.75f, new Vector2(3f, 2.5f), 0.6f, RampRise.MinusZ, Sand),
            MapRamp.Up(4.5f, -18.75f, new Vector2(3f, 2.5f), 0.6f, RampRise.MinusZ, Sand),
            new MapBox(new Vector3(-6.6f, 1.1f, -23f), new Vector3(0.8f, 1f, 6f), Stone),
            new MapBox(new Vector3(6.6f, 1.1f, -23f), new Vector3(0.8f, 1f, 6f), Stone),

            // A side walkway with its ramp, and the cover between the ends and the centre.
            new MapBox(new Vector3(14.5f, 0.9f, -4f), new Vector3(5f, 1.8f, 10f), Mint, Walkable: true),
            MapRamp.Up(14.5f, -11f, new Vector2(3.2f, 4f), 1.8f, RampRise.PlusZ, Mint),
            new MapBox(new Vector3(-9f, 0.6f, -12f), new Vector3(5f, 1.2f, 0.8f), Stone),
            new MapBox(new Vector3(-6f, 0.6f, -3.5f), new Vector3(0.8f, 1.2f, 4f), Stone),
            new MapBox(new Vector3(6.5f, 0.75f, -10f), new Vector3(1.5f, 1.5f, 1.5f), Crate),
            new MapBox(new Vector3(8.2f, 0.5f, -10.4f), new Vector3(1.2f, 1f, 1.2f), Crate),
            new MapBox(new Vector3(-13.5f, 0.6f, -17f), new Vector3(1.2f, 1.2f, 1.2f), Crate),
            new MapBox(new Vector3(-14f, 0.5f, -7f), new Vector3(2f, 1f, 2f), Crate),
            new MapBox(new Vector3(-14f, 1.35f, -7f), new Vector3(1.2f, 0.7f, 1.2f), Crate),
            new MapBox(new Vector3(3f, 0.6f, -14.5f), new Vector3(3f, 1.2f, 0.8f), Rose),
        ]),
        Props =
        [
            new(MapPropKind.Tree, new Vector3(-23f, 0f, -12f), 1.3f), new(MapPropKind.Tree, new Vector3(23f, 0f, 10f), 1.5f),
            new(MapPropKind.Tree, new Vector3(-22f, 0f, 16f), 1.1f), new(MapPropKind.Tree, new Vector3(22f, 0f, -17f), 1.2f),
            new(MapPropKind.Tree, new Vector3(6f, 0f, 31f), 1.4f), new(MapPropKind.Tree, new Vector3(-8f, 0f, -31f), 1.2f),
            new(MapPropKind.Tree, new Vector3(-12f, 0f, 31f), 1.3f), new(MapPropKind.Tree, new Vector3(11f, 0f, -31f), 1.4f),
            new(MapPropKind.Bush, new Vector3(-21f, 0f, 0f)), new(MapPropKind.Bush, new Vector3(21f, 0f, 2f)),
            new(MapPropKind.Bush, new Vector3(-4f, 0f, 29f)), new(MapPropKind.Bush, new Vector3(4f, 0f, -29f)),
        ],
        Orange = new TeamBase
        {
            LineUp = [new(0f, 0.6f, -22.4f), new(-1.7f, 0.6f, -23.6f), new(1.7f, 0.6f, -23.6f)],
            Facing = 0f,
            LineUpCamera = new Vector3(0f, 2.3f, -17.2f),
            LineUpLookAt = new Vector3(0f, 1.45f, -23f),
            Start = new Vector3(0f, 1f, -18f),
            SpawnPoints = [new(-3f, 1.6f, -24f), new(3f, 1.6f, -24f)],
            SpawnAreaCenter = new Vector3(0f, 1.5f, -20f),
            SpawnAreaSize = new Vector3(16f, 3f, 12f),
        },
        PowerUps =
        [
            new(PowerUpKind.Health, new Vector3(-10f, 0f, 14f)), new(PowerUpKind.Health, new Vector3(10f, 0f, -14f)),
            new(PowerUpKind.Ammo, new Vector3(-10f, 0f, -8f)), new(PowerUpKind.Ammo, new Vector3(10f, 0f, 8f)),
            new(PowerUpKind.Shield, new Vector3(14.5f, 1.8f, -4f)), new(PowerUpKind.Shield, new Vector3(-14.5f, 1.8f, 4f)),
            new(PowerUpKind.Cloud, new Vector3(2.5f, 1.6f, 0f)),
        ],
        RoomCamera = new Vector3(0f, 21f, -40f),
        RoomCameraLookAt = new Vector3(0f, 0f, -2f),
    };

    /// <summary>A long quay between two docks: a raised bridge over the middle, containers to hide behind and crates.</summary>
    public static readonly MapLayout Harbor = new()
    {
        SceneName = "Harbor",
        DisplayName = "Sunset Harbor",
        HalfSize = new Vector2(16f, 28f),
        WallHeight = 1.6f,
        FloorColor = new Color(0.9f, 0.9f, 0.93f),
        WallColor = new Color(0.96f, 0.88f, 0.7f),
        SkyColor = new Color(0.58f, 0.8f, 1f),
        GroundColor = new Color(0.3f, 0.62f, 0.85f),
        Shapes = Mirrored(
        [
            // The bridge across the middle, climbed from both sides.
            new MapBox(new Vector3(0f, 1f, 0f), new Vector3(10f, 2f, 3.2f), Stone, Walkable: true),
            MapRamp.Up(-6.75f, 0f, new Vector2(3.5f, 3.2f), 2f, RampRise.PlusX, Stone),
            new MapBox(new Vector3(0f, 2.45f, 0f), new Vector3(2.4f, 0.9f, 0.6f), Crate),

            // Orange's dock: the spawn deck with the line-up at its back and two ramps down.
            new MapBox(new Vector3(0f, 0.4f, -25f), new Vector3(12f, 0.8f, 6f), Sand, Walkable: true),
            MapRamp.Up(-4f, -20.5f, new Vector2(3f, 3f), 0.8f, RampRise.MinusZ, Sand),
            MapRamp.Up(4f, -20.5f, new Vector2(3f, 3f), 0.8f, RampRise.MinusZ, Sand),
            new MapBox(new Vector3(-5.6f, 1.3f, -25f), new Vector3(0.8f, 1f, 6f), Stone),
            new MapBox(new Vector3(5.6f, 1.3f, -25f), new Vector3(0.8f, 1f, 6f), Stone),

            // Containers, a loading platform with its ramp, and crates.
            new MapBox(new Vector3(-7f, 1.25f, -9f), new Vector3(2.4f, 2.5f, 6f), Rose),
            new MapBox(new Vector3(7.5f, 1.25f, -15f), new Vector3(2.4f, 2.5f, 6f), Mint),
            new MapBox(new Vector3(12f, 0.7f, -5f), new Vector3(6f, 1.4f, 5f), Sky, Walkable: true),
            MapRamp.Up(12f, -9.25f, new Vector2(3f, 3.5f), 1.4f, RampRise.PlusZ, Sky),
            new MapBox(new Vector3(-11f, 0.6f, -15f), new Vector3(3f, 1.2f, 3f), Crate),
            new MapBox(new Vector3(-11f, 1.5f, -15f), new Vector3(1.6f, 0.6f, 1.6f), Crate),
            new MapBox(new Vector3(2f, 0.45f, -9f), new Vector3(3f, 0.9f, 2f), Crate),
            new MapBox(new Vector3(-2.5f, 0.6f, -15.5f), new Vector3(0.8f, 1.2f, 3.5f), Lilac),
            new MapBox(new Vector3(-12f, 0.5f, -3f), new Vector3(1.2f, 1f, 1.2f), Crate),
        ]),
        Props =
        [
            new(MapPropKind.Lamp, new Vector3(-17f, 0f, -12f)), new(MapPropKind.Lamp, new Vector3(17f, 0f, 12f)),
            new(MapPropKind.Lamp, new Vector3(-17f, 0f, 12f)), new(MapPropKind.Lamp, new Vector3(17f, 0f, -12f)),
            new(MapPropKind.Buoy, new Vector3(-21f, -0.2f, 4f)), new(MapPropKind.Buoy, new Vector3(22f, -0.2f, -6f)),
            new(MapPropKind.Buoy, new Vector3(-5f, -0.2f, 33f)), new(MapPropKind.Buoy, new Vector3(7f, -0.2f, -33f)),
        ],
        Orange = new TeamBase
        {
            LineUp = [new(0f, 0.8f, -24.4f), new(-1.7f, 0.8f, -25.6f), new(1.7f, 0.8f, -25.6f)],
            Facing = 0f,
            LineUpCamera = new Vector3(0f, 2.5f, -19.2f),
            LineUpLookAt = new Vector3(0f, 1.65f, -25f),
            Start = new Vector3(0f, 1f, -19.5f),
            SpawnPoints = [new(-3f, 1.8f, -26f), new(3f, 1.8f, -26f)],
            SpawnAreaCenter = new Vector3(0f, 1.5f, -22f),
            SpawnAreaSize = new Vector3(14f, 3f, 12f),
        },
        PowerUps =
        [
            new(PowerUpKind.Health, new Vector3(-13f, 0f, -9f)), new(PowerUpKind.Health, new Vector3(13f, 0f, 9f)),
            new(PowerUpKind.Ammo, new Vector3(12f, 1.4f, -4f)), new(PowerUpKind.Ammo, new Vector3(-12f, 1.4f, 4f)),
            new(PowerUpKind.Shield, new Vector3(-4.5f, 0f, -9f)), new(PowerUpKind.Shield, new Vector3(4.5f, 0f, 9f)),
            new(PowerUpKind.Cloud, new Vector3(3f, 2f, 0f)),
        ],
        RoomCamera = new Vector3(0f, 22f, -42f),
        RoomCameraLookAt = new Vector3(0f, 0f, -3f),
    };

    /// <summary>
    /// Must stay below the maps, since a list built before them would hold nulls. Find searches
    /// only this list, so a new map can't be found by name until it is added here.
    /// </summary>
    public static readonly IReadOnlyList<MapLayout> All = [Meadow, Harbor];

    /// <summary>
    /// Compares the exact, case-sensitive SceneName, not the name players read: "Harbor" finds the
    /// map, while "harbor" and "Sunset Harbor" give null, which the caller must handle. The result
    /// is the shared instance, not a copy.
    /// </summary>
    public static MapLayout? Find(string sceneName) => All.FirstOrDefault(m => m.SceneName == sceneName);

    // Both halves of a map are the same turned half a turn, so neither team's end is better.
    private static MapShape[] Mirrored(MapShape[] half) =>
        half.Concat(half.Where(s => s.Center.X != 0f || s.Center.Z != 0f).Select(s => s.Turned())).ToArray();
}
