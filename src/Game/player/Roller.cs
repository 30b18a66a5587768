using PaintPaws.Game.Content;
using PaintPaws.Game.Match;
using PaintPaws.Net;
using PaintPaws.Protocol.Messages;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Rendering.Motion;

namespace PaintPaws.Game.Players;

/// <summary>
/// The roller of a character mesh: while it is held, every <see cref="SplatDistanceThreshold"/> units walked on
/// the ground it paints one stroke, a roller shot from each splatter point, and spends the roller's ammunition.
/// The walk is sampled every 0.1 s and counted only where the owner is run.
/// </summary>
public sealed class Roller : Behaviour
{
    public const float CheckInterval = 0.1f;

    public PlayerController? Owner;
    public float SplatDistanceThreshold = 1.4f;

    /// <summary>The roller's brush; its material 2 carries the paint colour.</summary>
    public Renderer? BrushRenderer;

    public Animation? RollerAnimation;
    public Transform[] Splatters = [];
    public float RollerDistance;
    public Vector2 RollerLastPosition;
    public float RollerNextCheck;

    protected override void OnEnable()
    {
        var p = Transform.Position;
        RollerLastPosition = new Vector2(p.X, p.Z);
    }

    /// <summary>Tints the brush, sets the drum's pace and takes the owner's splatter points.</summary>
    public void InitRoller()
    {
        if (Owner is null) return;
        if (BrushRenderer is not null
            && BrushRenderer.Materials.Length > 2) BrushRenderer.Materials[2].SetColor(Material.SplatColorProperty, Owner.Team.Color);
        if (RollerAnimation?[WeaponModels.PaintingClip] is { } painting) painting.Speed = 3f;
        Splatters = Owner.Look?.RollerSplatters ?? [];
    }

    protected override void Update()
    {
        if (Owner is null || Time.Elapsed < RollerNextCheck) return;
        var p = Transform.Position;
        var here = new Vector2(p.X, p.Z);
        float d = Vector2.Distance(RollerLastPosition, here);
        RollerLastPosition = here;
        if (Owner.IsControlledHere)
        {
            RollerDistance += d;
            if (RollerDistance > SplatDistanceThreshold && Owner.CharacterController is { IsGrounded: true })
            {
                Stroke(Owner);
                RollerDistance = 0f;
            }
        }
        RollerNextCheck = Time.Elapsed + CheckInterval;
    }

    private void Stroke(PlayerController player)
    {
        float[] colour = [player.Team.Color.R, player.Team.Color.G, player.Team.Color.B];
        foreach (var splatter in Splatters)
        {
            int splat = player.Scene?.GetRandomSplatIndex() ?? 0;
            player.NetworkView?.RPC(nameof(PlayerWeapons.CmdShoot), RpcTarget.All, splatter.Position, splatter.Rotation, splat,
                colour, player.Team.Code,
                (int)WeaponKind.Roller, player.ShooterName);
        }
        int id = player.IsBot ? -1 : player.ControllingPlayer?.ActorNumber ?? RelayNetwork.Client?.LocalPlayer.ActorNumber ?? -1;
        player.Weapons?.SyncAmmo(-(player.Weapons.AmmoCost.GetValueOrDefault(player.EquippedWeapon)), id);
    }
}
