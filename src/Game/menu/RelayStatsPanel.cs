using System.Collections;
using System.Globalization;
using PaintPaws.Game.Match;
using PaintPaws.Net;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Storage;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Menu;

/// <summary>The relay's counters (rooms, players, players in rooms and in the lobby), the ping gauge and the region,
/// rolling for a moment before the real numbers show.</summary>
public sealed class RelayStatsPanel : Behaviour
{
    public static readonly Color Good = new(0.3f, 0.8f, 0.35f);
    public static readonly Color Fair = new(1f, 0.82f, 0.15f);
    public static readonly Color Poor = new(0.92f, 0.25f, 0.2f);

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

    private IEnumerator AnimateCounters()
    {
        GetTime = RandomTime;
        while (GetTime > 0f)
        {
            GetTime -= Time.DeltaTime;
            (AllRooms, AllPlayers, AllPlayerInRoom, AllPlayerInLobby) = (Random.Range(0, 999), Random.Range(0, 999), Random.Range(0, 999), Random.Range(0, 999));
            ShowCounts();
            yield return new WaitForEndOfFrame();
        }
        ReadCounts();
        ShowCounts();
    }

    private void ReadCounts()
    {
        if (RelayNetwork.Client is not { } client) return;
        (AllRooms, AllPlayers, AllPlayerInRoom, AllPlayerInLobby) =
            (client.CountOfRooms, client.CountOfPlayers, client.CountOfPlayersInRooms, client.CountOfPlayersOnMaster);
        CurrentServer = client.CloudRegion;
        NameStoredRegion();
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
