using System.Globalization;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Infra;

/// <summary>The kit's settings asset: score per kill, the reserved nicknames, and which of
/// them the local player proved. One per world.</summary>
public sealed class MatchSettings
{
    private static readonly PerWorld<MatchSettings> PerWorldInstance = new(() => new MatchSettings());

    public static MatchSettings Instance
    {
        get => PerWorldInstance.Value;
        set => PerWorldInstance.Value = value;
    }

    public int ScorePerKill = 50;
    public bool UseLobbyChat;

    /// <summary>The reserved nicknames.</summary>
    public List<ReservedName> GameTeam = [];

    /// <summary>The reserved nickname the local player proved, if any.</summary>
    public ReservedName? CurrentTeamUser;

    /// <summary>The role tag that follows the nickname: " &lt;color=#RRGGBBAA&gt;[Role]&lt;/color&gt;", or empty for a normal
    /// player.</summary>
    public string RolePrefix => CurrentTeamUser is { } user ? RoleTag(user) : string.Empty;

    /// <summary>True when <paramref name="tag"/> is the role tag of the reserved nickname <paramref name="nickName"/>.</summary>
    /// <remarks>"UserRole" is written by each client; anything else in it (another name's role, rich text) stays off screens.</remarks>
    public bool IsRoleTagOf(string nickName, string tag) => GameTeam.Exists(t => t.UserName == nickName && RoleTag(t) == tag);

    private static string RoleTag(ReservedName user) =>
        string.Format(CultureInfo.InvariantCulture, " <color=#{1}>[{0}]</color>", user.Role, Hex(user.Color));

    /// <summary>1 for a reserved nickname (exact match), 2 for a name with '[' or '{', otherwise 0 (and no proved user).</summary>
    public int CheckPlayerName(string name)
    {
        if (GameTeam.Exists(t => t.UserName == name)) return 1;
        if (name.Contains('[') || name.Contains('{')) return 2;
        CurrentTeamUser = null;
        return 0;
    }

    /// <summary>True when some record of that name accepts the password; that record becomes the proved user.</summary>
    public bool CheckPasswordUse(string name, string password)
    {
        var match = GameTeam.Find(t => t.UserName == name && t.Accepts(password));
        if (match is null) return false;
        CurrentTeamUser = match;
        return true;
    }

    private static string Hex(Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        return $"{r:X2}{g:X2}{b:X2}{a:X2}";
    }
}
