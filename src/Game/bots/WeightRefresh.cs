using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Bots;

/// <summary>
/// One sector entry's refresh in flight: its pixels were read on the main thread, and a task sorts them into
/// the sides they draw. The result is applied on the main thread one frame later, waiting for the task there
/// if it has not finished, so a run with the same seed applies every refresh in the same frame.
/// </summary>
public sealed class WeightRefresh
{
    private readonly Task<GroundPaint[]> _sorting;

    private WeightRefresh(PaintableWeight entry, Task<GroundPaint[]> sorting) => (this.Entry, _sorting) = (entry, sorting);

    public PaintableWeight Entry { get; }

    /// <summary>Reads the pixels under the entry's walk points and starts sorting them; a failed read sorts nothing.</summary>
    public static WeightRefresh Begin(PaintableWeight entry, float hueA, float hueB)
    {
        Color?[] pixels;
        try
        {
            pixels = GroundPaintReader.Read(entry.ChildWalkPoints);
        }
        catch (Exception e)
        {
            Debug.LogWarning($"Reading the paint under a sector's walk points failed: {e.Message}");
            return new WeightRefresh(entry, Task.FromResult(Array.Empty<GroundPaint>()));
        }
        return new WeightRefresh(entry, Task.Run(() => GroundPaintSorter.Sort(pixels, hueA, hueB)));
    }

    /// <summary>Raises the walk points' weights from the sorted paint; a sorting that failed changes nothing.</summary>
    public void Apply()
    {
        try
        {
            GroundPaintSorter.Apply(Entry.ChildWalkPoints, _sorting.GetAwaiter().GetResult(), GroundPaintReader.PerPoint);
        }
        catch (Exception e)
        {
            Debug.LogWarning($"Sorting the paint under a sector's walk points failed: {e.Message}");
        }
    }
}
