/*
 * Polls the lobby's loading operation and toggles the bar and label objects, not its own, so it
 * must sit on an object that stays active.
 */
using PaintPaws.Game.Match;
using PaintPaws.Game.Menu;
using PaintPaws.Net;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Scenes.Menu;

/// <summary>The map's loading bar, shown once the waiting room launched the match.</summary>
internal sealed class LaunchProgressView : Behaviour
{
    public ko_Lobby? lobby;
    public Bar? bar;
    public Text? label;

    protected override void Update()
    {
        var loading = lobby?.matchLoading;
        bar?.gameObject.SetActive(loading is not null);
        label?.gameObject.SetActive(loading is not null);
        if (loading is null) return;
        bar!.value = loading.progress * 100f;
        // The room's map name wins; the scene name stands in without a room or a text property.
        // Progress is truncated, so 0.429 reads 42%.
        var map = RelayNetwork.Client?.CurrentRoom?.CustomProperties.GetValueOrDefault(PropertiesKeys.CustomSceneName) as string ?? loading.sceneName;
        label!.text = $"Loading {map}... {(int)(loading.progress * 100f)}%";
    }
}
