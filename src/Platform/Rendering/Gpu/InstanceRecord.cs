using System.Numerics;
using System.Runtime.InteropServices;

namespace PaintPaws.Platform.Rendering.Gpu;

/// <summary>
/// One instance as the vertex program reads it: the model matrix, then the normal matrix's three columns (each padded
/// to four floats). The normal matrix of a row-vector model matrix M is the inverse of its upper 3 x 3 read as GL columns.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal readonly struct InstanceRecord
{
    public readonly Matrix4x4 Model;
    public readonly Vector4 Normal0, Normal1, Normal2;

    public InstanceRecord(in Matrix4x4 model)
    {
        this.Model = model;
        if (!Matrix4x4.Invert(model, out var inverse)) inverse = Matrix4x4.Identity;
        Normal0 = new Vector4(inverse.M11, inverse.M21, inverse.M31, 0f);
        Normal1 = new Vector4(inverse.M12, inverse.M22, inverse.M32, 0f);
        Normal2 = new Vector4(inverse.M13, inverse.M23, inverse.M33, 0f);
    }
}
