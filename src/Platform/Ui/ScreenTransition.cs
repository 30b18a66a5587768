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

    public Color color = new(0.18f, 0.2f, 0.32f);
    public float duration = 0.9f;

    public int transition { get; private set; }
    public float progress { get; private set; } = 1f;

    /// <summary>True while the screen is being covered or uncovered.</summary>
    public bool isPlaying => progress < 1f;

    /// <summary>How much of the screen is covered now, 0 to 1 (up to full at the middle of the transition).</summary>
    public float coverage => isPlaying ? 1f - MathF.Abs(progress * 2f - 1f) : 0f;

    public int shape => ((transition % Shapes) + Shapes) % Shapes;

    public void Play(int number)
    {
        transition = number;
        progress = 0f;
    }

    protected override void Update()
    {
        if (isPlaying) progress = MathF.Min(1f, progress + Time.unscaledDeltaTime / MathF.Max(duration, 0.01f));
    }
}
