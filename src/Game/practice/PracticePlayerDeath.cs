using PaintPaws.Net;
using PaintPaws.Protocol.Messages;
using PaintPaws.Net.Views;
using PaintPaws.Game.Players;

namespace PaintPaws.Game.Practice;

/// <summary>The end of a first-person kit player: when its owner sees its health gone, every client swaps the body for
/// a ragdoll that keeps the player's velocity; the owner's ragdoll brings the player back after <see cref="RespawnDelay"/>.</summary>
public sealed class PracticePlayerDeath : RelayBehaviour
{
    public float RespawnDelay = 6f;
    public Template? RagdollTemplate;

    private PlayerHealth? _health;
    private PracticeFirstPersonController? _controller;
    private bool _dead;

    protected override void Awake()
    {
        _health = GetComponent<PlayerHealth>();
        _controller = GetComponent<PracticeFirstPersonController>();
    }

    protected override void Update()
    {
        if (_dead || NetworkView is not { IsMine: true } view || _health is not { Health: <= 0f } health) return;
        _dead = true;
        view.RPC(nameof(KitDie), RpcTarget.All, health.LastAttackerName, _controller?.Velocity ?? Vector3.Zero);
    }

    /// <summary>Leaves the ragdoll here; on the owner it also takes the player out of the room and starts the way back.</summary>
    [RemoteCall]
    public void KitDie(string killerName, Vector3 velocity)
    {
        if (RagdollTemplate is null) return;
        var body = RagdollTemplate.Instantiate(World, Transform.Position, Transform.Rotation);
        var ragdoll = body.GetComponent<PracticeRagdoll>();
        if (ragdoll is null) return;
        if (body.GetComponent<PracticeTeamTint>() is { } tint) tint.Settings = GetComponent<PracticePlayerSetup>();
        ragdoll.GetVelocity(velocity);
        ragdoll.ChangeRagdoll(true);
        if (NetworkView is not { IsMine: true })
        {
            Destroy(body, RespawnDelay);
            return;
        }
        ragdoll.RespawnAfter(RespawnDelay, killerName, null);
        RelayNetwork.Destroy(GameObject);
    }
}
