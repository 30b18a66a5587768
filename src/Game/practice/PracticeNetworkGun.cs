using System.Collections;
using PaintPaws.Platform.Physics;
using PaintPaws.Game.Players;

namespace PaintPaws.Game.Practice;

/// <summary>A third-person gun in a remote copy's hands, known by the id of the local gun it stands for: it replays
/// the owner's shots, knife attacks and grenade throws, and shows or hides its grenade.</summary>
public sealed class PracticeNetworkGun : Behaviour
{
    public const float FlashTime = 0.06f;
    public const float ThrowSpeed = 14f;

    public int GunID;
    public GunType Info = GunType.Machinegun;

    /// <summary>Where shots leave the barrel; its child flash shows for a moment per shot.</summary>
    public GameObject? MuzzleFlash;

    /// <summary>The tracer drawn along a shot, as long as the shot's first hit.</summary>
    public Transform? Tracer;

    /// <summary>The grenade held in the hand, hidden while the owner has none.</summary>
    public GameObject? Grenade;

    /// <summary>What a thrown grenade looks like in flight.</summary>
    public Template? ThrownGrenade;

    public float TracerLength = 60f;

    public int ShotsFired;
    public int KnifeAttacks;
    public int GrenadesThrown;

    /// <summary>Takes the gun in hand: the body's animator learns its type.</summary>
    public void SetUp(PracticePlayerAnimation? animations) => animations?.SetNetworkWeapon((int)Info);

    public void Fire(float spread, Vector3 position, Quaternion rotation)
    {
        ShotsFired++;
        MuzzleFlash?.SetActive(true);
        if (Tracer is not null)
        {
            var direction = Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, rotation));
            float length = Physics.Raycast(position, direction, out var hit, TracerLength) ? hit.Distance : TracerLength;
            Tracer.SetPositionAndRotation(position + direction * (length * 0.5f), rotation);
            Tracer.LocalScale = new Vector3(1f, 1f, length);
            Tracer.GameObject.SetActive(true);
        }
        CancelInvoke(nameof(HideShot));
        Invoke(nameof(HideShot), FlashTime);
    }

    public void KnifeFire()
    {
        KnifeAttacks++;
        StopAllCoroutines();
        StartCoroutine(Swing());
    }

    public void FireGrenade(float spread, Vector3 position, Quaternion rotation, Vector3 direction)
    {
        GrenadesThrown++;
        if (ThrownGrenade is null) return;
        var thrown = ThrownGrenade.Instantiate(World, position, rotation);
        if (thrown.GetComponent<Rigidbody>() is { } body) body.Velocity = direction * ThrowSpeed;
        Destroy(thrown, 3f);
    }

    public void SetGrenadeActive(bool active) => Grenade?.SetActive(active);

    private void HideShot()
    {
        MuzzleFlash?.SetActive(false);
        Tracer?.GameObject.SetActive(false);
    }

    /// <summary>A quick cut: the gun swings down and out and comes back.</summary>
    private IEnumerator Swing()
    {
        var rest = Transform.LocalRotation;
        for (float t = 0f; t < 1f; t += Time.DeltaTime / 0.3f)
        {
            Transform.LocalRotation = rest * Rotations.Euler(70f * MathF.Sin(t * MathF.PI), -30f * MathF.Sin(t * MathF.PI), 0f);
            yield return null;
        }
        Transform.LocalRotation = rest;
    }
}
