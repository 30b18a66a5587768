using PaintPaws.Game.Players;

namespace PaintPaws.Game.Bots;

/// <summary>Counts deaths as they happen (a player's health reaching 0), and kills: deaths dealt by a player of the other team.</summary>
public sealed class FightTally
{
    private readonly HashSet<PlayerController> _down = [];

    public int Kills { get; private set; }
    public int Deaths { get; private set; }

    /// <summary>Looks at every player once; call it every frame.</summary>
    public void Watch(IEnumerable<PlayerController> players)
    {
        foreach (var player in players)
        {
            if (player.HpScript is not { } health) continue;
            if (health.Health > 0f)
            {
                _down.Remove(player);
                continue;
            }
            if (!_down.Add(player)) continue;
            Deaths++;
            if (health.LastAttacker is { } killer && killer != player && killer.Team.Index != player.Team.Index) Kills++;
        }
    }
}
