using PaintPaws.Protocol.Messages;
using PaintPaws.Protocol.Security;
using PaintPaws.Relay.Settings;

namespace PaintPaws.Relay.Core;

/// <summary>Joins of a room with a password, by challenge and response: a join without a proof gets the room's salt
/// and a one-time challenge, and a join with one is checked against the room's verifier (two hashes, no slow
/// derivation on the relay). Wrong answers are bounded per address and per room.</summary>
public sealed class RoomPasswordCheck(RelayLimits limits, Func<double> clock, Action<string> log)
{
    private readonly KeyedAllowance _byHost = new(limits.PasswordGuessBurst, limits.SecondsPerPasswordGuess);
    private readonly KeyedAllowance _byRoom = new(limits.RoomPasswordGuessBurst, limits.SecondsPerRoomPasswordGuess);

    /// <summary>True when the session proved the room's password; otherwise it has been answered with a challenge or a refusal.</summary>
    public bool Holds(RelaySession session, RelayRoom room, byte[]? proof, Message request)
    {
        var verifier = room.Password!;
        var (host, now) = (session.Peer.Host, clock());
        var challenge = session.Challenge;
        session.Challenge = null;
        if (!_byHost.Has(host, now) || !_byRoom.Has(room.Name, now))
        {
            log($"password: {session} tried room '{room.Name}' too often; refused unchecked");
            Matchmaker.Fail(session, request, ErrorCode.TooManyAttempts, "too many wrong passwords; wait a few seconds");
            return false;
        }
        if (proof is null)
        {
            var nonce = PasswordProof.NewChallenge();
            session.Challenge = new PasswordChallenge(room, nonce);
            session.Send(Message.Encode(MessageCode.PasswordChallenge, room.Name, verifier.Salt, verifier.Iterations, nonce));
            return false;
        }
        if (challenge is null || challenge.Room != room)
        {
            Matchmaker.Fail(session, request, ErrorCode.InvalidArguments, "no password challenge of this room to answer");
            return false;
        }
        if (verifier.Accepts(room.Name, challenge.Nonce, proof)) return true;
        _byHost.Spend(host, now);
        _byRoom.Spend(room.Name, now);
        Matchmaker.Fail(session, request, ErrorCode.InvalidPassword, "wrong room password");
        return false;
    }
}
