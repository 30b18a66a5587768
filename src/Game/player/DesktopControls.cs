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

    protected override void Update()
    {
        if (GameManager.instance is not { controlledPlayer: { destroyed: false } player } manager || player.controlsLocked) return;
        if (manager.rotationTouchPad is { rotateTarget: null } pad) pad.rotateTarget = player.transform;
        var weapon = player.equipedWeapon;
        // Letting go still stops the auto-fire when the pause menu came up under a held button.
        if (Input.GetButtonUp(FireButton) && weapon == EquipedWeapon.SplatGun && manager.ShootingEnabled) manager.ShootingButtonPressed();
        if (PauseMenu.instance is { isOpen: true }) return;
        // A click on an on-screen button or the move stick is that control's; anywhere else (the look pad included) it is the mouse's.
        if (Input.GetButtonDown(FireButton) && !OverButton() && manager.movementJoystick is not { isDragging: true })
        {
            switch (weapon)
            {
                case EquipedWeapon.SplatGun when !manager.ShootingEnabled: manager.ShootingButtonPressed(); break;
                case EquipedWeapon.Sniper: manager.SniperShootingButtonPressed(); break;
                case EquipedWeapon.Roller or EquipedWeapon.SplatLauncher or EquipedWeapon.Bazooka: manager.ShootingButtonPressed(); break;
            }
        }
        if (Input.GetButtonDown(ZoomButton) && weapon == EquipedWeapon.Sniper) manager.ShootingButtonPressed();
    }

    private static bool OverButton() => GameObject.FindObjectsOfType<Selectable>().Any(s => s.isHovered);
}
