/*
 * Stores a secret as a random salt, an iteration count and the PBKDF2 output, so a candidate is
 * checked by deriving again and comparing. Create makes a new digest, while ToString and Parse
 * carry one through text.
 */
using System.Security.Cryptography;
using System.Text;

namespace PaintPaws.Protocol.Security;

/// <summary>A salted, slow digest of a secret (PBKDF2 with SHA-256), kept in place of the secret itself.</summary>
/// <remarks>The text form "iterations:salt:hash" (base64) lets configuration files hold credentials without clear text.</remarks>
public sealed class SaltedDigest
{
    private const int SaltBytes = 16;
    private const int HashBytes = 32;
    public const int DefaultIterations = 20_000;

    private readonly byte[] _salt;
    private readonly byte[] _hash;
    private readonly int _iterations;

    private SaltedDigest(byte[] salt, byte[] hash, int iterations)
    {
        _salt = salt;
        _hash = hash;
        _iterations = iterations;
    }

    public static SaltedDigest Create(string secret, int iterations = DefaultIterations)
    {
        // A fresh salt per digest means the same secret gives different text each time, so digests
        // must be compared through Matches, not as strings.
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        return new SaltedDigest(salt, Derive(secret, salt, iterations), iterations);
    }

    public static SaltedDigest Parse(string text)
    {
        var parts = text.Split(':');
        if (parts.Length != 3 || !int.TryParse(parts[0], out var iterations) || iterations < 1)
        {
            throw new FormatException("a salted digest reads iterations:salt:hash");
        }
        // Malformed base64 throws FormatException too, so callers have one exception type to
        // handle for bad text.
        return new SaltedDigest(Convert.FromBase64String(parts[1]), Convert.FromBase64String(parts[2]), iterations);
    }

    /// <summary>
    /// Uses the digest's own iteration count, so changing DefaultIterations leaves stored digests
    /// valid.
    /// </summary>
    public bool Matches(string secret) =>
        CryptographicOperations.FixedTimeEquals(Derive(secret, _salt, _iterations), _hash);

    public override string ToString() => $"{_iterations}:{Convert.ToBase64String(_salt)}:{Convert.ToBase64String(_hash)}";

    private static byte[] Derive(string secret, byte[] salt, int iterations) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(secret), salt, iterations, HashAlgorithmName.SHA256, HashBytes);
}
