/*
 * Creates named child nodes, hangs meshes with their materials on them and makes toon materials.
 * Mesh builds on Node, so both create the object in the parent's world and place it in the
 * parent's local space.
 */
using System.Numerics;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Content;

/// <summary>Small helpers for building object trees out of generated meshes.</summary>
internal static class Parts
{
    public static Transform Node(Transform parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(parent.World, name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        return go.Transform;
    }

    public static MeshRenderer Mesh(Transform parent, string name, Vector3 localPosition, Mesh mesh, params Material[] materials)
    {
        var node = Node(parent, name, localPosition);
        node.GameObject.AddComponent<MeshFilter>().SharedMesh = mesh;
        var renderer = node.GameObject.AddComponent<MeshRenderer>();
        renderer.Materials = materials;
        return renderer;
    }

    public static Material Toon(Color color, string name, Color? outline = null)
    {
        var m = new Material(Shader.Toon, name) { Color = color };
        // With no outline argument the property is not written, so the material keeps the outline
        // value it starts with.
        if (outline is { } o) m.SetColor(Material.OutlineColorProperty, o);
        return m;
    }
}
