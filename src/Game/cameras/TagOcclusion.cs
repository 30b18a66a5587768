using PaintPaws.Platform.Physics;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Cameras;

/// <summary>
/// Hides a floating tag (a player's name and bar) when something stands in front of it: for an enemy, the arena
/// between the main camera and its player (an enemy behind a wall is not given away); for every tag, the tag of a
/// nearer player drawn over it, so the names of a crowd do not pile up into one blur.
/// </summary>
public sealed class TagOcclusion : Behaviour
{
    /// <summary>Where on the player the camera must see: about the middle of the body.</summary>
    public static readonly Vector3 Aim = new(0f, 0.5f, 0f);

    /// <summary>Half a tag's size in canvas units: two tags whose centres are closer than twice this overlap.</summary>
    public static readonly Vector2 HalfSize = new(60f, 22f);

    public WorldFollower? Follower;
    public CanvasGroup? Group;

    /// <summary>Whether the arena hides the tag: an enemy's does, a teammate's shows through walls.</summary>
    public bool HidesBehindWalls = true;

    /// <summary>What hides a player: the arena's geometry.</summary>
    public int ObstacleMask = LayerMask.GetMask("Default");

    private bool _inSight;
    private float _distance;
    private Vector2 _onScreen;

    protected override void LateUpdate()
    {
        if (Group is null || Follower?.Target is not { } target || Camera.Main is not { } camera) return;
        var eye = camera.Transform.Position;
        var toPlayer = target.Position + Aim - eye;
        _distance = toPlayer.Length();
        bool walled = HidesBehindWalls && _distance > 0.01f && Physics.Raycast(eye, toPlayer / _distance, _distance, ObstacleMask);
        var screen = World.GetSystem<UiSystem>()?.ScreenSize ?? new Vector2(1280f, 720f);
        var p = camera.WorldToScreenPoint(target.Position + Follower.WorldOffset, screen.X, screen.Y);
        _onScreen = new Vector2(p.X, p.Y) / (GetComponentInParent<Canvas>()?.ScaleFor(screen) ?? 1f);
        _inSight = !walled && p.Z > camera.NearClipPlane;
        Group.Alpha = _inSight && !CoveredByNearerTag() ? 1f : 0f;
    }

    /// <summary>Another tag on the same canvas, in sight, of a nearer player, overlapping this one (as it stood at its
    /// own last update).</summary>
    private bool CoveredByNearerTag()
    {
        if (Transform.Parent is not { } tags) return false;
        foreach (var sibling in tags.Children)
        {
            if (sibling == Transform || sibling.GetComponent<TagOcclusion>() is not { Enabled: true, _inSight: true } other
                || other._distance >= _distance) continue;
            var gap = Vector2.Abs(other._onScreen - _onScreen);
            if (gap.X < 2f * HalfSize.X && gap.Y < 2f * HalfSize.Y) return true;
        }
        return false;
    }
}
