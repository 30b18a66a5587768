using PaintPaws.Platform.Input;

namespace PaintPaws.Game.Players;

/// <summary>
/// The local person's frame: the keyboard and the move stick fill the player's intent (the touch and mouse fire
/// buttons hold its trigger), then the weapons fire and the motor moves.
/// </summary>
public static class PersonInput
{
    public static void Drive(PlayerController player)
    {
        var intent = player.Intent;
        intent.NextFrame();
        if (player.HpScript is { } health) health.DoOnGUi = health.Health != health.MaxHealth;
        if (Input.GetButtonDown(DesktopControls.SwitchButton))
        {
            player.ToggledWeapon = player.ToggledWeapon != 0 ? 0 : (int)player.SpecialWeapon;
            intent.Switch = (WeaponKind)player.ToggledWeapon;
        }
        else if (Input.GetKeyDown(KeyCode.C))
        {
            // A desktop testing aid kept on purpose: C hurts your own player by 5 to try the damage flash and bars.
            player.HpScript?.GetDamage(new DamageInfo
            {
                Damage = 5f, Direction = Vector3.UnitY, From = "Self", Actor = player.ControllingPlayer, Shooter = player,
            });
        }
        intent.Move = player.MovementJoystick?.RelativePosition ?? Vector2.Zero;
        if (Input.GetButtonDown("Jump") && (player.Motor?.IsGrounded ?? false)) intent.Jump = true;

        if (intent.Switch is { } weapon) player.Weapons?.Switch(weapon);
        if (player.Motor is { } motor)
        {
            motor.MoveVelocity = Vector3.Zero;
            motor.Jump(intent);
        }
        if (player.Animation is not null) player.Animation.IsBackingUp = intent.Move.Y < 0f;
        player.Weapons?.CheckAmmo();
        player.LocalShooting();
        if (player.Motor is not { } walker) return;
        float dt = Time.DeltaTime;
        intent.Step = walker.StickStep(intent.Move, dt);
        walker.Step(intent, dt);
        if (player.Transform.Position.Y < PlayerMotor.FallLimit) player.HpScript?.Respawn();
    }
}
