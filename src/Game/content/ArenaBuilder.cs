/*
 * Turns an ArenaDefinition into live objects under one root and returns the ArenaInfo that holds
 * its surface and paint. Build takes the paintable mesh from a cache shared by later builds, then
 * adds land, outer walls, props and a sun. It also overwrites the static render settings and the
 * shadow's ground probe, so these follow the arena built last.
 */
using System.Numerics;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Content;

/// <summary>Builds an arena in the current world: its paintable surface, the land around it, scenery and the sun.</summary>
public static class ArenaBuilder
{
    private static readonly Dictionary<ArenaDefinition, Mesh> PaintableCache = [];

    /// <summary>The arena's paintable mesh, built once per map.</summary>
    public static Mesh PaintableMesh(ArenaDefinition arena)
    {
        // The lock covers the build too, so two callers cannot both make the mesh for one arena.
        lock (PaintableCache)
        {
            if (!PaintableCache.TryGetValue(arena, out var mesh)) PaintableCache[arena] = mesh = ArenaMeshes.Paintable(arena);
            return mesh;
        }
    }

    /// <summary>Builds the arena; <paramref name="paintTexture"/> is laid over its paintable surface (none: a blank one).</summary>
    public static ArenaInfo Build(ArenaDefinition arena, ITexture? paintTexture = null)
    {
        var root = new GameObject($"Arena {arena.name}");
        var info = root.AddComponent<ArenaInfo>();
        info.definition = arena;
        // The same texture goes to ArenaInfo and, below, to the material, so both refer to one
        // paint layer.
        info.paintTexture = paintTexture ?? new PixelTexture(ArenaMeshes.PaintTextureSize, ArenaMeshes.PaintTextureSize, $"{arena.name} paint");

        var paint = new Material(Shader.PaintBlend, $"{arena.name} paintable") { mainTexture = ContentTextures.arenaTiles };
        paint.SetTexture(Material.SplatMapProperty, info.paintTexture);
        info.paintable = Parts.Mesh(root.transform, "Paintable", Vector3.Zero, PaintableMesh(arena), paint);

        var land = new Material(Shader.Toon, "land") { color = arena.groundColor, mainTexture = ContentTextures.ground };
        // Lowered by 0.02 so that the land does not flicker against the floor at y = 0.
        Parts.Mesh(root.transform, "Land", new Vector3(0f, -0.02f, 0f), Scenery.Land, land);
        var trim = Parts.Toon(arena.wallColor, "wall outside");
        Parts.Mesh(root.transform, "WallOutside", Vector3.Zero, Scenery.WallOutside(arena), trim);
        foreach (var prop in arena.props)
        {
            var (mesh, name) = Scenery.Prop(prop.kind);
            var r = Parts.Mesh(root.transform, name, prop.position, mesh, Parts.Toon(Color.white, name, new Color(0.12f, 0.16f, 0.12f)));
            r.transform.localScale = new Vector3(prop.scale);
        }

        var sun = new GameObject("Sun");
        sun.transform.SetParent(root.transform, false);
        sun.transform.rotation = Rotations.Euler(52f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.96f, 0.88f);
        light.intensity = 0.62f;
        RenderSettings.ambientLight = new Color(0.42f, 0.45f, 0.55f);
        RenderSettings.fogColor = arena.skyColor;
        RenderSettings.fogStartDistance = 45f;
        RenderSettings.fogEndDistance = 160f;
        // Passing p.Y ignores blocks overhead: at Meadow's centre, a point at height 1.2 gets the
        // lower block's top, 1.2, not the upper one's 1.8.
        BlobShadow.groundProbe = p => arena.GroundHeight(p.X, p.Z, p.Y);
        return info;
    }
}
