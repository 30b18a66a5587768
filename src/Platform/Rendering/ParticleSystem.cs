using System.Numerics;
using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Rendering;

/// <summary>
/// Emits and moves particles on the world clock, so bursts and lifetimes are exact in headless tests; the
/// back end only draws <see cref="particles"/>. The quality level scales how many are emitted.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    public static readonly ActiveSet<ParticleSystem> Active = new();

    private Particle[] _particles = [];
    private int _count;
    private float _emitDebt;
    private float _playTime;

    public Color startColor = Color.white;
    public float startLifetime = 1f;
    public float startSpeed = 3f;
    public float startSize = 0.3f;

    /// <summary>Multiplies the world's gravity of 9.81 down.</summary>
    public float gravityModifier;

    /// <summary>Size at death as a share of the start size.</summary>
    public float endSizeScale = 0.2f;

    public int maxParticles = 200;

    /// <summary>Particles per second while emitting.</summary>
    public float emissionRate = 10f;

    /// <summary>Emitted at once on every <see cref="Play"/>.</summary>
    public int burstCount;

    public bool emissionEnabled = true;
    public bool loop = true;

    /// <summary>Seconds of emission per cycle when not looping.</summary>
    public float duration = 1f;

    public bool playOnAwake = true;
    public ParticleShape shape = ParticleShape.Sphere;
    public float coneAngle = 25f;
    public float radius = 0.1f;

    public bool isPlaying { get; private set; }

    /// <summary>Playing and still inside its emission time.</summary>
    public bool isEmitting => isPlaying && emissionEnabled && (loop || _playTime < duration);

    public int particleCount => _count;

    public ReadOnlySpan<Particle> particles => _particles.AsSpan(0, _count);

    public ParticleSystemRenderer? particleRenderer => GetComponent<ParticleSystemRenderer>();

    public void Play()
    {
        isPlaying = true;
        _playTime = 0f;
        _emitDebt = 0f;
        if (burstCount > 0) Emit(Scaled(burstCount));
    }

    /// <summary>Stops emitting; live particles fade out on their own.</summary>
    public void Stop() => isPlaying = false;

    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, whether playing or not (not scaled by quality).</summary>
    public void Emit(int count)
    {
        if (_particles.Length < maxParticles) Array.Resize(ref _particles, maxParticles);
        var origin = transform.position;
        var rotation = transform.rotation;
        var random = world.random;
        for (int i = 0; i < count && _count < maxParticles; i++)
        {
            var direction = Direction(random, rotation);
            _particles[_count++] = new Particle
            {
                position = origin + direction * radius * (float)random.NextDouble(),
                velocity = direction * startSpeed * (0.7f + 0.6f * (float)random.NextDouble()),
                color = startColor,
                size = startSize * (0.75f + 0.5f * (float)random.NextDouble()),
                lifetime = startLifetime * (0.8f + 0.4f * (float)random.NextDouble()),
            };
        }
    }

    /// <summary>Size of a particle now, shrinking towards <see cref="endSizeScale"/> of its start size.</summary>
    public float SizeAt(in Particle p) => p.size * (1f + (endSizeScale - 1f) * p.normalizedAge);

    protected override void Awake()
    {
        if (playOnAwake) Play();
    }

    protected override void OnEnable() => Active.Add(this);

    protected override void OnDisable() => Active.Remove(this);

    protected override void OnDestroy() => Active.Remove(this);

    protected override void Update() => Simulate(Time.deltaTime);

    /// <summary>Advances the system by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        var gravity = new Vector3(0f, -9.81f * gravityModifier, 0f);
        int alive = 0;
        for (int i = 0; i < _count; i++)
        {
            var p = _particles[i];
            p.age += dt;
            if (p.age >= p.lifetime) continue;
            p.velocity += gravity * dt;
            p.position += p.velocity * dt;
            _particles[alive++] = p;
        }
        _count = alive;

        if (!isPlaying) return;
        _playTime += dt;
        if (isEmitting)
        {
            _emitDebt += emissionRate * QualitySettings.In(world).particleScale * dt;
            int due = (int)_emitDebt;
            _emitDebt -= due;
            if (due > 0) Emit(due);
        }
        else if (!loop && _count == 0)
        {
            isPlaying = false;
        }
    }

    private int Scaled(int count) => Math.Max(1, (int)MathF.Round(count * QualitySettings.In(world).particleScale));

    private Vector3 Direction(System.Random random, Quaternion rotation)
    {
        var v = new Vector3((float)random.NextDouble() * 2f - 1f, (float)random.NextDouble() * 2f - 1f, (float)random.NextDouble() * 2f - 1f);
        if (v.LengthSquared() < 1e-6f) v = Vector3.UnitY;
        v = Vector3.Normalize(v);
        switch (shape)
        {
            case ParticleShape.Cone:
                float spread = MathF.Tan(coneAngle * Mathf.Deg2Rad);
                var local = Vector3.Normalize(new Vector3(v.X * spread, v.Y * spread, 1f));
                return Vector3.Transform(local, rotation);
            case ParticleShape.Hemisphere:
                var up = Vector3.Transform(Vector3.UnitY, rotation);
                return Vector3.Dot(v, up) < 0f ? v - 2f * Vector3.Dot(v, up) * up : v;
            default:
                return v;
        }
    }
}
