using PaintPaws.Game.Content;
using PaintPaws.Game.Match;
using PaintPaws.Net;
using PaintPaws.Protocol.Messages;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Rendering.Motion;

namespace PaintPaws.Game.Players;

/// <summary>
/// The roller of a character mesh: while it is held, every <see cref="splatDistanceTreshold"/> units walked on
/// the ground it paints one stroke, a roller shot from each splatter point, and spends the roller's ammunition.
/// The walk is sampled every 0.1 s and counted only where the owner is run.
/// </summary>
public sealed class Roller : Behaviour
{
    public const float CheckInterval = 0.1f;

    public PlayerController? owner;
    public float splatDistanceTreshold = 1.4f;

    /// <summary>The roller's brush; its material 2 carries the paint colour.</summary>
    public Renderer? brushRenderer;

    public Animation? rollerAnimation;
    public Transform[] splatters = [];
    public float rollerDistance;
    public Vector2 rollerLastPosition;
    public float rollerNextCheck;

    protected override void OnEnable()
    {
        var p = transform.position;
        rollerLastPosition = new Vector2(p.X, p.Z);
    }

    /// <summary>Tints the brush, sets the drum's pace and takes the owner's splatter points.</summary>
    public void InitRoller()
    {
        if (owner is null) return;
        if (brushRenderer is not null && brushRenderer.materials.Length > 2) brushRenderer.materials[2].SetColor(Material.SplatColorProperty, owner.PlayerColor);
        if (rollerAnimation?[WeaponModels.PaintingClip] is { } painting) painting.speed = 3f;
        splatters = owner.rollerSplatters;
    }

    protected override void Update()
    {
        if (owner is null || Time.time < rollerNextCheck) return;
        var p = transform.position;
        var here = new Vector2(p.X, p.Z);
        float d = Vector2.Distance(rollerLastPosition, here);
        rollerLastPosition = here;
        if (owner.isControlledHere)
        {
            rollerDistance += d;
            if (rollerDistance > splatDistanceTreshold && owner.m_CharacterController is { isGrounded: true })
            {
                Stroke(owner);
                rollerDistance = 0f;
            }
        }
        rollerNextCheck = Time.time + CheckInterval;
    }

    private void Stroke(PlayerController player)
    {
        float[] colour = [player.PlayerColor.r, player.PlayerColor.g, player.PlayerColor.b];
        foreach (var splatter in splatters)
        {
            int splat = GameManager.instance?.GetRandomSplatIndex() ?? 0;
            player.networkView?.RPC(nameof(PlayerController.CmdShoot), RpcTarget.All, splatter.position, splatter.rotation, splat, colour, player.thisTeam,
                (int)EquipedWeapon.Roller, player.shooterName);
        }
        int id = player.isBot ? -1 : player.controllingPlayer?.ActorNumber ?? RelayNetwork.Client?.LocalPlayer.ActorNumber ?? -1;
        player.SyncAmmo(-player.weaponsAmmoCost.GetValueOrDefault(player.equipedWeapon), id);
    }
}
