using System.Numerics;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Content;

/// <summary>The meshes of one animal, each in the space of the bone that carries it; built once and shared by every copy.</summary>
internal sealed class AnimalMeshes
{
    private static readonly Color Eye = new(1f, 1f, 1f);
    private static readonly Color Pupil = new(0.08f, 0.08f, 0.12f);

    public Mesh body { get; }
    public Mesh head { get; }
    public Mesh upperArm { get; }
    public Mesh lowerArm { get; }
    public Mesh leg { get; }
    public Mesh? tail { get; }
    public Mesh? ear { get; }

    public AnimalMeshes(AnimalDefinition a, AnimalShape s)
    {
        body = Body(a, s);
        head = Head(a, s);
        upperArm = new MeshBuilder().Paint(a.fur).Capsule(Vector3.Zero, new Vector3(0f, -s.upperArm, 0f), a.armRadius, 10).ToMesh($"{a.name} upper arm");
        lowerArm = new MeshBuilder().Paint(a.fur).Capsule(Vector3.Zero, new Vector3(0f, -s.lowerArm, 0f), a.armRadius * 0.9f, 10)
            .Paint(a.name == "Penguin" ? a.fur : a.belly).Sphere(new Vector3(0f, -s.lowerArm - 0.02f, 0f), new Vector3(a.armRadius * 1.35f), 10, 6)
            .ToMesh($"{a.name} lower arm");
        var footColor = a.name == "Penguin" ? a.accent : a.fur;
        leg = new MeshBuilder().Paint(a.fur).Capsule(Vector3.Zero, new Vector3(0f, -a.legLength + a.legRadius + 0.06f, 0f), a.legRadius, 10)
            .Paint(footColor).Sphere(new Vector3(0f, -a.legLength + 0.07f, 0.06f), new Vector3(a.legRadius * 1.25f, 0.08f, a.legRadius * 1.9f), 10, 6)
            .ToMesh($"{a.name} leg");
        tail = Tail(a);
        ear = Ear(a, s);
    }

    private static Mesh Body(AnimalDefinition a, AnimalShape s)
    {
        var r = a.bodyRadii;
        var b = new MeshBuilder().Paint(a.fur).Sphere(s.bodyCenter, r, 18, 12)
            .Paint(a.belly).Sphere(s.bodyCenter + new Vector3(0f, -r.Y * 0.08f, r.Z * 0.32f), new Vector3(r.X * 0.78f, r.Y * 0.78f, r.Z * 0.72f), 16, 10);
        if (a.neck > 0.05f)
            b.Paint(a.fur).Cylinder(new Vector3(0f, s.bodyTop - 0.12f, 0.02f), s.headPosition, a.headRadius * 0.45f, a.headRadius * 0.4f, 12);
        if (a.spots)
        {
            var random = new System.Random(a.name.GetHashCode(StringComparison.Ordinal) & 0x7fff);
            b.Paint(a.accent);
            for (int i = 0; i < 14; i++)
            {
                float theta = (float)(random.NextDouble() * Math.Tau), phi = 0.5f + (float)random.NextDouble() * 2.1f;
                var dir = new Vector3(MathF.Sin(phi) * MathF.Sin(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(theta));
                if (dir.Z > 0.55f) continue; // keep the belly clear
                b.Sphere(s.bodyCenter + dir * r * 0.93f, new Vector3(0.085f), 8, 5);
            }
        }
        return b.ToMesh($"{a.name} body");
    }

    private static Mesh Head(AnimalDefinition a, AnimalShape s)
    {
        float h = a.headRadius, sq = a.headSquash;
        var b = new MeshBuilder().Paint(a.fur).Sphere(Vector3.Zero, new Vector3(h * (sq < 1f ? 1.2f : 1f), h * sq, h * 0.95f), 18, 12);
        if (a.snout > 0f)
        {
            b.Paint(a.belly).Sphere(new Vector3(0f, -h * 0.28f * sq, h * 0.72f), new Vector3(h * 0.46f, h * 0.34f * sq, a.snout + h * 0.2f), 12, 8);
            b.Paint(Pupil).Sphere(new Vector3(0f, -h * 0.2f * sq, h * 0.72f + a.snout + h * 0.16f), new Vector3(h * 0.13f), 8, 6);
        }
        if (a.beak)
            b.Paint(a.accent).Cylinder(new Vector3(0f, -h * 0.18f, h * 0.78f), new Vector3(0f, -h * 0.24f, h * 0.78f + 0.22f), h * 0.22f, 0.01f, 10);
        if (a.spots)
            b.Paint(a.belly).Sphere(new Vector3(0f, h * 0.25f, h * 0.3f), new Vector3(h * 0.5f, h * 0.45f, h * 0.6f), 10, 6);
        float eye = h * 0.23f * a.eyeSize;
        for (int side = -1; side <= 1; side += 2)
        {
            var at = a.eyesOnTop
                ? new Vector3(side * h * 0.55f, h * sq * 0.85f, h * 0.35f)
                : new Vector3(side * h * 0.4f, h * 0.16f * sq, h * 0.8f);
            b.Paint(Eye).Sphere(at, new Vector3(eye), 12, 8);
            b.Paint(Pupil).Sphere(at + new Vector3(side * eye * 0.08f, eye * 0.1f, eye * 0.72f), new Vector3(eye * 0.5f), 10, 6);
            b.Paint(Eye).Sphere(at + new Vector3(side * eye * 0.02f + eye * 0.18f, eye * 0.38f, eye * 1.02f), new Vector3(eye * 0.16f), 6, 4);
        }
        if (a.name == "Bear" || a.name == "Fox")
        {
            for (int side = -1; side <= 1; side += 2)
                b.Paint(new Color(1f, 0.6f, 0.6f, 1f)).Sphere(new Vector3(side * h * 0.62f, -h * 0.18f, h * 0.62f), new Vector3(h * 0.12f, h * 0.08f, h * 0.05f), 8, 5);
        }
        return b.ToMesh($"{a.name} head");
    }

    private static Mesh? Tail(AnimalDefinition a) => a.tail switch
    {
        TailStyle.Bushy => new MeshBuilder().Paint(a.fur).Sphere(new Vector3(0f, 0.12f, -0.3f), new Vector3(0.16f, 0.17f, 0.36f), 12, 8)
            .Paint(a.belly).Sphere(new Vector3(0f, 0.2f, -0.6f), new Vector3(0.11f, 0.11f, 0.12f), 10, 6).ToMesh($"{a.name} tail"),
        TailStyle.Puff => new MeshBuilder().Paint(Color.white).Sphere(new Vector3(0f, 0f, -0.06f), new Vector3(0.13f), 10, 7).ToMesh($"{a.name} tail"),
        TailStyle.Stub => new MeshBuilder().Paint(a.fur).Sphere(new Vector3(0f, 0f, -0.05f), new Vector3(0.09f, 0.07f, 0.1f), 10, 6).ToMesh($"{a.name} tail"),
        TailStyle.Tuft => new MeshBuilder().Paint(a.fur).Cylinder(Vector3.Zero, new Vector3(0f, -0.25f, -0.2f), 0.03f, 0.025f, 8)
            .Paint(a.accent).Sphere(new Vector3(0f, -0.28f, -0.23f), new Vector3(0.06f, 0.08f, 0.06f), 8, 5).ToMesh($"{a.name} tail"),
        _ => null,
    };

    private static Mesh? Ear(AnimalDefinition a, AnimalShape s) => a.ears switch
    {
        EarStyle.Pointed => new MeshBuilder().Paint(a.fur).Cylinder(Vector3.Zero, new Vector3(0f, 0.28f, 0f), 0.11f, 0.005f, 10)
            .Paint(a.accent).Cylinder(new Vector3(0f, 0.18f, 0f), new Vector3(0f, 0.29f, 0f), 0.045f, 0.004f, 8).ToMesh($"{a.name} ear"),
        EarStyle.Long => new MeshBuilder().Paint(a.fur).Sphere(new Vector3(0f, 0.26f, 0f), new Vector3(0.075f, 0.28f, 0.045f), 10, 8)
            .Paint(a.accent).Sphere(new Vector3(0f, 0.26f, 0.028f), new Vector3(0.045f, 0.22f, 0.025f), 8, 6).ToMesh($"{a.name} ear"),
        EarStyle.Round => new MeshBuilder().Paint(a.fur).Sphere(Vector3.Zero, new Vector3(0.12f, 0.12f, 0.06f), 10, 6)
            .Paint(a.belly).Sphere(new Vector3(0f, 0f, 0.035f), new Vector3(0.07f, 0.07f, 0.035f), 8, 5).ToMesh($"{a.name} ear"),
        EarStyle.Horns => new MeshBuilder().Paint(a.fur).Cylinder(Vector3.Zero, new Vector3(0f, 0.18f, 0f), 0.03f, 0.03f, 8)
            .Paint(a.accent).Sphere(new Vector3(0f, 0.2f, 0f), new Vector3(0.05f), 8, 5).ToMesh($"{a.name} ear"),
        _ => null,
    };
}
