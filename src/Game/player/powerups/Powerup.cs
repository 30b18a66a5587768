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
    public AudioClip? useClip;

    public Template? taking_particleEffect;

    /// <summary>The slot that made this power-up.</summary>
    public ObjectSpawner? spawner;

    /// <summary>Gives the power-up to <paramref name="player"/>; true when it was used and must go.</summary>
    public virtual bool Apply(PlayerController player) => false;

    public void OnSpawned(ObjectSpawner slot) => spawner = slot;

    protected override void Start()
    {
        if (spawner is not null) spawner.current = gameObject;
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<PlayerController>() is not { } player) return;
        if (CacheManager.Instance is { } cache)
        {
            cache.ActivateItem(taking_particleEffect, transform.position, Rotations.Euler(-90f, 0f, 0f), 1.8f)?.GetComponent<Platform.Rendering.ParticleSystem>()?.Play();
            cache.ActivateAudio(useClip, transform.position);
        }
        // Once taken, a power-up waiting for its "Destroy" gives nothing more.
        if (!RelayNetwork.IsMasterClient || spawner is { current: var held } && held != gameObject) return;
        if (!Apply(player)) return;
        if (spawner is not null) spawner.SendDestroy();
        else Destroy(gameObject);
    }

    public void OnDespawned()
    {
        if (useClip is not null) CacheManager.Instance?.ActivateAudio(useClip, transform.position);
    }
}
