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
        this.World = world;
        this.FrameTime = frameTime;
        Client.AddCallbackTarget(_recorder);
    }

    public World World { get; }

    /// <summary>Seconds per frame; a slower frame is a longer round trip to an in-memory relay (a higher ping).</summary>
    public float FrameTime { get; }

    public RelayClient Client => World.GetSystem<RelaySystem>()!.Client;

    /// <summary>The menu of the scene now loaded (a new one after each reload).</summary>
    public MainMenu Lobby
        => In(() => GameObject.FindObjectOfType<MainMenu>()) ?? throw new InvalidOperationException($"{World.Name} shows no menu");

    public bool OnMap => World.Scenes.ActiveScene.Name == TestMap.SceneName;

    public TestMap Map => In(() => GameObject.FindObjectOfType<TestMap>())!;

    public PreferenceStore Prefs => In(() => PlayerPrefs.Store);

    public int Actor => Client.LocalPlayer.ActorNumber;

    /// <summary>Every player property change this client was told of, in order, whatever scene was loaded.</summary>
    public IReadOnlyList<(int actor, string key)> PlayerChanges => _recorder.Changes;

    public bool IsShown(int panel) => In(() => Lobby.MenusUI[panel] is { ActiveSelf: true });

    /// <summary>The panels shown now, by index.</summary>
    public int[] ShownPanels
        => In(() => Enumerable.Range(0, Lobby.MenusUI.Count).Where(i => Lobby.MenusUI[i] is { ActiveSelf: true }).ToArray());

    public T In<T>(Func<T> read)
    {
        using (World.Enter()) return read();
    }

    public void Do(Action<MainMenu> act)
    {
        using (World.Enter()) act(Lobby);
    }

    /// <summary>Types a nickname into the nickname field and presses play.</summary>
    public void EnterName(string name) => Do(l =>
    {
        l.PlayerNameField!.Text = name;
        l.EnterName(l.PlayerNameField);
    });

    public bool Logged(string line) => World.Log.Contains(line);

    public int Count(string line) => World.Log.Entries.Count(e => e.Message == line);

    public static string TextOf(Text? label) => label?.Value ?? "";
}
