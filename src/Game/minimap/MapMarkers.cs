using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Minimap;

/// <summary>
/// The marks laid over a map's picture this frame, as images kept from frame to frame: each frame places the
/// marks it needs, in drawing order, and hides the rest.
/// </summary>
public sealed class MapMarkers(UiRect picture)
{
    private readonly List<Image> _images = [];
    private int _used;

    /// <summary>Marks shown since <see cref="Begin"/>.</summary>
    public int Count => _used;

    /// <summary>The marks shown now, in drawing order: their sprite and centre in the picture's units.</summary>
    public IEnumerable<(Sprite sprite, Vector2 centre)> Shown =>
        _images.Take(_used).Select(i => (i.Sprite!, i.Rect.AnchoredPosition));

    public void Begin() => _used = 0;

    /// <summary>A mark centred on <paramref name="centre"/> (from the picture's top left, in its units).</summary>
    public void Add(Sprite sprite, Vector2 centre, float size, float alpha = 1f)
    {
        if (_used == _images.Count)
        {
            var made = UiFactory.Image(picture, $"Mark {_used}", Vector2.Zero, Vector2.Zero, Vector2.Zero, Color.White);
            made.RaycastTarget = false;
            _images.Add(made);
        }
        var image = _images[_used++];
        image.Sprite = sprite;
        image.Color = Color.White.WithAlpha(alpha);
        image.Rect.Pin(Vector2.Zero, centre, new Vector2(size), new Vector2(0.5f));
        if (!image.GameObject.ActiveSelf) image.GameObject.SetActive(true);
    }

    public void End()
    {
        for (int i = _used; i < _images.Count; i++)
            if (_images[i].GameObject.ActiveSelf) _images[i].GameObject.SetActive(false);
    }
}
