using PaintPaws.Game.Infra;
using PaintPaws.Net;
using PaintPaws.Platform.Audio;

namespace PaintPaws.Game.Players;

/// <summary>
/// A power-up lying in its slot. Every client shows the pick-up when a player runs into it; only the master
/// applies it, and a used power-up leaves every client through its slot's "Destroy".
/// </summary>
public class Powerup : Behaviour, IPooledObject
{
    /// <summary>Played at the pick-up and when the power-up goes.</summary>
    public AudioClip? UseClip;

    public Template? TakingParticleEffect;

    /// <summary>The slot that made this power-up.</summary>
    public ObjectSpawner? Spawner;

    /// <summary>Gives the power-up to <paramref name="player"/>; true when it was used and must go.</summary>
    public virtual bool Apply(PlayerController player) => false;

    public void OnSpawned(ObjectSpawner slot) => Spawner = slot;

    protected override void Start()
    {
        if (Spawner is not null) Spawner.Current = GameObject;
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<PlayerController>() is not { } player) return;
        if (EffectPool.Instance is { } cache)
        {
            cache.ActivateItem(TakingParticleEffect, Transform.Position, Rotations.Euler(-90f, 0f, 0f),
                1.8f)?.GetComponent<Platform.Rendering.ParticleSystem>()?.Play();
            cache.ActivateAudio(UseClip, Transform.Position);
        }
        // Once taken, a power-up waiting for its "Destroy" gives nothing more.
        if (!RelayNetwork.IsMasterClient || Spawner is { Current: var held } && held != GameObject) return;
        if (!Apply(player)) return;
        if (Spawner is not null) Spawner.SendDestroy();
        else Destroy(GameObject);
    }

    public void OnDespawned()
    {
        if (UseClip is not null) EffectPool.Instance?.ActivateAudio(UseClip, Transform.Position);
    }
}
