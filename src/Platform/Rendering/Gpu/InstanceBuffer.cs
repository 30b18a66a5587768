using System.Numerics;
using System.Runtime.CompilerServices;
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
/// Each instance also brings its normal matrix, worked out here once rather than for every vertex.
/// </remarks>
internal sealed class InstanceBuffer : IDisposable
{
    private static readonly int RecordBytes = Unsafe.SizeOf<InstanceRecord>();
    private const int GlFloat = 0x1406;

    private uint _buffer;
    private int _capacity;
    private InstanceRecord[] _records = [];
    private readonly Dictionary<uint, (uint buffer, uint model, int normal)> _pointed = [];

    public unsafe void Upload(ReadOnlySpan<Matrix4x4> models)
    {
        int bytes = models.Length * RecordBytes;
        if (bytes == 0) return;
        if (_records.Length < models.Length) _records = new InstanceRecord[Math.Max(models.Length, _records.Length * 2)];
        for (int i = 0; i < models.Length; i++) _records[i] = new InstanceRecord(models[i]);
        if (bytes > _capacity)
        {
            if (_buffer != 0) Rlgl.UnloadVertexBuffer(_buffer);
            // A new buffer may take the old one's name while vertex arrays still hold the old one.
            _pointed.Clear();
            _capacity = Math.Max(bytes, _capacity * 2);
            _buffer = Rlgl.LoadVertexBuffer(null, _capacity, true);
        }
        fixed (InstanceRecord* data = _records) Rlgl.UpdateVertexBuffer(_buffer, data, bytes, 0);
        Rlgl.DisableVertexBuffer();
    }

    /// <summary>
    /// Draws <paramref name="mesh"/> once for each of the <paramref name="count"/> uploaded matrices from <paramref name="first"/> on;
    /// the model matrix goes to the four attributes from <paramref name="model"/>, the normal matrix to the three from <paramref
    /// name="normal"/>.
    /// </summary>
    public unsafe void Draw(in Raylib_cs.Mesh mesh, uint model, int normal, int first, int count)
    {
        if (count == 0 || mesh.VaoId == 0) return;
        Rlgl.EnableVertexArray(mesh.VaoId);
        if (GlFunctions.HasBaseInstance)
        {
            // Each vertex array points at the whole buffer once; the draw names its first record. Moving the attributes
            // for every draw would have the driver work out the vertex layout again each time.
            var layout = (_buffer, model, normal);
            if (!_pointed.TryGetValue(mesh.VaoId, out var pointed) || pointed != layout)
            {
                Point(model, normal, 0);
                _pointed[mesh.VaoId] = layout;
            }
            GlFunctions.DrawInstancesFrom(mesh.TriangleCount * 3, count, first);
        }
        else
        {
            Point(model, normal, first * RecordBytes);
            Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        }
        Rlgl.DisableVertexArray();
    }

    /// <summary>An unloaded vertex array's id may come back on a new one, which must be pointed at the buffer afresh.</summary>
    public void Forget(uint vertexArray) => _pointed.Remove(vertexArray);

    private void Point(uint model, int normal, int start)
    {
        Rlgl.EnableVertexBuffer(_buffer);
        for (uint column = 0; column < 4; column++) Attribute(model + column, 4, start + (int)column * 16);
        if (normal >= 0)
            for (uint column = 0; column < 3; column++) Attribute((uint)normal + column, 3, start + 64 + (int)column * 16);
        Rlgl.DisableVertexBuffer();
    }

    private static void Attribute(uint location, int size, int offset)
    {
        Rlgl.EnableVertexAttribute(location);
        Rlgl.SetVertexAttribute(location, size, GlFloat, false, RecordBytes, offset);
        Rlgl.SetVertexAttributeDivisor(location, 1);
    }

    public void Dispose()
    {
        if (_buffer != 0) Rlgl.UnloadVertexBuffer(_buffer);
        _buffer = 0;
    }
}
