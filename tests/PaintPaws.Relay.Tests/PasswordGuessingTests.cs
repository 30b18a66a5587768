/*
 * Checks how the relay treats password guesses: the allowance that meters them, the limits by
 * address and by room, and the challenge and proof that stand in for the password on the wire. The
 * first test drives KeyedAllowance directly with times it makes up; the others run a RelayCore in
 * memory and judge it by the messages and refusals its TestPeer objects collect. Joining a locked
 * room takes two steps: a JoinRoom without a proof brings a PasswordChallenge, and a second
 * JoinRoom carries the proof computed from that challenge.
 */
using PaintPaws.Protocol.Messages;
using PaintPaws.Protocol.Security;
using PaintPaws.Protocol.Wire;
using PaintPaws.Relay.Core;
using PaintPaws.Relay.Settings;

namespace PaintPaws.Relay.Tests;

public class PasswordGuessingTests
{
    /// <summary>
    /// With a burst of 5 and 2 seconds per use, the second row spends all five at 0 s. At 1.9 s
    /// only 0.95 of a use has come back, so the attempt is refused; at 2.1 s it is 1.05, so one
    /// passes, and the 0.1 left over at 2.2 s is too little. In the third row 10 seconds bring back
    /// all five.
    /// </summary>
    [Theory]
    // Attempts at the given seconds, each true when it may be checked; every checked one is wrong.
    [InlineData(new[] { 0.0, 0, 0, 0, 0, 0, 0 }, new[] { true, true, true, true, true, false, false })]
    [InlineData(new[] { 0.0, 0, 0, 0, 0, 0, 1.9, 2.1, 2.2 }, new[] { true, true, true, true, true, false, false, true, false })]
    [InlineData(new[] { 0.0, 0, 0, 0, 0, 10, 10, 10, 10, 10, 10 },
        new[] { true, true, true, true, true, true, true, true, true, true, false })]
    [InlineData(new[] { 0.0, 2, 4, 6, 8, 10, 12, 14 }, new[] { true, true, true, true, true, true, true, true })]
    public void AnAddressMayGuessFiveTimesInARowThenOnceEveryTwoSeconds(double[] times, bool[] allowed)
    {
        var guard = new KeyedAllowance(burst: 5, secondsPerUse: 2);
        for (var i = 0; i < times.Length; i++)
        {
            Assert.True(allowed[i] == guard.Has("10.0.0.7", times[i]), $"attempt {i} at {times[i]} s");
            // Spending is a separate step, taken just for attempts that were allowed. A refused
            // attempt therefore costs nothing and does not push back the moment when the next one
            // may pass.
            if (allowed[i]) guard.Spend("10.0.0.7", times[i]);
        }
        // Another key still has its allowance at the moment the first one may have run out, so
        // keys do not share uses.
        Assert.True(guard.Has("10.0.0.8", times[^1]));
    }

    [Fact]
    public void AGuesserIsRefusedUncheckedEvenAfterReconnectingWhileOthersStillJoin()
    {
        var log = new List<string>();
        var core =
            new RelayCore(
                new RelaySettings { Limits = new RelayLimits { PasswordGuessBurst = 3, SecondsPerPasswordGuess = 0.2 } }, log.Add);
        var host = TestPeer.Join(core, "host");
        host.CreateRoom(core, "locked", maxPlayers: 6, password: "s3cret");
        var guesser = TestPeer.Join(core, "guesser");

        // The fourth guess is the right password, yet it must fail: the burst of 3 is used up, so
        // the relay answers without checking it. Otherwise a guesser could tell a hit from a miss
        // while over the limit.
        foreach (var guess in new[] { "a", "b", "c", "s3cret" }) guesser.JoinRoom(core, "locked", guess);
        core.Disconnected(guesser, "left");
        // The new connection comes from the same address, and the allowance belongs to the
        // address, so reconnecting does not refill it.
        var again = TestPeer.Join(core, "guesser again");
        again.JoinRoom(core, "locked", "s3cret");
        var friend = TestPeer.Join(core, "friend", host: "10.0.0.2");
        friend.JoinRoom(core, "locked", "s3cret");

        Assert.Equal([.. Enumerable.Repeat(ErrorCode.InvalidPassword, 3), ErrorCode.TooManyAttempts], guesser.Refusals);
        Assert.Equal(ErrorCode.TooManyAttempts, again.Refusals.Single());
        Assert.Single(friend.OfCode(MessageCode.JoinedRoom));
        // Five refused joins leave two matching log lines, so the log does not grow by a line for
        // every wrong guess.
        Assert.Equal(2, log.Count(l => l.StartsWith("password:") && l.Contains("'locked'")));

        // One guess comes back after 0.2 s, so 250 ms is enough for one more. Raise this wait
        // together with SecondsPerPasswordGuess.
        Thread.Sleep(250);
        again.JoinRoom(core, "locked", "s3cret");
        Assert.Single(again.OfCode(MessageCode.JoinedRoom));
    }

    [Fact]
    public void GuessesFromManyAddressesRunOutTheRoomsOwnAllowance()
    {
        // At 60 seconds per guess, no use comes back to the room in the time the test normally
        // takes, so exactly four of the eight guesses are checked.
        var limits = new RelayLimits { RoomPasswordGuessBurst = 4, SecondsPerRoomPasswordGuess = 60 };
        var core = new RelayCore(new RelaySettings { Limits = limits }, _ => { });
        TestPeer.Join(core, "host").CreateRoom(core, "locked", password: "4711");
        TestPeer.Join(core, "owner of another").CreateRoom(core, "other", password: "1234");

        // Each guess from an address of its own: the per-address limit alone would allow all of them.
        var answers = Enumerable.Range(0, 8).Select(i =>
        {
            var guesser = TestPeer.Join(core, $"g{i}", host: $"10.1.0.{i}");
            guesser.JoinRoom(core, "locked", $"{i:0000}");
            // Single also proves that a guesser gets one refusal per try, not one for the address
            // and another for the room.
            return guesser.Refusals.Single();
        }).ToList();
        // The ToList above has already run all eight guesses; without it the lazy query would run
        // at the assertion, after this join, and the right password would get in.
        var rightButLate = TestPeer.Join(core, "late", host: "10.2.0.1");
        rightButLate.JoinRoom(core, "locked", "4711");
        // The other room has an allowance of its own, so guessing at one room does not shut people
        // out of the rest.
        var elsewhere = TestPeer.Join(core, "elsewhere", host: "10.2.0.2");
        elsewhere.JoinRoom(core, "other", "1234");

        Assert.Equal([.. Enumerable.Repeat(ErrorCode.InvalidPassword, 4), .. Enumerable.Repeat(ErrorCode.TooManyAttempts, 4)], answers);
        Assert.Equal(ErrorCode.TooManyAttempts, rightButLate.Refusals.Single());
        Assert.Single(elsewhere.OfCode(MessageCode.JoinedRoom));
    }

    [Theory]
    [InlineData("proof of an empty password")]
    [InlineData("empty proof")]
    [InlineData("no proof")]
    public void ALockedRoomRefusesAJoinWithAnEmptyPassword(string answer)
    {
        var core = new RelayCore(new RelaySettings(), _ => { });
        TestPeer.Join(core, "host").CreateRoom(core, "locked", password: "s3cret");
        var joiner = TestPeer.Join(core, "joiner");
        joiner.JoinRoom(core, "locked");
        var challenge = joiner.OfCode(MessageCode.PasswordChallenge).Single();
        // The first case is a well-formed proof made from the wrong password, the second a proof
        // of zero bytes. The last stays null, so no second request is sent and the joiner is left
        // with an unanswered challenge.
        byte[]? proof = answer switch
        {
            "proof of an empty password" => PasswordProof.Prove("", "locked", challenge.GetBytes(1), challenge.GetInt(2),
                challenge.GetBytes(3)),
            "empty proof" => [],
            _ => null,
        };
        if (proof is not null) joiner.Request(core, MessageCode.JoinRoom, "locked", proof, new PropertyTable());
        Assert.Empty(joiner.OfCode(MessageCode.JoinedRoom));
        // Being challenged is not a refusal, so the list stays empty when no proof was sent.
        Assert.Equal(proof is null ? [] : [ErrorCode.InvalidPassword], joiner.Refusals);
    }

    [Fact]
    public void ThePasswordNeverReachesTheRelayAndAProofServesOneChallengeOfOneRoomOnly()
    {
        var core = new RelayCore(new RelaySettings(), _ => { });
        var host = TestPeer.Join(core, "host");
        var verifier = PasswordVerifier.Create("s3cret", PasswordVerifier.MinIterations);
        // The request is written out by hand to show what crosses the wire: the verifier's values
        // go in the password's place. The joiner later gets the same salt and iteration count back
        // in its challenge.
        host.Request(core, MessageCode.CreateRoom, "locked", 4, true, true, true, new PropertyTable(), Array.Empty<string>(),
            verifier.ToWire(), new PropertyTable(), Array.Empty<string>(), null);
        TestPeer.Join(core, "twin host").CreateRoom(core, "twin", password: "s3cret");
        var joiner = TestPeer.Join(core, "joiner");

        joiner.JoinRoom(core, "locked");
        var challenge = joiner.OfCode(MessageCode.PasswordChallenge).Single();
        Assert.Equal(("locked", verifier.Iterations), (challenge.GetString(0), challenge.GetInt(2)));
        Assert.Equal(verifier.Salt, challenge.GetBytes(1));
        // The proof depends on the room name and on the challenge's own bytes as well as the
        // password, which ties it to one room and one challenge.
        var proof = PasswordProof.Prove("s3cret", "locked", challenge.GetBytes(1), challenge.GetInt(2), challenge.GetBytes(3));
        // The same proof for the other room, and the same proof again after a fresh challenge, are both wrong.
        joiner.Request(core, MessageCode.JoinRoom, "twin", proof, new PropertyTable());
        // This asks for a fresh challenge, so the old proof is measured against new bytes and
        // fails as a wrong password. The try at "twin" fails differently, with InvalidArguments,
        // because the joiner held no challenge for that room.
        joiner.JoinRoom(core, "locked");
        joiner.Request(core, MessageCode.JoinRoom, "locked", proof, new PropertyTable());
        Assert.Equal([ErrorCode.InvalidArguments, ErrorCode.InvalidPassword], joiner.Refusals);

        joiner.JoinRoom(core, "locked", "s3cret");
        Assert.True(joiner.OfCode(MessageCode.JoinedRoom).Single().GetBool(10), "the joiner learns the room has a password");
    }

    [Theory]
    [InlineData("too few iterations", 100)]
    [InlineData("too many iterations", 50_000_000)]
    public void AVerifierOutsideTheRangeDropsItsSender(string what, int iterations)
    {
        var core = new RelayCore(new RelaySettings(), _ => { });
        var host = TestPeer.Join(core, "host");
        // Only the iteration count differs between the cases. A count out of range is treated as a
        // malformed message, so the sender is dropped rather than answered with an error code, and
        // no room is made.
        host.Request(core, MessageCode.CreateRoom, "r", 4, true, true, true, new PropertyTable(), Array.Empty<string>(),
            new object?[] { new byte[16], iterations, new byte[32] }, new PropertyTable(), Array.Empty<string>(), null);
        Assert.True(host.DroppedWith == DisconnectCause.MalformedMessage, what);
        Assert.Empty(core.Rooms);
    }
}
