/*
 * Splits the arguments in two: Parse keeps the cluster options for itself and hands the rest to
 * RelayCommandLine. Without --cluster the second result is null; with it, the value is tried first
 * by ParseEmbedded and then by ParseRedis, and the silo endpoint comes from ParseSilo. Malformed
 * values raise an ArgumentException that ends with the usage text.
 */
using System.Net;
using PaintPaws.Relay.Settings;

namespace PaintPaws.Relay.Cluster;

/// <summary>The relay's command line plus the options of a region node; without <c>--cluster</c> the relay runs alone.</summary>
public static class ClusterCommandLine
{
    public const string Usage =
        "cluster options: --cluster redis://HOST:PORT|embedded[:PORT (6379)] [--silo IP:PORT (127.0.0.1:11111)] " +
        "[--advertise HOST (127.0.0.1)]";

    private static readonly string[] Options = ["--cluster", "--silo", "--advertise"];

    public static (RelaySettings Relay, ClusterSettings? Cluster) Parse(IReadOnlyList<string> args)
    {
        var rest = new List<string>();
        var mine = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            // An option takes the next argument as its value, and a repeated one keeps the last;
            // an option in final position has no value and goes on to the relay's parser.
            if (Options.Contains(args[i]) && i + 1 < args.Count) mine[args[i]] = args[++i];
            else rest.Add(args[i]);
        }
        var relay = RelayCommandLine.Parse(rest);
        if (!mine.TryGetValue("--cluster", out var redis))
        {
            if (mine.Count > 0) throw new ArgumentException($"{string.Join(", ", mine.Keys)} need --cluster\n{Usage}");
            return (relay, null);
        }
        var (siloAddress, siloPort) = ParseSilo(mine.GetValueOrDefault("--silo", "127.0.0.1:11111"));
        var advertised = mine.GetValueOrDefault("--advertise", "127.0.0.1");
        return (relay, ParseEmbedded(redis) is { } port
            ? new ClusterSettings($"127.0.0.1:{port}", siloAddress, siloPort, advertised, EmbeddedStorePort: port)
            : new ClusterSettings(ParseRedis(redis), siloAddress, siloPort, advertised));
    }

    /// <summary>The port of "embedded" or "embedded:PORT"; null for anything else.</summary>
    private static int? ParseEmbedded(string text)
    {
        const string Embedded = "embedded";
        if (text == Embedded) return 6379;
        if (!text.StartsWith(Embedded + ":", StringComparison.Ordinal)) return null;
        // A bad port such as embedded:70000 throws instead of returning null, which would send the
        // text on to ParseRedis.
        return int.TryParse(text.AsSpan(Embedded.Length + 1), out var port) && port is > 0 and <= 65535
            ? port
            : throw new ArgumentException($"'{text}' is not embedded:PORT\n{Usage}");
    }

    /// <summary>"redis://HOST:PORT" to the "HOST:PORT" the Redis client takes.</summary>
    private static string ParseRedis(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != "redis" || uri.Host.Length == 0
            || uri.AbsolutePath is not ("" or "/"))
        {
            throw new ArgumentException($"'{url}' is not redis://HOST:PORT\n{Usage}");
        }
        // Uri has no default port for the redis scheme, so a URL without a port reports
        // IsDefaultPort and gets 6379.
        return $"{uri.Host}:{(uri.IsDefaultPort ? 6379 : uri.Port)}";
    }

    private static (IPAddress, int) ParseSilo(string text)
    {
        var colon = text.LastIndexOf(':');
        // Splitting at the last colon leaves an IPv6 address its own colons, and colon > 0 guards
        // the slices when none is found. A host name is refused, as the left part must parse as an
        // IP address.
        if (colon > 0 && IPAddress.TryParse(text[..colon], out var address) && int.TryParse(text[(colon + 1)..], out var port)
            && port is > 0 and <= 65535)
        {
            return (address, port);
        }
        throw new ArgumentException($"'{text}' is not IP:PORT\n{Usage}");
    }
}
