/*
 * Supplies the fixed table of playable animals: a price, three colours, body proportions and
 * styles for ears and tail, one entry per animal. It holds data and no logic, built once when the
 * class is first used and shared by its readers. AnimalClips.For takes one entry and reads its
 * AnimationPrefix and LegLength, so a change to either alters the animal's clips as well as its
 * entry.
 */
using System.Numerics;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Content;

/// <summary>The animals a player can be, in shop order. The first two are owned from the start.</summary>
public static class AnimalCatalog
{
    /// <summary>
    /// Position carries meaning: the two free animals come first and prices rise from there, 0, 0,
    /// 300, 500, 800, 1200. A new animal therefore belongs where its price fits. A property an
    /// entry leaves out keeps the default of AnimalDefinition, as Neck does for the fox.
    /// </summary>
    public static readonly IReadOnlyList<AnimalDefinition> All =
    [
        new()
        {
            // The prefix is what clip names start with, "Fox" + "Run" giving "FoxRun", so it must
            // differ between animals or their clips would share names. Name plays no part in that,
            // though both hold the same text here.
            Name = "Fox", AnimationPrefix = "Fox", Price = 0,
            Fur = new Color(0.72f, 0.33f, 0.2f), Belly = new Color(0.98f, 0.93f, 0.84f), Accent = new Color(0.18f, 0.12f, 0.12f),
            BodyRadii = new Vector3(0.34f, 0.42f, 0.3f), HeadRadius = 0.3f, LegLength = 0.42f, Snout = 0.2f,
            Ears = EarStyle.Pointed, Tail = TailStyle.Bushy,
        },
        new()
        {
            Name = "Bunny", AnimationPrefix = "Bunny", Price = 0,
            Fur = new Color(0.93f, 0.92f, 0.95f), Belly = new Color(1f, 0.84f, 0.88f), Accent = new Color(0.95f, 0.55f, 0.65f),
            BodyRadii = new Vector3(0.32f, 0.38f, 0.3f), HeadRadius = 0.3f, LegLength = 0.36f, Snout = 0.06f,
            Ears = EarStyle.Long, Tail = TailStyle.Puff, EyeSize = 1.15f,
        },
        new()
        {
            Name = "Bear", AnimationPrefix = "Bear", Price = 300,
            Fur = new Color(0.48f, 0.32f, 0.22f), Belly = new Color(0.82f, 0.67f, 0.5f), Accent = new Color(0.2f, 0.13f, 0.1f),
            BodyRadii = new Vector3(0.48f, 0.5f, 0.42f), HeadRadius = 0.34f, LegLength = 0.32f, LegRadius = 0.16f, ArmRadius = 0.12f,
                Snout = 0.12f,
            Ears = EarStyle.Round, Tail = TailStyle.Stub, EyeSize = 0.8f,
        },
        new()
        {
            Name = "Penguin", AnimationPrefix = "Penguin", Price = 500,
            Fur = new Color(0.14f, 0.16f, 0.24f), Belly = new Color(0.98f, 0.98f, 1f), Accent = new Color(1f, 0.72f, 0.1f),
            BodyRadii = new Vector3(0.36f, 0.56f, 0.34f), HeadRadius = 0.27f, Neck = -0.12f, LegLength = 0.16f, LegRadius = 0.1f,
                ArmRadius = 0.07f,
            Beak = true, Tail = TailStyle.Stub,
        },
        new()
        {
            Name = "Frog", AnimationPrefix = "Frog", Price = 800,
            Fur = new Color(0.36f, 0.75f, 0.3f), Belly = new Color(0.85f, 0.95f, 0.6f), Accent = new Color(0.2f, 0.45f, 0.18f),
            BodyRadii = new Vector3(0.4f, 0.34f, 0.34f), HeadRadius = 0.38f, HeadSquash = 0.62f, Neck = -0.1f, LegLength = 0.3f,
                LegRadius = 0.12f,
            EyesOnTop = true, EyeSize = 1.35f,
        },
        new()
        {
            Name = "Giraffe", AnimationPrefix = "Giraffe", Price = 1200,
            Fur = new Color(0.98f, 0.8f, 0.35f), Belly = new Color(1f, 0.93f, 0.72f), Accent = new Color(0.58f, 0.36f, 0.16f),
            BodyRadii = new Vector3(0.33f, 0.4f, 0.32f), HeadRadius = 0.24f, Neck = 0.55f, LegLength = 0.55f, LegRadius = 0.09f,
                Snout = 0.16f,
            Ears = EarStyle.Horns, Tail = TailStyle.Tuft, Spots = true,
        },
    ];
}
