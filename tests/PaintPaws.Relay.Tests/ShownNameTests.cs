/*
 * Sends names holding markup and control characters into the core and reads back what peers are
 * shown: in join and rename notices, in a later joiner's player list and in the lobby's room list.
 * The room test also joins with the raw name, because cleaning the shown name must not stop that.
 */
using PaintPaws.Protocol.Messages;
using PaintPaws.Protocol.Wire;
using PaintPaws.Relay.Core;
using PaintPaws.Relay.Settings;

namespace PaintPaws.Relay.Tests;

/// <summary>Names other players see are cleaned by the relay, whatever the sending client did.</summary>
public class ShownNameTests
{
    private const string Hostile = "<size=300><color=#FF000000>Bob\u202E\n</color>";
    /// <summary>
    /// Angle brackets become « and », so tags stay readable as text, while the U+202E character and
    /// the line break are dropped, leaving plain Bob.
    /// </summary>
    private const string Shown = "«size=300»«color=#FF000000»Bob«/color»";
    private readonly RelayCore _core = new(new RelaySettings(), _ => { });

    [Fact]
    public void NicknamesFromTheConnectionAndFromARenameReachOthersCleaned()
    {
        var host = TestPeer.Join(_core, "host");
        host.CreateRoom(_core, "r");
        var hostile = TestPeer.Join(_core, Hostile);
        hostile.Request(_core, MessageCode.JoinRoom, "r", null, new PropertyTable());

        Assert.Equal(Shown, host.OfCode(MessageCode.PlayerJoined).Single().GetString(1));

        hostile.Request(_core, MessageCode.SetNickname, "<b>Eve\u0000</b>");
        Assert.Equal("«b»Eve«/b»", host.OfCode(MessageCode.NicknameChanged).Single().GetString(1));
        // Joins after the rename, so the player list in argument 8 of its JoinedRoom must hold the
        // new cleaned name. The joiner itself is listed too, in last place.
        var latecomer = TestPeer.Join(_core, "late");
        latecomer.Request(_core, MessageCode.JoinRoom, "r", null, new PropertyTable());
        var players = latecomer.OfCode(MessageCode.JoinedRoom).Single().GetArray(8).Cast<object?[]>().Select(p => (string)p[1]!);
        Assert.Equal(["host", "«b»Eve«/b»", "late"], players);
    }

    [Fact]
    public void ARoomNameIsCleanedInTheListAndStillJoinsByWhatItsCreatorTyped()
    {
        var host = TestPeer.Join(_core, "host");
        host.CreateRoom(_core, Hostile);
        var browser = TestPeer.Join(_core, "browser");
        browser.Request(_core, MessageCode.JoinLobby);

        Assert.Equal(Shown, host.OfCode(MessageCode.JoinedRoom).Single().GetString(0));
        // Last takes the newest list, and Args.Single requires that it holds one room, whose
        // element 0 is the name.
        Assert.Equal(Shown, (string)((object?[])browser.OfCode(MessageCode.RoomList).Last().Args.Single()!)[0]!);

        browser.Request(_core, MessageCode.JoinRoom, Hostile, null, new PropertyTable());
        Assert.Single(browser.OfCode(MessageCode.JoinedRoom));
    }
}
