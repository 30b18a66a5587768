using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Platform.Ui;

/// <summary>
/// A full-screen wipe: <see cref="Play"/> covers the screen in a colour and uncovers it again. Each
/// transition number has its own shape (fade, sweeps from each side, circle), chosen by number modulo their count.
/// </summary>
public sealed class ScreenTransition : Behaviour
{
    public const int Shapes = 4;

    public Color Color = new(0.18f, 0.2f, 0.32f);
    public float Duration = 0.9f;

    public int Transition { get; private set; }
    public float Progress { get; private set; } = 1f;

    /// <summary>True while the screen is being covered or uncovered.</summary>
    public bool IsPlaying => Progress < 1f;

    /// <summary>How much of the screen is covered now, 0 to 1 (up to full at the middle of the transition).</summary>
    public float Coverage => IsPlaying ? 1f - MathF.Abs(Progress * 2f - 1f) : 0f;

    public int Shape => ((Transition % Shapes) + Shapes) % Shapes;

    public void Play(int number)
    {
        Transition = number;
        Progress = 0f;
    }

    protected override void Update()
    {
        if (IsPlaying) Progress = MathF.Min(1f, Progress + Time.UnscaledDeltaTime / MathF.Max(Duration, 0.01f));
    }
}
