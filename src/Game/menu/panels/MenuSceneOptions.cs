using PaintPaws.Game.Scenes;
namespace PaintPaws.Game.Menu.Panels;

/// <summary>How the menu scene is built: what tests and headless runs leave out, and what the command line asks of it.</summary>
public sealed record MenuSceneOptions
{
    /// <summary>The painted arena and animals behind the menu.</summary>
    public bool Backdrop { get; init; } = true;

    /// <summary>The menu music (rendered in the background the first time).</summary>
    public bool Music { get; init; } = true;

    /// <summary>The one round length offered for the rooms created here, in seconds; none keeps the usual choices.</summary>
    public int? RoundSeconds { get; init; }

    /// <summary>The countdown before the matches of the rooms this copy launches, in seconds; none keeps the usual one.</summary>
    public float? CountdownSeconds { get; init; }

    /// <summary>A room to join by name once the lobby lists it, started or not.</summary>
    public string? JoinRoom { get; init; }
}
