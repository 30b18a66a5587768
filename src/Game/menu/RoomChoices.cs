/*
 * Keeps the create-room options in step with their labels. The chosen indices live on the lobby,
 * not here: Load fills several of them at start-up, the Change methods move or set them, and the
 * Show methods turn them into text. RoomCreation later reads the same fields to build the room, so
 * an index has to stay inside its list.
 */
using System.Globalization;
using PaintPaws.Game.Match;
using PaintPaws.Platform.Storage;

namespace PaintPaws.Game.Menu;

/// <summary>The options of a room to create: stepping through each list with wrap-around and showing the choice.</summary>
internal sealed class RoomChoices(MainMenu lobby)
{
    /// <summary>Start-up: the stored room size and match length, and a first map that is never the last one.</summary>
    public void Load()
    {
        // The stored number is an index, not a count of players, and the list may have shrunk
        // since it was saved: a stored 7 with three sizes becomes 2. The inner Max keeps the upper
        // bound from falling to -1 on an empty list, which would make Clamp throw.
        lobby.Players = Math.Clamp(PlayerPrefs.GetInt(MenuPrefs.MaxPlayersId, 1), 0, Math.Max(lobby.MaxPlayers.Length - 1, 0));
        lobby.RTime = Math.Clamp(PlayerPrefs.GetInt(MenuPrefs.RoundTimeId, 1), 0, Math.Max(lobby.RoomTime.Length - 1, 0));
        // The upper bound is exclusive, so four maps draw from 0 to 2. With one map or none, the
        // floor of 1 leaves 0 as the only result.
        lobby.CurrentScene = Random.Range(0, Math.Max(lobby.Scenes.Count - 1, 1));
        RefreshLabels();
    }

    public void ChangeMaxPlayer(bool forward) => Step(ref lobby.Players, lobby.MaxPlayers.Length, forward, ShowMaxPlayers);

    public void ChangeRoundTime(bool forward) => Step(ref lobby.RTime, lobby.RoomTime.Length, forward, ShowRoundTime);

    public void ChangeMaxKills(bool forward) => Step(ref lobby.CurrentMaxKills, lobby.RoomKills.Length, forward, ShowMaxKills);

    public void ChangeMaxPing(bool forward) => Step(ref lobby.CurrentMaxPing, lobby.MaxPing.Length, forward, ShowMaxPing);

    public void ChangeGameMode(bool forward) => Step(ref lobby.CurrentGameMode, lobby.GameModes.Length, forward, ShowGameMode);

    public void ChangeMap(bool forward) => Step(ref lobby.CurrentScene, lobby.Scenes.Count, forward, ShowMap);

    /// <summary>
    /// Also needed after the indices are set from outside, as OfflineGame does before its match,
    /// because only Step refreshes a label by itself.
    /// </summary>
    public void RefreshLabels()
    {
        ShowMaxPlayers();
        ShowRoundTime();
        ShowMap();
        ShowMaxKills();
        ShowMaxPing();
        ShowGameMode();
    }

    /// <summary>
    /// The index comes by reference, so the lobby's own field changes before the label is drawn
    /// from it. With four entries, forward from 3 gives 0 and back from 0 gives 3; an empty list
    /// gives 0.
    /// </summary>
    private void Step(ref int index, int count, bool forward, Action show)
    {
        lobby.PlayClick();
        index = OptionStep.Next(index, count, forward);
        show();
    }

    private void ShowMaxPlayers()
        => lobby.MaxPlayerText?.Value =
            string.Format(CultureInfo.InvariantCulture, "{0} {1}", lobby.MaxPlayers.ElementAtOrDefault(lobby.Players), SharedTexts.Players);

    /// <summary>
    /// A list value of 90 seconds reads "1 minute" and 300 reads "5 minutes"; an index outside the
    /// list reads "0 seconds".
    /// </summary>
    private void ShowRoundTime() => lobby.RoundTimeText?.Value = LengthName(lobby.RoomTime.ElementAtOrDefault(lobby.RTime));

    /// <summary>A match length in whole minutes; only a length set on the command line is shorter than one.</summary>
    public static string LengthName(int seconds) =>
        seconds < 60 ? seconds.ToString(CultureInfo.InvariantCulture) + " seconds"
        : seconds < 120 ? "1 minute" : (seconds / 60).ToString(CultureInfo.InvariantCulture) + " minutes";

    private void ShowMaxKills() => lobby.MaxKillsText?.Value = $"{lobby.RoomKills.ElementAtOrDefault(lobby.CurrentMaxKills)} Kills";

    private void ShowMaxPing() => lobby.MaxPingText?.Value = $"{lobby.MaxPing.ElementAtOrDefault(lobby.CurrentMaxPing)} ms";

    private void ShowGameMode() => lobby.GameModeText?.Value = lobby.GameModes.ElementAtOrDefault(lobby.CurrentGameMode) ?? string.Empty;

    private void ShowMap()
    {
        // With no map at this index the previous name and picture stay.
        if (lobby.Scenes.ElementAtOrDefault(lobby.CurrentScene) is not { } map) return;
        lobby.MapNameText?.Value = map.Name;
        lobby.MapPreviewImage?.Sprite = map.Preview;
    }

    public void ChangeAutoTeamSelection(bool value) => lobby.AutoTeamSelection = value;

    public void ChangeFriendlyFire(bool value) => lobby.FriendlyFire = value;

    public void ChangeGamePerRound(bool value) => lobby.GamePerRounds = value;

    public void ChangeRoomName(string value) => lobby.HostName = value;
}
