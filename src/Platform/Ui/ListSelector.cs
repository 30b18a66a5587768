using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Ui;

/// <summary>
/// A list of items of which one has the focus (being looked at) and at most one is selected (chosen).
/// Focus moves with wrap-around; focus and selection changes are reported; the list is rebuilt from the
/// editor's entries in <see cref="sourceItems"/>.
/// </summary>
public sealed class ListSelector : Behaviour
{
    private readonly List<ListSelectorItem> _items = [];

    /// <summary>The entries set in the editor; <see cref="RebuildItems"/> copies them into the live list.</summary>
    public List<ListSelectorItem> sourceItems = [];

    public readonly UiEvent<int> onFocusChanged = new();
    public readonly UiEvent<int> onSelected = new();

    public IReadOnlyList<ListSelectorItem> items => _items;
    public int count => _items.Count;
    public int focusedIndex { get; private set; } = -1;

    /// <summary>The selected item's index, or -1 for none.</summary>
    public int selectedIndex { get; private set; } = -1;

    public ListSelectorItem? focusedItem => focusedIndex >= 0 && focusedIndex < _items.Count ? _items[focusedIndex] : null;
    public ListSelectorItem? selectedItem => selectedIndex >= 0 && selectedIndex < _items.Count ? _items[selectedIndex] : null;

    /// <summary>Replaces the items with <see cref="sourceItems"/>: the selection goes, the focus stays if it still points at an item.</summary>
    public void RebuildItems()
    {
        _items.Clear();
        _items.AddRange(sourceItems);
        selectedIndex = -1;
        if (focusedIndex >= _items.Count) focusedIndex = _items.Count - 1;
        if (focusedIndex < 0 && _items.Count > 0) focusedIndex = 0;
    }

    /// <summary>Focuses item <paramref name="index"/> (clamped into the list) and reports it, even when it already had the focus.</summary>
    public void Focus(int index)
    {
        if (_items.Count == 0) return;
        focusedIndex = Math.Clamp(index, 0, _items.Count - 1);
        onFocusChanged.Invoke(focusedIndex);
    }

    public void FocusNext() => Focus(_items.Count == 0 ? 0 : (focusedIndex + 1) % _items.Count);

    public void FocusPrevious() => Focus(_items.Count == 0 ? 0 : (focusedIndex - 1 + _items.Count) % _items.Count);

    /// <summary>Selects item <paramref name="index"/>; out of range, nothing changes.</summary>
    public void Select(int index)
    {
        if (index < 0 || index >= _items.Count) return;
        selectedIndex = index;
        onSelected.Invoke(index);
    }

    public void SelectFocused() => Select(focusedIndex);

    public void ClearSelection() => selectedIndex = -1;

    public int PriceOf(int index) => _items[index].price;

    public int ValueOf(int index) => _items[index].value;
}
