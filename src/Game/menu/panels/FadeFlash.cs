using PaintPaws.Platform.Ui;
using PaintPaws.Game.Scenes;

namespace PaintPaws.Game.Menu.Panels;

/// <summary>A dark flash over the menu while a room is being joined: it fades out by itself.</summary>
internal sealed class FadeFlash : Behaviour
{
    public float Duration = 1.2f;
    public float StartAlpha = 0.7f;

    private float _shownAt;

    protected override void OnEnable() => _shownAt = Time.UnscaledTime;

    protected override void Update()
    {
        float t = (Time.UnscaledTime - _shownAt) / Duration;
        if (GetComponent<CanvasGroup>() is { } group) group.Alpha = StartAlpha * (1f - Math.Clamp(t, 0f, 1f));
        if (t >= 1f) GameObject.SetActive(false);
    }
}
