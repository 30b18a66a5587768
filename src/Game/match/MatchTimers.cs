using PaintPaws.Net;
using PaintPaws.Protocol.Wire;

namespace PaintPaws.Game.Match;

/// <summary>
/// The match controller's timed calls and its per-frame work once the match runs. The controller's own object goes
/// inactive at the start, so what must still come (the bots' release, the end sequence, the scoring, the music
/// changes, the scoreboard) is armed here, on an object of its own that stays active; it also hears the room's
/// score and seat changes for the controller, and the players who come (the master seats them).
/// </summary>
public sealed class MatchTimers : RelayBehaviour
{
    public MatchFlow? Lobby;

    public void LocalInitGame() => Lobby?.LocalInitGame();

    public void EnableBots() => Lobby?.EnableBots();

    public void EndGame() => Lobby?.EndGame();

    public void GetTeamScore() => Lobby?.GetTeamScore();

    public void SwitchTeamCamera() => Lobby?.SwitchTeamCamera();

    public void ShowScoreboard() => Lobby?.ShowScoreboard();

    public void CalmMusic() => Lobby?.Scene?.Music?.FadeTo(0);

    public void WinnerMusic() => Lobby?.Scene?.Music?.FadeTo(4);

    /// <summary>Seconds between looks for players who need a health bar (or lost theirs).</summary>
    public float HealthBarsInterval = 1f;

    private float _nextHealthBars;

    public override void OnRoomPropertiesChanged(PropertyTable changes, Player? writer)
    {
        Lobby?.NoteScores(changes);
        if (changes.ContainsKey(RoomKeys.Players)) Lobby?.SeatLocalPlayer();
    }

    public override void OnPlayerConnected(Player player)
    {
        if (RelayNetwork.IsMasterClient) Lobby?.SeatLocalPlayer();
    }

    public override void OnMasterClientSwitched(Player newMasterClient)
    {
        if (newMasterClient.IsLocal) Lobby?.SeatLocalPlayer();
    }

    protected override void Update()
    {
        if (Lobby is null) return;
        if (IsInvoking(nameof(GetTeamScore)) && Lobby.Session.Points.Orange > 0) Lobby.ShowShares();
        if (Lobby.IsRunning && Time.Elapsed >= _nextHealthBars)
        {
            _nextHealthBars = Time.Elapsed + HealthBarsInterval;
            Lobby.CreateHealthBars();
        }
    }
}
