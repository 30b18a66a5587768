/*
 * Picks how AudioSource.Attenuation fades: by MinDistance / distance, or in a straight line.
 */
namespace PaintPaws.Platform.Audio;

public enum AudioRolloffMode
{
    Logarithmic,
    Linear,
}
