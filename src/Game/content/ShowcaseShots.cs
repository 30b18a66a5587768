using System.Numerics;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Content;

/// <summary>
/// Lobs paint balls from the showcase animals' muzzles onto the ground on fixed arcs: each has a trail,
/// bursts into particles where it lands and leaves a blob of paint there.
/// </summary>
public sealed class ShowcaseShots : Behaviour
{
    private readonly List<Shot> _shots = [];
    private readonly List<ParticleSystem> _bursts = [];
    private int _nextBurst;
    private int _fired;

    public ShowcaseSplats? splats;
    public List<(Transform muzzle, int team)> shooters = [];

    /// <summary>Balls in the air at once.</summary>
    public int inFlight = 18;

    public float flightTime = 1.3f;

    /// <summary>Metres across the splat a landing ball prints.</summary>
    public float splatSize = 2.2f;

    protected override void Start()
    {
        for (int i = 0; i < inFlight; i++) _shots.Add(MakeShot(i));
        for (int i = 0; i < 8; i++) _bursts.Add(MakeBurst(i));
    }

    private Shot MakeShot(int index)
    {
        var go = new GameObject($"Paint ball {index}");
        go.transform.SetParent(transform, false);
        go.AddComponent<MeshFilter>().sharedMesh = ProjectileModels.paintBall;
        var material = new Material(Shader.Toon, "paint ball");
        material.SetColor(Material.OutlineColorProperty, new Color(1f, 1f, 1f, 0.9f));
        go.AddComponent<MeshRenderer>().materials = [material];
        var trail = go.AddComponent<TrailRenderer>();
        trail.time = 0.25f;
        trail.startWidth = 0.22f;
        go.AddComponent<BlobShadow>().radius = 0.25f;
        go.SetActive(false);
        // Spread the first launches over one flight so balls land one after another.
        return new Shot(go, material, trail) { launchedAt = flightTime * index / inFlight };
    }

    private ParticleSystem MakeBurst(int index)
    {
        var go = new GameObject($"Splash {index}");
        go.transform.SetParent(transform, false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.loop = false;
        ps.duration = 0.05f;
        ps.burstCount = 18;
        ps.emissionRate = 0f;
        ps.startLifetime = 0.55f;
        ps.startSpeed = 4.5f;
        ps.startSize = 0.28f;
        ps.gravityModifier = 1.2f;
        ps.shape = ParticleShape.Hemisphere;
        ps.maxParticles = 40;
        return ps;
    }

    protected override void Update()
    {
        if (shooters.Count == 0) return;
        float now = (float)world.clock.time;
        foreach (var shot in _shots)
        {
            if (!shot.launched)
            {
                if (now < shot.launchedAt) continue;
                Launch(shot, now);
            }
            float t = (now - shot.launchedAt) / flightTime;
            if (t >= 1f)
            {
                Land(shot);
                Launch(shot, now);
                t = 0f;
            }
            var flat = Vector3.Lerp(shot.from, shot.to, t);
            shot.go.transform.position = flat + new Vector3(0f, MathF.Sin(t * MathF.PI) * shot.arc, 0f);
        }
    }

    private void Launch(Shot shot, float now)
    {
        var random = new System.Random(_fired * 7919 + 17);
        var (muzzle, team) = shooters[_fired % shooters.Count];
        _fired++;
        shot.team = team;
        shot.from = muzzle.position;
        float toward = team == 0 ? 1f : -1f;
        float x = toward * (-6f + (float)random.NextDouble() * 20f), z = -7f + (float)random.NextDouble() * 20f;
        shot.to = splats?.Ground(x, z) ?? new Vector3(x, 0f, z);
        shot.arc = 2.5f + (float)random.NextDouble() * 3f;
        shot.launchedAt = now;
        shot.launched = true;
        shot.go.SetActive(true);
        var color = TeamPalette.colors[team];
        shot.material.color = color;
        shot.trail.color = color with { a = 0.8f };
        shot.trail.Clear();
    }

    private void Land(Shot shot)
    {
        var color = TeamPalette.colors[shot.team];
        splats?.Splat(shot.to, shot.team, splatSize);
        var burst = _bursts[_nextBurst++ % _bursts.Count];
        burst.transform.position = shot.to + new Vector3(0f, 0.1f, 0f);
        burst.startColor = color;
        burst.Play();
    }

    private sealed class Shot(GameObject go, Material material, TrailRenderer trail)
    {
        public readonly GameObject go = go;
        public readonly Material material = material;
        public readonly TrailRenderer trail = trail;
        public Vector3 from, to;
        public float arc, launchedAt;
        public int team;
        public bool launched;
    }
}
