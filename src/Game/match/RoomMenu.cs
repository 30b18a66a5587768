using System.Collections;
using PaintPaws.Game.Infra;
using PaintPaws.Game.Players;
using PaintPaws.Net;
using PaintPaws.Protocol.Wire;
using PaintPaws.Platform.Input;
using PaintPaws.Platform.Ui;
using PaintPaws.Game.Teams;

namespace PaintPaws.Game.Match;

/// <summary>
/// The in-room menu of the match scene: on load it resets this match's room and player properties and spawns
/// the local player for its seat's team half a second later; it keeps the scoreboard rows, announces people
/// coming and going in the kill feed, and fades the screen in once the player is there.
/// </summary>
public sealed class RoomMenu : RelayBehaviour
{
    public const float SpawnDelay = 0.5f;

    private static readonly PerWorld<RoomMenu?> PerWorldInstance = new();

    public static RoomMenu? Instance
    {
        get => PerWorldInstance.Value;
        private set => PerWorldInstance.Value = value;
    }

    /// <summary>Watching only: a spawn request waits instead of creating a player.</summary>
    public bool IsSpectator;

    /// <summary>A spawn was asked for while watching.</summary>
    public bool WaitForSpectator;

    /// <summary>Covers the screen while the scene comes up; faded out when the local player spawns.</summary>
    public CanvasGroup? FadePanel;

    public GameObject? ScoreboardPanel;
    public ScoreboardView? Scoreboard;
    public KeyCode ScoreboardKey = KeyCode.Tab;

    /// <summary>The bound button that also shows the scores (Tab again unless rebound, a pad's Select).</summary>
    public const string ScoresButton = "Scores";

    private bool _scoreboardPinned;

    /// <summary>The scoreboard stays up (after the match), whatever the key.</summary>
    public bool ScoreboardPinned => _scoreboardPinned;

    /// <summary>The match whose bots the scoreboard lists; the scene's builder hands it over.</summary>
    public MatchSession? Session;

    /// <summary>The people in the room, in join order, then the bots, as every client knows them (not only the one that made
    /// them).</summary>
    public IReadOnlyList<ScoreboardRow> Rows =>
        (RelayNetwork.Client?.PlayerList ?? []).Select(p => new ScoreboardRow { Player = p })
            .Concat((Session?.Players ?? []).Where(p => p.IsBot).Select(b => new ScoreboardRow { Bot = b })).ToArray();

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        if (RelayNetwork.Client is not { InRoom: true } client) return;
        if (client.IsMasterClient)
            client.CurrentRoom!.SetCustomProperties(new PropertyTable { [RoomKeys.Team1Score] = 0, [RoomKeys.Team2Score] = 0 });
        client.LocalPlayer.SetCustomProperties(new PropertyTable
        {
            [RoomKeys.TeamKey] = Team.None.ToString(),
            [RoomKeys.KillsKey] = 0,
            [RoomKeys.DeathsKey] = 0,
            [RoomKeys.ScoreKey] = 0,
            [RoomKeys.UserRole] = MatchSettings.Instance.RolePrefix,
        });
        ScoreboardPanel?.SetActive(false);
        Invoke(nameof(SpawnForSeat), SpawnDelay);
    }

    /// <summary>Spawns the local player with Blue's team for a Blue seat and Orange's otherwise, once it has its seat (the
    /// master gives it one).</summary>
    private void SpawnForSeat()
    {
        if (MatchFlow.Instance is { IsSeated: false })
        {
            Invoke(nameof(SpawnForSeat), SpawnDelay);
            return;
        }
        var team = MatchFlow.Instance?.AssignedTeam == Team.BlueIndex ? Team.Blue : Team.Orange;
        LocalPlayerSpawner.Instance?.SpawnPlayer(team);
    }

    public void PinScoreboard()
    {
        _scoreboardPinned = true;
        RefreshScoreboard();
    }

    /// <summary>Uncovers the screen over <paramref name="seconds"/>.</summary>
    public void FadeOut(float seconds)
    {
        if (FadePanel is null) return;
        StopAllCoroutines();
        StartCoroutine(Fade(FadePanel, seconds));
    }

    private static IEnumerator Fade(CanvasGroup panel, float seconds)
    {
        panel.GameObject.SetActive(true);
        for (float left = seconds; left > 0f; left -= Time.UnscaledDeltaTime)
        {
            panel.Alpha = left / seconds;
            yield return null;
        }
        panel.Alpha = 0f;
        panel.GameObject.SetActive(false);
    }

    public override void OnPlayerConnected(Player player) =>
        MatchEvents.KillFeed(
            new KillFeedEntry(player.NickName, string.Empty, SharedTexts.JoinedInMatch, string.Empty, KillFeed.JoinNotice, 30));

    public override void OnPlayerDisconnected(Player player) =>
        MatchEvents.KillFeed(
            new KillFeedEntry(player.NickName, string.Empty, SharedTexts.LeftOfMatch, player.GetPlayerTeam().ToString(),
                KillFeed.JoinNotice, 30));

    protected override void Update() => RefreshScoreboard();

    /// <summary>Shows the scoreboard while its key is held (or for good once pinned), with the rows as they are now.</summary>
    private void RefreshScoreboard()
    {
        if (ScoreboardPanel is null) return;
        bool shown = _scoreboardPinned || Input.GetKey(ScoreboardKey) || Input.GetButton(ScoresButton);
        if (shown != ScoreboardPanel.ActiveSelf) ScoreboardPanel.SetActive(shown);
        if (shown) Scoreboard?.Show(Rows.Where(r => r.Bot is not { Destroyed: true }));
    }
}
