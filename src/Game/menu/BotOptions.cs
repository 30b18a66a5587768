using PaintPaws.Game.Match;
using PaintPaws.Platform.Storage;

namespace PaintPaws.Game.Menu;

/// <summary>The bots option of a private game and its difficulty (0 Easy, 1 Medium, 2 Hard).</summary>
internal sealed class BotOptions(ko_Lobby lobby)
{
    public static readonly IReadOnlyList<string> DifficultyNames = ["Easy", "Medium", "Hard"];

    public bool isOn => lobby.botsToggle is { isOn: true };

    public void Load()
    {
        lobby.BotDifficulty = PlayerPrefs.GetInt(MenuPrefs.BotDifficulty, 0);
        lobby.botsToggle?.SetIsOnWithoutNotify(PlayerPrefs.GetInt(PropertiesKeys.BotToggleOn, 1) == 1);
        UpdateBotDifficulty(0);
    }

    public void UpdateBotDifficulty(int step)
    {
        lobby.PlayClick();
        lobby.botDifficultyGO?.SetActive(isOn);
        lobby.BotDifficulty = ((lobby.BotDifficulty + step) % 3 + 3) % 3;
        if (lobby.botDifficultyText is { } text) text.text = DifficultyNames[lobby.BotDifficulty];
    }

    /// <summary>Bots on, and the player cannot switch them off (offline play has no one else).</summary>
    public void Force()
    {
        if (lobby.botsToggle is not { } toggle) return;
        toggle.isOn = true;
        UpdateBotDifficulty(0);
        toggle.interactable = false;
    }
}
