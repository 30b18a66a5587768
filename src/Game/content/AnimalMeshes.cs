/*
 * Turns an animal's proportions and colours into the meshes its skeleton carries. The constructor
 * does all the work: it joins capsules, spheres and cylinders into one mesh per part, with sizes
 * from AnimalDefinition and joint distances from AnimalShape. Paint colours the shapes added after
 * it, so the order of the chained calls decides what is fur, belly or accent. AnimalModels caches
 * the finished object and hangs each mesh on its node, so the geometry here and the node positions
 * there must agree.
 */
using System.Numerics;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Content;

/// <summary>The meshes of one animal, each in the space of the bone that carries it; built once and shared by every copy.</summary>
internal sealed class AnimalMeshes
{
    private static readonly Color Eye = new(1f, 1f, 1f);
    private static readonly Color Pupil = new(0.08f, 0.08f, 0.12f);

    public Mesh Body { get; }
    public Mesh Head { get; }
    public Mesh UpperArm { get; }
    public Mesh LowerArm { get; }
    public Mesh Leg { get; }
    /// <summary>
    /// Null when the tail style has no mesh; AnimalModels then puts an empty node in the tail's
    /// bone slot.
    /// </summary>
    public Mesh? Tail { get; }
    public Mesh? Ear { get; }

    public AnimalMeshes(AnimalDefinition a, AnimalShape s)
    {
        Body = BuildBody(a, s);
        Head = BuildHead(a, s);
        // Both arm pieces start at the origin and run down -Y, so a joint turns them about their
        // upper end. Their lengths equal the distances at which AnimalModels places the elbow and
        // the hand.
        UpperArm = new MeshBuilder().Paint(a.Fur).Capsule(Vector3.Zero, new Vector3(0f, -s.UpperArm, 0f), a.ArmRadius, 10)
            .ToMesh($"{a.Name} upper arm");
        LowerArm = new MeshBuilder().Paint(a.Fur).Capsule(Vector3.Zero, new Vector3(0f, -s.LowerArm, 0f), a.ArmRadius * 0.9f, 10)
            .Paint(a.Name == "Penguin" ? a.Fur : a.Belly)
                .Sphere(new Vector3(0f, -s.LowerArm - 0.02f, 0f), new Vector3(a.ArmRadius * 1.35f), 10, 6)
            .ToMesh($"{a.Name} lower arm");
        var footColor = a.Name == "Penguin" ? a.Accent : a.Fur;
        // The sole lies 0.08 - 0.07 = 0.01 below -LegLength. The hips stand at LegLength + 0.02,
        // so at rest the foot ends 0.01 above the floor; change the foot and AnimalShape.HipHeight
        // together.
        Leg = new MeshBuilder().Paint(a.Fur).Capsule(Vector3.Zero, new Vector3(0f, -a.LegLength + a.LegRadius + 0.06f, 0f), a.LegRadius, 10)
            .Paint(footColor)
                .Sphere(new Vector3(0f, -a.LegLength + 0.07f, 0.06f), new Vector3(a.LegRadius * 1.25f, 0.08f, a.LegRadius * 1.9f), 10, 6)
            .ToMesh($"{a.Name} leg");
        Tail = BuildTail(a);
        Ear = BuildEar(a, s);
    }

    private static Mesh BuildBody(AnimalDefinition a, AnimalShape s)
    {
        var r = a.BodyRadii;
        // The belly ball is smaller than the fur ball but pushed forward: its front reaches 0.32 +
        // 0.72 = 1.04 of the body's depth and shows there, while its sides, at 0.78 of the width,
        // stay hidden.
        var b = new MeshBuilder().Paint(a.Fur).Sphere(s.BodyCenter, r, 18, 12)
            .Paint(a.Belly)
                .Sphere(s.BodyCenter + new Vector3(0f, -r.Y * 0.08f, r.Z * 0.32f), new Vector3(r.X * 0.78f, r.Y * 0.78f, r.Z * 0.72f), 16,
                    10);
        // A neck of 0.05 or less gets no cylinder. A longer one starts 0.12 below BodyTop and ends
        // at the head's centre, so both ends are buried and no gap shows.
        if (a.Neck > 0.05f)
            b.Paint(a.Fur)
                .Cylinder(new Vector3(0f, s.BodyTop - 0.12f, 0.02f), s.HeadPosition, a.HeadRadius * 0.45f, a.HeadRadius * 0.4f, 12);
        if (a.Spots)
        {
            var random = new System.Random(a.Name.GetHashCode(StringComparison.Ordinal) & 0x7fff);
            b.Paint(a.Accent);
            for (int i = 0; i < 14; i++)
            {
                // phi is the angle from straight up, 0.5 to 2.6 out of 3.14, which leaves the top
                // and bottom bare. A draw rejected below is not repeated, so 14 is an upper limit.
                float theta = (float)(random.NextDouble() * Math.Tau), phi = 0.5f + (float)random.NextDouble() * 2.1f;
                var dir = new Vector3(MathF.Sin(phi) * MathF.Sin(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(theta));
                if (dir.Z > 0.55f) continue; // keep the belly clear
                // Scaling by the radii puts the centre just inside the surface: for a radius of
                // 0.5 it sits at 0.465, and the ball rises 0.05 above the fur.
                b.Sphere(s.BodyCenter + dir * r * 0.93f, new Vector3(0.085f), 8, 5);
            }
        }
        return b.ToMesh($"{a.Name} body");
    }

    private static Mesh BuildHead(AnimalDefinition a, AnimalShape s)
    {
        float h = a.HeadRadius, sq = a.HeadSquash;
        var b = new MeshBuilder().Paint(a.Fur).Sphere(Vector3.Zero, new Vector3(h * (sq < 1f ? 1.2f : 1f), h * sq, h * 0.95f), 18, 12);
        if (a.Snout > 0f)
        {
            // With h = 0.4 and Snout = 0.1 the muzzle ends at z = 0.288 + 0.18 = 0.468, past the
            // head's front at 0.38.
            b.Paint(a.Belly)
                .Sphere(new Vector3(0f, -h * 0.28f * sq, h * 0.72f), new Vector3(h * 0.46f, h * 0.34f * sq, a.Snout + h * 0.2f), 12, 8);
            b.Paint(Pupil).Sphere(new Vector3(0f, -h * 0.2f * sq, h * 0.72f + a.Snout + h * 0.16f), new Vector3(h * 0.13f), 8, 6);
        }
        if (a.Beak)
            b.Paint(a.Accent)
                .Cylinder(new Vector3(0f, -h * 0.18f, h * 0.78f), new Vector3(0f, -h * 0.24f, h * 0.78f + 0.22f), h * 0.22f, 0.01f, 10);
        if (a.Spots)
            b.Paint(a.Belly).Sphere(new Vector3(0f, h * 0.25f, h * 0.3f), new Vector3(h * 0.5f, h * 0.45f, h * 0.6f), 10, 6);
        float eye = h * 0.23f * a.EyeSize;
        for (int side = -1; side <= 1; side += 2)
        {
            var at = a.EyesOnTop
                ? new Vector3(side * h * 0.55f, h * sq * 0.85f, h * 0.35f)
                : new Vector3(side * h * 0.4f, h * 0.16f * sq, h * 0.8f);
            b.Paint(Eye).Sphere(at, new Vector3(eye), 12, 8);
            b.Paint(Pupil).Sphere(at + new Vector3(side * eye * 0.08f, eye * 0.1f, eye * 0.72f), new Vector3(eye * 0.5f), 10, 6);
            // The 0.18 is not multiplied by side, so both glints lean towards +X as if lit by one
            // light.
            b.Paint(Eye)
                .Sphere(at + new Vector3(side * eye * 0.02f + eye * 0.18f, eye * 0.38f, eye * 1.02f), new Vector3(eye * 0.16f), 6, 4);
        }
        // Names are compared exactly, so an animal under another name gets no cheeks.
        if (a.Name == "Bear" || a.Name == "Fox")
        {
            for (int side = -1; side <= 1; side += 2)
                b.Paint(new Color(1f, 0.6f, 0.6f, 1f))
                    .Sphere(new Vector3(side * h * 0.62f, -h * 0.18f, h * 0.62f), new Vector3(h * 0.12f, h * 0.08f, h * 0.05f), 8, 5);
        }
        return b.ToMesh($"{a.Name} head");
    }

    private static Mesh? BuildTail(AnimalDefinition a) => a.Tail switch
    {
        TailStyle.Bushy => new MeshBuilder().Paint(a.Fur).Sphere(new Vector3(0f, 0.12f, -0.3f), new Vector3(0.16f, 0.17f, 0.36f), 12, 8)
            .Paint(a.Belly).Sphere(new Vector3(0f, 0.2f, -0.6f), new Vector3(0.11f, 0.11f, 0.12f), 10, 6).ToMesh($"{a.Name} tail"),
        TailStyle.Puff => new MeshBuilder().Paint(Color.White).Sphere(new Vector3(0f, 0f, -0.06f), new Vector3(0.13f), 10, 7)
            .ToMesh($"{a.Name} tail"),
        TailStyle.Stub => new MeshBuilder().Paint(a.Fur).Sphere(new Vector3(0f, 0f, -0.05f), new Vector3(0.09f, 0.07f, 0.1f), 10, 6)
            .ToMesh($"{a.Name} tail"),
        TailStyle.Tuft => new MeshBuilder().Paint(a.Fur).Cylinder(Vector3.Zero, new Vector3(0f, -0.25f, -0.2f), 0.03f, 0.025f, 8)
            .Paint(a.Accent).Sphere(new Vector3(0f, -0.28f, -0.23f), new Vector3(0.06f, 0.08f, 0.06f), 8, 5).ToMesh($"{a.Name} tail"),
        _ => null,
    };

    /// <summary>
    /// One mesh serves both sides, so each shape is symmetric in X and AnimalModels mirrors only
    /// its position and tilt.
    /// </summary>
    private static Mesh? BuildEar(AnimalDefinition a, AnimalShape s) => a.Ears switch
    {
        EarStyle.Pointed => new MeshBuilder().Paint(a.Fur).Cylinder(Vector3.Zero, new Vector3(0f, 0.28f, 0f), 0.11f, 0.005f, 10)
            .Paint(a.Accent).Cylinder(new Vector3(0f, 0.18f, 0f), new Vector3(0f, 0.29f, 0f), 0.045f, 0.004f, 8).ToMesh($"{a.Name} ear"),
        EarStyle.Long => new MeshBuilder().Paint(a.Fur).Sphere(new Vector3(0f, 0.26f, 0f), new Vector3(0.075f, 0.28f, 0.045f), 10, 8)
            .Paint(a.Accent).Sphere(new Vector3(0f, 0.26f, 0.028f), new Vector3(0.045f, 0.22f, 0.025f), 8, 6).ToMesh($"{a.Name} ear"),
        EarStyle.Round => new MeshBuilder().Paint(a.Fur).Sphere(Vector3.Zero, new Vector3(0.12f, 0.12f, 0.06f), 10, 6)
            .Paint(a.Belly).Sphere(new Vector3(0f, 0f, 0.035f), new Vector3(0.07f, 0.07f, 0.035f), 8, 5).ToMesh($"{a.Name} ear"),
        EarStyle.Horns => new MeshBuilder().Paint(a.Fur).Cylinder(Vector3.Zero, new Vector3(0f, 0.18f, 0f), 0.03f, 0.03f, 8)
            .Paint(a.Accent).Sphere(new Vector3(0f, 0.2f, 0f), new Vector3(0.05f), 8, 5).ToMesh($"{a.Name} ear"),
        _ => null,
    };
}
