using System.Numerics;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Platform.Ui;

/// <summary>
/// The root of a tree of elements, drawn over the 3D view. Laid out at a reference size and scaled to the
/// window by its height (so the HUD keeps its proportions), wider windows getting more room at the sides.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly ActiveSet<Canvas> Active = new();

    public Vector2 ReferenceResolution = new(1280f, 720f);

    /// <summary>Higher draws later, over lower ones, and gets the pointer first.</summary>
    public int SortingOrder;

    /// <summary>Canvas units to pixels for a window of this size.</summary>
    public float ScaleFor(Vector2 screen) => MathF.Min(screen.Y / ReferenceResolution.Y, screen.X / ReferenceResolution.X * 1.25f);

    /// <summary>The canvas rectangle in canvas units for a window of this size.</summary>
    public UiBox BoxFor(Vector2 screen) => new(Vector2.Zero, screen / ScaleFor(screen));

    protected override void OnEnable() => Active.Add(this);

    protected override void OnDisable() => Active.Remove(this);

    protected override void OnDestroy() => Active.Remove(this);
}
