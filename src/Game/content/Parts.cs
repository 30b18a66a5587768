using System.Numerics;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Content;

/// <summary>Small helpers for building object trees out of generated meshes.</summary>
internal static class Parts
{
    public static Transform Node(Transform parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(parent.world, name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go.transform;
    }

    public static MeshRenderer Mesh(Transform parent, string name, Vector3 localPosition, Mesh mesh, params Material[] materials)
    {
        var node = Node(parent, name, localPosition);
        node.gameObject.AddComponent<MeshFilter>().sharedMesh = mesh;
        var renderer = node.gameObject.AddComponent<MeshRenderer>();
        renderer.materials = materials;
        return renderer;
    }

    public static Material Toon(Color color, string name, Color? outline = null)
    {
        var m = new Material(Shader.Toon, name) { color = color };
        if (outline is { } o) m.SetColor(Material.OutlineColorProperty, o);
        return m;
    }
}
