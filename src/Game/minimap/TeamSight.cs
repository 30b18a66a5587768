using PaintPaws.Game.Players;
using PaintPaws.Platform.Physics;

namespace PaintPaws.Game.Minimap;

/// <summary>
/// Which enemies the viewer's team sees: an enemy is seen while at least one living teammate (the viewer included)
/// has a clear line to it through the arena. A few enemies are looked at each frame, in turn, so the ray casts
/// of a full match spread over frames.
/// </summary>
public sealed class TeamSight
{
    /// <summary>Farther than this, nobody is seen.</summary>
    public float Range = 45f;

    /// <summary>Enemies looked at again each frame.</summary>
    public int ChecksPerFrame = 2;

    /// <summary>What blocks a line of sight: the arena's geometry.</summary>
    public int ObstacleMask = LayerMask.GetMask("Default");

    private static readonly Vector3 Eye = new(0f, 1.1f, 0f), Body = new(0f, 0.7f, 0f);

    private readonly HashSet<PlayerController> _seen = [];
    private readonly List<PlayerController> _enemies = [], _mates = [];
    private int _cursor;

    public bool Sees(PlayerController enemy) => _seen.Contains(enemy);

    /// <summary>Looks again at the next enemies of <paramref name="team"/> among <paramref name="players"/>.</summary>
    public void Update(IReadOnlyList<PlayerController> players, int team)
    {
        _enemies.Clear();
        _mates.Clear();
        foreach (var player in players)
        {
            if (!MapPlayers.IsAlive(player)) continue;
            (player.Team.Index == team ? _mates : _enemies).Add(player);
        }
        _seen.RemoveWhere(p => !_enemies.Contains(p));
        for (int i = 0; i < Math.Min(ChecksPerFrame, _enemies.Count); i++)
        {
            var enemy = _enemies[_cursor++ % _enemies.Count];
            if (AnyMateSees(enemy)) _seen.Add(enemy);
            else _seen.Remove(enemy);
        }
    }

    private bool AnyMateSees(PlayerController enemy)
    {
        var target = enemy.Transform.Position + Body;
        foreach (var mate in _mates)
        {
            var eye = mate.Transform.Position + Eye;
            var line = target - eye;
            float distance = line.Length();
            if (distance > Range) continue;
            if (distance < 0.01f || !Physics.Raycast(eye, line / distance, distance, ObstacleMask)) return true;
        }
        return false;
    }
}
