using System.Runtime.CompilerServices;

namespace PaintPaws.Game.Content.Audio.Synthesis;

/// <summary>An exponential move from one value to another over a number of samples, one multiply per step.</summary>
internal struct Sweep
{
    private float _value;
    private readonly float _ratio;
    private int _left;

    public Sweep(float from, float to, float seconds, int sampleRate)
    {
        _value = from;
        _left = to > 0f && from > 0f && to != from ? Math.Max(1, (int)(seconds * sampleRate)) : 0;
        _ratio = _left > 0 ? MathF.Pow(to / from, 1f / _left) : 1f;
    }

    public readonly bool Moving => _left > 0;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        float value = _value;
        if (_left > 0)
        {
            _value *= _ratio;
            _left--;
        }
        return value;
    }
}
