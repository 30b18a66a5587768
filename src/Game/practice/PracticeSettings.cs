using PaintPaws.Game.Players;
namespace PaintPaws.Game.Practice;

/// <summary>The kit's game-wide switches for its first-person players; one per world.</summary>
public sealed class PracticeSettings
{
    private static readonly PerWorld<PracticeSettings> PerWorldInstance = new(() => new PracticeSettings());

    public static PracticeSettings Instance
    {
        get => PerWorldInstance.Value;
        set => PerWorldInstance.Value = value;
    }

    /// <summary>The kill camera stays where it is instead of following the killer.</summary>
    public bool KillCamStatic;

    /// <summary>A dead player drops its gun: the body's third-person guns hide with it.</summary>
    public bool DropGunOnDeath;
}
