using PaintPaws.Game.Content.Audio;
using PaintPaws.Platform.Audio;

namespace PaintPaws.Game.Menu;

/// <summary>The menu's click: one of the click sounds on the lobby's own source.</summary>
internal sealed class ClickSounds(ko_Lobby lobby)
{
    private AudioSource? _source;

    public void Play()
    {
        var clips = GameSounds.clicks;
        if (clips.Count == 0) return;
        _source ??= lobby.gameObject.AddComponent<AudioSource>();
        // The last variant is kept for other uses, as the menu always did; with one clip, that clip.
        _source.clip = clips[Random.Range(0, Math.Max(clips.Count - 1, 1))].clip;
        _source.Play();
    }
}
