using System.Numerics;

namespace PaintPaws.Platform.Paint;

/// <summary>World data per texel of a paint layout while a surface is being built.</summary>
internal sealed class TexelGrid
{
    public const byte Empty = 0, Inside = 1, Padding = 2;

    public readonly int width, height;
    public readonly Vector3[] position;
    public readonly Vector3[] normal;
    /// <summary>World length of the longer edge of a texel, from the triangle that covers it.</summary>
    public readonly float[] texelSize;
    public readonly byte[] state;
    /// <summary>Index in <see cref="planes"/> of the triangle that covers each texel (for padding, of the texel it copies); -1 for the background.</summary>
    public readonly int[] plane;
    public readonly List<TexelPlane> planes = [];

    public TexelGrid(int width, int height)
    {
        this.width = width;
        this.height = height;
        int n = checked(width * height);
        position = new Vector3[n];
        normal = new Vector3[n];
        texelSize = new float[n];
        state = new byte[n];
        plane = new int[n];
        Array.Fill(plane, -1);
    }

    public void CopyTexel(int from, int to, byte newState)
    {
        position[to] = position[from];
        normal[to] = normal[from];
        texelSize[to] = texelSize[from];
        plane[to] = plane[from];
        state[to] = newState;
    }
}
