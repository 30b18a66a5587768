using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Cameras;

/// <summary>Holds the main camera at this object's viewpoint while no player is spawned: the follow camera rests meanwhile.</summary>
public sealed class RoomCamera : Behaviour
{
    public RPGCamera? rpgCam;

    protected override void Update()
    {
        if (rpgCam is not { enabled: true }) return;
        rpgCam.enabled = false;
        if (Camera.main is { } main) main.transform.SetPositionAndRotation(transform.position, transform.rotation);
    }

    protected override void OnDisable()
    {
        if (rpgCam is not null) rpgCam.enabled = true;
    }
}
