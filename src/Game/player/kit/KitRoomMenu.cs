using System.Collections;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Players.Kit;

/// <summary>The kit's in-room menu as its players meet it: whether the local client only watches, and the screen
/// fade that covers a respawn and uncovers the new player.</summary>
public sealed class KitRoomMenu : Behaviour
{
    private static readonly PerWorld<KitRoomMenu?> _instance = new();

    public static KitRoomMenu? instance
    {
        get => _instance.Value;
        private set => _instance.Value = value;
    }

    /// <summary>Watching only: enemies' names are shown too.</summary>
    public bool isSpectator;

    /// <summary>Covers the screen; shown while it fades in, hidden once it has faded out.</summary>
    public CanvasGroup? fadePanel;

    public float fadeSeconds = 1f;

    protected override void Awake() => instance = this;

    /// <summary>Covers the screen over <see cref="fadeSeconds"/>, after <paramref name="delay"/> seconds.</summary>
    public void FadeIn(float delay)
    {
        if (fadePanel is null) return;
        StopAllCoroutines();
        StartCoroutine(Fade(fadePanel, delay, toCovered: true));
    }

    /// <summary>Uncovers the screen over <see cref="fadeSeconds"/>.</summary>
    public void FadeOut()
    {
        if (fadePanel is null) return;
        StopAllCoroutines();
        StartCoroutine(Fade(fadePanel, 0f, toCovered: false));
    }

    private IEnumerator Fade(CanvasGroup panel, float delay, bool toCovered)
    {
        if (delay > 0f) yield return new WaitForSeconds(delay);
        panel.gameObject.SetActive(true);
        for (float t = 0f; t < fadeSeconds; t += Time.unscaledDeltaTime)
        {
            panel.alpha = toCovered ? t / fadeSeconds : 1f - t / fadeSeconds;
            yield return null;
        }
        panel.alpha = toCovered ? 1f : 0f;
        if (!toCovered) panel.gameObject.SetActive(false);
    }
}
