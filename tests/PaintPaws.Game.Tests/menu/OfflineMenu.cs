using PaintPaws.Game.Ads;
using PaintPaws.Game.Menu;
using PaintPaws.Game.Scenes.Menu;
using PaintPaws.Platform.Input;
using PaintPaws.Platform.Storage;

namespace PaintPaws.Game.Tests.Menu;

/// <summary>One run of the game's menu with no relay, its preferences in a real file (a new one per test unless
/// given): disposing it quits the run, and a new one on the same file is the next start of the game.</summary>
internal sealed class OfflineMenu : IDisposable
{
    private readonly KeyPresses _keys = new();

    public OfflineMenu(string? prefsFile = null, Action<PreferenceStore>? prefs = null, Action<ko_Lobby>? prepare = null, bool ads = false, bool adsAllowed = true)
    {
        path = prefsFile ?? Path.Combine(Path.GetTempPath(), $"paintpaws-menu-{Guid.NewGuid():N}.prefs");
        world = new World(new WorldOptions { name = "menu", echoLog = false, rethrowExceptions = true });
        world.AddSystem(new InputSystem(_keys));
        var store = PreferenceStore.Open(path, line => world.log.Write(LogLevel.Warning, line));
        PlayerPrefs.Use(world, store);
        prefs?.Invoke(store);
        if (ads) AdvertisingSwitch.Install(world, adsAllowed);
        MenuScene.Register(world, new MenuSceneOptions { backdrop = false, music = false });
        using (world.Enter())
        {
            world.scenes.Load(MenuScene.Name);
            lobby.reachability = new FixedReachability();
            prepare?.Invoke(lobby);
        }
        Step();
    }

    public string path { get; }

    public World world { get; }

    public ko_Lobby lobby => In(() => GameObject.FindObjectOfType<ko_Lobby>())!;

    public MainMenuLogic logic => In(() => MainMenuLogic.instance)!;

    public T In<T>(Func<T> read)
    {
        using (world.Enter()) return read();
    }

    public void Do(Action<ko_Lobby> act)
    {
        using (world.Enter()) act(lobby);
    }

    public void Step(int frames = 1, float dt = 0.02f) => world.Run(frames, dt);

    public void Seconds(float seconds, float dt = 0.02f) => Step((int)MathF.Ceiling(seconds / dt), dt);

    /// <summary>Presses a key for one frame, through the input layer.</summary>
    public void Press(KeyCode key)
    {
        _keys.Next(key);
        Step();
        Step();
    }

    public int[] shownPanels => In(() => Enumerable.Range(0, lobby.MenusUI.Count).Where(i => lobby.MenusUI[i] is { activeSelf: true }).ToArray());

    /// <summary>What the file on disk holds now (as the next start would read it).</summary>
    public PreferenceStore OnDisk() => PreferenceStore.Open(path, _ => { });

    /// <summary>Quits this run and starts the next one on the same file.</summary>
    public OfflineMenu Restart(Action<ko_Lobby>? prepare = null)
    {
        Dispose(deleteFile: false);
        return new OfflineMenu(path, prepare: prepare);
    }

    public void Dispose() => Dispose(deleteFile: true);

    private void Dispose(bool deleteFile)
    {
        world.Dispose();
        if (deleteFile && File.Exists(path)) File.Delete(path);
    }

    private sealed class KeyPresses : IInputSource
    {
        private KeyCode? _next;

        public void Next(KeyCode key) => _next = key;

        public void Poll(double time, InputFrame frame)
        {
            frame.keys.Clear();
            if (_next is { } key) frame.keys.Add(key);
            _next = null;
        }
    }
}
