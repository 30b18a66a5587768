using PaintPaws.Protocol.Messages;
using PaintPaws.Protocol.Security;

namespace PaintPaws.Net;

/// <summary>The password of the join under way, kept on this client until the relay's challenge comes and then
/// turned into the proof that answers it.</summary>
internal sealed class JoinPassword
{
    private string _password = string.Empty;

    public void Begin(string password) => _password = password;

    public void Clear() => _password = string.Empty;

    /// <summary>The proof for the challenge, or null with the code and reason the join fails with.</summary>
    public byte[]? Answer(string roomName, byte[] salt, int iterations, byte[] challenge, out short code, out string refusal)
    {
        (code, refusal) = (0, string.Empty);
        if (_password.Length == 0)
        {
            (code, refusal) = (ErrorCode.InvalidPassword, "the room has a password");
            return null;
        }
        try
        {
            return PasswordProof.Prove(_password, roomName, salt, iterations, challenge);
        }
        catch (ArgumentOutOfRangeException e)
        {
            (code, refusal) = (ErrorCode.InvalidArguments, $"the relay asked for an unusable password check: {e.Message}");
            return null;
        }
        finally
        {
            Clear();
        }
    }
}
