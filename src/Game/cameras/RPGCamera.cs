using PaintPaws.Platform.Input.OnScreen;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Cameras;

/// <summary>
/// The match's follow camera. The rig hangs under the followed player's camera pivot, so it turns with the
/// player; the camera itself sits <see cref="distance"/> behind and <see cref="height"/> above the pivot,
/// tilted by the look pad's vertical axis, plus a correction offset that the sniper zoom blends.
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
        camera.localPosition = new Vector3(0f, height, 0f) + Vector3.Transform(new Vector3(0f, 0f, -distance), tilt) + correctionOffset;
        camera.localRotation = tilt;
    }
}
