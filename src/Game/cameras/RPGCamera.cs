using PaintPaws.Platform.Input.OnScreen;
using PaintPaws.Platform.Physics;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Cameras;

/// <summary>
/// The match's follow camera. The rig hangs under the followed player's camera pivot, so it turns with the
/// player; the camera itself sits <see cref="distance"/> behind and <see cref="height"/> above the pivot,
/// tilted by the look pad's vertical axis, plus a correction offset that the sniper zoom blends. A wall
/// between the player and that place pulls the camera in front of the wall.
/// </summary>
public sealed class RPGCamera : Behaviour
{
    /// <summary>The player being followed.</summary>
    public Transform? target;

    /// <summary>The camera the rig moves; it is switched off until the match starts.</summary>
    public Camera? cameraComponent;

    /// <summary>Tilts the view up and down.</summary>
    public TouchPad? lookPad;

    public float distance = 4f;
    public float height = 2.4f;

    /// <summary>Added to the camera's place in the rig.</summary>
    public Vector3 correctionOffset;

    /// <summary>Degrees down from level; positive looks down.</summary>
    public float pitch = 12f;

    public float minPitch = -25f;
    public float maxPitch = 55f;

    /// <summary>Scales how fast the view tilts.</summary>
    public float lookSensitivity = 1f;

    /// <summary>What the camera keeps in front of; the arena's geometry.</summary>
    public int obstacleMask = LayerMask.GetMask("Default");

    /// <summary>How near the camera may come to a wall.</summary>
    public float clearance = 0.25f;

    /// <summary>Puts the rig under <paramref name="pivot"/> with no turn of its own, following <paramref name="player"/>.</summary>
    public void Follow(Transform player, Transform pivot)
    {
        target = player;
        transform.SetParent(pivot, false);
        transform.localPosition = Vector3.Zero;
        transform.localRotation = Quaternion.Identity;
    }

    protected override void LateUpdate()
    {
        if (cameraComponent is null || target is null) return;
        if (lookPad is not null) pitch = Math.Clamp(pitch - lookPad.verticalAxis * lookSensitivity, minPitch, maxPitch);
        var tilt = Rotations.Euler(pitch, 0f, 0f);
        var camera = cameraComponent.transform;
        var lookFrom = new Vector3(0f, height, 0f);
        var wanted = lookFrom + Vector3.Transform(new Vector3(0f, 0f, -distance), tilt) + correctionOffset;
        camera.localPosition = wanted;
        camera.localRotation = tilt;
        var from = transform.TransformPoint(lookFrom);
        var back = camera.position - from;
        float length = back.Length();
        if (length > clearance && Physics.SphereCast(from, clearance, back / length, out var hit, length, obstacleMask))
            camera.position = from + back / length * MathF.Max(0f, hit.distance);
    }
}
