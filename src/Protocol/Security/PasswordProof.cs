using System.Security.Cryptography;
using System.Text;

namespace PaintPaws.Protocol.Security;

/// <summary>The joining client's side of a room password: the proof that answers the relay's one-time challenge
/// (SCRAM's client proof: the client key masked by a signature of the challenge), so the password never travels.</summary>
public static class PasswordProof
{
    public const int ChallengeBytes = 32;

    public static byte[] NewChallenge() => RandomNumberGenerator.GetBytes(ChallengeBytes);

    /// <summary>The answer to a challenge for a room; the salt and iterations are the ones the challenge named.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The iterations are outside what a room may ask for.</exception>
    public static byte[] Prove(string password, string roomName, byte[] salt, int iterations, byte[] challenge)
    {
        PasswordVerifier.CheckIterations(iterations);
        var clientKey = ClientKey(password, salt, iterations);
        var proof = Signature(SHA256.HashData(clientKey), roomName, challenge);
        for (var i = 0; i < proof.Length; i++) proof[i] ^= clientKey[i];
        return proof;
    }

    internal static byte[] ClientKey(string password, byte[] salt, int iterations)
    {
        var salted = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password.Normalize(NormalizationForm.FormC)), salt, iterations,
            HashAlgorithmName.SHA256, PasswordVerifier.KeyBytes);
        return HMACSHA256.HashData(salted, "Client Key"u8);
    }

    /// <summary>The signature of what is being proved: the room's name and the challenge, so a proof serves no other room
    /// or join.</summary>
    internal static byte[] Signature(byte[] storedKey, string roomName, byte[] challenge)
    {
        var name = Encoding.UTF8.GetBytes(roomName);
        var message = new byte[name.Length + 1 + challenge.Length];
        name.CopyTo(message, 0);
        challenge.CopyTo(message, name.Length + 1);
        return HMACSHA256.HashData(storedKey, message);
    }
}
