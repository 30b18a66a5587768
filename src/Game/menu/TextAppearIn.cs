using PaintPaws.Platform.Audio;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Menu;

/// <summary>A text that appears a while after its object is shown, with a sound from a source of its own.</summary>
public sealed class TextAppearIn : AppearInEffect
{
    public AudioSource? audioSource;

    private Text? _text;

    protected override Graphic? graphic => _text ??= GetComponent<Text>();

    protected override GameObject watched => gameObject;

    protected override void Start()
    {
        if (soundAtAppeared is null) return;
        audioSource = gameObject.AddComponent<AudioSource>();
        audioSource.playOnAwake = false;
        audioSource.loop = false;
        audioSource.clip = soundAtAppeared;
    }

    protected override void PlayAppearSound(float volume)
    {
        if (audioSource is null) return;
        audioSource.volume = volume;
        audioSource.Play();
    }
}
