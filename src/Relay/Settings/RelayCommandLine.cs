/*
 * Turns "--name value" pairs into relay settings in two passes. The first gathers the values under
 * each name, so options may repeat; the second starts from the defaults, or from the JSON file if
 * one is named, and lays the remaining options over it. Malformed options end in an
 * ArgumentException.
 */
using System.Text.Json;

namespace PaintPaws.Relay.Settings;

/// <summary>Reads relay settings from the command line and an optional JSON file (options win over the file).</summary>
public static class RelayCommandLine
{
    public const string Usage =
        "usage: PaintPaws.Relay [--port N] [--region CODE] [--config FILE.json] [--app-id ID]... [--game-version V]... [--stats SECONDS]";

    private static readonly JsonSerializerOptions Json =
        new() { PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip };

    public static RelaySettings Parse(IReadOnlyList<string> args)
    {
        var options = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // A name in last place has no value to take, so a lone "--port" is refused here too.
            if (!name.StartsWith("--", StringComparison.Ordinal) || i + 1 >= args.Count)
            {
                throw new ArgumentException($"unexpected argument '{name}'\n{Usage}");
            }
            if (!options.TryGetValue(name, out var values)) options[name] = values = [];
            values.Add(args[++i]);
        }

        var settings = new RelaySettings();
        // Taking the file out first lets options win wherever "--config" stands, and keeps it from
        // the unknown-option case below.
        if (options.Remove("--config", out var config))
        {
            settings = JsonSerializer.Deserialize<RelaySettings>(File.ReadAllText(config[^1]), Json)
                ?? throw new ArgumentException($"{config[^1]} holds no settings");
        }
        foreach (var (name, values) in options)
        {
            // Single settings take the last value given; "--app-id a --app-id b" replaces the
            // whole list with a and b.
            settings = name switch
            {
                "--port" => settings with { Port = ParsePort(values[^1]) },
                "--region" => settings with { Region = values[^1] },
                "--app-id" => settings with { AppIds = values.ToArray() },
                "--game-version" => settings with { GameVersions = values.ToArray() },
                "--stats" => settings with { StatsIntervalSeconds = ParseSeconds(values[^1]) },
                _ => throw new ArgumentException($"unknown option '{name}'\n{Usage}"),
            };
        }
        return settings;
    }

    /// <summary>
    /// Invariant culture reads "0.5" alike on every machine; 0 passes and turns the stats lines
    /// off.
    /// </summary>
    private static double ParseSeconds(string text) =>
        double.TryParse(text, System.Globalization.CultureInfo.InvariantCulture, out var seconds) && seconds >= 0
            ? seconds
            : throw new ArgumentException($"'{text}' is not a number of seconds");

    /// <summary>
    /// Port 0 passes and lets the system choose one; 65536 is refused.
    /// </summary>
    private static int ParsePort(string text) =>
        int.TryParse(text, out var port) && port is >= 0 and <= 65535 ? port : throw new ArgumentException($"'{text}' is not a port");
}
