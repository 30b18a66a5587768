using PaintPaws.Game.Content.Audio;
using PaintPaws.Game.Menu;
using PaintPaws.Platform.Audio;
using PaintPaws.Game.Scenes;

namespace PaintPaws.Game.Menu.Panels;

/// <summary>Gives the menu's cross-fader its tracks once they are rendered, off the main thread the first time,
/// then starts the menu track (or whichever the menu asked for meanwhile).</summary>
internal sealed class MenuMusic : Behaviour
{
    public CrossFader? Fader;

    private Task<AudioClip[]>? _render;

    protected override void Start() => _render = Task.Run(() => GameSounds.MenuTracks.Select(t => t.Clip).ToArray());

    protected override void Update()
    {
        if (_render is not { IsCompleted: true } done || Fader is null) return;
        _render = null;
        if (done.IsFaulted)
        {
            Debug.LogWarning("The menu music could not be rendered: " + done.Exception?.GetBaseException().Message);
            return;
        }
        Fader.AudioClips = done.Result;
        Fader.CrossFade(0);
        Enabled = false;
    }
}
