using PaintPaws.Game.Content;
using PaintPaws.Game.Match;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Rendering.Motion;

namespace PaintPaws.Game.Players;

/// <summary>
/// How a player looks: its animal's mesh, tinted in its team's colour, the weapon shown in its hands with only that
/// weapon's arm solvers working, and the solvers resting while the camera is far from a bot.
/// </summary>
public sealed class PlayerLook : Behaviour
{
    /// <summary>The player this look belongs to.</summary>
    public PlayerController? Player;

    /// <summary>The character mesh templates, in animal-index order (set on the object template).</summary>
    public IReadOnlyList<Template> CharactersMeshPrefabs = AnimalModels.Templates;

    /// <summary>Camera distance beyond which a bot's arm solvers rest.</summary>
    public float DistanceForIKs = 45f;

    /// <summary>Where the roller paints, taken from the character mesh.</summary>
    public Transform[] RollerSplatters = [];

    public List<Renderer> AllPlayersRenderers = [];
    public Renderer? PlayerRenderer, GunRenderer, RollerRenderer, LauncherRenderer, BazookaRenderer, SniperRenderer;
    public LimbIK? RightIKGUN, LeftIKGUN, RightIKROLLER, LeftIKROLLER, LeftIKlauncher, RightIKlauncher, LeftIKbazooka, RightIKbazooka,
        LeftIKsniper, RightIKsniper;
    public List<LimbIK> LimbIKs = [];
    public Roller? RollerScript;
    public CharacterRig? ConnectRefs;
    public GameObject? CharacterMesh;
    public float IKactivatorTimer;

    /// <summary>A character mesh with its weapons and arm solvers is attached.</summary>
    public bool HasMesh => LeftIKGUN is not null;

    /// <summary>Replaces the character mesh with a fresh copy of the animal's template and takes the team colour.</summary>
    public void SpawnCharacterMesh(int characterIndex)
    {
        if (Player is not { } player) return;
        if (CharacterMesh is not null) Destroy(CharacterMesh);
        CharacterMesh = null;
        if (characterIndex < 0 || characterIndex >= CharactersMeshPrefabs.Count)
        {
            Debug.LogError($"{Name}: there is no character mesh {characterIndex}.");
            return;
        }
        CharacterMesh = CharactersMeshPrefabs[characterIndex].Instantiate(World, Transform.Position, Transform.Rotation, Transform);
        CharacterMesh.Transform.LocalPosition = new Vector3(0f, -0.95f, 0f);
        CharacterMesh.Transform.LocalRotation = Quaternion.Identity;
        if (CharacterMesh.GetComponent<CharacterRig>() is { } reference) ConnectMeshAndPlayer(reference);
        RefreshColor();
        // A fresh mesh shows every weapon: show only the one in hand.
        player.ChangeWeapon(player.EquippedWeapon);
    }

    /// <summary>Adopts a character mesh: its muzzle, renderers, roller and arm solvers become the player's.</summary>
    public void ConnectMeshAndPlayer(CharacterRig reference)
    {
        if (Player is not { } player) return;
        player.PsShooting = reference.PsShooting;
        PlayerRenderer = reference.PlayerRenderer;
        GunRenderer = reference.RifleRenderer;
        RollerRenderer = reference.RollerRenderer;
        LauncherRenderer = reference.LauncherRenderer;
        BazookaRenderer = reference.BazookaRenderer;
        SniperRenderer = reference.SniperRenderer;
        RollerSplatters = reference.RollerSplatters;
        if (reference.RollerObject is { } roller)
        {
            RollerScript = roller.GameObject.GetComponent<Roller>() ?? roller.GameObject.AddComponent<Roller>();
            RollerScript.BrushRenderer = reference.RollerRenderer;
            RollerScript.RollerAnimation = reference.RollerAnimation;
        }
        if (player.Animation is { } animation)
        {
            animation.RollerAnimation = reference.RollerAnimation;
            animation.Anim = reference.BodyAnimation;
            animation.SpineBone = reference.SpineTransform;
            animation.AnimationsPrefix = reference.AnimationPrefix;
        }

        LimbIKs = reference.LimbIKs.ToList();
        LimbIK? At(int i) => i < LimbIKs.Count ? LimbIKs[i] : null;
        (RightIKGUN, LeftIKGUN, RightIKROLLER, LeftIKROLLER) = (At(0), At(1), At(2), At(3));
        (LeftIKlauncher, RightIKlauncher, LeftIKbazooka, RightIKbazooka, LeftIKsniper, RightIKsniper) =
            (At(4), At(5), At(6), At(7), At(8), At(9));

        AllPlayersRenderers.AddRange(GameObject.GetComponentsInChildren<Renderer>(includeInactive: true));
        ConnectRefs = reference;
        if (RollerScript is not null) RollerScript.Owner = player;
        if (!player.IsBot && player.Scene?.AmmoBar is { } ammo)
        {
            ammo.MaxValue = (int)player.AmmoMax;
            ammo.Value = player.AmmoMax;
        }
    }

    /// <summary>Tints the character, its weapons, auras, shield and roller with the player's colour; the local seat's player (the
    /// local human, or the bot in a bot match's local seat) shows no outline to the camera behind it.</summary>
    public void RefreshColor()
    {
        if (ConnectRefs is null || Player is not { } player) return;
        var colour = player.Team.Color;
        CharacterTint.Apply(ConnectRefs, colour, outline: !player.IsLocalHuman && !player.IsOnHud);
        if (player.IsLocalHuman)
        {
            if (player.HpScript is { } health && player.Scene is { Sides.Length: > 1 } manager)
                health.PaintFlashColor = health.LowHealthColor = player.Team.Opponent.In(manager.Sides).Color;
            if (player.Scene?.AmmoBar is { } ammo) ammo.FillColor = colour;
        }
        foreach (var aura in new[] { player.Aura1, player.Aura2 })
            if (aura is not null) aura.StartColor = colour with { A = aura.StartColor.A };
        player.Shield?.Tint(colour);
        RollerScript?.InitRoller();
    }

    /// <summary>Shows the weapon and lets only its arm solvers work. Nothing happens before the character mesh is attached.</summary>
    public void Hold(WeaponKind weapon)
    {
        if (!HasMesh) return;
        foreach (var ik in LimbIKs) ik.Enabled = false;
        foreach (var r in WeaponRenderers()) r?.GameObject.SetActive(false);
        if (RollerScript is not null) RollerScript.Enabled = false;
        var (renderer, left, right) = weapon switch
        {
            WeaponKind.SplatGun => (GunRenderer, LeftIKGUN, RightIKGUN),
            WeaponKind.Roller => (RollerRenderer, LeftIKROLLER, RightIKROLLER),
            WeaponKind.SplatLauncher => (LauncherRenderer, LeftIKlauncher, RightIKlauncher),
            WeaponKind.Bazooka => (BazookaRenderer, LeftIKbazooka, RightIKbazooka),
            WeaponKind.Sniper => (SniperRenderer, LeftIKsniper, RightIKsniper),
            _ => ((Renderer?)null, (LimbIK?)null, (LimbIK?)null),
        };
        renderer?.GameObject.SetActive(true);
        if (left is not null) left.Enabled = true;
        if (right is not null) right.Enabled = true;
        if (weapon is >= WeaponKind.SplatGun and <= WeaponKind.Sniper
            && Player?.Animation is { } animation) animation.RotateSpine = weapon != WeaponKind.Roller;
        if (weapon == WeaponKind.Roller && RollerScript is not null) RollerScript.Enabled = true;
    }

    /// <summary>Hides the five weapons and rests every arm solver (the match is over).</summary>
    public void DisableGunRenderers()
    {
        foreach (var r in WeaponRenderers()) r?.GameObject.SetActive(false);
        foreach (var ik in LimbIKs) ik.StopSolving();
    }

    /// <summary>The five weapons' renderers, unset ones null.</summary>
    public Renderer?[] WeaponRenderers() => [GunRenderer, RollerRenderer, LauncherRenderer, BazookaRenderer, SniperRenderer];

    /// <summary>Rests a bot's arm solvers while the match camera is far from it; checked twice a second.</summary>
    public void UpdateLimbIKByDistance()
    {
        if (Time.Elapsed <= IKactivatorTimer || LimbIKs.Count == 0 || Player is not { ControlsLocked: false } player) return;
        var camera = player.Scene?.Camera;
        float d = camera is null ? float.PositiveInfinity : Vector3.Distance(camera.Transform.Position, Transform.Position);
        bool solving = LimbIKs[0].IsSolving;
        if (d >= DistanceForIKs && solving) LimbIKs.ForEach(ik => ik.StopSolving());
        else if (d < DistanceForIKs && !solving) LimbIKs.ForEach(ik => ik.StartSolving());
        IKactivatorTimer = Time.Elapsed + 0.5f;
    }
}
