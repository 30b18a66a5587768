using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Scenes;

/// <summary>A paintable solid standing in an arena: its faces, its footprint and the height of its top.</summary>
public abstract record MapShape(Vector3 Center, Vector3 Size, Color Color)
{
    /// <summary>Where the shape's footprint sits in the floor plan.</summary>
    public Vector2 PlanCenter => new(Center.X, Center.Z);

    public float Top => Center.Y + Size.Y * 0.5f;
    public float Bottom => Center.Y - Size.Y * 0.5f;

    /// <summary>The footprint's corners in the floor plan.</summary>
    public (Vector2 min, Vector2 max) Footprint
        => (PlanCenter - new Vector2(Size.X, Size.Z) * 0.5f, PlanCenter + new Vector2(Size.X, Size.Z) * 0.5f);

    /// <summary>True when (x, z) lies over the footprint, grown by <paramref name="margin"/>.</summary>
    public bool Covers(float x, float z, float margin = 0f) =>
        MathF.Abs(x - Center.X) <= Size.X * 0.5f + margin && MathF.Abs(z - Center.Z) <= Size.Z * 0.5f + margin;

    /// <summary>Height of the shape's upper surface over (x, z), which lies inside the footprint.</summary>
    public abstract float SurfaceAt(float x, float z);

    /// <summary>Adds the visible faces (never the bottom, which rests on something); <paramref name="standing"/> are the footprints of what
    /// stands on its top.</summary>
    public abstract void Emit(SurfaceBuilder faces, IReadOnlyList<(Vector2 min, Vector2 max)> standing);

    /// <summary>The same shape turned half a turn about the arena's centre.</summary>
    public abstract MapShape Turned();
}
