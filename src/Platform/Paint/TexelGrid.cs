using System.Numerics;

namespace PaintPaws.Platform.Paint;

/// <summary>World data per texel of a paint layout while a surface is being built.</summary>
internal sealed class TexelGrid
{
    public const byte Empty = 0, Inside = 1, Padding = 2;

    public readonly int Width, Height;
    public readonly Vector3[] Position;
    public readonly Vector3[] Normal;
    /// <summary>World length of the longer edge of a texel, from the triangle that covers it.</summary>
    public readonly float[] TexelSize;
    public readonly byte[] State;
    /// <summary>Index in <see cref="Planes"/> of the triangle that covers each texel (for padding, of the texel it copies); -1 for the
    /// background.</summary>
    public readonly int[] Plane;
    public readonly List<TexelPlane> Planes = [];

    public TexelGrid(int width, int height)
    {
        this.Width = width;
        this.Height = height;
        int n = checked(width * height);
        Position = new Vector3[n];
        Normal = new Vector3[n];
        TexelSize = new float[n];
        State = new byte[n];
        Plane = new int[n];
        Array.Fill(Plane, -1);
    }

    public void CopyTexel(int from, int to, byte newState)
    {
        Position[to] = Position[from];
        Normal[to] = Normal[from];
        TexelSize[to] = TexelSize[from];
        Plane[to] = Plane[from];
        State[to] = newState;
    }
}
