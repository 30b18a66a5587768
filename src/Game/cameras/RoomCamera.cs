using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Cameras;

/// <summary>Holds the main camera at this object's viewpoint while no player is spawned: the follow camera rests meanwhile.</summary>
public sealed class RoomCamera : Behaviour
{
    public FollowCamera? RpgCam;

    protected override void Update()
    {
        if (RpgCam is not { Enabled: true }) return;
        RpgCam.Enabled = false;
        if (Camera.Main is { } main) main.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
    }

    protected override void OnDisable()
    {
        if (RpgCam is not null) RpgCam.Enabled = true;
    }
}
