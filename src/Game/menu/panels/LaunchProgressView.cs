/*
 * Polls the lobby's MatchLoading every frame, so nothing has to announce that loading began or
 * ended. It must sit on an object other than the bar or label, because hiding its own object would
 * stop the polling.
 */
using PaintPaws.Game.Match;
using PaintPaws.Net;
using PaintPaws.Platform.Ui;
using PaintPaws.Game.Scenes;

namespace PaintPaws.Game.Menu.Panels;

/// <summary>The map's loading bar, shown once the waiting room launched the match.</summary>
internal sealed class LaunchProgressView : Behaviour
{
    public MainMenu? Lobby;
    public Bar? Bar;
    public Text? Label;

    protected override void Update()
    {
        var loading = Lobby?.MatchLoading;
        Bar?.GameObject.SetActive(loading is not null);
        Label?.GameObject.SetActive(loading is not null);
        if (loading is null) return;
        // Progress is a fraction: 0.5 sets the bar to 50, and the cast below cuts decimals, so
        // 0.999 reads 99%.
        Bar!.Value = loading.Progress * 100f;
        var map = RelayNetwork.Client?.CurrentRoom?.CustomProperties.GetValueOrDefault(RoomKeys.CustomSceneName) as string
            ?? loading.SceneName;
        Label!.Value = $"Loading {map}... {(int)(loading.Progress * 100f)}%";
    }
}
