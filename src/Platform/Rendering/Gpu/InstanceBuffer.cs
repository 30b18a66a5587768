using System.Numerics;
using Raylib_cs;

namespace PaintPaws.Platform.Rendering.Gpu;

/// <summary>
/// The model matrices of every instanced draw of a frame in one vertex buffer, uploaded once before the first
/// draw; each draw points the instance attributes at its own run. Writing the buffer between draws would need the
/// driver to keep every earlier draw's copy, and a software one reads vertex data late.
/// </summary>
/// <remarks>
/// The matrices go in System.Numerics' own layout: its rows (made for row vectors) read as the columns GL's
/// column-vector matrices are built from, so no transpose is needed here, unlike for raylib's matrix uniforms.
/// </remarks>
internal sealed class InstanceBuffer : IDisposable
{
    private const int MatrixBytes = 64;
    private const int GlFloat = 0x1406;

    private uint _buffer;
    private int _capacity;

    public unsafe void Upload(ReadOnlySpan<Matrix4x4> models)
    {
        int bytes = models.Length * MatrixBytes;
        if (bytes == 0) return;
        if (bytes > _capacity)
        {
            if (_buffer != 0) Rlgl.UnloadVertexBuffer(_buffer);
            _capacity = Math.Max(bytes, _capacity * 2);
            _buffer = Rlgl.LoadVertexBuffer(null, _capacity, true);
        }
        fixed (Matrix4x4* data = models) Rlgl.UpdateVertexBuffer(_buffer, data, bytes, 0);
        Rlgl.DisableVertexBuffer();
    }

    /// <summary>Draws <paramref name="mesh"/> once for each of the <paramref name="count"/> uploaded matrices from <paramref name="first"/> on.</summary>
    public unsafe void Draw(in Raylib_cs.Mesh mesh, uint location, int first, int count)
    {
        if (count == 0 || mesh.VaoId == 0) return;
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.EnableVertexBuffer(_buffer);
        for (uint column = 0; column < 4; column++)
        {
            Rlgl.EnableVertexAttribute(location + column);
            Rlgl.SetVertexAttribute(location + column, 4, GlFloat, false, MatrixBytes, first * MatrixBytes + (int)column * 16);
            Rlgl.SetVertexAttributeDivisor(location + column, 1);
        }
        Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexArray();
    }

    public void Dispose()
    {
        if (_buffer != 0) Rlgl.UnloadVertexBuffer(_buffer);
        _buffer = 0;
    }
}
