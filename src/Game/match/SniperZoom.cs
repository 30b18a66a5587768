using PaintPaws.Game.Players;

namespace PaintPaws.Game.Match;

/// <summary>
/// The sniper's zoom of the local player's view: while the sniper fires or its zoom is held the camera moves in
/// onto the pivot; once it is close the player's own body and weapon go out of sight behind the scope, and they
/// come back when the zoom ends.
/// </summary>
public sealed class SniperZoom(MatchScene scene)
{
    private bool _buttonShown;

    public void Follow(PlayerController player)
    {
        // The on-screen toggle holds the zoom: a press turns it on, the next one off.
        player.Intent.Zoom = scene.ShootingEnabled;
        bool zoomed = (player.IsShooting || player.Intent.Zoom) && player.EquippedWeapon == WeaponKind.Sniper && player.HasAmmo
            && (player.HpScript?.Health ?? 0f) > 0f;
        float t = Time.DeltaTime * scene.CameraAimLerpSpeed;
        if (player.CameraPivot is { } pivot)
            pivot.LocalPosition = Vector3.Lerp(pivot.LocalPosition, zoomed ? scene.AimingCameraPosition : scene.NormalCameraPosition, t);
        if (scene.Camera is { } rig)
        {
            rig.Distance = float.Lerp(rig.Distance, zoomed ? 0f : 4f, t);
            rig.CorrectionOffset = Vector3.Lerp(rig.CorrectionOffset, zoomed ? scene.AimingCameraPosition : Vector3.Zero, t);
        }
        if (player.RotationJoystick is { } aim) aim.VerticalStabilizationSpeed = zoomed ? 0f : 50f;

        var first = player.Look!.AllPlayersRenderers[0];
        if (zoomed)
        {
            if ((scene.Camera?.Distance ?? 0f) >= 0.5f) return;
            if (first.Enabled) SetRenderers(player, false);
            scene.CrosshairObject?.SetActive(true);
            scene.SniperScopeObject?.SetActive(true);
            _buttonShown = true;
        }
        else
        {
            if (first.Enabled) return;
            SetRenderers(player, true);
            player.ChangeWeapon(player.EquippedWeapon);
            scene.CrosshairObject?.SetActive(player.EquippedWeapon == WeaponKind.Bazooka);
            scene.SniperScopeObject?.SetActive(false);
            _buttonShown = false;
        }
        if (scene.SniperShootButtonObject is { } button && button.ActiveSelf != _buttonShown) button.SetActive(_buttonShown);
    }

    private static void SetRenderers(PlayerController player, bool shown)
    {
        foreach (var r in player.Look?.AllPlayersRenderers ?? []) r.Enabled = shown;
    }
}
