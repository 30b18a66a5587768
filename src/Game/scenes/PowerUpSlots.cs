using PaintPaws.Game.Infra;
using PaintPaws.Game.Players;

namespace PaintPaws.Game.Scenes;

/// <summary>Makes a map's power-up places into slots that bring their power-up back after a while.</summary>
public static class PowerUpSlots
{
    /// <summary>Scene view ids of the slots start here, one per slot in map order.</summary>
    public const int FirstViewId = 100;

    public static readonly IReadOnlyDictionary<PowerUpKind,
        (Template template, float respawn)> Kinds = new Dictionary<PowerUpKind, (Template, float)>
    {
        [PowerUpKind.Health] = (PowerupTemplates.Health, 15f),
        [PowerUpKind.Ammo] = (PowerupTemplates.Ammo, 15f),
        [PowerUpKind.Shield] = (PowerupTemplates.Shield, 25f),
        [PowerUpKind.Cloud] = (PowerupTemplates.Cloud, 30f),
    };

    public static ObjectSpawner Fill(GameObject node, PowerUpKind kind, int index)
    {
        var slot = node.AddComponent<ObjectSpawner>();
        (slot.ObjectTemplate, slot.RespawnTime) = Kinds[kind];
        slot.SceneViewId = FirstViewId + index;
        return slot;
    }
}
