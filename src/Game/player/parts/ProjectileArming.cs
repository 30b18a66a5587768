using PaintPaws.Platform.Paint;
using PaintPaws.Platform.Physics;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Players;

/// <summary>
/// Readies a projectile taken from the cache for its flight, the same way for a player's shots and for a grenade's
/// fragments: its team's layer, its owner, its colour, its speed, its splat and its lifetime.
/// </summary>
public sealed class ProjectileArming(PlayerWeapons weapons)
{
    public const float FragmentSpeed = 18f;

    /// <summary>Seconds a paint projectile flies before it goes back to the cache.</summary>
    public const float Lifetime = 8f;

    /// <summary>A shot: a grenade of the launcher or the bazooka, or a paint projectile credited to the shooter.</summary>
    public void Shot(GameObject copy, bool blue, WeaponKind kind, Color colour, int splatIndex)
    {
        var player = weapons.Player!;
        copy.GetComponent<CollisionPainter>()?.ClearHandled();
        copy.Layer = Layer(player, blue);
        if (kind is WeaponKind.SplatLauncher or WeaponKind.Bazooka)
        {
            var body = copy.GetComponent<Rigidbody>();
            if (copy.GetComponent<Grenade>() is { } grenade)
            {
                grenade.Owner = player;
                if (grenade.TrailPS is not null) grenade.TrailPS.StartColor = colour;
                grenade.Reset();
            }
            if (body is not null) body.Velocity = copy.Transform.Forward * PlayerWeapons.ShotSpeed(kind);
            copy.GetComponentInChildren<Renderer>()?.Materials.FirstOrDefault()?.SetColor(Material.OutlineColorProperty, colour);
            return;
        }
        Paint(copy, player, credited: player,
            colour, PlayerWeapons.ShotSpeed(kind), tint: kind != WeaponKind.Roller, trail: kind != WeaponKind.Sniper, splatIndex);
    }

    /// <summary>A fragment of an explosion: it paints in the team's colour and hurts nobody.</summary>
    public void Fragment(GameObject copy, bool blue, Color colour)
    {
        var player = weapons.Player!;
        copy.GetComponent<CollisionPainter>()?.ClearHandled();
        copy.Layer = Layer(player, blue);
        // A copy keeps the controller of its last flight: a fragment must not hurt anyone in that name.
        Paint(copy, player, credited: null, colour, FragmentSpeed, tint: true, trail: true, splatIndex: 1);
    }

    private static int Layer(PlayerController player, bool blue) => blue ? player.ProjectileNetworkLayer : player.ProjectileOwnerLayer;

    private static void Paint(GameObject copy, PlayerController player, PlayerController? credited, Color colour, float speed, bool tint,
        bool trail, int splatIndex)
    {
        var projectile = copy.GetComponent<PaintProjectile>();
        if (projectile is not null)
        {
            projectile.Owner = player.GameObject;
            projectile.OwnerPc = credited;
            projectile.ThColor = colour;
        }
        if (copy.GetComponent<Rigidbody>() is { } body) body.Velocity = copy.Transform.Forward * speed;
        if (tint) Tint(copy, colour, trail);
        if (copy.GetComponent<PaintDecal>() is { } decal)
        {
            decal.Texture = player.Scene?.Splat(splatIndex);
            decal.Color = colour;
        }
        if (projectile is not null)
        {
            projectile.CancelInvoke(nameof(PaintProjectile.DestroySelf));
            projectile.Invoke(nameof(PaintProjectile.DestroySelf), Lifetime);
        }
    }

    private static void Tint(GameObject copy, Color colour, bool trail)
    {
        copy.GetComponentInChildren<Renderer>()?.Materials.FirstOrDefault()?.SetColor(Material.ColorProperty, colour);
        if (trail && copy.GetComponentInChildren<TrailRenderer>() is { } t)
        {
            t.Material.SetColor(Material.ColorProperty, colour);
            t.Color = colour with { A = t.Color.A };
        }
    }
}
