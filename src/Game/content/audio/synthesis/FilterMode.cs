/*
 * Selects a noise burst's filter; None is the zero value and Noise's default.
 */
namespace PaintPaws.Game.Content.Audio.Synthesis;

public enum FilterMode
{
    None,
    LowPass,
    BandPass,
    HighPass,
}
