/*
 * Keeps a fixed pool of paint balls flying in a loop from the shooters' muzzles to the ground.
 * Start makes the balls and the splash systems; Update launches each ball when its time comes,
 * moves it along its arc, and on landing prints a splat, plays a splash and launches the same ball
 * again. Shooters take turns through the shared _fired counter, which also seeds each shot's
 * random target. The balls' objects are never destroyed here, only reused.
 */
using System.Numerics;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Rendering;
using PaintPaws.Game.Teams;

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

    public ShowcaseSplats? Splats;
    public List<(Transform muzzle, int team)> Shooters = [];

    /// <summary>Balls in the air at once.</summary>
    public int InFlight = 18;

    public float FlightTime = 1.3f;

    /// <summary>Metres across the splat a landing ball prints.</summary>
    public float SplatSize = 2.2f;

    protected override void Start()
    {
        for (int i = 0; i < InFlight; i++) _shots.Add(MakeShot(i));
        for (int i = 0; i < 8; i++) _bursts.Add(MakeBurst(i));
    }

    private Shot MakeShot(int index)
    {
        var go = new GameObject($"Paint ball {index}");
        go.Transform.SetParent(Transform, false);
        go.AddComponent<MeshFilter>().SharedMesh = ProjectileModels.PaintBall;
        var material = new Material(Shader.Toon, "paint ball");
        material.SetColor(Material.OutlineColorProperty, new Color(1f, 1f, 1f, 0.9f));
        go.AddComponent<MeshRenderer>().Materials = [material];
        var trail = go.AddComponent<TrailRenderer>();
        trail.Time = 0.25f;
        trail.StartWidth = 0.22f;
        go.AddComponent<BlobShadow>().Radius = 0.25f;
        // Hidden until Launch gives it a muzzle and a colour.
        go.SetActive(false);
        // Spread the first launches over one flight so balls land one after another.
        return new Shot(go, material, trail) { LaunchedAt = FlightTime * index / InFlight };
    }

    /// <summary>
    /// Emits one burst of 18 and nothing continuous. The limit of 40 leaves room for two
    /// overlapping bursts, 36 particles.
    /// </summary>
    private ParticleSystem MakeBurst(int index)
    {
        var go = new GameObject($"Splash {index}");
        go.Transform.SetParent(Transform, false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Loop = false;
        ps.Duration = 0.05f;
        ps.BurstCount = 18;
        ps.EmissionRate = 0f;
        ps.StartLifetime = 0.55f;
        ps.StartSpeed = 4.5f;
        ps.StartSize = 0.28f;
        ps.GravityModifier = 1.2f;
        ps.Shape = ParticleShape.Hemisphere;
        ps.MaxParticles = 40;
        return ps;
    }

    protected override void Update()
    {
        // Launch takes a remainder by the number of shooters, which would fail on zero.
        if (Shooters.Count == 0) return;
        float now = (float)World.Clock.Time;
        foreach (var shot in _shots)
        {
            if (!shot.Launched)
            {
                // Before the first launch LaunchedAt holds the planned time, 0.65 s for ball 9 of
                // 18; Launch then replaces it with the actual time.
                if (now < shot.LaunchedAt) continue;
                Launch(shot, now);
            }
            float t = (now - shot.LaunchedAt) / FlightTime;
            if (t >= 1f)
            {
                // Land has to come first, because Launch overwrites the target and team that the
                // splat is printed with.
                Land(shot);
                Launch(shot, now);
                t = 0f;
            }
            var flat = Vector3.Lerp(shot.From, shot.To, t);
            // The sine lifts the straight path by nothing at either end and by the full Arc
            // halfway, at t = 0.5.
            shot.Go.Transform.Position = flat + new Vector3(0f, MathF.Sin(t * MathF.PI) * shot.Arc, 0f);
        }
    }

    private void Launch(Shot shot, float now)
    {
        // Seeded by the launch count alone, so the sequence of random draws repeats from run to
        // run.
        var random = new System.Random(_fired * 7919 + 17);
        var (muzzle, team) = Shooters[_fired % Shooters.Count];
        _fired++;
        shot.Team = team;
        shot.From = muzzle.Position;
        float toward = team == 0 ? 1f : -1f;
        // Team 0 aims at x from -6 to 14 and team 1 at the mirror image, -14 to 6; z runs from -7
        // to 13 for both.
        float x = toward * (-6f + (float)random.NextDouble() * 20f), z = -7f + (float)random.NextDouble() * 20f;
        shot.To = Splats?.Ground(x, z) ?? new Vector3(x, 0f, z);
        shot.Arc = 2.5f + (float)random.NextDouble() * 3f;
        shot.LaunchedAt = now;
        shot.Launched = true;
        shot.Go.SetActive(true);
        var color = TeamPalette.Colors[team];
        shot.Material.Color = color;
        shot.Trail.Color = color with { A = 0.8f };
        // Drops the trail of the previous flight, which would otherwise stretch from the landing
        // point back to the muzzle.
        shot.Trail.Clear();
    }

    private void Land(Shot shot)
    {
        var color = TeamPalette.Colors[shot.Team];
        Splats?.Splat(shot.To, shot.Team, SplatSize);
        // Splashes are reused in turn. With the default settings balls land about 0.072 s apart,
        // so one of the eight comes round after about 0.58 s, just past its particles' 0.55 s
        // life.
        var burst = _bursts[_nextBurst++ % _bursts.Count];
        burst.Transform.Position = shot.To + new Vector3(0f, 0.1f, 0f);
        burst.StartColor = color;
        burst.Play();
    }

    private sealed class Shot(GameObject go, Material material, TrailRenderer trail)
    {
        public readonly GameObject Go = go;
        public readonly Material Material = material;
        public readonly TrailRenderer Trail = trail;
        public Vector3 From, To;
        public float Arc, LaunchedAt;
        public int Team;
        public bool Launched;
    }
}
