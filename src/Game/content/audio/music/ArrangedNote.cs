using PaintPaws.Game.Content.Audio.Instruments;

namespace PaintPaws.Game.Content.Audio.Music;

/// <summary>One event of an arrangement: an instrument note, or a ready sample (a drum hit) when sample is set.</summary>
public readonly record struct ArrangedNote(Part Part, IInstrument? Instrument, int Note, float[]? Sample, float Step, float Length,
    float Velocity);
