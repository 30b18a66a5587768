/*
 * Writes one team colour into fixed material slots of a rig's weapon renderers and sets or clears
 * the body outline. Apply picks the slot and property for each weapon, and Set passes over
 * whatever the rig lacks.
 */
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Content;

/// <summary>Puts a team colour on a character mesh's weapons, and its outline when one is wanted.</summary>
public static class CharacterTint
{
    public static void Apply(CharacterRig reference, Color color, bool outline)
    {
        // Clear is written when no outline is wanted, so a repeated call also removes an earlier
        // outline.
        if (reference.PlayerRenderer?.Material is { } fur)
            fur.SetColor(Material.OutlineColorProperty, outline ? color : Color.Clear);
        Set(reference.RifleRenderer, 1, Material.MainColorProperty, color);
        Set(reference.LauncherRenderer, 2, Material.MainColorProperty, color);
        Set(reference.BazookaRenderer, 1, Material.SplatColorProperty, color);
        Set(reference.BazookaRenderer, 2, Material.SplatColorProperty, color);
        Set(reference.BazookaRenderer, 3, Material.MainColorProperty, color);
        Set(reference.SniperRenderer, 2, Material.MainColorProperty, color);
        Set(reference.RollerRenderer, 2, Material.SplatColorProperty, color);
    }

    private static void Set(Renderer? renderer, int slot, string property, Color color)
    {
        // Slots count from zero: slot 2 needs at least three materials, otherwise nothing is
        // written.
        if (renderer is not null && slot < renderer.Materials.Length) renderer.Materials[slot].SetColor(property, color);
    }
}
