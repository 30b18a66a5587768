using PaintPaws.Platform.Ui;
using PaintPaws.Game.Players;

namespace PaintPaws.Game.Practice;

/// <summary>The name over a player's head: a label on the world's name canvas that follows the object while this is enabled.</summary>
public sealed class PracticeNameTag : Behaviour
{
    private static readonly PerWorld<UiRect?> Layer = new();

    public string PlayerName = string.Empty;
    public Vector3 Offset = new(0f, 1.15f, 0f);

    private Text? _label;

    protected override void OnEnable()
    {
        _label ??= CreateLabel();
        _label.GameObject.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (_label is { Destroyed: false }) _label.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_label is { Destroyed: false }) Destroy(_label.GameObject.Transform.Parent!.GameObject);
    }

    protected override void Update()
    {
        if (_label is not null && _label.Value != PlayerName) _label.Value = PlayerName;
    }

    private Text CreateLabel()
    {
        var layer = Layer.Get(World) is { Destroyed: false } l ? l : NameLayer();
        var tag = UiFactory.Node(layer, $"Name of {Name}", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var follower = tag.GameObject.AddComponent<WorldFollower>();
        (follower.Target, follower.WorldOffset) = (Transform, Offset);
        var text = UiFactory.Label(tag, "Name", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(260f, 30f), PlayerName, 22f);
        (text.Bold, text.Outline) = (true, true);
        return text;
    }

    /// <summary>The full-screen layer every name hangs from, made with the first name of the world.</summary>
    private UiRect NameLayer()
    {
        var canvas = UiFactory.Canvas("Player names");
        var layer = UiFactory.Node(canvas, "Names", Vector2.Zero, Vector2.Zero, Vector2.Zero).Stretch();
        layer.AnchorMin = Vector2.Zero;
        Layer.Set(World, layer);
        return layer;
    }
}
