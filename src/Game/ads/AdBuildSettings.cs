using System.Reflection;

namespace PaintPaws.Game.Ads;

/// <summary>What the build says about advertising: the game identifier (the AdsGameId property of the game's project).</summary>
public static class AdBuildSettings
{
    public const string GameIdKey = "AdsGameId";

    public static string GameId { get; } = typeof(AdBuildSettings).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .FirstOrDefault(a => a.Key == GameIdKey)?.Value ?? string.Empty;
}
