using System.Numerics;
using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Rendering;

/// <summary>
/// A soft dark disc on the ground under its object: cheap, and it tells at a glance where a jumping
/// character or a flying shot is. The ground height comes from <see cref="GroundProbe"/> when one is set.
/// </summary>
public sealed class BlobShadow : Behaviour
{
    public static readonly ActiveSet<BlobShadow> Active = new();

    private static readonly PerWorld<Func<Vector3, float?>?> Probe = new();

    public float Radius = 0.6f;
    public float Opacity = 0.35f;

    /// <summary>Height of the ground below a point (null: none, draw no shadow); without a probe the ground is y = 0.</summary>
    public static Func<Vector3, float?>? GroundProbe
    {
        get => Probe.Value;
        set => Probe.Value = value;
    }

    /// <summary>Where the disc lies now and how dark it is (fading with the height above the ground), or null.</summary>
    public (Vector3 center, float radius, float opacity)? Placement()
    {
        var p = Transform.Position;
        float? ground = Probe.Get(World) is { } probe ? probe(p) : 0f;
        if (ground is not { } y || p.Y < y - 0.5f) return null;
        float height = MathF.Max(p.Y - y, 0f);
        float fade = Mathf.Clamp01(1f - height / 8f);
        return (new Vector3(p.X, y + 0.03f, p.Z), Radius * (0.7f + 0.3f * fade), Opacity * fade);
    }

    protected override void OnEnable() => Active.Add(this);

    protected override void OnDisable() => Active.Remove(this);

    protected override void OnDestroy() => Active.Remove(this);
}
