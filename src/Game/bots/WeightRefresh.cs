using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Bots;

/// <summary>
/// One sector entry's refresh in flight: its pixels were read on the main thread, and are sorted into the sides they
/// draw and applied there one frame later. A sector has a handful of walk points, each read at a few places, so the
/// sorting takes microseconds; handing it to a pool thread made the main thread wait for that thread to be scheduled,
/// milliseconds on a busy machine.
/// </summary>
public sealed class WeightRefresh
{
    private readonly Color?[] _pixels;
    private readonly float _hueA, _hueB;

    private WeightRefresh(PaintableWeight entry, Color?[] pixels, float hueA, float hueB) =>
        (this.Entry, _pixels, _hueA, _hueB) = (entry, pixels, hueA, hueB);

    public PaintableWeight Entry { get; }

    /// <summary>Reads the pixels under the entry's walk points; a failed read sorts nothing.</summary>
    public static WeightRefresh Begin(PaintableWeight entry, float hueA, float hueB)
    {
        try
        {
            return new WeightRefresh(entry, GroundPaintReader.Read(entry.ChildWalkPoints), hueA, hueB);
        }
        catch (Exception e)
        {
            Debug.LogWarning($"Reading the paint under a sector's walk points failed: {e.Message}");
            return new WeightRefresh(entry, [], hueA, hueB);
        }
    }

    /// <summary>Sorts the pixels and sets the walk points' weights from them; a sorting that fails changes nothing.</summary>
    public void Apply()
    {
        try
        {
            GroundPaintSorter.Apply(Entry.ChildWalkPoints, GroundPaintSorter.Sort(_pixels, _hueA, _hueB), GroundPaintReader.PerPoint);
        }
        catch (Exception e)
        {
            Debug.LogWarning($"Sorting the paint under a sector's walk points failed: {e.Message}");
        }
    }
}
