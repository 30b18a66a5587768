using System.Collections;
using PaintPaws.Net;
using PaintPaws.Platform.Storage;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Menu;

/// <summary>A match against bots with no relay: the difficulty, the map and the length the player picks (remembered
/// for the next time), then the switch to offline play and the bot game itself.</summary>
internal sealed class OfflineGame(MainMenu lobby)
{
    public int Difficulty, Map, Length;
    public Text? DifficultyText, PayText, MapText, LengthText;

    public void Load()
    {
        Difficulty = Math.Clamp(PlayerPrefs.GetInt(MenuPrefs.BotDifficulty, 0), 0, BotOptions.DifficultyNames.Count - 1);
        Map = Math.Clamp(PlayerPrefs.GetInt(MenuPrefs.OfflineMap, 0), 0, Math.Max(lobby.Scenes.Count - 1, 0));
        Length = Math.Clamp(PlayerPrefs.GetInt(MenuPrefs.RoundTimeId, 1), 0, Math.Max(lobby.RoomTime.Length - 1, 0));
        Show();
    }

    public void StepDifficulty(bool forward) => Step(ref Difficulty, BotOptions.DifficultyNames.Count, forward);

    public void StepMap(bool forward) => Step(ref Map, lobby.Scenes.Count, forward);

    public void StepLength(bool forward) => Step(ref Length, lobby.RoomTime.Length, forward);

    /// <summary>Remembers the choice, leaves the relay and starts the bot game once the client plays offline.</summary>
    public void Play()
    {
        lobby.PlayClick();
        PlayerPrefs.SetInt(MenuPrefs.BotDifficulty, Difficulty);
        PlayerPrefs.SetInt(MenuPrefs.OfflineMap, Map);
        PlayerPrefs.SetInt(MenuPrefs.RoundTimeId, Length);
        PlayerPrefs.Save();
        lobby.BotDifficulty = Difficulty;
        lobby.CurrentScene = Map;
        lobby.RTime = Length;
        lobby.Choices.RefreshLabels();
        // Back from an offline match the client is offline already; leaving again would only close that session.
        if (RelayNetwork.Client is not { OfflineMode: true }) lobby.PlayOfflineWithBots();
        lobby.StartCoroutine(StartWhenOffline());
    }

    private IEnumerator StartWhenOffline()
    {
        while (RelayNetwork.Client is not { OfflineMode: true, InLobby: true }) yield return null;
        lobby.Bots.UpdateBotDifficulty(0);
        lobby.CreateRoom();
    }

    private void Step(ref int index, int count, bool forward)
    {
        lobby.PlayClick();
        index = OptionStep.Next(index, count, forward);
        Show();
    }

    private void Show()
    {
        DifficultyText?.Value = BotOptions.DifficultyNames[Difficulty];
        PayText?.Value = DifficultyPay.Describe(Difficulty);
        MapText?.Value = lobby.Scenes.ElementAtOrDefault(Map)?.Name ?? string.Empty;
        LengthText?.Value = RoomChoices.LengthName(lobby.RoomTime.ElementAtOrDefault(Length));
    }
}
