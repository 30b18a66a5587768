using PaintPaws.Game.Content;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Scenes;

/// <summary>What surrounds the paint of a map and takes none: the land, the outside of the border, scenery and the sun.</summary>
public static class MapSurroundings
{
    public static void Build(Transform root, MapLayout map)
    {
        var land = new Material(Shader.Toon, "land") { color = map.groundColor, mainTexture = ContentTextures.ground };
        Parts.Mesh(root, "Land", new Vector3(0f, -0.02f, 0f), Scenery.Land, land);
        Parts.Mesh(root, "WallOutside", Vector3.Zero, WallOutside(map), Parts.Toon(map.wallColor, "wall outside"));
        foreach (var prop in map.props)
        {
            var (mesh, name) = Scenery.Prop(prop.kind);
            var r = Parts.Mesh(root, name, prop.position, mesh, Parts.Toon(Color.white, name, new Color(0.12f, 0.16f, 0.12f)));
            r.transform.localScale = new Vector3(prop.scale);
        }

        var sun = Parts.Node(root, "Sun", Vector3.Zero);
        sun.rotation = Rotations.Euler(52f, -35f, 0f);
        var light = sun.gameObject.AddComponent<Light>();
        light.color = new Color(1f, 0.96f, 0.88f);
        light.intensity = 0.62f;
        RenderSettings.ambientLight = new Color(0.42f, 0.45f, 0.55f);
        RenderSettings.fogColor = map.skyColor;
        RenderSettings.fogStartDistance = 55f;
        RenderSettings.fogEndDistance = 170f;
        BlobShadow.groundProbe = p => map.GroundHeight(p.X, p.Z, p.Y);
    }

    /// <summary>The outer faces of the border, so the arena reads as a raised court from afar.</summary>
    private static Mesh WallOutside(MapLayout map)
    {
        float hx = map.halfSize.X + map.wallThickness, hz = map.halfSize.Y + map.wallThickness, h = map.wallHeight;
        return new MeshBuilder()
            .Quad(new(hx, 0f, hz), new(hx, h, hz), new(-hx, h, hz), new(-hx, 0f, hz))
            .Quad(new(-hx, 0f, -hz), new(-hx, h, -hz), new(hx, h, -hz), new(hx, 0f, -hz))
            .Quad(new(-hx, 0f, hz), new(-hx, h, hz), new(-hx, h, -hz), new(-hx, 0f, -hz))
            .Quad(new(hx, 0f, -hz), new(hx, h, -hz), new(hx, h, hz), new(hx, 0f, hz))
            .ToMesh($"{map.sceneName} wall outside");
    }
}
