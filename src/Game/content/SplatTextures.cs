using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Content;

/// <summary>
/// Splat masks made by code: a blobby body with a wavy rim, a few splash arms and loose droplets around it, white
/// with the shape in alpha and soft edges. The same seed always gives the same shape.
/// </summary>
public static class SplatTextures
{
    /// <summary>Shapes stay inside this radius (the texture spans -1..1) so none is cut off by the texture's edge.</summary>
    private const float Reach = 0.96f;

    private readonly record struct Arm(float Angle, float Length, float Width);
    private readonly record struct Drop(float X, float Y, float Radius);

    /// <summary><paramref name="count"/> different splats, seeds <paramref name="seed"/>, seed + 1, ...</summary>
    public static List<Texture2D> CreateSet(int count, int seed = 1, int size = 128)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        return Enumerable.Range(0, count).Select(i => Create(seed + i, size)).ToList();
    }

    public static Texture2D Create(int seed, int size = 128)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 8);
        ulong state = (ulong)seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL;
        float body = 0.42f + 0.12f * Next(ref state);
        var waves = new (int frequency, float amplitude, float phase)[4];
        for (int i = 0; i < waves.Length; i++)
            waves[i] = (2 + (int)(Next(ref state) * 6f), 0.03f + 0.07f * Next(ref state), Next(ref state) * MathF.Tau);
        var arms = new Arm[3 + (int)(Next(ref state) * 4f)];
        for (int i = 0; i < arms.Length; i++)
        {
            float angle = Next(ref state) * MathF.Tau, width = 0.06f + 0.06f * Next(ref state);
            arms[i] = new Arm(angle, MathF.Min(body + 0.15f + 0.3f * Next(ref state), Reach - 0.3f * width), width);
        }
        var drops = new Drop[4 + (int)(Next(ref state) * 7f)];
        for (int i = 0; i < drops.Length; i++)
        {
            float radius = 0.025f + 0.05f * Next(ref state);
            float distance = MathF.Min(body + 0.2f + 0.4f * Next(ref state), Reach - radius);
            float angle = Next(ref state) * MathF.Tau;
            drops[i] = new Drop(MathF.Cos(angle) * distance, MathF.Sin(angle) * distance, radius);
        }

        var texture = new Texture2D(size, size, $"splat {seed}");
        var data = texture.GetRawTextureData();
        float pixel = 2f / size;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float px = (x + 0.5f) * pixel - 1f, py = (y + 0.5f) * pixel - 1f;
            float inside = MathF.Max(BodyDistance(px, py, body, waves), MathF.Max(ArmDistance(px, py, arms), DropDistance(px, py, drops)));
            float cover = Math.Clamp(inside / pixel + 0.5f, 0f, 1f);
            int i = (y * size + x) * 4;
            data[i] = data[i + 1] = data[i + 2] = 255;
            data[i + 3] = (byte)MathF.Round(cover * 255f);
        }
        texture.MarkAllDirty();
        return texture;
    }

    /// <summary>Positive inside the wavy body, roughly the distance to its rim.</summary>
    private static float BodyDistance(float x, float y, float body, (int frequency, float amplitude, float phase)[] waves)
    {
        float angle = MathF.Atan2(y, x);
        float rim = 1f;
        foreach (var (frequency, amplitude, phase) in waves) rim += amplitude * MathF.Cos(frequency * angle + phase);
        return body * rim - MathF.Sqrt(x * x + y * y);
    }

    /// <summary>Positive inside an arm: a stroke from the centre outwards that thins to a point.</summary>
    private static float ArmDistance(float x, float y, Arm[] arms)
    {
        float best = float.MinValue;
        foreach (var arm in arms)
        {
            float dx = MathF.Cos(arm.Angle), dy = MathF.Sin(arm.Angle);
            float along = Math.Clamp(x * dx + y * dy, 0f, arm.Length);
            float ox = x - dx * along, oy = y - dy * along;
            float width = arm.Width * (1f - 0.7f * along / arm.Length);
            best = MathF.Max(best, width - MathF.Sqrt(ox * ox + oy * oy));
        }
        return best;
    }

    private static float DropDistance(float x, float y, Drop[] drops)
    {
        float best = float.MinValue;
        foreach (var drop in drops)
        {
            float dx = x - drop.X, dy = y - drop.Y;
            best = MathF.Max(best, drop.Radius - MathF.Sqrt(dx * dx + dy * dy));
        }
        return best;
    }

    /// <summary>SplitMix64: a tiny generator of our own, so shapes never change with the runtime's random source.</summary>
    private static float Next(ref ulong state)
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return (z >> 40) / (float)(1 << 24);
    }
}
