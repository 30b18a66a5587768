using System.Numerics;
using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Rendering;

/// <summary>A streak behind a moving object: the points it passed in the last <see cref="Time"/> seconds.</summary>
public sealed class TrailRenderer : Behaviour
{
    public static readonly ActiveSet<TrailRenderer> Active = new();

    private readonly List<(Vector3 point, double at)> _points = [];

    public float Time = 0.3f;
    public float StartWidth = 0.2f;
    public float EndWidth;
    public Color Color = Color.White;
    public bool Emitting = true;

    /// <summary>Points from oldest to newest.</summary>
    public IReadOnlyList<(Vector3 point, double at)> Points => _points;

    /// <summary>Forgets every point, so the next streak does not start where the object was before.</summary>
    public void Clear() => _points.Clear();

    /// <summary>Tints the streak ("_Color" sets <see cref="Color"/>).</summary>
    public Material Material = new(Shader.Particles, "trail");

    protected override void OnEnable() => Active.Add(this);

    protected override void OnDisable() => Active.Remove(this);

    protected override void OnDestroy() => Active.Remove(this);

    protected override void LateUpdate()
    {
        double now = World.Clock.Time;
        // Points are added in time order, so the expired ones are the oldest few; counting them needs no closure.
        int expired = 0;
        while (expired < _points.Count && now - _points[expired].at > Time) expired++;
        _points.RemoveRange(0, expired);
        if (Emitting) _points.Add((Transform.Position, now));
    }
}
