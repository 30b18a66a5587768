using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Scenes;

/// <summary>
/// Holds the two winner captions, which share one place on the end screen: the match controller hides the loser's
/// once the painted totals name a winner, and until then (both still up) neither shows, so the two never print over
/// each other.
/// </summary>
public sealed class WinnerCaption : Behaviour
{
    public Text? Orange, Blue;
    public CanvasGroup? Group;

    protected override void LateUpdate()
    {
        if (Group is null || Orange is null || Blue is null) return;
        Group.Alpha = Orange.GameObject.ActiveSelf != Blue.GameObject.ActiveSelf ? 1f : 0f;
    }
}
