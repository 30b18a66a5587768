using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Audio;

/// <summary>The ears of the world: positional sources are heard from the first enabled listener. <see cref="Volume"/> is the master
/// volume.</summary>
public sealed class AudioListener : Behaviour
{
    private static readonly PerWorld<float> Master = new(() => 1f);
    private static readonly PerWorld<List<AudioListener>> Listeners = new(() => []);

    public static float Volume
    {
        get => Master.Value;
        set => Master.Value = Math.Clamp(value, 0f, 1f);
    }

    public static float VolumeIn(World world) => Master.Get(world);

    /// <summary>The listener the world hears through, or null.</summary>
    public static AudioListener? ActiveIn(World world) => Listeners.Get(world).FirstOrDefault();

    protected override void OnEnable() => Listeners.Get(World).Add(this);

    protected override void OnDisable() => Listeners.Get(World).Remove(this);
}
