using PaintPaws.Game.Content;
using PaintPaws.Net.Views;

namespace PaintPaws.Game.Players;

/// <summary>
/// A player's streamed state, packed: its motion (<see cref="MotionFields"/>), then backing up, shield shown, spawn
/// protection and shield up as four bits (shown blinks; up is what stops hits), the body clip as an index into
/// <see cref="AnimalClips.Names"/> (0: none), team index and seat (each stored one up, so -1 fits), special weapon,
/// health and ammunition in 64ths, and a bot's kills, deaths and score. Each update carries only what changed since
/// the state every receiver acknowledged. The copies' movement direction is worked out from the received velocity
/// rather than sent.
/// </summary>
public sealed class PlayerNetworkState(PlayerController player) : IStreamedState
{
    private const int Flags = MotionFields.Count, Clip = Flags + 1, Team = Clip + 1, Seat = Team + 1;
    private const int Weapon = Seat + 1, Health = Weapon + 1, Ammo = Health + 1, Kills = Ammo + 1, Deaths = Kills + 1, Score = Deaths + 1;
    private const float Fraction = 64f;

    /// <summary>The layout every player streams.</summary>
    public static readonly StateLayout Fields = new([.. MotionFields.Bits, 4, 4, 2, 4, 3, 14, 14, 12, 12, 20], rareFrom: Flags);

    public StateLayout Layout => Fields;

    public MotionStream Motion { get; } = new(player.Transform);

    public void Capture(Span<uint> fields, double serverTime)
    {
        Motion.Capture(fields, serverTime);
        var animation = player.Animation;
        fields[Flags] = (animation?.IsBackingUp == true ? 1u : 0) | (player.Shield?.ShieldPS?.GameObject.ActiveSelf == true ? 2u : 0)
            | (player.IsInSpawn ? 4u : 0) | (player.HasShield ? 8u : 0);
        fields[Clip] = ClipIndex(animation);
        fields[Team] = (uint)player.Team.Code;
        fields[Seat] = (uint)Math.Max(player.MyTeamIndex + 1, 0);
        fields[Weapon] = (uint)Math.Max((int)player.SpecialWeapon, 0);
        fields[Health] = Fixed(player.HpScript?.Health ?? 0f);
        fields[Ammo] = Fixed(player.AmmoActual);
        // A bot's tallies are booked where it runs; the others' scoreboards read them from here.
        (fields[Kills], fields[Deaths], fields[Score]) = (Tally(player.BotKills, Kills), Tally(player.BotDeaths, Deaths),
            Tally(player.BotScore, Score));
    }

    public void Apply(ReadOnlySpan<uint> fields, NetworkMessageInfo info)
    {
        if (player.IsControlledHere) return;
        var sample = Motion.Apply(fields, info);
        (player.ReceivedPosition, player.ReceivedRotation) = (sample.Position, sample.Rotation);
        player.ReceivedMoveDir = MoveDirection(sample);
        if (player.Animation is { } animation)
        {
            animation.IsBackingUp = (fields[Flags] & 1) != 0;
            if (fields[Clip] is > 0 and var clip && clip <= AnimalClips.Names.Count)
                animation.PlayedAnimation = animation.AnimationsPrefix + AnimalClips.Names[(int)clip - 1];
        }
        var shield = (fields[Flags] & 2) != 0;
        if (player.Shield?.ShieldPS is { } ps && ps.GameObject.ActiveSelf != shield) ps.GameObject.SetActive(shield);
        // A hit is judged on the shooter's client: its copy must know the shield is up, a bot's above all, which
        // only the client that runs the bot raises.
        if (player.Shield is { } guard) guard.Hear((fields[Flags] & 8) != 0);
        player.IsInSpawn = (fields[Flags] & 4) != 0;
        // A copy knows its side from its spawn data; the stream only tells it again.
        if (Teams.Team.FromCode((int)fields[Team]) is { IsSide: true } team && team != player.Team)
            player.Team = team.In(player.Scene?.Sides);
        player.MyTeamIndex = (int)fields[Seat] - 1;
        player.SpecialWeapon = (WeaponKind)fields[Weapon];
        player.AmmoActual = fields[Ammo] / Fraction;
        if (player.HpScript is { } hp)
        {
            hp.Health = fields[Health] / Fraction;
            if (player.EnemyEnergyBar is { } bar) bar.Value = hp.Health;
        }
        if (player.IsBot)
            (player.BotKills, player.BotDeaths, player.BotScore) = ((int)fields[Kills], (int)fields[Deaths], (int)fields[Score]);
    }

    private static uint Tally(int count, int field) => (uint)Math.Clamp(count, 0, (int)Fields.MaxOf(field));

    /// <summary>Velocity in the player's own axes over its forward speed, as the owner's animation measures it.</summary>
    private Vector2 MoveDirection(MotionSample sample)
    {
        var local = Vector3.Transform(sample.Velocity with { Y = 0f }, Quaternion.Inverse(sample.Rotation));
        var scale = MathF.Max(player.Motor?.ForwardSpeed ?? 1f, 0.01f);
        return new Vector2(local.X / scale, local.Z / scale);
    }

    private static uint ClipIndex(CharacterAnimation? animation)
    {
        if (animation is null || !animation.PlayedAnimation.StartsWith(animation.AnimationsPrefix, StringComparison.Ordinal)) return 0;
        var clip = animation.PlayedAnimation[animation.AnimationsPrefix.Length..];
        for (var i = 0; i < AnimalClips.Names.Count; i++)
        {
            if (AnimalClips.Names[i] == clip) return (uint)(i + 1);
        }
        return 0;
    }

    private static uint Fixed(float value) => (uint)Math.Clamp(MathF.Round(value * Fraction), 0f, 16383f);
}
