using PaintPaws.Game.Match;
using PaintPaws.Game.Scenes;
using PaintPaws.Game.Tests.Players;
using PaintPaws.Platform.Input;
using PaintPaws.Platform.Ui;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;

namespace PaintPaws.Game.Tests.Scenes;

public class TouchControlsTests
{
    [Fact]
    public void TheSticksStayHiddenForTheKeyboardWithTheKeyHintAndShowWhenTheMoveStickIsDragged()
    {
        using var room = new PlayerMatch(1);
        var world = room[0];
        world.AddSystem(new UiSystem());
        room.StartMatch();
        room.Match.Run(0.5f);
        var reveal = In(world, () => GameObject.FindObjectOfType<TouchControlsReveal>()!);
        var hint = reveal.KeyHint!;
        Assert.Equal((TouchControlsReveal.HiddenAlpha, true), (reveal.Group!.Alpha, hint.ActiveSelf));

        // Walking with the keys and firing with the mouse leave them hidden.
        room.Hold(0, KeyCode.W);
        room.HoldMouse(0, MouseButton.Left);
        room.Match.Run(0.5f);
        room.Hold(0);
        room.HoldMouse(0);
        room.Match.Step(2);
        Assert.Equal((TouchControlsReveal.HiddenAlpha, true), (reveal.Group.Alpha, hint.ActiveSelf));

        // A drag on the move stick (its centre at 135, 585 in a 1280 by 720 window) walks and brings them up.
        var player = PlayerMatch.Local(world);
        var start = player.Transform.Position;
        float ammo = player.AmmoActual;
        room.Point(0, new Vector2(135f, 585f));
        room.HoldMouse(0, MouseButton.Left);
        room.Match.Step();
        for (int i = 1; i <= 10; i++)
        {
            room.Point(0, new Vector2(135f, 585f - 8f * i));
            room.Match.Step();
        }
        room.Match.Run(0.5f);
        Assert.True(Vector3.Distance(start, player.Transform.Position) > 1f, $"walked {Vector3.Distance(start, player.Transform.Position)}");
        Assert.Equal((1f, false), (reveal.Group.Alpha, hint.ActiveSelf));
        // The click on the stick fired nothing (the mouse's earlier shots may still be in the air).
        Assert.Equal(ammo, player.AmmoActual);

        room.HoldMouse(0);
        room.Match.Run(TouchControlsReveal.ShownFor + 0.5f);
        Assert.Equal((TouchControlsReveal.HiddenAlpha, true), (reveal.Group.Alpha, hint.ActiveSelf));
    }

    [Fact]
    public void TabForTheScoresThenSpaceJumpsWithoutPressingAHiddenButton()
    {
        using var room = new PlayerMatch(1);
        var world = room[0];
        world.AddSystem(new UiSystem());
        room.StartMatch();
        room.Match.Run(0.5f);
        foreach (var key in new[] { KeyCode.Tab, KeyCode.Space, KeyCode.Tab, KeyCode.Space })
        {
            room.Hold(0, key);
            room.Match.Step(2);
            room.Hold(0);
            room.Match.Step(2);
        }
        Assert.False(In(world, () => MatchScene.Instance!.ShootingEnabled));
        Assert.Null(UiSystem.FocusOf(world));
    }
}
