using PaintPaws.Platform.Audio;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Menu;

/// <summary>
/// Fades a graphic in a while after it is shown, plays a sound when it is fully there, and fades it out again later.
/// Every time it is shown again it starts over from invisible.
/// </summary>
public abstract class AppearInEffect : Behaviour
{
    public float FadeInSpeed = 3f;
    public float FadeOutSpeed = 1.5f;
    public float AppearInSeconds = 2f;
    public float DissapearInSeconds = 6f;
    public AudioClip? soundAtAppeared;
    public UiEvent? appearEvent;

    private double _startTime;
    private bool _appeared, _wasActive;

    public float alpha { get; private set; }

    public bool appeared => _appeared;

    /// <summary>The graphic whose colour alpha this effect writes.</summary>
    protected abstract Graphic? graphic { get; }

    /// <summary>The object whose showing restarts the effect.</summary>
    protected abstract GameObject watched { get; }

    protected abstract void PlayAppearSound(float volume);

    protected override void Update()
    {
        bool active = watched.activeInHierarchy;
        if (active && !_wasActive)
        {
            _appeared = false;
            _startTime = Time.time;
            SetAlpha(0f);
        }
        _wasActive = active;
        if (!active) return;
        if (Time.time > _startTime + AppearInSeconds && alpha < 1f && !_appeared)
        {
            SetAlpha(Math.Min(1f, alpha + Time.deltaTime * FadeInSpeed));
            if (alpha >= 1f)
            {
                if (soundAtAppeared is not null) PlayAppearSound(appearEvent is null ? AppearInSeconds / 10f + 0.1f : 1f);
                appearEvent?.Invoke();
                _appeared = true;
            }
        }
        if (Time.time > _startTime + DissapearInSeconds && alpha > 0f && _appeared) SetAlpha(Math.Max(0f, alpha - Time.deltaTime * FadeOutSpeed));
    }

    // Hidden objects get no frames: the next frame after showing is the "just became active" one.
    protected override void OnDisable() => _wasActive = false;

    private void SetAlpha(float value)
    {
        alpha = value;
        if (graphic is { } g) g.color = g.color.WithAlpha(value);
    }
}
