using PaintPaws.Game.Ads;
using PaintPaws.Game.Bots;
using PaintPaws.Game.Content;
using PaintPaws.Game.Infra;
using PaintPaws.Game.Match;
using PaintPaws.Game.Scenes;
using PaintPaws.Game.Menu;
using PaintPaws.Game.Menu.Panels;
using PaintPaws.Net;
using PaintPaws.Protocol.Transport;
using PaintPaws.Platform.Engine;
using PaintPaws.Platform.Input;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Storage;
using PaintPaws.Platform.Ui;

namespace PaintPaws.App;

/// <summary>What every run of the game does to a fresh world, with a window or without: scenes and settings.</summary>
internal static class GameSetup
{
    /// <summary>A world with its input (devices, a script, or both), user interface, stored preferences and relay
    /// client (with a relay of its own when it must host one); the window adds drawing.</summary>
    public static World CreateWorld(LaunchOptions options, IInputSource? devices)
    {
        // A headless bot match prints its result line alone.
        var world = new World(new WorldOptions { Name = "", Seed = options.Seed, EchoLog = !(options.IsBotMatch && options.Headless) });
        IInputSource source = devices ?? new NoInput();
        if (options.Script is { } script) source = new ScriptedInputSource(script, devices);
        world.AddSystem(new InputSystem(source));
        world.AddSystem(new UiSystem());
        var prefsFile = PreferencePaths.Resolve(options.Prefs is { } prefs ? [PreferencePaths.Option, prefs] : []);
        PlayerPrefs.Use(world, PreferenceStore.Open(prefsFile, line => world.Log.Write(LogLevel.Warning, line)));
        using (world.Enter()) KeyBindingPrefs.ApplyStored();
        AdvertisingSwitch.Install(world, allowed: !options.NoAds);
        var relay = RelaySettings(options);
        // A bot match is played offline: it needs no relay.
        var embedded = options.IsBotMatch ? null : EmbeddedRelay.StartIfNoneListens(relay, line => world.Log.Write(LogLevel.Info, line));
        var network = new RelaySystem(relay);
        RoomAuthority.Declare(network.Client);
        world.AddSystem(network);
        // Added after the client so the client closes before its relay does.
        if (embedded is not null) world.AddSystem(embedded);
        ShowcaseScene.Register(world);
        MenuScene.Register(world, new MenuSceneOptions
        {
            Backdrop = !options.Headless,
            Music = !options.Headless,
            RoundSeconds = options.Round,
            JoinRoom = options.Join,
            CountdownSeconds = options.Countdown,
        });
        MapScenes.Register(world, options.Scoreboard);
        OfflineMatch.Register(world);
        if (options.IsBotMatch) BotMatch.Register(world, options.BotMatch);
        using (world.Enter())
        {
            if (options.Quality is { } q) QualitySettings.SetQualityLevel(q);
            SettingsNotSavedNotice.Create();
        }
        return world;
    }

    /// <summary>The scene to start in: the one asked for, else the menu once it exists, else the showcase.</summary>
    public static string FirstScene(World world, LaunchOptions options)
    {
        if (options.IsBotMatch) return BotMatch.SceneName;
        // A map asked for by name is played offline against bots: the launcher makes the room first.
        if (options.Scene is { } map && MapScenes.IsMap(map))
        {
            OfflineMatch.Request(world, map, roundSeconds: options.Round ?? OfflineMatch.DefaultRoundSeconds);
            return OfflineMatch.SceneName;
        }
        if (options.Scene is { } asked) return asked;
        return world.Scenes.IsRegistered("MainMenu") ? "MainMenu" : ShowcaseScene.Name;
    }

    /// <summary>Every region at the relay (or the region's relays) of --relay, or at this machine.</summary>
    internal static ClientSettings RelaySettings(LaunchOptions options)
    {
        var settings = new ClientSettings();
        if (options.Relay.Count == 0) return settings;
        RelayEndpoint[] more = [.. options.Relay.Skip(1)];
        foreach (var code in settings.Regions.Keys.ToList())
        {
            settings.Regions[code] = options.Relay[0];
            if (more.Length > 0) settings.MoreEntries[code] = more;
        }
        return settings;
    }

    private sealed class NoInput : IInputSource
    {
        public void Poll(double time, InputFrame frame) { }
    }
}
