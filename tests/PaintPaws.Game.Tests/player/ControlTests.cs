using PaintPaws.Game.Match;
using PaintPaws.Game.Players;
using PaintPaws.Platform.Input;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;

namespace PaintPaws.Game.Tests.Players;

public class ControlTests
{
    [Fact]
    public void HoldingTheLeftButtonFiresTheSplatGunUntilReleased()
    {
        using var room = new PlayerMatch(1);
        room.StartMatch();
        room.match.Step(2);
        room.HoldMouse(0, MouseButton.Left);
        room.match.Run(0.5f);
        int flying = PlayerMatch.Flying(room[0], ProjectileTemplates.Gun).Length;
        Assert.True(flying >= 6, $"{flying} paint balls in the air; log: {string.Join(" | ", room[0].log.Lines(LogLevel.Error))}");
    }
}
