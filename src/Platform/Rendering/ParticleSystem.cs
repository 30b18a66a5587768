using System.Numerics;
using PaintPaws.Platform.Engine;

namespace PaintPaws.Platform.Rendering;

/// <summary>
/// Emits and moves particles on the world clock, so bursts and lifetimes are exact in headless tests; the
/// back end only draws <see cref="Particles"/>. The quality level scales how many are emitted.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    public static readonly ActiveSet<ParticleSystem> Active = new();

    private Particle[] _particles = [];
    private int _count;
    private float _emitDebt;
    private float _playTime;

    public Color StartColor = Color.White;
    public float StartLifetime = 1f;
    public float StartSpeed = 3f;
    public float StartSize = 0.3f;

    /// <summary>Multiplies the world's gravity of 9.81 down.</summary>
    public float GravityModifier;

    /// <summary>Size at death as a share of the start size.</summary>
    public float EndSizeScale = 0.2f;

    public int MaxParticles = 200;

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate = 10f;

    /// <summary>Emitted at once on every <see cref="Play"/>.</summary>
    public int BurstCount;

    public bool EmissionEnabled = true;
    public bool Loop = true;

    /// <summary>Seconds of emission per cycle when not looping.</summary>
    public float Duration = 1f;

    public bool PlayOnAwake = true;
    public ParticleShape Shape = ParticleShape.Sphere;
    public float ConeAngle = 25f;
    public float Radius = 0.1f;

    public bool IsPlaying { get; private set; }

    /// <summary>Playing and still inside its emission time.</summary>
    public bool IsEmitting => IsPlaying && EmissionEnabled && (Loop || _playTime < Duration);

    public int ParticleCount => _count;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    public ParticleSystemRenderer? ParticleRenderer => GetComponent<ParticleSystemRenderer>();

    public void Play()
    {
        IsPlaying = true;
        _playTime = 0f;
        _emitDebt = 0f;
        if (BurstCount > 0) Emit(Scaled(BurstCount));
    }

    /// <summary>Stops emitting; live particles fade out on their own.</summary>
    public void Stop() => IsPlaying = false;

    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, whether playing or not (not scaled by quality).</summary>
    public void Emit(int count)
    {
        if (_particles.Length < MaxParticles) Array.Resize(ref _particles, MaxParticles);
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        var random = World.Random;
        for (int i = 0; i < count && _count < MaxParticles; i++)
        {
            var direction = Direction(random, rotation);
            _particles[_count++] = new Particle
            {
                Position = origin + direction * Radius * (float)random.NextDouble(),
                Velocity = direction * StartSpeed * (0.7f + 0.6f * (float)random.NextDouble()),
                Color = StartColor,
                Size = StartSize * (0.75f + 0.5f * (float)random.NextDouble()),
                Lifetime = StartLifetime * (0.8f + 0.4f * (float)random.NextDouble()),
            };
        }
    }

    /// <summary>Size of a particle now, shrinking towards <see cref="EndSizeScale"/> of its start size.</summary>
    public float SizeAt(in Particle p) => p.Size * (1f + (EndSizeScale - 1f) * p.NormalizedAge);

    protected override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    protected override void OnEnable() => Active.Add(this);

    protected override void OnDisable() => Active.Remove(this);

    protected override void OnDestroy() => Active.Remove(this);

    protected override void Update() => Simulate(Time.DeltaTime);

    /// <summary>Advances the system by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        var gravity = new Vector3(0f, -9.81f * GravityModifier, 0f);
        int alive = 0;
        for (int i = 0; i < _count; i++)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            _particles[alive++] = p;
        }
        _count = alive;

        if (!IsPlaying) return;
        _playTime += dt;
        if (IsEmitting)
        {
            _emitDebt += EmissionRate * QualitySettings.In(World).ParticleScale * dt;
            int due = (int)_emitDebt;
            _emitDebt -= due;
            if (due > 0) Emit(due);
        }
        else if (!Loop && _count == 0)
        {
            IsPlaying = false;
        }
    }

    private int Scaled(int count) => Math.Max(1, (int)MathF.Round(count * QualitySettings.In(World).ParticleScale));

    private Vector3 Direction(System.Random random, Quaternion rotation)
    {
        var v =
            new Vector3((float)random.NextDouble() * 2f - 1f, (float)random.NextDouble() * 2f - 1f, (float)random.NextDouble() * 2f - 1f);
        if (v.LengthSquared() < 1e-6f) v = Vector3.UnitY;
        v = Vector3.Normalize(v);
        switch (Shape)
        {
            case ParticleShape.Cone:
                float spread = MathF.Tan(ConeAngle * Mathf.Deg2Rad);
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
