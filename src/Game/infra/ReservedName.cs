using PaintPaws.Protocol.Security;
using PaintPaws.Platform.Rendering;

namespace PaintPaws.Game.Infra;

/// <summary>A reserved nickname: who may use it, with which role tag, proved by a password held only as a salted digest.</summary>
public sealed class ReservedName
{
    public string UserName = string.Empty;
    public Role Role;

    /// <summary>The credential as a salted digest ("iterations:salt:hash"), never the password itself.</summary>
    public string Password = string.Empty;

    public Color Color = Color.White;

    /// <summary>A record whose credential is the digest of <paramref name="password"/>.</summary>
    public static ReservedName Create(string userName, Role role, string password, Color color) =>
        new() { UserName = userName, Role = role, Password = SaltedDigest.Create(password).ToString(), Color = color };

    /// <summary>True when the typed password digests to the stored credential; a malformed credential matches nothing.</summary>
    public bool Accepts(string password)
    {
        try
        {
            return SaltedDigest.Parse(Password).Matches(password);
        }
        catch (FormatException)
        {
            return false;
        }
    }
}
