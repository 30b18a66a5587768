/*
 * Holds the fixed texts and colours of the house advertisements, which AdvertisingObject.Ensure
 * copies into the HouseAdView when it first makes the advertising object.
 */
using PaintPaws.Platform.Ads;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Ads;

/// <summary>What the game's own advertisements say: the game talking about itself.</summary>
public static class HouseAdCreatives
{
    /// <summary>
    /// Built once and shared by all worlds, so entries must hold nothing specific to a match or
    /// player; colour parts are fractions, 0.55 being about 140 of 255.
    /// </summary>
    public static readonly IReadOnlyList<HouseAdCreative> All =
    [
        new("Paint the town orange!", "Six animals, four paint weapons, one arena. Bring a friend.",
            new Color(0.98f, 0.55f, 0.16f), Color.White),
        new("Blue is the new black", "Cover more of the arena than the other team when the clock runs out.",
            new Color(0.16f, 0.45f, 0.95f), Color.White),
        new("The Giraffe has arrived", "The tallest painter yet, waiting in the shop.", new Color(0.98f, 0.8f, 0.35f),
            new Color(0.22f, 0.16f, 0.1f)),
    ];
}
