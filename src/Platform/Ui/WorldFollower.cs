using System.Numerics;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Platform.Ui;

/// <summary>
/// Keeps an element over a point of the 3D world (a floating health bar or name): each frame it places its
/// rectangle where the main camera sees the target, and hides its graphics while the target is behind.
/// The rectangle must hang from a full-screen parent anchored at the top-left.
/// </summary>
public sealed class WorldFollower : Behaviour
{
    public Transform? target;
    public Vector3 worldOffset = new(0f, 2.1f, 0f);

    /// <summary>In front of the camera and on screen last frame.</summary>
    public bool onScreen { get; private set; }

    protected override void LateUpdate()
    {
        var rect = GetComponent<UiRect>();
        var canvas = GetComponentInParent<Canvas>();
        var camera = Camera.main;
        var ui = world.GetSystem<UiSystem>();
        if (rect is null || canvas is null || camera is null || target is null) return;
        var screen = ui?.screenSize ?? new Vector2(1280f, 720f);
        var p = camera.WorldToScreenPoint(target.position + worldOffset, screen.X, screen.Y);
        onScreen = p.Z > camera.nearClipPlane && p.X >= 0 && p.Y >= 0 && p.X <= screen.X && p.Y <= screen.Y;
        float scale = canvas.ScaleFor(screen);
        rect.anchorMin = rect.anchorMax = Vector2.Zero;
        rect.anchoredPosition = new Vector2(p.X, p.Y) / scale;
        foreach (var g in gameObject.GetComponentsInChildren<Graphic>(includeInactive: true)) g.enabled = onScreen;
    }
}
