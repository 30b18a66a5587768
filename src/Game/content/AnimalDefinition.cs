using System.Numerics;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Content;

/// <summary>What makes one animal look like itself: colours, proportions and features.</summary>
public sealed record AnimalDefinition
{
    public required string name { get; init; }

    /// <summary>Prefix of the animal's clip names ("Fox" gives "FoxRun").</summary>
    public required string animationPrefix { get; init; }

    /// <summary>Coins to buy it in the shop.</summary>
    public required int price { get; init; }

    public required Color fur { get; init; }
    public required Color belly { get; init; }
    public required Color accent { get; init; }

    /// <summary>Half-extents of the body ball.</summary>
    public required Vector3 bodyRadii { get; init; }

    public required float headRadius { get; init; }

    /// <summary>Height of the neck between the top of the body and the head.</summary>
    public float neck { get; init; }

    public required float legLength { get; init; }
    public float legRadius { get; init; } = 0.11f;
    public float armRadius { get; init; } = 0.085f;

    /// <summary>How far the snout sticks out of the head (0 for a flat face).</summary>
    public float snout { get; init; }

    /// <summary>Wide, flat heads (a frog) are squashed by this along Y.</summary>
    public float headSquash { get; init; } = 1f;

    public float eyeSize { get; init; } = 1f;

    /// <summary>Eyes sitting on top of the head instead of in the face.</summary>
    public bool eyesOnTop { get; init; }

    public bool beak { get; init; }
    public bool spots { get; init; }
    public EarStyle ears { get; init; }
    public TailStyle tail { get; init; }
}
