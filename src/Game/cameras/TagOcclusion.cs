using PaintPaws.Platform.Physics;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Cameras;

/// <summary>
/// Hides a floating tag (a player's name and bar) while the arena stands between the main camera and its player:
/// an enemy behind a wall is not given away, and the tags of a crowd behind cover do not pile up into one blur.
/// </summary>
public sealed class TagOcclusion : Behaviour
{
    /// <summary>Where on the player the camera must see: about the middle of the body.</summary>
    public static readonly Vector3 Aim = new(0f, 0.5f, 0f);

    public WorldFollower? follower;
    public CanvasGroup? group;

    /// <summary>What hides a player: the arena's geometry.</summary>
    public int obstacleMask = LayerMask.GetMask("Default");

    protected override void LateUpdate()
    {
        if (group is null || follower?.target is not { } target || Camera.main is not { } camera) return;
        var eye = camera.transform.position;
        var toPlayer = target.position + Aim - eye;
        float distance = toPlayer.Length();
        bool hidden = distance > 0.01f && Physics.Raycast(eye, toPlayer / distance, distance, obstacleMask);
        group.alpha = hidden ? 0f : 1f;
    }
}
