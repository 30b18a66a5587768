using System.Collections;
using System.Globalization;
using PaintPaws.Game.Match;
using PaintPaws.Net;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Storage;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Menu;

/// <summary>The relay's counters (rooms, players, players in rooms and in the lobby), the ping gauge and the region,
/// rolling for a moment from the last figures shown to the relay's new ones.</summary>
public sealed class RelayStatsPanel : Behaviour
{
    public static readonly Color Good = new(0.3f, 0.8f, 0.35f);
    public static readonly Color Fair = new(1f, 0.82f, 0.15f);
    public static readonly Color Poor = new(0.92f, 0.25f, 0.2f);

    /// <summary>Seconds the counters take to roll to new figures.</summary>
    public float RandomTime = 2f;
    public float UpdateEach = 10f;
    public Text? AllRoomText, AllPlayerText, AllPlayerInRoomText, AllPlayerInLobbyText, PingText, ServerText;
    public Image? PingImage;
    public float GetTime;
    public int AllRooms, AllPlayers, AllPlayerInRoom, AllPlayerInLobby;
    public string CurrentServer = string.Empty;

    private Coroutine? _animation;

    /// <summary>The gauge's tint for a ping in milliseconds: green to 150, yellow to 224, red from 225.</summary>
    public static Color PingColor(int ping) => ping <= 150 ? Good : ping <= 224 ? Fair : Poor;

    /// <summary>Full at 0 ms, empty at 500 ms, in whole hundredths.</summary>
    public static float PingFill(int ping) => 1f - ping * 100 / 500 / 100f;

    protected override void OnEnable()
    {
        Refresh();
        InvokeRepeating(nameof(UpdateRepeating), 1f, UpdateEach);
    }

    protected override void OnDisable()
    {
        CancelInvoke();
        StopAllCoroutines();
        _animation = null;
    }

    public void Refresh()
    {
        if (_animation is not null) StopCoroutine(_animation);
        _animation = StartCoroutine(AnimateCounters());
        RefreshPing();
    }

    public void UpdateRepeating() => Refresh();

    // The counters roll from what they showed to the relay's figures; they never show a number the relay did not give.
    private IEnumerator AnimateCounters()
    {
        var from = (AllRooms, AllPlayers, AllPlayerInRoom, AllPlayerInLobby);
        var to = ReadCounts() ?? from;
        GetTime = RandomTime;
        while (GetTime > 0f)
        {
            GetTime -= Time.DeltaTime;
            float f = RandomTime > 0f ? Math.Clamp(1f - GetTime / RandomTime, 0f, 1f) : 1f;
            (AllRooms, AllPlayers, AllPlayerInRoom, AllPlayerInLobby) =
                (Roll(from.Item1, to.Item1, f), Roll(from.Item2, to.Item2, f), Roll(from.Item3, to.Item3, f),
                    Roll(from.Item4, to.Item4, f));
            ShowCounts();
            yield return new WaitForEndOfFrame();
        }
        (AllRooms, AllPlayers, AllPlayerInRoom, AllPlayerInLobby) = to;
        ShowCounts();
    }

    /// <summary>A figure on its way from <paramref name="from"/> to <paramref name="to"/>, <paramref name="f"/> of the way.</summary>
    public static int Roll(int from, int to, float f) => from + (int)MathF.Round((to - from) * f);

    private (int rooms, int players, int inRooms, int inLobby)? ReadCounts()
    {
        if (RelayNetwork.Client is not { } client) return null;
        CurrentServer = client.CloudRegion;
        NameStoredRegion();
        return (client.CountOfRooms, client.CountOfPlayers, client.CountOfPlayersInRooms, client.CountOfPlayersOnMaster);
    }

    private void ShowCounts()
    {
        AllRoomText?.Value = Format(SharedTexts.RoomsCreated, AllRooms);
        AllPlayerText?.Value = Format(SharedTexts.PlayersOnline, AllPlayers);
        AllPlayerInRoomText?.Value = Format(SharedTexts.PlayersPlaying, AllPlayerInRoom);
        AllPlayerInLobbyText?.Value = Format(SharedTexts.PlayersInLobby, AllPlayerInLobby);
        NameStoredRegion();
        ServerText?.Value = "<b>CURRENT REGION:</b> " + CurrentServer;
    }

    private void NameStoredRegion()
    {
        int stored = PlayerPrefs.GetInt(MenuPrefs.Region, -1);
        if (RegionTable.IsRegion(stored)) CurrentServer = RegionTable.Regions[stored].name;
    }

    private void RefreshPing()
    {
        int ping = RelayNetwork.Client?.Ping ?? 0;
        if (PingImage is { } gauge)
        {
            gauge.Color = PingColor(ping);
            gauge.FillAmount = PingFill(ping);
        }
        PingText?.Value = ping.ToString(CultureInfo.InvariantCulture);
    }

    private static string Format(string text, int count) => string.Format(CultureInfo.InvariantCulture, text, count);
}
