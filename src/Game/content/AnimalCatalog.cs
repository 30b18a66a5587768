using System.Numerics;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Content;

/// <summary>The animals a player can be, in shop order. The first two are owned from the start.</summary>
public static class AnimalCatalog
{
    public static readonly IReadOnlyList<AnimalDefinition> all =
    [
        new()
        {
            name = "Fox", animationPrefix = "Fox", price = 0,
            fur = new Color(0.72f, 0.33f, 0.2f), belly = new Color(0.98f, 0.93f, 0.84f), accent = new Color(0.18f, 0.12f, 0.12f),
            bodyRadii = new Vector3(0.34f, 0.42f, 0.3f), headRadius = 0.3f, legLength = 0.42f, snout = 0.2f,
            ears = EarStyle.Pointed, tail = TailStyle.Bushy,
        },
        new()
        {
            name = "Bunny", animationPrefix = "Bunny", price = 0,
            fur = new Color(0.93f, 0.92f, 0.95f), belly = new Color(1f, 0.84f, 0.88f), accent = new Color(0.95f, 0.55f, 0.65f),
            bodyRadii = new Vector3(0.32f, 0.38f, 0.3f), headRadius = 0.3f, legLength = 0.36f, snout = 0.06f,
            ears = EarStyle.Long, tail = TailStyle.Puff, eyeSize = 1.15f,
        },
        new()
        {
            name = "Bear", animationPrefix = "Bear", price = 300,
            fur = new Color(0.48f, 0.32f, 0.22f), belly = new Color(0.82f, 0.67f, 0.5f), accent = new Color(0.2f, 0.13f, 0.1f),
            bodyRadii = new Vector3(0.48f, 0.5f, 0.42f), headRadius = 0.34f, legLength = 0.32f, legRadius = 0.16f, armRadius = 0.12f, snout = 0.12f,
            ears = EarStyle.Round, tail = TailStyle.Stub, eyeSize = 0.8f,
        },
        new()
        {
            name = "Penguin", animationPrefix = "Penguin", price = 500,
            fur = new Color(0.14f, 0.16f, 0.24f), belly = new Color(0.98f, 0.98f, 1f), accent = new Color(1f, 0.72f, 0.1f),
            bodyRadii = new Vector3(0.36f, 0.56f, 0.34f), headRadius = 0.27f, neck = -0.12f, legLength = 0.16f, legRadius = 0.1f, armRadius = 0.07f,
            beak = true, tail = TailStyle.Stub,
        },
        new()
        {
            name = "Frog", animationPrefix = "Frog", price = 800,
            fur = new Color(0.36f, 0.75f, 0.3f), belly = new Color(0.85f, 0.95f, 0.6f), accent = new Color(0.2f, 0.45f, 0.18f),
            bodyRadii = new Vector3(0.4f, 0.34f, 0.34f), headRadius = 0.38f, headSquash = 0.62f, neck = -0.1f, legLength = 0.3f, legRadius = 0.12f,
            eyesOnTop = true, eyeSize = 1.35f,
        },
        new()
        {
            name = "Giraffe", animationPrefix = "Giraffe", price = 1200,
            fur = new Color(0.98f, 0.8f, 0.35f), belly = new Color(1f, 0.93f, 0.72f), accent = new Color(0.58f, 0.36f, 0.16f),
            bodyRadii = new Vector3(0.33f, 0.4f, 0.32f), headRadius = 0.24f, neck = 0.55f, legLength = 0.55f, legRadius = 0.09f, snout = 0.16f,
            ears = EarStyle.Horns, tail = TailStyle.Tuft, spots = true,
        },
    ];
}
