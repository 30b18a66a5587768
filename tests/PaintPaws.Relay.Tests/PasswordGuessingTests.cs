using PaintPaws.Protocol.Messages;
using PaintPaws.Protocol.Wire;
using PaintPaws.Relay.Core;
using PaintPaws.Relay.Settings;

namespace PaintPaws.Relay.Tests;

public class PasswordGuessingTests
{
    [Theory]
    // Attempts at the given seconds, each true when it may be checked; every checked one is wrong.
    [InlineData(new[] { 0.0, 0, 0, 0, 0, 0, 0 }, new[] { true, true, true, true, true, false, false })]
    [InlineData(new[] { 0.0, 0, 0, 0, 0, 0, 1.9, 2.1, 2.2 }, new[] { true, true, true, true, true, false, false, true, false })]
    [InlineData(new[] { 0.0, 0, 0, 0, 0, 10, 10, 10, 10, 10, 10 }, new[] { true, true, true, true, true, true, true, true, true, true, false })]
    [InlineData(new[] { 0.0, 2, 4, 6, 8, 10, 12, 14 }, new[] { true, true, true, true, true, true, true, true })]
    public void AnAddressMayGuessFiveTimesInARowThenOnceEveryTwoSeconds(double[] times, bool[] allowed)
    {
        var guard = new PasswordGuard(burst: 5, secondsPerGuess: 2);
        for (var i = 0; i < times.Length; i++)
        {
            Assert.True(allowed[i] == guard.MayTry("10.0.0.7", times[i]), $"attempt {i} at {times[i]} s");
            if (allowed[i]) guard.Failed("10.0.0.7", times[i]);
        }
        Assert.True(guard.MayTry("10.0.0.8", times[^1]));
    }

    [Fact]
    public void AGuesserIsRefusedUncheckedEvenAfterReconnectingWhileOthersStillJoin()
    {
        var log = new List<string>();
        var core = new RelayCore(new RelaySettings { Limits = new RelayLimits { PasswordGuessBurst = 3, SecondsPerPasswordGuess = 0.2 } }, log.Add);
        var host = TestPeer.Join(core, "host");
        host.CreateRoom(core, "locked", maxPlayers: 6, password: "s3cret");
        var guesser = TestPeer.Join(core, "guesser");

        foreach (var guess in new[] { "a", "b", "c", "s3cret" }) guesser.Request(core, MessageCode.JoinRoom, "locked", guess, new PropertyTable());
        core.Disconnected(guesser, "left");
        var again = new TestPeer("guesser again");
        core.Connect(again, core.Admit(new Hello("paint-paws", "1.0", "eu", "g", "g").Encode(), out _, out _)!);
        again.Request(core, MessageCode.JoinRoom, "locked", "s3cret", new PropertyTable());
        var friend = new TestPeer("friend", host: "10.0.0.2");
        core.Connect(friend, core.Admit(new Hello("paint-paws", "1.0", "eu", "f", "f").Encode(), out _, out _)!);
        friend.Request(core, MessageCode.JoinRoom, "locked", "s3cret", new PropertyTable());

        Assert.Equal([ErrorCode.InvalidPassword, ErrorCode.InvalidPassword, ErrorCode.InvalidPassword, ErrorCode.TooManyAttempts],
            guesser.OfCode(MessageCode.OperationFailed).Select(m => (short)m.GetInt(1)));
        Assert.Equal(ErrorCode.TooManyAttempts, again.OfCode(MessageCode.OperationFailed).Single().GetInt(1));
        Assert.Single(friend.OfCode(MessageCode.JoinedRoom));
        Assert.Equal(2, log.Count(l => l.StartsWith("password:") && l.Contains("'locked'")));

        Thread.Sleep(250);
        again.Request(core, MessageCode.JoinRoom, "locked", "s3cret", new PropertyTable());
        Assert.Single(again.OfCode(MessageCode.JoinedRoom));
    }
}
