using System.Runtime.CompilerServices;

namespace PaintPaws.Game.Content.Audio.Synthesis;

/// <summary>
/// Walks an envelope sample by sample. The exact level is computed every few samples and joined by straight
/// lines, which sounds the same and spares an exponential per sample.
/// </summary>
internal struct EnvelopeReader
{
    public const int Block = 16;

    private readonly Envelope _envelope;
    private readonly float _gate;
    private readonly float _blockSeconds;
    private int _sample;
    private float _level;
    private float _step;

    public EnvelopeReader(Envelope envelope, float gate, int sampleRate)
    {
        _envelope = envelope;
        _gate = gate;
        _blockSeconds = (float)Block / sampleRate;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        if (_sample % Block == 0)
        {
            float start = _sample / Block * _blockSeconds;
            _level = _envelope.Level(start, _gate);
            _step = (_envelope.Level(start + _blockSeconds, _gate) - _level) / Block;
        }
        _sample++;
        float level = _level;
        _level += _step;
        return level;
    }
}
