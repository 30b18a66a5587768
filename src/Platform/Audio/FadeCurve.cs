namespace PaintPaws.Platform.Audio;

/// <summary>How a cross-fade shares the loudness between the track coming in and the one going out.</summary>
public enum FadeCurve
{
    /// <summary>Volumes move in straight lines; they always add up to the full volume (a dip in the middle is heard).</summary>
    Linear,

    /// <summary>Sine and cosine: the summed power stays constant, so the mix sounds equally loud all the way.</summary>
    EqualPower,
}
