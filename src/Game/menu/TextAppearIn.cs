using PaintPaws.Platform.Audio;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Menu;

/// <summary>A text that appears a while after its object is shown, with a sound from a source of its own.</summary>
public sealed class TextAppearIn : AppearInEffect
{
    public AudioSource? AudioSource;

    private Text? _text;

    protected override Graphic? Graphic => _text ??= GetComponent<Text>();

    protected override GameObject Watched => GameObject;

    protected override void Start()
    {
        if (SoundAtAppeared is null) return;
        AudioSource = GameObject.AddComponent<AudioSource>();
        AudioSource.PlayOnAwake = false;
        AudioSource.Loop = false;
        AudioSource.Clip = SoundAtAppeared;
    }

    protected override void PlayAppearSound(float volume)
    {
        if (AudioSource is null) return;
        AudioSource.Volume = volume;
        AudioSource.Play();
    }
}
