namespace PaintPaws.Game.Content.Audio;

public enum SoundKind
{
    /// <summary>A one-shot sound effect.</summary>
    Effect,
    /// <summary>A music track made to loop.</summary>
    Music,
}
