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
    private readonly List<Graphic> _graphics = [];

    public Transform? Target;
    public Vector3 WorldOffset = new(0f, 2.1f, 0f);

    /// <summary>In front of the camera and on screen last frame.</summary>
    public bool OnScreen { get; private set; }

    protected override void LateUpdate()
    {
        var rect = GetComponent<UiRect>();
        var canvas = GetComponentInParent<Canvas>();
        var camera = Camera.Main;
        var ui = World.GetSystem<UiSystem>();
        if (rect is null || canvas is null || camera is null || Target is null) return;
        var screen = ui?.ScreenSize ?? new Vector2(1280f, 720f);
        var p = camera.WorldToScreenPoint(Target.Position + WorldOffset, screen.X, screen.Y);
        OnScreen = p.Z > camera.NearClipPlane && p.X >= 0 && p.Y >= 0 && p.X <= screen.X && p.Y <= screen.Y;
        float scale = canvas.ScaleFor(screen);
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(p.X, p.Y) / scale;
        GameObject.GetComponentsInChildren(includeInactive: true, _graphics);
        foreach (var g in _graphics) g.Enabled = OnScreen;
    }
}
