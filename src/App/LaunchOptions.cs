/*
 * Turns the command-line arguments into one immutable record that the rest of the start-up reads.
 * Parse walks the arguments once, copying the record with each option it accepts, and stops at the
 * first one it cannot use. When the walk is done it checks the combinations that depend on more
 * than one option. It only judges the text itself: whether a scene, map or script file exists is
 * left to LaunchCheck, which also fills in Script. Errors come back as a message beside a null
 * record, and Program prints that message and exits with code 2.
 */
using System.Globalization;
using PaintPaws.Platform.Input;
using PaintPaws.Protocol.Transport;

namespace PaintPaws.App;

/// <summary>The command line of the game.</summary>
internal sealed record LaunchOptions
{
    /// <summary>
    /// Null when not given. LaunchCheck refuses a name that is not among its StartScenes, before a
    /// window opens.
    /// </summary>
    public string? Scene { get; init; }
    public bool Headless { get; init; }
    /// <summary>
    /// The file for the final picture; the window run ends once it is written. Parse refuses it
    /// together with --headless.
    /// </summary>
    public string? Screenshot { get; init; }

    /// <summary>Seconds of game time before the screenshot is taken (or the run ends).</summary>
    public float? After { get; init; }

    /// <summary>Frames to run before the screenshot is taken (or the run ends).</summary>
    public int? Frames { get; init; }

    /// <summary>
    /// The path as typed. LaunchCheck reads and parses the file, and puts the result in Script.
    /// </summary>
    public string? InputScript { get; init; }

    /// <summary>The input script, once <see cref="LaunchCheck"/> has read it.</summary>
    public InputScript? Script { get; init; }
    /// <summary>Whether --size was given: it then wins over the stored window size for this run.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>
    /// The default size is also what the window opens with when --size is absent. Typing --size
    /// 1280x720 gives the same numbers, which is why SizeGiven has to record that the option was
    /// there.
    /// </summary>
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    /// <summary>
    /// Null when not given. Parse only demands zero or more, so the upper end is not checked here.
    /// </summary>
    public int? Quality { get; init; }

    /// <summary>The entries of the relay every region points at, main one first ("host:port,host:port" on the command
    /// line: the relays of one region); none means this machine on the default port.</summary>
    public IReadOnlyList<RelayEndpoint> Relay { get; init; } = [];

    /// <summary>The stored-preferences file; none means the user's configuration folder.</summary>
    public string? Prefs { get; init; }

    /// <summary>Screenshots taken along the way (seconds of game time, file), without ending the run.</summary>
    public IReadOnlyList<(float after, string file)> Shots { get; init; } = [];

    /// <summary>Seconds the matches this copy starts last: a map played straight from --scene, and the rooms it creates.</summary>
    public int? Round { get; init; }

    /// <summary>Seconds of the countdown before the matches of the rooms this copy launches.</summary>
    public int? Countdown { get; init; }

    /// <summary>Seconds from the end screen of a match to its scoreboard.</summary>
    public int? Scoreboard { get; init; }

    /// <summary>A room to join by name once the lobby lists it.</summary>
    public string? Join { get; init; }

    /// <summary>No advertisements: the advertising client counts as unsupported.</summary>
    public bool NoAds { get; init; }

    /// <summary>
    /// Makes Program print the usage and return 0 before LaunchCheck runs. Parse still reads the
    /// remaining arguments, so an unknown option beside --help is reported as an error instead.
    /// </summary>
    public bool Help { get; init; }

    /// <summary>A file that takes one line a second of the window's frame rate and frame times.</summary>
    public string? FpsLog { get; init; }

    /// <summary>An offline match of bots only, the local seat included.</summary>
    public bool IsBotMatch { get; init; }

    /// <summary>
    /// Only accepted together with --bot-match; LaunchCheck then tests that the map exists.
    /// </summary>
    public string? Map { get; init; }
    /// <summary>
    /// Parse keeps this between 2 and BotMatchSettings.MostPlayers.
    /// </summary>
    public int Players { get; init; } = 6;
    /// <summary>
    /// Parse lets only 0, 1 and 2 through, the three levels named in the usage text.
    /// </summary>
    public int Difficulty { get; init; } = 1;
    /// <summary>
    /// At least 1. It sets the length of the bot match only, while Round covers the other matches
    /// this copy starts.
    /// </summary>
    public int MatchSeconds { get; init; } = 80;

    /// <summary>The world's random seed; none means a fresh one each run.</summary>
    public int? Seed { get; init; }

    /// <summary>
    /// Plain text that nothing keeps in step with the code: a new option, a changed default or a
    /// changed range must be edited here as well as in Parse. The indentation of the closing quotes
    /// is stripped from every line.
    /// </summary>
    public const string Usage = """
        Paint Paws
          --scene NAME           start in the registered scene NAME
          --round SECONDS        how long the matches this copy starts last: a map played from --scene
                                 (default 180) and the rooms it creates in the menu (default: the menu's choice)
          --countdown SECONDS    the countdown before the matches of the rooms this copy launches (default 20)
          --scoreboard SECONDS   from the end screen of a match to its scoreboard (default 30)
          --join ROOM            join the room named ROOM as soon as the lobby lists it, even a match under way
          --headless             no window and no sound: run the world only
          --screenshot FILE      write a PNG of the window, then quit (with --after or --frames)
          --after SECONDS        game time before the screenshot or the end of a headless run
          --frames N             frames before the screenshot or the end of a headless run
          --input-script FILE    play scripted keyboard, mouse and pad input through the input layer
          --size WxH             window size (default 1280x720)
          --fullscreen           start full screen (F11 or Alt+Enter toggles it)
          --quality N            quality level index
          --relay HOST:PORT[,HOST:PORT...]
                                 play over this relay, or the relays of one region, entered through the first
                                 (default: this machine, started in the game if none answers)
          --prefs FILE           keep the stored preferences in FILE
          --shot SECONDS FILE    also write a PNG of the window at that time and keep running (repeatable)
          --bot-match            play an offline match of bots only, the local seat driven by the bots too;
                                 headless, it runs as fast as it can and prints one RESULT line
          --map NAME             the map of the bot match (default: the first)
          --players N            seats of the bot match (2 to 6, default 6)
          --difficulty 0|1|2     the bots' difficulty: Easy, Medium, Hard (default 1)
          --match-seconds N      the bot match's round length (default 80)
          --seed N               the world's random seed: the same seed plays the same match
          --no-ads               no advertisements and no rewarded videos
          --fps-log FILE         write the frame rate, frame times, triangles and draw calls to FILE once a
                                 second (F3 shows them in the window)
        """;

    /// <summary>The options, or an error message for a bad command line.</summary>
    public static (LaunchOptions? options, string? error) Parse(IReadOnlyList<string> args)
    {
        // Every accepted option replaces this record with a changed copy, so a repeated option
        // keeps its last value: --frames 10 --frames 20 leaves 20. Only --shot adds up.
        var o = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Steps the loop's own index forward, so a value is not read again as an option. It
            // takes whatever comes next, even text that starts with dashes, and returns null at
            // the end of the list. For --scene Foo --headless, i moves from 0 to 1 here, and the
            // loop goes on at 2.
            string? Next() => i + 1 < args.Count ? args[++i] : null;
            switch (arg)
            {
                case "--scene":
                    if (Next() is not { } scene) return Missing(arg);
                    o = o with { Scene = scene };
                    break;
                case "--headless":
                    o = o with { Headless = true };
                    break;
                case "--screenshot":
                    if (Next() is not { } file) return Missing(arg);
                    o = o with { Screenshot = file };
                    break;
                case "--after":
                    // TryParse returns false for null, so an option at the end of the line with no
                    // number is reported as a bad value, not as a missing one. The invariant
                    // culture makes 0.5 read the same whatever the system's decimal sign is.
                    if (!float.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out float after)
                        || after < 0f) return Bad(arg);
                    o = o with { After = after };
                    break;
                case "--frames":
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int frames)
                        || frames < 1) return Bad(arg);
                    o = o with { Frames = frames };
                    break;
                case "--input-script":
                    if (Next() is not { } script) return Missing(arg);
                    o = o with { InputScript = script };
                    break;
                case "--size":
                    // A missing value becomes empty text, so it ends in the same message as a
                    // malformed size.
                    string size = Next() ?? "";
                    var parts = size.Split('x');
                    // Exactly two whole numbers around a lower-case x: 1280 gives one part and
                    // 1280x720x2 gives three, so both are refused. 300x400 splits and parses but
                    // fails on the width, as 300 is below 320.
                    if (parts.Length != 2 || !int.TryParse(parts[0], out int w) || !int.TryParse(parts[1], out int h) || w < 320 || h < 240)
                        return (null, $"--size: '{size}' is not a window size such as 1280x720 (at least 320x240).");
                    o = o with { Width = w, Height = h, SizeGiven = true };
                    break;
                case "--fullscreen":
                    o = o with { Fullscreen = true };
                    break;
                case "--quality":
                    if (!int.TryParse(Next(), out int q) || q < 0) return Bad(arg);
                    o = o with { Quality = q };
                    break;
                case "--relay":
                    if (Next() is not { } relay) return Missing(arg);
                    // One bad entry refuses the whole list, so a relay is not dropped silently.
                    if (Entries(relay) is not { } entries) return Bad(arg);
                    o = o with { Relay = entries };
                    break;
                case "--prefs":
                    if (Next() is not { } prefs) return Missing(arg);
                    o = o with { Prefs = prefs };
                    break;
                case "--shot":
                    // Takes two values, the time first and then the file, so the order of these
                    // two reads is the order on the command line.
                    if (!float.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out float at) || at < 0f) return Bad(arg);
                    if (Next() is not { } shotFile) return Missing(arg);
                    // Appends to a copy of the list: --shot 5 b.png --shot 2 a.png holds both in
                    // that order, and GameWindow sorts them by time.
                    o = o with { Shots = [.. o.Shots, (at, shotFile)] };
                    break;
                case "--bot-match":
                    o = o with { IsBotMatch = true };
                    break;
                case "--map":
                    if (Next() is not { } map) return Missing(arg);
                    o = o with { Map = map };
                    break;
                case "--players":
                    // A missing, unreadable or out-of-range number all end in the same message,
                    // which takes its upper limit from the constant used in the test.
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int players)
                        || players is < 2 or > Game.Bots.BotMatchSettings.MostPlayers)
                        return (null, $"--players has a bad value. A room has 2 to {Game.Bots.BotMatchSettings.MostPlayers} seats.");
                    o = o with { Players = players };
                    break;
                case "--difficulty":
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int difficulty)
                        || difficulty is < 0 or > 2) return Bad(arg);
                    o = o with { Difficulty = difficulty };
                    break;
                case "--match-seconds":
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int seconds)
                        || seconds < 1) return Bad(arg);
                    o = o with { MatchSeconds = seconds };
                    break;
                case "--seed":
                    // Any whole number will do, negative ones and zero included; leaving the
                    // option out keeps Seed null, which is different from giving 0.
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed)) return Bad(arg);
                    o = o with { Seed = seed };
                    break;
                case "--round":
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int round)
                        || round <= 0) return Bad(arg);
                    o = o with { Round = round };
                    break;
                case "--countdown":
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int countdown) || countdown <= 0)
                        return Bad(arg);
                    o = o with { Countdown = countdown };
                    break;
                case "--scoreboard":
                    // Zero is allowed here, unlike for --round and --countdown.
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int scoreboard) || scoreboard < 0)
                        return Bad(arg);
                    o = o with { Scoreboard = scoreboard };
                    break;
                case "--join":
                    // The pattern fails for null and for empty text alike, so an empty room name
                    // counts as missing.
                    if (Next() is not { Length: > 0 } join) return Missing(arg);
                    o = o with { Join = join };
                    break;
                case "--no-ads":
                    o = o with { NoAds = true };
                    break;
                case "--fps-log":
                    if (Next() is not { } log) return Missing(arg);
                    o = o with { FpsLog = log };
                    break;
                case "--help" or "-h":
                    o = o with { Help = true };
                    break;
                default:
                    // Also reached by a stray value that no option consumed, such as a second word
                    // after --scene.
                    return (null, $"Unknown option '{arg}'.");
            }
        }
        // These checks wait until every argument is read, so the order does not matter: --map NAME
        // --bot-match is as good as the other way round.
        if (o.Map is not null && !o.IsBotMatch) return (null, "--map is for --bot-match; a map is played with --scene NAME.");
        // Without a window there is no picture to write, so the run is refused instead of ending
        // without the file.
        if ((o.Screenshot is not null || o.Shots.Count > 0)
            && o.Headless) return (null, "--screenshot and --shot need a window: drop --headless.");
        if (o.FpsLog is not null && o.Headless) return (null, "--fps-log measures the window: drop --headless.");
        return (o, null);
    }

    /// <summary>The bot match this command line asks for.</summary>
    public Game.Bots.BotMatchSettings BotMatch
        => new() { Map = Map, Players = Players, Difficulty = Difficulty, MatchSeconds = MatchSeconds, Seed = Seed ?? 0 };

    /// <summary>"host:port,host:port" as endpoints; null when an entry is empty or not host:port.</summary>
    private static List<RelayEndpoint>? Entries(string list)
    {
        // Keeps the order of the text, because the first entry is the main one.
        var entries = new List<RelayEndpoint>();
        // Spaces around an entry are trimmed, so "a:1, b:2" gives two entries. Empty ones are kept
        // by the split on purpose: "a:1,,b:2" and a trailing comma reach the test below and fail
        // the list.
        foreach (var entry in list.Split(',', StringSplitOptions.TrimEntries))
        {
            // An entry that starts with a colon has no host, and is refused before the endpoint
            // parser sees it.
            if (entry.Length == 0 || entry.StartsWith(':')) return null;
            try
            {
                entries.Add(RelayEndpoint.Parse(entry));
            }
            catch (FormatException)
            {
                // Turns the parser's exception into null, which Parse reports as a bad value like
                // any other.
                return null;
            }
        }
        return entries;
    }

    /// <summary>
    /// For options whose text value is absent. The null record is what tells Program that parsing
    /// failed.
    /// </summary>
    private static (LaunchOptions?, string?) Missing(string option) => (null, $"{option} needs a value.");

    /// <summary>
    /// For values that are there but unreadable or out of range, and for number options with
    /// nothing after them.
    /// </summary>
    private static (LaunchOptions?, string?) Bad(string option) => (null, $"{option} has a bad value.");
}
