namespace PaintPaws.Game.Scenes.Menu;

/// <summary>What the menu scene builds besides its panels: tests and headless runs leave out what no one sees or hears.</summary>
public sealed record MenuSceneOptions
{
    /// <summary>The painted arena and animals behind the menu.</summary>
    public bool backdrop { get; init; } = true;

    /// <summary>The menu music (rendered in the background the first time).</summary>
    public bool music { get; init; } = true;
}
