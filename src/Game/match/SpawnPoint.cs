using PaintPaws.Platform.Rendering;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Match;

/// <summary>A team's spawn point: players come back within <see cref="SpawnSpace"/> of it. It registers itself with the scene's
/// spawner.</summary>
public sealed class SpawnPoint : Behaviour
{
    public Team Team = Team.All;

    /// <summary>Radius of the spawn area.</summary>
    public float SpawnSpace = 3f;

    protected override void OnEnable() => LocalPlayerSpawner.Instance?.RegisterSpawnPoint(this);

    protected override void Start()
    {
        if (GetComponent<Renderer>() is { } marker) marker.Enabled = false;
    }
}
