using PaintPaws.Game.Players;
namespace PaintPaws.Game.Practice;

/// <summary>The kinds of gun of the first-person kit; the number is what the animator's "GunType" takes.</summary>
public enum GunType
{
    Shotgun = 0,
    Machinegun = 1,
    Sniper = 2,
    Pistol = 3,
    Burst = 4,
    Grenade = 5,
    Knife = 6,
}
