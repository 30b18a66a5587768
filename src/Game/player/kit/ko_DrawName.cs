using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Players.Kit;

/// <summary>The name over a player's head: a label on the world's name canvas that follows the object while this is enabled.</summary>
public sealed class ko_DrawName : Behaviour
{
    private static readonly PerWorld<UiRect?> _layer = new();

    public string m_PlayerName = string.Empty;
    public Vector3 offset = new(0f, 1.15f, 0f);

    private Text? _label;

    protected override void OnEnable()
    {
        _label ??= CreateLabel();
        _label.gameObject.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (_label is { destroyed: false }) _label.gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_label is { destroyed: false }) Destroy(_label.gameObject.transform.parent!.gameObject);
    }

    protected override void Update()
    {
        if (_label is not null && _label.text != m_PlayerName) _label.text = m_PlayerName;
    }

    private Text CreateLabel()
    {
        var layer = _layer.Get(world) is { destroyed: false } l ? l : NameLayer();
        var tag = UiFactory.Node(layer, $"Name of {name}", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var follower = tag.gameObject.AddComponent<WorldFollower>();
        (follower.target, follower.worldOffset) = (transform, offset);
        var text = UiFactory.Label(tag, "Name", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(260f, 30f), m_PlayerName, 22f);
        (text.bold, text.outline) = (true, true);
        return text;
    }

    /// <summary>The full-screen layer every name hangs from, made with the first name of the world.</summary>
    private UiRect NameLayer()
    {
        var canvas = UiFactory.Canvas("Player names");
        var layer = UiFactory.Node(canvas, "Names", Vector2.Zero, Vector2.Zero, Vector2.Zero).Stretch();
        layer.anchorMin = Vector2.Zero;
        _layer.Set(world, layer);
        return layer;
    }
}
