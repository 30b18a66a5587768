using System.Numerics;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Content;

/// <summary>What makes one animal look like itself: colours, proportions and features.</summary>
public sealed record AnimalDefinition
{
    public required string Name { get; init; }

    /// <summary>Prefix of the animal's clip names ("Fox" gives "FoxRun").</summary>
    public required string AnimationPrefix { get; init; }

    /// <summary>Coins to buy it in the shop.</summary>
    public required int Price { get; init; }

    public required Color Fur { get; init; }
    public required Color Belly { get; init; }
    public required Color Accent { get; init; }

    /// <summary>Half-extents of the body ball.</summary>
    public required Vector3 BodyRadii { get; init; }

    public required float HeadRadius { get; init; }

    /// <summary>Height of the neck between the top of the body and the head.</summary>
    public float Neck { get; init; }

    public required float LegLength { get; init; }
    public float LegRadius { get; init; } = 0.11f;
    public float ArmRadius { get; init; } = 0.085f;

    /// <summary>How far the snout sticks out of the head (0 for a flat face).</summary>
    public float Snout { get; init; }

    /// <summary>Wide, flat heads (a frog) are squashed by this along Y.</summary>
    public float HeadSquash { get; init; } = 1f;

    public float EyeSize { get; init; } = 1f;

    /// <summary>Eyes sitting on top of the head instead of in the face.</summary>
    public bool EyesOnTop { get; init; }

    public bool Beak { get; init; }
    public bool Spots { get; init; }
    public EarStyle Ears { get; init; }
    public TailStyle Tail { get; init; }
}
