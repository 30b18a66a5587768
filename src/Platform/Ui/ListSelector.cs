using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Ui;

/// <summary>
/// A list of items of which one has the focus (being looked at) and at most one is selected (chosen).
/// Focus moves with wrap-around; focus and selection changes are reported; the list is rebuilt from the
/// editor's entries in <see cref="SourceItems"/>.
/// </summary>
public sealed class ListSelector : Behaviour
{
    private readonly List<ListSelectorItem> _items = [];

    /// <summary>The entries set in the editor; <see cref="RebuildItems"/> copies them into the live list.</summary>
    public List<ListSelectorItem> SourceItems = [];

    public readonly UiEvent<int> OnFocusChanged = new();
    public readonly UiEvent<int> OnSelected = new();

    public IReadOnlyList<ListSelectorItem> Items => _items;
    public int Count => _items.Count;
    public int FocusedIndex { get; private set; } = -1;

    /// <summary>The selected item's index, or -1 for none.</summary>
    public int SelectedIndex { get; private set; } = -1;

    public ListSelectorItem? FocusedItem => FocusedIndex >= 0 && FocusedIndex < _items.Count ? _items[FocusedIndex] : null;
    public ListSelectorItem? SelectedItem => SelectedIndex >= 0 && SelectedIndex < _items.Count ? _items[SelectedIndex] : null;

    /// <summary>Replaces the items with <see cref="SourceItems"/>: the selection goes, the focus stays if it still points at an
    /// item.</summary>
    public void RebuildItems()
    {
        _items.Clear();
        _items.AddRange(SourceItems);
        SelectedIndex = -1;
        if (FocusedIndex >= _items.Count) FocusedIndex = _items.Count - 1;
        if (FocusedIndex < 0 && _items.Count > 0) FocusedIndex = 0;
    }

    /// <summary>Focuses item <paramref name="index"/> (clamped into the list) and reports it, even when it already had the focus.</summary>
    public void Focus(int index)
    {
        if (_items.Count == 0) return;
        FocusedIndex = Math.Clamp(index, 0, _items.Count - 1);
        OnFocusChanged.Invoke(FocusedIndex);
    }

    public void FocusNext() => Focus(_items.Count == 0 ? 0 : (FocusedIndex + 1) % _items.Count);

    public void FocusPrevious() => Focus(_items.Count == 0 ? 0 : (FocusedIndex - 1 + _items.Count) % _items.Count);

    /// <summary>Selects item <paramref name="index"/>; out of range, nothing changes.</summary>
    public void Select(int index)
    {
        if (index < 0 || index >= _items.Count) return;
        SelectedIndex = index;
        OnSelected.Invoke(index);
    }

    public void SelectFocused() => Select(FocusedIndex);

    public void ClearSelection() => SelectedIndex = -1;

    public int PriceOf(int index) => _items[index].Price;

    public int ValueOf(int index) => _items[index].Value;
}
