using PaintPaws.Game.Players;

namespace PaintPaws.Game.Bots;

/// <summary>Finds the power-ups lying in the arena that a bot can walk to.</summary>
public static class PowerUps
{
    /// <summary>The nearest power-up of kind <typeparamref name="T"/> lying within <paramref name="reach"/>; none when there is
    /// none.</summary>
    public static Vector3? Nearest<T>(Vector3 from, float reach) where T : Powerup
    {
        Vector3? best = null;
        float nearest = reach;
        foreach (var powerUp in GameObject.FindObjectsOfType<T>())
        {
            if (!powerUp.IsActiveAndEnabled) continue;
            float distance = Vector3.Distance(from, powerUp.Transform.Position);
            if (distance >= nearest) continue;
            (nearest, best) = (distance, powerUp.Transform.Position);
        }
        return best;
    }
}
