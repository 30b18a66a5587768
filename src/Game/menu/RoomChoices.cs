using System.Globalization;
using PaintPaws.Game.Match;
using PaintPaws.Platform.Storage;

namespace PaintPaws.Game.Menu;

/// <summary>The options of a room to create: stepping through each list with wrap-around and showing the choice.</summary>
internal sealed class RoomChoices(ko_Lobby lobby)
{
    /// <summary>Start-up: the stored room size and match length, and a first map that is never the last one.</summary>
    public void Load()
    {
        lobby.players = Math.Clamp(PlayerPrefs.GetInt(MenuPrefs.MaxPlayersId, 1), 0, Math.Max(lobby.maxPlayers.Length - 1, 0));
        lobby.r_Time = Math.Clamp(PlayerPrefs.GetInt(MenuPrefs.RoundTimeId, 1), 0, Math.Max(lobby.RoomTime.Length - 1, 0));
        lobby.CurrentScene = Random.Range(0, Math.Max(lobby.m_scenes.Count - 1, 1));
        RefreshLabels();
    }

    public void ChangeMaxPlayer(bool forward) => Step(ref lobby.players, lobby.maxPlayers.Length, forward, ShowMaxPlayers);

    public void ChangeRoundTime(bool forward) => Step(ref lobby.r_Time, lobby.RoomTime.Length, forward, ShowRoundTime);

    public void ChangeMaxKills(bool forward) => Step(ref lobby.CurrentMaxKills, lobby.RoomKills.Length, forward, ShowMaxKills);

    public void ChangeMaxPing(bool forward) => Step(ref lobby.CurrentMaxPing, lobby.MaxPing.Length, forward, ShowMaxPing);

    public void ChangeGameMode(bool forward) => Step(ref lobby.CurrentGameMode, lobby.GameModes.Length, forward, ShowGameMode);

    public void ChangeMap(bool forward) => Step(ref lobby.CurrentScene, lobby.m_scenes.Count, forward, ShowMap);

    public void RefreshLabels()
    {
        ShowMaxPlayers();
        ShowRoundTime();
        ShowMap();
        ShowMaxKills();
        ShowMaxPing();
        ShowGameMode();
    }

    private void Step(ref int index, int count, bool forward, Action show)
    {
        lobby.PlayClick();
        index = OptionStep.Next(index, count, forward);
        show();
    }

    private void ShowMaxPlayers() => lobby.MaxPlayerText?.text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", lobby.maxPlayers.ElementAtOrDefault(lobby.players), ko_GameTexts.Players);

    private void ShowRoundTime()
    {
        int seconds = lobby.RoomTime.ElementAtOrDefault(lobby.r_Time);
        // Whole minutes; only a length set on the command line is shorter than one.
        lobby.RoundTimeText?.text = seconds < 60 ? $"{seconds} Seconds" : $"{seconds / 60} Minutes";
    }

    private void ShowMaxKills() => lobby.MaxKillsText?.text = $"{lobby.RoomKills.ElementAtOrDefault(lobby.CurrentMaxKills)} Kills";

    private void ShowMaxPing() => lobby.MaxPingText?.text = $"{lobby.MaxPing.ElementAtOrDefault(lobby.CurrentMaxPing)} ms";

    private void ShowGameMode() => lobby.GameModeText?.text = lobby.GameModes.ElementAtOrDefault(lobby.CurrentGameMode) ?? string.Empty;

    private void ShowMap()
    {
        if (lobby.m_scenes.ElementAtOrDefault(lobby.CurrentScene) is not { } map) return;
        lobby.MapNameText?.text = map.m_name;
        lobby.MapPreviewImage?.sprite = map.m_Preview;
    }

}
