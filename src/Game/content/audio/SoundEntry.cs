using PaintPaws.Game.Content.Audio.Synthesis;
using PaintPaws.Platform.Audio;

namespace PaintPaws.Game.Content.Audio;

/// <summary>One named sound of the game: rendered the first time its clip is asked for, then shared.</summary>
public sealed class SoundEntry
{
    private readonly Func<SoundBuffer> _render;
    private readonly Lazy<AudioClip> _clip;

    public SoundEntry(string name, SoundKind kind, Func<SoundBuffer> render)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(render);
        this.Name = name;
        this.Kind = kind;
        _render = render;
        _clip = new Lazy<AudioClip>(Build, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string Name { get; }
    public SoundKind Kind { get; }

    /// <summary>The shared clip; the same object on every call, so caches can match it by identity.</summary>
    public AudioClip Clip => _clip.Value;

    public bool IsBuilt => _clip.IsValueCreated;

    /// <summary>Renders a new, unshared clip (for inspection and measurement; the game uses <see cref="Clip"/>).</summary>
    public AudioClip Build() => _render().ToClip(Name);

    public override string ToString() => Name;
}
