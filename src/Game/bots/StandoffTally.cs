namespace PaintPaws.Game.Bots;

/// <summary>
/// Adds up bot-seconds spent with a living target closer than <see cref="Contact"/>: bodies that close cannot hit
/// each other, so the time a match spends like that is time its fights go nowhere.
/// </summary>
public sealed class StandoffTally
{
    /// <summary>A target nearer than this, centre to centre, is in body contact.</summary>
    public const float Contact = 1.2f;

    public double Seconds { get; private set; }

    /// <summary>Looks at every bot in play once; call it every frame with the frame's time.</summary>
    public void Watch(IEnumerable<BotAgent> bots, float dt)
    {
        foreach (var bot in bots)
        {
            if (bot.Player is not { ControlsLocked: false, HpScript.Health: > 0f }
                || bot.TargetEnemy is not { Destroyed: false } target) continue;
            if (target.GetComponent<Players.PlayerController>() is { HpScript.Health: <= 0f }) continue;
            if (Vector3.Distance(bot.Transform.Position, target.Transform.Position) < Contact) Seconds += dt;
        }
    }
}
