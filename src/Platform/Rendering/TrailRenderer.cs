using System.Numerics;
using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Rendering;

/// <summary>A streak behind a moving object: the points it passed in the last <see cref="time"/> seconds.</summary>
public sealed class TrailRenderer : Behaviour
{
    public static readonly ActiveSet<TrailRenderer> Active = new();

    private readonly List<(Vector3 point, double at)> _points = [];

    public float time = 0.3f;
    public float startWidth = 0.2f;
    public float endWidth;
    public Color color = Color.white;
    public bool emitting = true;

    /// <summary>Points from oldest to newest.</summary>
    public IReadOnlyList<(Vector3 point, double at)> points => _points;

    /// <summary>Forgets every point, so the next streak does not start where the object was before.</summary>
    public void Clear() => _points.Clear();

    /// <summary>Tints the streak ("_Color" sets <see cref="color"/>).</summary>
    public Material material = new(Shader.Particles, "trail");

    protected override void OnEnable() => Active.Add(this);

    protected override void OnDisable() => Active.Remove(this);

    protected override void OnDestroy() => Active.Remove(this);

    protected override void LateUpdate()
    {
        double now = world.clock.time;
        _points.RemoveAll(p => now - p.at > time);
        if (emitting) _points.Add((transform.position, now));
    }
}
