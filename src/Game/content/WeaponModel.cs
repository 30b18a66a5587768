namespace PaintPaws.Game.Content;

/// <summary>The held weapon models, in the order the animal rig keeps their renderers.</summary>
public enum WeaponModel
{
    Gun,
    Roller,
    Launcher,
    Bazooka,
    Sniper,
}
