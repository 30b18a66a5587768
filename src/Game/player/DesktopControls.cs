using PaintPaws.Game.Match;
using PaintPaws.Platform.Input;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Players;

/// <summary>
/// The mouse's twins of the on-screen fire and sniper buttons, calling the same operations of the scene game
/// manager: the left button fires (held for the splat gun's auto-fire, one shot a click for the others, the
/// sniper's shot), the right button toggles the sniper's zoom; none of it while the pause menu is open. Mouse look turns the player through
/// the
/// look pad once the match lets it move; a click in the view catches a freed pointer again.
/// </summary>
public sealed class DesktopControls : Behaviour
{
    public const string FireButton = "Fire1";
    public const string ZoomButton = "Fire2";
    public const string SwitchButton = "SwitchWeapon";

    /// <summary>Whether the player uses the on-screen controls: then the pointer stays free for them.</summary>
    public bool TouchControls;

    /// <summary>The match scene's hub: its buttons' operations, the local player and the pause menu.</summary>
    public MatchScene? Scene;

    /// <summary>The match scene's spawner, which knows whether the round is over.</summary>
    public LocalPlayerSpawner? Spawner;

    protected override void Update()
    {
        if (CatchesPointer()) return;
        if (Scene is not { ControlledPlayer: { Destroyed: false } player } manager || player.ControlsLocked) return;
        if (manager.RotationTouchPad is { RotateTarget: null } pad) pad.RotateTarget = player.Transform;
        // The pause menu's buttons take the pad's sticks; the view behind it stays put.
        if (manager.RotationTouchPad is { } look) look.FollowsLookAxes = manager.PauseMenu is not { IsOpen: true };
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

    /// <summary>A click in the view of a running match catches the pointer again (after Escape, the pause menu or a
    /// lost focus freed it); that click only catches, it does not fire.</summary>
    private bool CatchesPointer()
    {
        if (TouchControls || Input.CursorLocked || !Input.GetMouseButtonDown(0)) return false;
        if (!LocalPlayerSpawner.Joined || Spawner is not { GameFinish: false } || Scene?.PauseMenu is { IsOpen: true }) return false;
        if (OverButton()) return false;
        Input.CursorLocked = true;
        return true;
    }

    private static bool OverButton() => GameObject.FindObjectsOfType<Selectable>().Any(s => s.IsHovered);
}
