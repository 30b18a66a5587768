/*
 * Selects the shape Synth passes to its oscillators at each sample.
 */
namespace PaintPaws.Game.Content.Audio.Synthesis;

public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
}
