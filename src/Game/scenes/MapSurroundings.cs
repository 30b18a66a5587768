/*
 * Builds the unpainted setting of a map under the given root: land, outer border faces, props and
 * a sun. Beyond those objects it writes the render settings and the shadows' ground probe, so
 * building another map in the same world overwrites them.
 */
using PaintPaws.Game.Content;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Scenes;

/// <summary>What surrounds the paint of a map and takes none: the land, the outside of the border, scenery and the sun.</summary>
public static class MapSurroundings
{
    public static void Build(Transform root, MapLayout map)
    {
        var land = new Material(Shader.Toon, "land") { Color = map.GroundColor, MainTexture = ContentTextures.Ground };
        // The land lies 0.02 below height 0, so surfaces at height 0 do not flicker against it.
        Parts.Mesh(root, "Land", new Vector3(0f, -0.02f, 0f), Scenery.Land, land);
        Parts.Mesh(root, "WallOutside", Vector3.Zero, WallOutside(map), Parts.Toon(map.WallColor, "wall outside"));
        foreach (var prop in map.Props)
        {
            var (mesh, name) = Scenery.Prop(prop.Kind);
            var r = Parts.Mesh(root, name, prop.Position, mesh, Parts.Toon(Color.White, name, new Color(0.12f, 0.16f, 0.12f)));
            r.Transform.LocalScale = new Vector3(prop.Scale);
        }

        var sun = Parts.Node(root, "Sun", Vector3.Zero);
        sun.Rotation = Rotations.Euler(52f, -35f, 0f);
        var light = sun.GameObject.AddComponent<Light>();
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Intensity = 0.62f;
        RenderSettings.AmbientLight = new Color(0.42f, 0.45f, 0.55f);
        RenderSettings.FogColor = map.SkyColor;
        RenderSettings.FogStartDistance = 55f;
        RenderSettings.FogEndDistance = 170f;
        // The probe keeps hold of this map and asks it for the ground height whenever it is
        // called.
        BlobShadow.GroundProbe = p => map.GroundHeight(p.X, p.Z, p.Y);
    }

    /// <summary>The outer faces of the border, so the arena reads as a raised court from afar.</summary>
    private static Mesh WallOutside(MapLayout map)
    {
        float hx = map.HalfSize.X + map.WallThickness, hz = map.HalfSize.Y + map.WallThickness, h = map.WallHeight;
        // Corners run bottom, top, top, bottom in the same turning sense, which points the four
        // faces outward; there is no top or underside.
        return new MeshBuilder()
            .Quad(new(hx, 0f, hz), new(hx, h, hz), new(-hx, h, hz), new(-hx, 0f, hz))
            .Quad(new(-hx, 0f, -hz), new(-hx, h, -hz), new(hx, h, -hz), new(hx, 0f, -hz))
            .Quad(new(-hx, 0f, hz), new(-hx, h, hz), new(-hx, h, -hz), new(-hx, 0f, -hz))
            .Quad(new(hx, 0f, -hz), new(hx, h, -hz), new(hx, h, hz), new(hx, 0f, hz))
            .ToMesh($"{map.SceneName} wall outside");
    }
}
