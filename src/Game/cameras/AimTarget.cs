using PaintPaws.Game.Match;
using PaintPaws.Platform.Physics;
using PaintPaws.Platform.Rendering;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Cameras;

/// <summary>
/// The point a player aims at: what lies under the crosshair (straight ahead of the main camera) that the player's
/// shots can hit, or a point <see cref="Distance"/> ahead when nothing is there. Shots fly from the muzzle to this
/// point, so they meet the crosshair on whatever stands under it, near or far.
/// </summary>
public sealed class AimTarget : Behaviour
{
    private static readonly string[] Aimable = ["Default", Team.OrangeLayer, Team.BlueLayer];

    /// <summary>How far ahead of the camera the point sits when nothing is under the crosshair.</summary>
    public float Distance = 30f;

    protected override void LateUpdate()
    {
        if (Camera.Main is not { } camera) return;
        var eye = camera.Transform.Position;
        var ahead = camera.Transform.Forward;
        Transform.Position = eye + ahead * NearestHit(eye, ahead);
    }

    /// <summary>Where a straight shot from <paramref name="muzzle"/> towards this point lands: the first thing on the
    /// way that the owner's shots hit (a corner beside the player, say), or this point.</summary>
    public Vector3 ShotLanding(Vector3 muzzle)
    {
        var aim = Transform.Position;
        var path = aim - muzzle;
        float length = path.Length();
        if (length < 1e-3f) return aim;
        var owner = Transform.Root;
        int mask = LayerMask.GetMask(Aimable) & ~(1 << owner.GameObject.Layer);
        float nearest = length;
        foreach (var hit in Physics.RaycastAll(muzzle, path / length, length, mask))
            if (hit.Distance < nearest && hit.Transform is { } t && t != owner && !t.IsChildOf(owner)) nearest = hit.Distance;
        return muzzle + path / length * nearest;
    }

    /// <summary>The distance to the first thing along the view that the owner's shots would hit: the arena or an
    /// enemy, beyond the owner itself (a team's shots pass through its own players).</summary>
    private float NearestHit(Vector3 eye, Vector3 ahead)
    {
        var owner = Transform.Root;
        int mask = LayerMask.GetMask(Aimable) & ~(1 << owner.GameObject.Layer);
        // Nothing between the camera and the owner counts: the shots start in front of the camera.
        float from = MathF.Max(0f, Vector3.Dot(owner.Position - eye, ahead));
        float nearest = Distance;
        foreach (var hit in Physics.RaycastAll(eye, ahead, Distance, mask))
            if (hit.Distance > from && hit.Distance < nearest && hit.Transform is { } t && t != owner && !t.IsChildOf(owner))
                nearest = hit.Distance;
        return nearest;
    }
}
