/*
 * Defines the playable maps as fixed data and looks them up by name. Each map lists blocks for one
 * half, and Mirrored adds their half-turn copies about the centre, so a crate at (-9, 6) also
 * appears at (9, -6). Props and spawn points are not mirrored by code: whoever moves one must move
 * its counterpart by hand to keep the sides even. Static fields are set from top to bottom here,
 * so the colours must stay above the maps and the maps above the list.
 */
using System.Numerics;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Content;

/// <summary>The maps, by the names the room property "LevelName" carries.</summary>
public static class ArenaCatalog
{
    /// <summary>
    /// The maps below copy these colours while they are being initialised; declared after them, the
    /// colours would still be all zero.
    /// </summary>
    private static readonly Color Crate = new(0.96f, 0.86f, 0.62f);
    private static readonly Color Mint = new(0.72f, 0.9f, 0.82f);
    private static readonly Color Lilac = new(0.84f, 0.8f, 0.95f);
    private static readonly Color Stone = new(0.88f, 0.88f, 0.86f);

    /// <summary>
    /// Eight blocks are listed; the two at the centre are not copied, so the map has 8 + 6 = 14.
    /// Those two form a stepped tower with tops at 1.2 and 1.8. The trees stand beyond the border's
    /// outer edge at 20.8, the bushes inside it.
    /// </summary>
    public static readonly ArenaDefinition Meadow = new()
    {
        name = "Meadow",
        halfSize = new Vector2(20f, 20f),
        floorColor = new Color(0.9f, 0.87f, 0.8f),
        wallColor = new Color(0.8f, 0.87f, 0.95f),
        skyColor = new Color(0.5f, 0.76f, 0.98f),
        groundColor = new Color(0.46f, 0.74f, 0.4f),
        blocks = Mirrored(
        [
            new(new Vector3(0f, 0.6f, 0f), new Vector3(5f, 1.2f, 5f), Lilac),
            new(new Vector3(0f, 1.5f, 0f), new Vector3(2.5f, 0.6f, 2.5f), Stone),
            new(new Vector3(-9f, 0.75f, 6f), new Vector3(2f, 1.5f, 2f), Crate),
            new(new Vector3(-11f, 0.5f, 6f), new Vector3(2f, 1f, 2f), Crate),
            new(new Vector3(8f, 0.9f, 9f), new Vector3(6f, 1.8f, 0.8f), Mint),
            new(new Vector3(-14f, 0.45f, 12f), new Vector3(3f, 0.9f, 3f), Stone),
            new(new Vector3(12f, 0.75f, 3f), new Vector3(1.5f, 1.5f, 1.5f), Crate),
            new(new Vector3(4f, 0.6f, 5f), new Vector3(1.2f, 1.2f, 1.2f), Crate),
        ]),
        props =
        [
            new(ArenaPropKind.Tree, new Vector3(-24f, 0f, -10f), 1.3f), new(ArenaPropKind.Tree, new Vector3(24f, 0f, 8f), 1.5f),
            new(ArenaPropKind.Tree, new Vector3(-23f, 0f, 14f), 1.1f), new(ArenaPropKind.Tree, new Vector3(23f, 0f, -15f), 1.2f),
            new(ArenaPropKind.Tree, new Vector3(6f, 0f, 25f), 1.4f), new(ArenaPropKind.Tree, new Vector3(-8f, 0f, -25f), 1.2f),
            new(ArenaPropKind.Bush, new Vector3(-18f, 0f, 0f)), new(ArenaPropKind.Bush, new Vector3(18f, 0f, 0f)),
            new(ArenaPropKind.Bush, new Vector3(-4f, 0f, 17f)), new(ArenaPropKind.Bush, new Vector3(4f, 0f, -17f)),
        ],
        spawnsTeam0 = [new(-3f, 0f, -17f), new(0f, 0f, -17f), new(3f, 0f, -17f)],
        spawnsTeam1 = [new(-3f, 0f, 17f), new(0f, 0f, 17f), new(3f, 0f, 17f)],
    };

    /// <summary>
    /// Five of the six blocks are copied, which makes 11. The tall ones reach 2.5, above the
    /// default 1.6 border. The buoys lie outside the walls, sunk 0.2 below floor level.
    /// </summary>
    public static readonly ArenaDefinition Harbor = new()
    {
        name = "Harbor",
        halfSize = new Vector2(16f, 24f),
        floorColor = new Color(0.9f, 0.9f, 0.93f),
        wallColor = new Color(0.96f, 0.88f, 0.7f),
        skyColor = new Color(0.58f, 0.8f, 1f),
        groundColor = new Color(0.3f, 0.62f, 0.85f),
        blocks = Mirrored(
        [
            new(new Vector3(-6f, 1.25f, 4f), new Vector3(2.4f, 2.5f, 6f), new Color(0.95f, 0.7f, 0.7f)),
            new(new Vector3(6f, 1.25f, 10f), new Vector3(2.4f, 2.5f, 6f), new Color(0.7f, 0.9f, 0.75f)),
            new(new Vector3(0f, 0.5f, 0f), new Vector3(8f, 1f, 2f), Stone),
            new(new Vector3(-10f, 0.6f, 14f), new Vector3(3f, 1.2f, 3f), Crate),
            new(new Vector3(10f, 0.4f, 3f), new Vector3(3f, 0.8f, 2f), Crate),
            new(new Vector3(0f, 0.9f, 12f), new Vector3(1.6f, 1.8f, 1.6f), Lilac),
        ]),
        props =
        [
            new(ArenaPropKind.Lamp, new Vector3(-15f, 0f, -10f)), new(ArenaPropKind.Lamp, new Vector3(15f, 0f, 10f)),
            new(ArenaPropKind.Lamp, new Vector3(-15f, 0f, 10f)), new(ArenaPropKind.Lamp, new Vector3(15f, 0f, -10f)),
            new(ArenaPropKind.Buoy, new Vector3(-20f, -0.2f, 4f)), new(ArenaPropKind.Buoy, new Vector3(21f, -0.2f, -6f)),
            new(ArenaPropKind.Buoy, new Vector3(-5f, -0.2f, 29f)),
        ],
        spawnsTeam0 = [new(-3f, 0f, -21f), new(0f, 0f, -21f), new(3f, 0f, -21f)],
        spawnsTeam1 = [new(-3f, 0f, 21f), new(0f, 0f, 21f), new(3f, 0f, 21f)],
    };

    /// <summary>
    /// Find searches only this list, so a new map must be added here, and declared above it, or the
    /// entry would be null.
    /// </summary>
    public static readonly IReadOnlyList<ArenaDefinition> all = [Meadow, Harbor];

    /// <summary>
    /// The match is exact, including case; an unknown name gives null, which the caller must
    /// handle.
    /// </summary>
    public static ArenaDefinition? Find(string name) => all.FirstOrDefault(a => a.name == name);

    // Both halves of a map are the same turned half a turn, so neither team's side is better.
    private static ArenaBlock[] Mirrored(ArenaBlock[] half) =>
        half.Concat(half.Where(b => b.center.X != 0f || b.center.Z != 0f)
                .Select(b => b with { center = new Vector3(-b.center.X, b.center.Y, -b.center.Z) }))
            .ToArray();
}
