using PaintPaws.Platform.Rendering;

namespace PaintPaws.Platform.Paint;

/// <summary>
/// The painting teams, each a colour, in the order they were added. A texel belongs to the team whose colour is
/// nearest to its own when at least half covered (alpha of 128 or more); ties go to the earlier team.
/// </summary>
public sealed class PaintTeamSet
{
    /// <summary>Texels with less alpha than this count for no team.</summary>
    public const byte CoveredAlpha = 128;

    private readonly List<(byte r, byte g, byte b)> _colors = [];

    /// <summary>Bumped on every change, so surfaces know when their team map needs a recount.</summary>
    public int version { get; private set; }

    public int Count => _colors.Count;

    public Color this[int index]
    {
        get
        {
            var (r, g, b) = _colors[index];
            return Color.FromBytes(r, g, b);
        }
    }

    /// <summary>Adds a team and returns its index.</summary>
    public int Add(Color color)
    {
        _colors.Add(ToRgb(color));
        version++;
        return _colors.Count - 1;
    }

    public void SetColor(int index, Color color)
    {
        _colors[index] = ToRgb(color);
        version++;
    }

    public void RemoveAt(int index)
    {
        _colors.RemoveAt(index);
        version++;
    }

    /// <summary>Team id of a texel: 0 for none, otherwise team index + 1.</summary>
    public byte Classify(byte r, byte g, byte b, byte a)
    {
        if (a < CoveredAlpha || _colors.Count == 0) return 0;
        int best = int.MaxValue, id = 0;
        for (int k = 0; k < _colors.Count; k++)
        {
            var (cr, cg, cb) = _colors[k];
            int e = Score(cr, cg, cb, r, g, b);
            if (e < best)
            {
                best = e;
                id = k + 1;
            }
        }
        return (byte)id;
    }

    /// <summary>
    /// Squared distance from the texel to the team colour minus the texel's own squared length, which is the same
    /// for every team: the nearest team has the lowest score, computed with integers only so the vector recount
    /// gives exactly the same answer.
    /// </summary>
    internal static int Score(int cr, int cg, int cb, int r, int g, int b) =>
        cr * cr + cg * cg + cb * cb - 2 * (cr * r + cg * g + cb * b);

    internal (byte r, byte g, byte b) ColorBytes(int index) => _colors[index];

    private static (byte, byte, byte) ToRgb(Color color)
    {
        var (r, g, b, _) = color.ToBytes();
        return (r, g, b);
    }
}
