using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Scenes.Menu;

/// <summary>A dark flash over the menu while a room is being joined: it fades out by itself.</summary>
internal sealed class FadeFlash : Behaviour
{
    public float duration = 1.2f;
    public float startAlpha = 0.7f;

    private float _shownAt;

    protected override void OnEnable() => _shownAt = Time.unscaledTime;

    protected override void Update()
    {
        float t = (Time.unscaledTime - _shownAt) / duration;
        if (GetComponent<CanvasGroup>() is { } group) group.alpha = startAlpha * (1f - Math.Clamp(t, 0f, 1f));
        if (t >= 1f) gameObject.SetActive(false);
    }
}
