using PaintPaws.Net;
using PaintPaws.Net.Views;
using PaintPaws.Platform.Audio;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Players;

/// <summary>The shield power-up: a bubble round the player for a while that takes the hits; it blinks for its last three seconds.</summary>
public sealed class PlayerShield : RelayBehaviour
{
    public float ShieldDuration = 10f;

    public ParticleSystem? ShieldPS;

    /// <summary>Played instead of a hit while the shield is up.</summary>
    public AudioClip? ShieldHitSound;

    public float ShieldTimer;
    public bool HasShield;
    public bool ShieldBlinking;
    public float ShieldBlinkTime;

    /// <summary>Raises the shield for <see cref="ShieldDuration"/> seconds; it blinks for the last three.</summary>
    [RemoteCall]
    public void EnableShield()
    {
        ShieldPS?.GameObject.SetActive(true);
        HasShield = true;
        ShieldBlinking = false;
        ShieldTimer = Time.Elapsed + ShieldDuration;
        Invoke(nameof(ShieldStartBlink), ShieldDuration - 3f);
        Invoke(nameof(DisableShield), ShieldDuration);
    }

    public void ShieldStartBlink() => ShieldBlinking = true;

    /// <summary>
    /// A copy hears from the owner whether the shield is up. A shield first heard of now is taken to end a full
    /// duration from now, so a client that comes to run the player (a bot's new master) still lets it go.
    /// </summary>
    public void Hear(bool up)
    {
        if (up && !HasShield) ShieldTimer = Time.Elapsed + ShieldDuration;
        HasShield = up;
    }

    /// <summary>Where the player runs, a shield that has outlived its time goes, whoever raised it.</summary>
    protected override void Update()
    {
        if (HasShield && Time.Elapsed >= ShieldTimer && GetComponent<PlayerController>() is { IsControlledHere: true }
            && !IsInvoking(nameof(DisableShield))) DisableShield();
    }

    public void DisableShield()
    {
        ShieldPS?.GameObject.SetActive(false);
        HasShield = false;
        ShieldBlinking = false;
        ShieldTimer = Time.Elapsed + ShieldDuration;
    }

    /// <summary>One frame of the last seconds' blinking.</summary>
    public void Blink()
    {
        if (!ShieldBlinking || ShieldPS is null || Time.Elapsed <= ShieldBlinkTime) return;
        ShieldPS.GameObject.SetActive(!ShieldPS.GameObject.ActiveSelf);
        ShieldBlinkTime = Time.Elapsed + 0.25f;
    }

    /// <summary>The bubble in the player's colour.</summary>
    public void Tint(Color colour)
    {
        if (ShieldPS is null) return;
        foreach (var shield in ShieldPS.GetComponentsInChildren<Renderer>(includeInactive: true).SelectMany(r => r.Materials))
            shield.SetColor(shield.Shader == Shader.Rim ? Material.RimColorProperty : Material.ColorProperty, colour);
    }
}
