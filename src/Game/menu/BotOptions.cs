using PaintPaws.Game.Match;
using PaintPaws.Platform.Storage;

namespace PaintPaws.Game.Menu;

/// <summary>The bots option of a private game and its difficulty (0 Easy, 1 Medium, 2 Hard).</summary>
internal sealed class BotOptions(MainMenu lobby)
{
    public static readonly IReadOnlyList<string> DifficultyNames = ["Easy", "Medium", "Hard"];

    public bool IsOn => lobby.BotsToggle is { IsOn: true };

    public void Load()
    {
        lobby.BotDifficulty = PlayerPrefs.GetInt(MenuPrefs.BotDifficulty, 0);
        lobby.BotsToggle?.SetIsOnWithoutNotify(PlayerPrefs.GetInt(RoomKeys.BotToggleOn, 1) == 1);
        UpdateBotDifficulty(0);
    }

    public void UpdateBotDifficulty(int step)
    {
        lobby.PlayClick();
        lobby.BotDifficultyGO?.SetActive(IsOn);
        lobby.BotDifficulty = ((lobby.BotDifficulty + step) % 3 + 3) % 3;
        if (lobby.BotDifficultyText is { } text) text.Value = DifficultyNames[lobby.BotDifficulty];
        lobby.BotPayText?.Value = DifficultyPay.Describe(lobby.BotDifficulty);
    }

    /// <summary>Bots on, and the player cannot switch them off (offline play has no one else).</summary>
    public void Force()
    {
        if (lobby.BotsToggle is not { } toggle) return;
        toggle.IsOn = true;
        UpdateBotDifficulty(0);
        toggle.Interactable = false;
    }
}
