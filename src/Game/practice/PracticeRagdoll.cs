using System.Collections;
using PaintPaws.Game.Match;
using PaintPaws.Platform.Physics;
using PaintPaws.Game.Players;

namespace PaintPaws.Game.Practice;

/// <summary>The body a first-person kit player leaves when it dies: its parts fall loose with the player's last
/// velocity, the kill camera watches, and after the respawn delay the local player comes back and the body goes.</summary>
public sealed class PracticeRagdoll : Behaviour
{
    public float ForceFactor = 1f;
    public PracticeKillCamera? KillCam;
    public Transform? RightHand;

    public Rigidbody[] RagdollBodies = [];
    public Vector3 DeathVelocity;

    private PracticePlayerSpawner? _manager;

    protected override void Awake()
    {
        _manager = PracticePlayerSpawner.Instance;
        RagdollBodies = GetComponentsInChildren<Rigidbody>(includeInactive: true);
        ChangeRagdoll(true);
    }

    /// <summary>Loose parts under physics (each pushed by the death velocity), or parts held where they are.</summary>
    public void ChangeRagdoll(bool on)
    {
        float dt = Time.DeltaTime;
        foreach (var body in RagdollBodies)
        {
            body.IsKinematic = !on;
            if (on && dt > 0f) body.Velocity += DeathVelocity / dt * ForceFactor / body.Mass;
        }
    }

    /// <summary>Stores the dying player's velocity for the next <see cref="ChangeRagdoll"/>.</summary>
    public void GetVelocity(Vector3 velocity) => DeathVelocity = velocity;

    public void RespawnAfter(float delay, string killerName, GameObject? droppedObject)
    {
        KillCam?.SetTarget(killerName, PracticeSettings.Instance.KillCamStatic);
        StartCoroutine(Respawn(delay));
        if (RightHand is not null && droppedObject is not null) droppedObject.Transform.SetParent(RightHand, false);
    }

    /// <summary>The screen covers at two thirds of the delay; at its end the local player spawns again and the body goes.</summary>
    private IEnumerator Respawn(float delay)
    {
        yield return new WaitForSeconds(delay * 2f / 3f);
        PracticeRoomMenu.Instance?.FadeIn(0f);
        yield return new WaitForSeconds(delay / 3f);
        (_manager ?? PracticePlayerSpawner.Instance)?.SpawnPlayer(PracticeTeams.LocalTeam);
        if (KillCam is not null) Destroy(KillCam.GameObject);
        Destroy(GameObject);
    }
}
