namespace PaintPaws.Game.Content.Audio.Music;

/// <summary>The mix bus a note goes to; each bus gets its own treatment when a song is rendered.</summary>
public enum Part
{
    Drums,
    Bass,
    Harmony,
    Lead,
}
