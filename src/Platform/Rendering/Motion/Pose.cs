using System.Numerics;

namespace PaintPaws.Platform.Rendering.Motion;

/// <summary>Changes to a rig's rest pose: a rotation and an offset per bone, both in the bone's parent space.</summary>
public sealed class Pose
{
    private readonly Quaternion[] _rotations;
    private readonly Vector3[] _offsets;

    public Pose(int boneCount)
    {
        _rotations = new Quaternion[boneCount];
        _offsets = new Vector3[boneCount];
        Reset();
    }

    public int BoneCount => _rotations.Length;

    public Quaternion Rotation(int bone) => _rotations[bone];

    public Vector3 Offset(int bone) => _offsets[bone];

    public void Reset()
    {
        Array.Fill(_rotations, Quaternion.Identity);
        Array.Clear(_offsets);
    }

    /// <summary>Turns a bone further by Euler degrees (ignored for bones the rig does not have).</summary>
    public void Rotate(int bone, float x, float y = 0f, float z = 0f)
    {
        if ((uint)bone >= (uint)_rotations.Length) return;
        _rotations[bone] = Quaternion.Normalize(_rotations[bone] * Engine.Rotations.Euler(x, y, z));
    }

    public void Move(int bone, Vector3 offset)
    {
        if ((uint)bone >= (uint)_offsets.Length) return;
        _offsets[bone] += offset;
    }

    /// <summary>Blends <paramref name="other"/> into this pose by <paramref name="t"/> (0 keeps this, 1 takes the other).</summary>
    public void BlendToward(Pose other, float t)
    {
        for (int i = 0; i < _rotations.Length; i++)
        {
            _rotations[i] = Quaternion.Slerp(_rotations[i], other._rotations[i], t);
            _offsets[i] = Vector3.Lerp(_offsets[i], other._offsets[i], t);
        }
    }
}
