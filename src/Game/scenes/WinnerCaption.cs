using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Scenes;

/// <summary>
/// Holds the two winner captions, which share one place on the end screen: the match controller hides the loser's
/// once the painted totals name a winner, and until then (both still up) neither shows, so the two never print over
/// each other.
/// </summary>
public sealed class WinnerCaption : Behaviour
{
    public Text? orange, blue;
    public CanvasGroup? group;

    protected override void LateUpdate()
    {
        if (group is null || orange is null || blue is null) return;
        group.alpha = orange.gameObject.activeSelf != blue.gameObject.activeSelf ? 1f : 0f;
    }
}
