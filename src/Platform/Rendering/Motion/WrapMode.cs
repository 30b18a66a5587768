namespace PaintPaws.Platform.Rendering.Motion;

public enum WrapMode
{
    Loop,

    /// <summary>Plays once and stops.</summary>
    Once,

    /// <summary>Plays once and holds its last pose.</summary>
    ClampForever,
}
