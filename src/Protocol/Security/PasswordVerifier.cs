using System.Security.Cryptography;
using PaintPaws.Protocol.Wire;

namespace PaintPaws.Protocol.Security;

/// <summary>What a room keeps to check its password without knowing it: the salt, the iteration count and the stored
/// key of SCRAM (RFC 5802) over PBKDF2 with SHA-256. The client that creates the room makes it; the password never
/// leaves that client, and the relay checks joiners' proofs with two hashes instead of a slow derivation.</summary>
/// <remarks>The stored key is not enough to answer a challenge: a leaked verifier still has to be guessed at
/// PBKDF2's cost per guess.</remarks>
public sealed class PasswordVerifier
{
    public const int SaltBytes = 16;
    public const int KeyBytes = 32;
    public const int DefaultIterations = 50_000;

    /// <summary>The range either end accepts: fewer makes guessing cheap, more would let a room stall its joiners.</summary>
    public const int MinIterations = 10_000;
    public const int MaxIterations = 1_000_000;

    private readonly byte[] _storedKey;

    private PasswordVerifier(byte[] salt, int iterations, byte[] storedKey)
    {
        Salt = salt;
        Iterations = iterations;
        _storedKey = storedKey;
    }

    public byte[] Salt { get; }

    public int Iterations { get; }

    public static PasswordVerifier Create(string password, int iterations = DefaultIterations)
    {
        CheckIterations(iterations);
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        return new PasswordVerifier(salt, iterations, SHA256.HashData(PasswordProof.ClientKey(password, salt, iterations)));
    }

    /// <summary>Salt, iterations and stored key, as a create request carries them.</summary>
    public object?[] ToWire() => [Salt, Iterations, _storedKey];

    /// <summary>The verifier a request carries, or null for none.</summary>
    /// <exception cref="WireFormatException">The value is not a verifier of the expected sizes and range.</exception>
    public static PasswordVerifier? FromWire(object? value)
    {
        if (value is null) return null;
        if (value is not object?[] { Length: 3 } fields || fields[0] is not byte[] { Length: SaltBytes } salt
            || fields[1] is not int iterations || fields[2] is not byte[] { Length: KeyBytes } storedKey)
        {
            throw new WireFormatException("a password verifier is salt, iterations and stored key");
        }
        if (iterations is < MinIterations or > MaxIterations)
        {
            throw new WireFormatException($"a password verifier of {iterations} iterations");
        }
        return new PasswordVerifier(salt, iterations, storedKey);
    }

    /// <summary>Whether the proof answers this challenge for this room with the password the verifier was made from.</summary>
    public bool Accepts(string roomName, byte[] challenge, byte[] proof)
    {
        if (proof.Length != KeyBytes) return false;
        var clientKey = PasswordProof.Signature(_storedKey, roomName, challenge);
        for (var i = 0; i < KeyBytes; i++) clientKey[i] ^= proof[i];
        return CryptographicOperations.FixedTimeEquals(SHA256.HashData(clientKey), _storedKey);
    }

    internal static void CheckIterations(int iterations)
    {
        if (iterations is < MinIterations or > MaxIterations)
        {
            throw new ArgumentOutOfRangeException(nameof(iterations), $"iterations must be {MinIterations} to {MaxIterations}");
        }
    }
}
