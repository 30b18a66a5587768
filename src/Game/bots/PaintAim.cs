using PaintPaws.Platform.Paint;
using PaintPaws.Platform.Physics;
using PaintPaws.Platform.Rendering;
using PhysicsApi = PaintPaws.Platform.Physics.Physics;

namespace PaintPaws.Game.Bots;

/// <summary>
/// Where a bot without a target sends its paint: a spot in sight ahead of it (floor, wall or the side of a block) that
/// is bare or the other side's. A few rays go out each time a new spot is wanted; the spot is kept while its paint
/// is not yet the bot's own, for a short while at most, so the shots wander over what still needs paint instead
/// of landing again and again on the bot's own colour.
/// </summary>
public sealed class PaintAim
{
    /// <summary>Spots nearer than this are left alone: the shots would leave the muzzle already past them.</summary>
    public const float Near = 3f;

    public const float Far = 18f;

    /// <summary>Rays cast each time a new spot is chosen.</summary>
    public const int Rays = 8;

    /// <summary>Most seconds one spot is kept: about one shot of the splat gun. The paint of a shot shows only when it lands, a
    /// good half second later, so a spot kept until it shows paint takes several shots that all land on it.</summary>
    public const float Hold = 0.15f;

    /// <summary>How many of the last spots a new one keeps away from: about the shots still in the air.</summary>
    public const int Remembered = 6;

    /// <summary>Half the angle, about where the bot looks, in which spots are looked for.</summary>
    public const float HalfCone = MathF.PI / 3f;

    /// <summary>A new spot this near one of the last ones is taken only when nothing farther needs paint: the three balls of a
    /// shot cover about this much.</summary>
    public const float Spacing = 2f;

    /// <summary>The highest look above the ground, for the paint on walls.</summary>
    public const float WallLook = 1.6f;

    private PaintableTexture? _surface;
    private Vector2 _uv;
    private float _until;
    private readonly Vector3[] _recent = new Vector3[Remembered];
    private int _recentCount, _recentNext;

    /// <summary>The spot the shots go to; none when nothing in sight needs paint.</summary>
    public Vector3? Spot { get; private set; }

    /// <summary>Of the rays of the last look round, the share that met ground needing the side's paint.</summary>
    public float OpenShare { get; private set; }

    public void Forget() => (Spot, _surface) = (null, null);

    /// <summary>Keeps the spot while it still needs the side's paint, or looks for a new one round <paramref name="forward"/>.</summary>
    /// <param name="eye">Where the rays start: the bot's muzzle.</param>
    /// <param name="side">The bot's team index, 0 side A, 1 side B.</param>
    public void Update(Vector3 eye, Vector3 forward, float groundHeight, int side, float hueA, float hueB, float now)
    {
        if (Spot is { } spot && now < _until && Needs(_surface, _uv, side, hueA, hueB) && InReach(eye, forward, spot)) return;
        if (Spot is { } last) Remember(last);
        Forget();
        float bestScore = float.NegativeInfinity;
        int mask = LayerMask.GetMask("Default"), open = 0;
        for (int i = 0; i < Rays; i++)
        {
            float yaw = Random.Range(-HalfCone, HalfCone), distance = Random.Range(Near, Far);
            var ahead = Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
            // Some looks go at body height, where the walls and the sides of blocks are.
            float height = i % 2 == 0 ? 0f : Random.Range(0.3f, WallLook);
            var ground = new Vector3(eye.X, groundHeight + height, eye.Z) + ahead * distance;
            var toGround = ground - eye;
            if (!PhysicsApi.Raycast(eye, toGround, out var hit, toGround.Length() * 1.5f, mask)) continue;
            if (hit.Collider?.GetComponent<PaintableTexture>() is not { IsActivated: true } surface) continue;
            if (!Needs(surface, hit.TextureCoord2, side, hueA, hueB)) continue;
            open++;
            // Less turning and nearer spots first: the shots land sooner and spread less.
            float score = -MathF.Abs(yaw) / HalfCone - 0.5f * (hit.Distance - Near) / (Far - Near);
            // Away from the last spots, which the shots in the air will cover: such a spot loses to every other.
            if (NearRecent(hit.Point)) score -= 2f;
            if (score <= bestScore) continue;
            (bestScore, Spot, _surface, _uv) = (score, hit.Point, surface, hit.TextureCoord2);
        }
        _until = now + Hold;
        OpenShare = (float)open / Rays;
    }

    private void Remember(Vector3 spot)
    {
        _recent[_recentNext] = spot;
        _recentNext = (_recentNext + 1) % Remembered;
        _recentCount = Math.Min(_recentCount + 1, Remembered);
    }

    private bool NearRecent(Vector3 point)
    {
        for (int i = 0; i < _recentCount; i++)
            if (Vector3.Distance(_recent[i], point) < Spacing) return true;
        return false;
    }

    private static bool InReach(Vector3 eye, Vector3 forward, Vector3 spot)
    {
        var flat = new Vector3(spot.X - eye.X, 0f, spot.Z - eye.Z);
        float distance = flat.Length();
        return distance >= Near * 0.7f && distance <= Far * 1.3f && Vector3.Dot(flat / distance, forward) > MathF.Cos(HalfCone * 1.3f);
    }

    /// <summary>Bare, or another side's colour: painting there adds to the side's share.</summary>
    private static bool Needs(PaintableTexture? surface, Vector2 uv, int side, float hueA, float hueB)
    {
        if (surface is null) return false;
        var paint = GroundPaintSorter.Sort(surface.SampleColor(uv), hueA, hueB);
        return paint != (side == 0 ? GroundPaint.SideA : GroundPaint.SideB);
    }
}
