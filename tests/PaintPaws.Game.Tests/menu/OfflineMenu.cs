using PaintPaws.Game.Ads;
using PaintPaws.Game.Menu;
using PaintPaws.Game.Menu.Panels;
using PaintPaws.Platform.Input;
using PaintPaws.Platform.Storage;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Tests.Menu;

/// <summary>One run of the game's menu with no relay, its preferences in a real file (a new one per test unless
/// given): disposing it quits the run, and a new one on the same file is the next start of the game.</summary>
internal sealed class OfflineMenu : IDisposable
{
    private readonly KeyPresses _keys = new();

    public OfflineMenu(string? prefsFile = null, Action<PreferenceStore>? prefs = null, Action<MainMenu>? prepare = null,
        bool ads = false, bool adsAllowed = true,
        bool ui = false)
    {
        PrefsPath = prefsFile ?? Path.Combine(Path.GetTempPath(), $"paintpaws-menu-{Guid.NewGuid():N}.prefs");
        World = new World(new WorldOptions { Name = "menu", EchoLog = false, RethrowExceptions = true });
        World.AddSystem(new InputSystem(_keys));
        // The UI's own system routes the keyboard to a focused field and lays the panels out.
        if (ui) World.AddSystem(new UiSystem());
        var store = PreferenceStore.Open(PrefsPath, line => World.Log.Write(LogLevel.Warning, line));
        PlayerPrefs.Use(World, store);
        prefs?.Invoke(store);
        if (ads) AdvertisingSwitch.Install(World, adsAllowed);
        MenuScene.Register(World, new MenuSceneOptions { Backdrop = false, Music = false });
        using (World.Enter())
        {
            World.Scenes.Load(MenuScene.Name);
            Lobby.Reachability = new FixedReachability();
            prepare?.Invoke(Lobby);
        }
        Step();
    }

    public string PrefsPath { get; }

    public World World { get; }

    public MainMenu Lobby => In(() => GameObject.FindObjectOfType<MainMenu>())!;

    public MainMenuLogic Logic => In(() => MainMenuLogic.Instance)!;

    public T In<T>(Func<T> read)
    {
        using (World.Enter()) return read();
    }

    public void Do(Action<MainMenu> act)
    {
        using (World.Enter()) act(Lobby);
    }

    public void Step(int frames = 1, float dt = 0.02f) => World.Run(frames, dt);

    public void Seconds(float seconds, float dt = 0.02f) => Step((int)MathF.Ceiling(seconds / dt), dt);

    /// <summary>Presses a key for one frame, through the input layer.</summary>
    public void Press(KeyCode key)
    {
        _keys.Next(key);
        Step();
        Step();
    }

    public int[] ShownPanels
        => In(() => Enumerable.Range(0, Lobby.MenusUI.Count).Where(i => Lobby.MenusUI[i] is { ActiveSelf: true }).ToArray());

    /// <summary>What the file on disk holds now (as the next start would read it).</summary>
    public PreferenceStore OnDisk() => PreferenceStore.Open(PrefsPath, _ => { });

    /// <summary>Quits this run and starts the next one on the same file.</summary>
    public OfflineMenu Restart(Action<MainMenu>? prepare = null)
    {
        Dispose(deleteFile: false);
        return new OfflineMenu(PrefsPath, prepare: prepare);
    }

    public void Dispose() => Dispose(deleteFile: true);

    private void Dispose(bool deleteFile)
    {
        World.Dispose();
        if (deleteFile && File.Exists(PrefsPath)) File.Delete(PrefsPath);
    }

    /// <summary>Types text for one frame, through the input layer.</summary>
    public void Type(string text)
    {
        _keys.Text(text);
        Step();
        Step();
    }

    private sealed class KeyPresses : IInputSource
    {
        private KeyCode? _next;
        private string _typed = "";

        public void Next(KeyCode key) => _next = key;

        public void Text(string typed) => _typed = typed;

        public void Poll(double time, InputFrame frame)
        {
            frame.Keys.Clear();
            if (_next is { } key) frame.Keys.Add(key);
            _next = null;
            frame.Typed = _typed;
            _typed = "";
        }
    }
}
