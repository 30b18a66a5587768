using PaintPaws.Platform.Ui;
using PaintPaws.Platform.Physics;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Cameras;

/// <summary>
/// The match's follow camera. The rig hangs under the followed player's camera pivot, so it turns with the
/// player; the camera itself sits <see cref="Distance"/> behind, <see cref="Height"/> above and
/// <see cref="Shoulder"/> to the right of the pivot (so the weapon in the animal's right hand shows), tilted by the
/// look pad's vertical axis, plus a correction offset that the sniper zoom blends. The camera keeps a clear line
/// to the player's body: a wall across it pulls the camera in before the wall (it never looks over a wall's top at
/// a player behind it, nor from inside one), and once the wall is gone it eases back out.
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

    /// <summary>Sideways offset to the right: an over-the-shoulder view.</summary>
    public float Shoulder = 0.55f;

    /// <summary>Height above the followed object's origin of the body point the camera must see.</summary>
    public float BodyLift = 0.4f;

    /// <summary>Metres a second by which the camera goes back out once nothing is in the way.</summary>
    public float EaseOutSpeed = 5f;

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

    /// <summary>How far from the body point the camera stands along its line; NaN until the first frame.</summary>
    private float _reach = float.NaN;

    protected override void LateUpdate()
    {
        if (CameraComponent is null || Target is null) return;
        if (LookPad is not null) Pitch = Math.Clamp(Pitch - LookPad.VerticalAxis * LookSensitivity, MinPitch, MaxPitch);
        var tilt = Rotations.Euler(Pitch, 0f, 0f);
        var camera = CameraComponent.Transform;
        var lookFrom = new Vector3(Shoulder, Height, 0f);
        camera.LocalPosition = lookFrom + Vector3.Transform(new Vector3(0f, 0f, -Distance), tilt) + CorrectionOffset;
        camera.LocalRotation = tilt;
        var body = Target.Position + Vector3.UnitY * BodyLift;
        var line = camera.Position - body;
        float length = line.Length();
        if (length < 1e-4f) return;
        var along = line / length;
        float free = length;
        if (length > Clearance && Physics.SphereCast(body, Clearance, along, out var hit, length, ObstacleMask))
            free = MathF.Max(0f, hit.Distance);
        // In at once (a wall must never be between), out gently (no jump when a corner is passed).
        _reach = float.IsNaN(_reach) || free < _reach ? free : MathF.Min(free, _reach + EaseOutSpeed * Time.DeltaTime);
        if (_reach < length) camera.Position = body + along * _reach;
    }
}
