namespace PaintPaws.Game.Players.Kit;

/// <summary>The kit's game-wide switches for its first-person players; one per world.</summary>
public sealed class KitSettings
{
    private static readonly PerWorld<KitSettings> _instance = new(() => new KitSettings());

    public static KitSettings Instance
    {
        get => _instance.Value;
        set => _instance.Value = value;
    }

    /// <summary>The kill camera stays where it is instead of following the killer.</summary>
    public bool KillCamStatic;

    /// <summary>A dead player drops its gun: the body's third-person guns hide with it.</summary>
    public bool DropGunOnDeath;
}
