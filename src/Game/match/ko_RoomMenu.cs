using System.Collections;
using PaintPaws.Game.Infra;
using PaintPaws.Game.Players;
using PaintPaws.Net;
using PaintPaws.Protocol.Wire;
using PaintPaws.Platform.Input;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Match;

/// <summary>
/// The in-room menu of the match scene: on load it resets this match's room and player properties and spawns
/// the local player for its seat's team half a second later; it keeps the scoreboard rows, announces people
/// coming and going in the kill feed, and fades the screen in once the player is there.
/// </summary>
public sealed class ko_RoomMenu : RelayBehaviour
{
    public const float SpawnDelay = 0.5f;

    private static readonly PerWorld<ko_RoomMenu?> _instance = new();
    private readonly List<ScoreboardRow> _botRows = [];

    public static ko_RoomMenu? instance
    {
        get => _instance.Value;
        private set => _instance.Value = value;
    }

    /// <summary>Watching only: a spawn request waits instead of creating a player.</summary>
    public bool isSpectator;

    /// <summary>A spawn was asked for while watching.</summary>
    public bool waitForSpectator;

    /// <summary>Covers the screen while the scene comes up; faded out when the local player spawns.</summary>
    public CanvasGroup? fadePanel;

    public GameObject? scoreboardPanel;
    public ScoreboardView? scoreboard;
    public KeyCode scoreboardKey = KeyCode.Tab;

    private bool _scoreboardPinned;

    /// <summary>The scoreboard stays up (after the match), whatever the key.</summary>
    public bool scoreboardPinned => _scoreboardPinned;

    /// <summary>The people in the room, in join order, then the bots.</summary>
    public IReadOnlyList<ScoreboardRow> rows =>
        (RelayNetwork.Client?.PlayerList ?? []).Select(p => new ScoreboardRow { player = p }).Concat(_botRows).ToArray();

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        if (RelayNetwork.Client is not { InRoom: true } client) return;
        if (client.IsMasterClient)
            client.CurrentRoom!.SetCustomProperties(new PropertyTable { [PropertiesKeys.Team1Score] = 0, [PropertiesKeys.Team2Score] = 0 });
        client.LocalPlayer.SetCustomProperties(new PropertyTable
        {
            [PropertiesKeys.TeamKey] = Team.None.ToString(),
            [PropertiesKeys.KillsKey] = 0,
            [PropertiesKeys.DeathsKey] = 0,
            [PropertiesKeys.ScoreKey] = 0,
            [PropertiesKeys.UserRole] = ko_GameData.Instance.RolePrefix,
        });
        scoreboardPanel?.SetActive(false);
        Invoke(nameof(SpawnForSeat), SpawnDelay);
    }

    /// <summary>Spawns the local player with Blue's team for a Blue seat and Orange's otherwise.</summary>
    private void SpawnForSeat()
    {
        var team = PreGameLobby.instance?.AssignedTeam == TeamModel.Blue ? Team.Recon : Team.Delta;
        ko_GameManager.instance?.SpawnPlayer(team);
    }

    public void AddScoreboardRow(PlayerController bot) => _botRows.Add(new ScoreboardRow { bot = bot });

    public void PinScoreboard()
    {
        _scoreboardPinned = true;
        RefreshScoreboard();
    }

    /// <summary>Uncovers the screen over <paramref name="seconds"/>.</summary>
    public void FadeOut(float seconds)
    {
        if (fadePanel is null) return;
        StopAllCoroutines();
        StartCoroutine(Fade(fadePanel, seconds));
    }

    private static IEnumerator Fade(CanvasGroup panel, float seconds)
    {
        panel.gameObject.SetActive(true);
        for (float left = seconds; left > 0f; left -= Time.unscaledDeltaTime)
        {
            panel.alpha = left / seconds;
            yield return null;
        }
        panel.alpha = 0f;
        panel.gameObject.SetActive(false);
    }

    public override void OnPlayerConnected(Player player) =>
        ko_EventHandler.KillFeed(new KillFeedEntry(player.NickName, string.Empty, ko_GameTexts.JoinedInMatch, string.Empty, KillFeed.JoinNotice, 30));

    public override void OnPlayerDisconnected(Player player) =>
        ko_EventHandler.KillFeed(new KillFeedEntry(player.NickName, string.Empty, ko_GameTexts.LeftOfMatch, player.GetPlayerTeam().ToString(), KillFeed.JoinNotice, 30));

    protected override void Update() => RefreshScoreboard();

    /// <summary>Shows the scoreboard while its key is held (or for good once pinned), with the rows as they are now.</summary>
    private void RefreshScoreboard()
    {
        if (scoreboardPanel is null) return;
        bool shown = _scoreboardPinned || Input.GetKey(scoreboardKey);
        if (shown != scoreboardPanel.activeSelf) scoreboardPanel.SetActive(shown);
        if (shown) scoreboard?.Show(rows.Where(r => r.bot is not { destroyed: true }));
    }
}
