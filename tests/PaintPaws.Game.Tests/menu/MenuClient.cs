using PaintPaws.Game.Menu;
using PaintPaws.Net;
using PaintPaws.Platform.Storage;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Tests.Menu;

/// <summary>One player: a world running the real menu scene with its own relay client and preferences.</summary>
internal sealed class MenuClient
{
    private readonly PlayerChangeRecorder _recorder = new();

    public MenuClient(World world, float frameTime)
    {
        this.world = world;
        this.frameTime = frameTime;
        client.AddCallbackTarget(_recorder);
    }

    public World world { get; }

    /// <summary>Seconds per frame; a slower frame is a longer round trip to an in-memory relay (a higher ping).</summary>
    public float frameTime { get; }

    public RelayClient client => world.GetSystem<RelaySystem>()!.Client;

    /// <summary>The menu of the scene now loaded (a new one after each reload).</summary>
    public ko_Lobby lobby => In(() => GameObject.FindObjectOfType<ko_Lobby>()) ?? throw new InvalidOperationException($"{world.name} shows no menu");

    public bool onMap => world.scenes.activeScene.name == TestMap.SceneName;

    public TestMap map => In(() => GameObject.FindObjectOfType<TestMap>())!;

    public PreferenceStore prefs => In(() => PlayerPrefs.store);

    public int actor => client.LocalPlayer.ActorNumber;

    /// <summary>Every player property change this client was told of, in order, whatever scene was loaded.</summary>
    public IReadOnlyList<(int actor, string key)> playerChanges => _recorder.changes;

    public bool IsShown(int panel) => In(() => lobby.MenusUI[panel] is { activeSelf: true });

    /// <summary>The panels shown now, by index.</summary>
    public int[] shownPanels => In(() => Enumerable.Range(0, lobby.MenusUI.Count).Where(i => lobby.MenusUI[i] is { activeSelf: true }).ToArray());

    public T In<T>(Func<T> read)
    {
        using (world.Enter()) return read();
    }

    public void Do(Action<ko_Lobby> act)
    {
        using (world.Enter()) act(lobby);
    }

    /// <summary>Types a nickname into the nickname field and presses play.</summary>
    public void EnterName(string name) => Do(l =>
    {
        l.PlayerNameField!.text = name;
        l.EnterName(l.PlayerNameField);
    });

    public bool Logged(string line) => world.log.Contains(line);

    public int Count(string line) => world.log.entries.Count(e => e.message == line);

    public static string TextOf(Text? label) => label?.text ?? "";
}
