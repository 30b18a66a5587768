namespace PaintPaws.Platform.Ui.Drawing;

/// <summary>
/// How far each texel of a coverage image lies from the shape it draws, in texels: the exact Euclidean distance
/// transform (a lower envelope of parabolas per row, then per column), refined at the shape's soft rim by the
/// coverage itself. An outline of any width then comes from one comparison instead of copies of the shape.
/// </summary>
internal static class DistanceField
{
    /// <summary>Coverage at or above this counts as inside the shape.</summary>
    private const byte Inside = 128;

    /// <summary>
    /// The distance from every texel's centre to the shape's edge (0 inside it), as bytes where 255 stands for
    /// <paramref name="range"/> texels or more.
    /// </summary>
    public static byte[] Outside(ReadOnlySpan<byte> coverage, int width, int height, float range)
    {
        var squared = new float[width * height];
        for (int i = 0; i < squared.Length; i++) squared[i] = coverage[i] >= Inside ? 0f : float.MaxValue;
        int longest = Math.Max(width, height);
        var line = new float[longest];
        var result = new float[longest];
        var hulls = new int[longest];
        var bounds = new float[longest + 1];
        for (int y = 0; y < height; y++) Transform(squared, y * width, 1, width, line, result, hulls, bounds);
        for (int x = 0; x < width; x++) Transform(squared, x, width, height, line, result, hulls, bounds);
        var field = new byte[width * height];
        for (int i = 0; i < field.Length; i++)
        {
            if (coverage[i] >= Inside) continue;
            // The nearest inside texel's centre lies about half a texel within the edge; a partly covered texel is
            // nearer the edge the more it is covered.
            float distance = MathF.Sqrt(squared[i]) - 0.5f;
            if (coverage[i] > 0) distance = MathF.Min(distance, 0.5f - coverage[i] / 255f);
            field[i] = (byte)Math.Clamp(MathF.Round(distance / range * 255f), 0f, 255f);
        }
        return field;
    }

    /// <summary>One row or column of squared distances, replaced by its distance transform (Felzenszwalb and Huttenlocher).</summary>
    private static void Transform(float[] values, int start, int stride, int count, float[] line, float[] result, int[] hulls,
        float[] bounds)
    {
        for (int i = 0; i < count; i++) line[i] = values[start + i * stride];
        int k = -1;
        for (int q = 0; q < count; q++)
        {
            if (line[q] == float.MaxValue) continue;
            float s = float.NegativeInfinity;
            while (k >= 0)
            {
                int p = hulls[k];
                s = (line[q] + q * q - (line[p] + p * p)) / (2f * (q - p));
                if (s > bounds[k]) break;
                k--;
            }
            k++;
            hulls[k] = q;
            bounds[k] = k == 0 ? float.NegativeInfinity : s;
            bounds[k + 1] = float.PositiveInfinity;
        }
        if (k < 0) return;
        for (int q = 0, j = 0; q < count; q++)
        {
            while (bounds[j + 1] < q) j++;
            float d = q - hulls[j];
            result[q] = d * d + line[hulls[j]];
        }
        for (int i = 0; i < count; i++) values[start + i * stride] = result[i];
    }
}
