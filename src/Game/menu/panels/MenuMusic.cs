using PaintPaws.Game.Content.Audio;
using PaintPaws.Game.Infra;
using PaintPaws.Platform.Audio;
using PaintPaws.Game.Scenes;

namespace PaintPaws.Game.Menu.Panels;

/// <summary>Gives the menu's music its tracks once they are rendered, off the main thread the first time,
/// then starts the menu track.</summary>
internal sealed class MenuMusic : Behaviour
{
    /// <summary>The menu's music: quieter than a match's, fading over two seconds.</summary>
    public const float Volume = 0.4f, FadeTime = 2f, SilenceBelow = 0.1f;

    public MusicTracks? Music;

    private Task<AudioClip[]>? _render;

    protected override void Start() => _render = Task.Run(() => GameSounds.MenuTracks.Select(t => t.Clip).ToArray());

    protected override void Update()
    {
        if (_render is not { IsCompleted: true } done || Music is null) return;
        _render = null;
        if (done.IsFaulted)
        {
            Debug.LogWarning("The menu music could not be rendered: " + done.Exception?.GetBaseException().Message);
            return;
        }
        Music.Tracks = GameSounds.MenuTracks;
        Music.FadeTo(0);
        Enabled = false;
    }
}
