using PaintPaws.Net;
using PaintPaws.Protocol.Wire;

namespace PaintPaws.Game.Match;

/// <summary>
/// The match controller's timed calls and its per-frame work once the match runs. The controller's own object goes
/// inactive at the start, so what must still come (the bots' release, the end sequence, the scoring, the music
/// changes, the scoreboard) is armed here, on an object of its own that stays active; it also hears the room's
/// score changes for the controller.
/// </summary>
public sealed class MatchTimers : RelayBehaviour
{
    public PreGameLobby? lobby;

    public void LocalInitGame() => lobby?.LocalInitGame();

    public void enableBots() => lobby?.enableBots();

    public void EndGame() => lobby?.EndGame();

    public void GetTeamScore() => lobby?.GetTeamScore();

    public void SwitchTeamCamera() => lobby?.SwitchTeamCamera();

    public void ShowScoreboard() => lobby?.ShowScoreboard();

    public void CalmMusic() => GameManager.instance?.musicFader?.FadeTo(0);

    public void WinnerMusic() => GameManager.instance?.musicFader?.FadeTo(4);

    /// <summary>Seconds between looks for players who need a health bar (or lost theirs).</summary>
    public float healthBarsInterval = 1f;

    private float _nextHealthBars;

    public override void OnRoomPropertiesChanged(PropertyTable changes) => lobby?.NoteScores(changes);

    protected override void Update()
    {
        if (lobby is null) return;
        if (IsInvoking(nameof(GetTeamScore)) && lobby.OrangeTeamPoints > 0) lobby.ShowShares();
        if (lobby.isRunning && Time.time >= _nextHealthBars)
        {
            _nextHealthBars = Time.time + healthBarsInterval;
            lobby.CreateHealthBars();
        }
    }
}
