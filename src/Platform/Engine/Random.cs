using System.Numerics;

namespace PaintPaws.Platform.Engine;

/// <summary>The random source of the current world (seedable, so a test or a replay repeats).</summary>
public static class Random
{
    private static System.Random Source => World.Current.Random;

    public static void InitState(int seed) => World.Current.Random = new System.Random(seed);

    /// <summary>An integer from min up to but not including max; min when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : Source.Next(minInclusive, maxExclusive);

    /// <summary>A float from min to max, both included.</summary>
    public static float Range(float minInclusive, float maxInclusive)
    {
        if (maxInclusive <= minInclusive) return minInclusive;
        // NextDouble never returns 1, so scale over one more ulp-sized step to make max reachable.
        double t = Source.NextDouble() * (1.0 + 1e-9);
        return (float)Math.Min(maxInclusive, minInclusive + (maxInclusive - minInclusive) * t);
    }

    /// <summary>A float from 0 to 1, both included.</summary>
    public static float Value => Range(0f, 1f);

    public static Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }

    public static Vector3 OnUnitSphere
    {
        get
        {
            while (true)
            {
                var p = InsideUnitSphere;
                float len = p.Length();
                if (len > 1e-4f) return p / len;
            }
        }
    }

    public static Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var p = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }

    /// <summary>A rotation drawn uniformly over all orientations.</summary>
    public static Quaternion RotationUniform
    {
        get
        {
            // Shoemake's method: uniform on the 3-sphere.
            double u1 = Source.NextDouble(), u2 = Source.NextDouble() * 2 * Math.PI, u3 = Source.NextDouble() * 2 * Math.PI;
            double a = Math.Sqrt(1 - u1), b = Math.Sqrt(u1);
            return new Quaternion((float)(a * Math.Sin(u2)), (float)(a * Math.Cos(u2)), (float)(b * Math.Sin(u3)),
                (float)(b * Math.Cos(u3)));
        }
    }
}
