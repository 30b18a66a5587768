using System.Numerics;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Content;

/// <summary>On the root of a built arena: what it was built from, its paintable surface and the paint texture laid over it.</summary>
public sealed class ArenaInfo : Behaviour
{
    public ArenaDefinition? definition;
    public MeshRenderer? paintable;

    /// <summary>The paint over the paintable surface ("_SplatMap" of its material), in the mesh's uv2 layout.</summary>
    public ITexture? paintTexture;

    /// <summary>Where the floor point (x, z) lies in the paint texture's uv2 layout.</summary>
    public Vector2 FloorUv2(float x, float z)
    {
        var mesh = paintable?.GetComponent<MeshFilter>()?.sharedMesh ?? throw new InvalidOperationException("The arena has no paintable mesh.");
        var def = definition!;
        // The floor is the first quad: corners (-x,-z), (-x,+z), (+x,+z), (+x,-z).
        float s = (x + def.halfSize.X) / (2f * def.halfSize.X), t = (z + def.halfSize.Y) / (2f * def.halfSize.Y);
        var a = mesh.uv2[0];
        var b = mesh.uv2[1];
        var c = mesh.uv2[2];
        var d = mesh.uv2[3];
        var left = Vector2.Lerp(a, b, t);
        var right = Vector2.Lerp(d, c, t);
        return Vector2.Lerp(left, right, s);
    }
}
