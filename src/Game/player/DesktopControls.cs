using PaintPaws.Game.Match;
using PaintPaws.Platform.Input;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Players;

/// <summary>
/// The mouse's twins of the on-screen fire and sniper buttons, calling the same operations of the scene game
/// manager: the left button fires (held for the splat gun's auto-fire, one shot a click for the others, the
/// sniper's shot), the right button toggles the sniper's zoom; none of it while the pause menu is open. Mouse look turns the player through the
/// look pad once the match lets it move.
/// </summary>
public sealed class DesktopControls : Behaviour
{
    public const string FireButton = "Fire1";
    public const string ZoomButton = "Fire2";

    /// <summary>The match scene's hub: its buttons' operations, the local player and the pause menu.</summary>
    public MatchScene? Scene;

    protected override void Update()
    {
        if (Scene is not { ControlledPlayer: { Destroyed: false } player } manager || player.ControlsLocked) return;
        if (manager.RotationTouchPad is { RotateTarget: null } pad) pad.RotateTarget = player.Transform;
        var weapon = player.EquippedWeapon;
        // Letting go still stops the auto-fire when the pause menu came up under a held button.
        if (Input.GetButtonUp(FireButton) && weapon == WeaponKind.SplatGun && manager.ShootingEnabled) manager.ShootingButtonPressed();
        if (manager.PauseMenu is { IsOpen: true }) return;
        // A click on an on-screen button or the move stick is that control's; anywhere else (the look pad included) it is the mouse's.
        if (Input.GetButtonDown(FireButton) && !OverButton() && manager.MovementJoystick is not { IsDragging: true })
        {
            switch (weapon)
            {
                case WeaponKind.SplatGun when !manager.ShootingEnabled: manager.ShootingButtonPressed(); break;
                case WeaponKind.Sniper: manager.SniperShootingButtonPressed(); break;
                case WeaponKind.Roller or WeaponKind.SplatLauncher or WeaponKind.Bazooka: manager.ShootingButtonPressed(); break;
            }
        }
        if (Input.GetButtonDown(ZoomButton) && weapon == WeaponKind.Sniper) manager.ShootingButtonPressed();
    }

    private static bool OverButton() => GameObject.FindObjectsOfType<Selectable>().Any(s => s.IsHovered);
}
