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
    public float DisappearInSeconds = 6f;
    public AudioClip? SoundAtAppeared;
    public UiEvent? AppearEvent;

    private double _startTime;
    private bool _appeared, _wasActive;

    public float Alpha { get; private set; }

    public bool Appeared => _appeared;

    /// <summary>The graphic whose colour alpha this effect writes.</summary>
    protected abstract Graphic? Graphic { get; }

    /// <summary>The object whose showing restarts the effect.</summary>
    protected abstract GameObject Watched { get; }

    protected abstract void PlayAppearSound(float volume);

    protected override void Update()
    {
        bool active = Watched.ActiveInHierarchy;
        if (active && !_wasActive)
        {
            _appeared = false;
            _startTime = Time.Elapsed;
            SetAlpha(0f);
        }
        _wasActive = active;
        if (!active) return;
        if (Time.Elapsed > _startTime + AppearInSeconds && Alpha < 1f && !_appeared)
        {
            SetAlpha(Math.Min(1f, Alpha + Time.DeltaTime * FadeInSpeed));
            if (Alpha >= 1f)
            {
                if (SoundAtAppeared is not null) PlayAppearSound(AppearEvent is null ? AppearInSeconds / 10f + 0.1f : 1f);
                AppearEvent?.Invoke();
                _appeared = true;
            }
        }
        if (Time.Elapsed > _startTime + DisappearInSeconds && Alpha > 0f
            && _appeared) SetAlpha(Math.Max(0f, Alpha - Time.DeltaTime * FadeOutSpeed));
    }

    // Hidden objects get no frames: the next frame after showing is the "just became active" one.
    protected override void OnDisable() => _wasActive = false;

    private void SetAlpha(float value)
    {
        Alpha = value;
        if (Graphic is { } g) g.Color = g.Color.WithAlpha(value);
    }
}
