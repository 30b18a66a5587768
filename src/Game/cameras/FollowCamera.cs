using PaintPaws.Platform.Ui;
using PaintPaws.Platform.Physics;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Cameras;

/// <summary>
/// The match's follow camera. The rig hangs under the followed player's camera pivot, so it turns with the
/// player; the camera itself sits <see cref="Distance"/> behind and <see cref="Height"/> above the pivot,
/// tilted by the look pad's vertical axis, plus a correction offset that the sniper zoom blends. A wall
/// between the player and that place pulls the camera in front of the wall.
/// </summary>
public sealed class FollowCamera : Behaviour
{
    /// <summary>The player being followed.</summary>
    public Transform? Target;

    /// <summary>The camera the rig moves; it is switched off until the match starts.</summary>
    public Camera? CameraComponent;

    /// <summary>Tilts the view up and down.</summary>
    public TouchPad? LookPad;

    public float Distance = 4f;
    public float Height = 2.4f;

    /// <summary>Added to the camera's place in the rig.</summary>
    public Vector3 CorrectionOffset;

    /// <summary>Degrees down from level; positive looks down.</summary>
    public float Pitch = 12f;

    public float MinPitch = -25f;
    public float MaxPitch = 55f;

    /// <summary>Scales how fast the view tilts.</summary>
    public float LookSensitivity = 1f;

    /// <summary>What the camera keeps in front of; the arena's geometry.</summary>
    public int ObstacleMask = LayerMask.GetMask("Default");

    /// <summary>How near the camera may come to a wall.</summary>
    public float Clearance = 0.25f;

    /// <summary>Puts the rig under <paramref name="pivot"/> with no turn of its own, following <paramref name="player"/>.</summary>
    public void Follow(Transform player, Transform pivot)
    {
        Target = player;
        Transform.SetParent(pivot, false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
    }

    protected override void LateUpdate()
    {
        if (CameraComponent is null || Target is null) return;
        if (LookPad is not null) Pitch = Math.Clamp(Pitch - LookPad.VerticalAxis * LookSensitivity, MinPitch, MaxPitch);
        var tilt = Rotations.Euler(Pitch, 0f, 0f);
        var camera = CameraComponent.Transform;
        var lookFrom = new Vector3(0f, Height, 0f);
        var wanted = lookFrom + Vector3.Transform(new Vector3(0f, 0f, -Distance), tilt) + CorrectionOffset;
        camera.LocalPosition = wanted;
        camera.LocalRotation = tilt;
        var from = Transform.TransformPoint(lookFrom);
        var back = camera.Position - from;
        float length = back.Length();
        if (length > Clearance && Physics.SphereCast(from, Clearance, back / length, out var hit, length, ObstacleMask))
            camera.Position = from + back / length * MathF.Max(0f, hit.Distance);
    }
}
