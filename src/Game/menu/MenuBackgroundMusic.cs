using PaintPaws.Platform.Audio;

namespace PaintPaws.Game.Menu;

/// <summary>The lobby's own music (when the scene gives it one): it rises slowly to its volume, about 30 s.</summary>
internal sealed class MenuBackgroundMusic(MainMenu lobby)
{
    public void Start(AudioClip clip)
    {
        var source = lobby.BackSource = lobby.GameObject.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = 0f;
        source.Loop = true;
        source.Play();
        lobby.StartCoroutine(Rise());
    }

    private System.Collections.IEnumerator Rise()
    {
        while (lobby.BackSource is { } source && source.Volume < lobby.MaxBackgroundVolume)
        {
            yield return new WaitForEndOfFrame();
            source.Volume = Math.Min(lobby.MaxBackgroundVolume, source.Volume + 0.01f * Time.DeltaTime);
        }
    }
}
