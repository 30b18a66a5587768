using System.Collections;
using PaintPaws.Platform.Ui;
using PaintPaws.Game.Players;

namespace PaintPaws.Game.Practice;

/// <summary>The kit's in-room menu as its players meet it: whether the local client only watches, and the screen
/// fade that covers a respawn and uncovers the new player.</summary>
public sealed class PracticeRoomMenu : Behaviour
{
    private static readonly PerWorld<PracticeRoomMenu?> PerWorldInstance = new();

    public static PracticeRoomMenu? Instance
    {
        get => PerWorldInstance.Value;
        private set => PerWorldInstance.Value = value;
    }

    /// <summary>Watching only: enemies' names are shown too.</summary>
    public bool IsSpectator;

    /// <summary>Covers the screen; shown while it fades in, hidden once it has faded out.</summary>
    public CanvasGroup? FadePanel;

    public float FadeSeconds = 1f;

    protected override void Awake() => Instance = this;

    /// <summary>Covers the screen over <see cref="FadeSeconds"/>, after <paramref name="delay"/> seconds.</summary>
    public void FadeIn(float delay)
    {
        if (FadePanel is null) return;
        StopAllCoroutines();
        StartCoroutine(Fade(FadePanel, delay, toCovered: true));
    }

    /// <summary>Uncovers the screen over <see cref="FadeSeconds"/>.</summary>
    public void FadeOut()
    {
        if (FadePanel is null) return;
        StopAllCoroutines();
        StartCoroutine(Fade(FadePanel, 0f, toCovered: false));
    }

    private IEnumerator Fade(CanvasGroup panel, float delay, bool toCovered)
    {
        if (delay > 0f) yield return new WaitForSeconds(delay);
        panel.GameObject.SetActive(true);
        for (float t = 0f; t < FadeSeconds; t += Time.UnscaledDeltaTime)
        {
            panel.Alpha = toCovered ? t / FadeSeconds : 1f - t / FadeSeconds;
            yield return null;
        }
        panel.Alpha = toCovered ? 1f : 0f;
        if (!toCovered) panel.GameObject.SetActive(false);
    }
}
