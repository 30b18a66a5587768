using System.Collections;
using PaintPaws.Game.Match;
using PaintPaws.Net;
using PaintPaws.Protocol.Wire;
using PaintPaws.Game.Players;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Practice;

/// <summary>The kit's spawner for its first-person players: creates the local player over the network at a spawn
/// point of its team, and again after each death.</summary>
public sealed class PracticePlayerSpawner : Behaviour
{
    private static readonly PerWorld<PracticePlayerSpawner?> PerWorldInstance = new();

    public static PracticePlayerSpawner? Instance
    {
        get => PerWorldInstance.Value;
        private set => PerWorldInstance.Value = value;
    }

    public string PlayerResource = PracticePlayerTemplates.PlayerName;
    public List<Transform> DeltaSpawnPoints = [];
    public List<Transform> ReconSpawnPoints = [];
    public GameObject? OurPlayer;

    /// <summary>The scene's overview, shown until the local player first spawns.</summary>
    public GameObject? RoomCamera;

    /// <summary>Times the local player has been created in this scene.</summary>
    public int SpawnCount;

    protected override void Awake() => Instance = this;

    /// <summary>Publishes the local player's team and, once the relay has confirmed it, creates its player at one of the team's
    /// points.</summary>
    public void SpawnPlayer(Team team)
    {
        if (RelayNetwork.Client is not { InRoom: true } client)
        {
            Debug.LogError("A kit player needs a room to spawn in.");
            return;
        }
        // The new player reads its team from the property when it wakes, so it waits for the confirmed value.
        if (PracticeTeams.LocalTeamName != team.ToString())
        {
            client.LocalPlayer.SetCustomProperties(new PropertyTable { [RoomKeys.TeamKey] = team.ToString() });
            StartCoroutine(SpawnWhenConfirmed(team));
            return;
        }
        Spawn(team);
    }

    private IEnumerator SpawnWhenConfirmed(Team team)
    {
        yield return new WaitUntil(() => PracticeTeams.LocalTeamName == team.ToString());
        Spawn(team);
    }

    private void Spawn(Team team)
    {
        var points = team == Team.Blue ? ReconSpawnPoints : DeltaSpawnPoints;
        var point = points.Count > 0 ? points[Random.Range(0, points.Count)] : Transform;
        if (OurPlayer is { Destroyed: false }) RelayNetwork.Destroy(OurPlayer);
        OurPlayer = RelayNetwork.Instantiate(PlayerResource, point.Position, point.Rotation);
        SpawnCount++;
        RoomCamera?.SetActive(false);
        PracticeRoomMenu.Instance?.FadeOut();
    }
}
