/*
 * Sums a rate for each frame and, when the interval runs out, writes their mean to the label and
 * starts a new sum; without a label the component destroys itself.
 */
using System.Globalization;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Menu;

/// <summary>Frames per second, averaged over half a second, in a label.</summary>
public sealed class FrameRateLabel : Behaviour
{
    public const float Interval = 0.5f;

    public Text? TextUI;

    private float _timeLeft = Interval, _accumulated;
    private int _frames;
    private string _text = string.Empty;

    protected override void Update()
    {
        if (TextUI is null)
        {
            GameObject.Destroy(this);
            return;
        }
        _timeLeft -= Time.DeltaTime;
        // A frame with zero delta time would divide by zero, so it adds no rate.
        if (Time.DeltaTime > 0f) _accumulated += Time.TimeScale / Time.DeltaTime;
        _frames++;
        if (_timeLeft <= 0f)
        {
            // This is the mean of the frame rates: frames of 10 ms and 40 ms give (100 + 25) / 2 =
            // 62.5.
            _text = (_accumulated / Math.Max(_frames, 1)).ToString("000", CultureInfo.InvariantCulture);
            _timeLeft = Interval;
            _accumulated = 0f;
            _frames = 0;
        }
        TextUI.Value = "FPS: <color=#FFE300>" + _text + "</color>";
    }
}
