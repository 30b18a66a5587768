namespace PaintPaws.Game.Content.Audio.Music;

/// <summary>One entry of a written melody: a note number (or none for a rest) and a length in steps.</summary>
public readonly record struct MelodyNote(int? Note, int Steps);
