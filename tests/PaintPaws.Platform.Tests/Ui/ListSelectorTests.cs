/*
 * Checks a ListSelector's focus and selection by building one in a test world and driving it
 * through its own calls.
 */
using PaintPaws.Platform.Tests.Engine;
using PaintPaws.Platform.Ui;
using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Tests.Ui;

public class ListSelectorTests
{
    private static ListSelector Make(World world, int items)
    {
        using var _ = world.Enter();
        var selector = new GameObject("shop").AddComponent<ListSelector>();
        selector.SourceItems = Enumerable.Range(0, items).Select(i => new ListSelectorItem($"animal {i}", i * 100, i)).ToList();
        selector.RebuildItems();
        return selector;
    }

    [Fact]
    public void FocusWrapsBothWaysAndReportsEveryChange()
    {
        using var world = TestWorlds.Create();
        var s = Make(world, 3);
        var focused = new List<int>();
        s.OnFocusChanged.AddListener(focused.Add);
        // Three items, starting at index 0: back wraps to 2, on wraps to 0, then 1. 99 is past the
        // end and lands on the last item, 2.
        s.FocusPrevious();
        s.FocusNext();
        s.FocusNext();
        s.Focus(99);
        Assert.Equal(new[] { 2, 0, 1, 2 }, focused);
        Assert.Equal(200, s.PriceOf(s.FocusedIndex));
    }

    [Fact]
    public void SelectionIsNoneUntilChosenAndGoesWithARebuild()
    {
        using var world = TestWorlds.Create();
        var s = Make(world, 3);
        Assert.Null(s.SelectedItem);
        // Unlike Focus, an index past the end is not pulled back to the last item: nothing gets
        // selected.
        s.Select(5);
        Assert.Equal(-1, s.SelectedIndex);
        s.Focus(1);
        s.SelectFocused();
        Assert.Equal(1, s.SelectedItem!.Value);
        // With two items left, focused index 1 is still in range, so the rebuild keeps the focus
        // although it drops the selection.
        s.SourceItems.RemoveAt(2);
        s.RebuildItems();
        Assert.Equal(2, s.Count);
        Assert.Null(s.SelectedItem);
        Assert.Equal(1, s.FocusedIndex);
    }
}
