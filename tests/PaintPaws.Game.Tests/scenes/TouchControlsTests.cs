/*
 * Checks how the on-screen sticks, the keyboard and the mouse share input in a one-player match.
 * Each test builds a PlayerMatch, adds a UiSystem to its world, starts the match and runs it
 * briefly before simulating input. Keys, pointer and buttons stay as last set until changed, so
 * every press must be released explicitly and the match stepped for it to be seen. Results are
 * read from the player's position, the pointer lock and the TouchControlsReveal object.
 */
using PaintPaws.Game.Match;
using PaintPaws.Game.Menu;
using PaintPaws.Game.Scenes;
using PaintPaws.Game.Tests.Players;
using PaintPaws.Platform.Input;
using PaintPaws.Platform.Storage;
using PaintPaws.Platform.Ui;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;

namespace PaintPaws.Game.Tests.Scenes;

public class TouchControlsTests
{
    /// <summary>A match whose player turned the on-screen controls on in the settings before it loaded.</summary>
    private static PlayerMatch WithTouchControls() =>
        new(1, prepare: w =>
        {
            using var _ = w.Enter();
            PlayerPrefs.SetInt(MenuPrefs.TouchControls, 1);
        });

    /// <summary>Drags the move stick (its centre at 135, 585 in a 1280 by 720 window) upwards for a while.</summary>
    private static void DragMoveStick(PlayerMatch room)
    {
        room.Point(0, new Vector2(135f, 585f));
        room.HoldMouse(0, MouseButton.Left);
        // The press gets a step of its own at the centre, so the stick is grabbed before the
        // pointer starts to move.
        room.Match.Step();
        for (int i = 1; i <= 10; i++)
        {
            // Screen y grows downwards, so subtracting moves up: ten steps of 8 pixels take y from
            // 585 to 505.
            room.Point(0, new Vector2(135f, 585f - 8f * i));
            room.Match.Step();
        }
        // The button is still down on return, which keeps the stick deflected; callers release it
        // with HoldMouse(0).
        room.Match.Run(0.5f);
    }

    [Fact]
    public void OnADesktopTheSticksAreOffUnseenAndUntouchableWhileTheKeysStillWalkAndTheMouseIsCaught()
    {
        using var room = new PlayerMatch(1);
        var world = room[0];
        world.AddSystem(new UiSystem());
        room.StartMatch();
        room.Match.Run(0.5f);
        var reveal = In(world, () => GameObject.FindObjectOfType<TouchControlsReveal>()!);
        Assert.True(In(world, () => Input.CursorLocked));
        var player = PlayerMatch.Local(world);

        // Freed (as the pause menu or a lost focus would), a drag over the stick's place moves nothing and shows nothing.
        In(world, () => Input.CursorLocked = false);
        var start = player.Transform.Position;
        DragMoveStick(room);
        // The small tolerance allows for the body settling; real walking is tested further down
        // against more than 1 unit.
        Assert.True(Vector3.Distance(start, player.Transform.Position) < 0.05f,
            $"moved {Vector3.Distance(start, player.Transform.Position)}");
        // With the setting off the group is at alpha 0, not at HiddenAlpha, which is the resting
        // value when the controls are on.
        Assert.Equal((0f, true), (reveal.Group!.Alpha, reveal.KeyHint!.ActiveSelf));
        // That click caught the pointer again instead.
        Assert.True(In(world, () => Input.CursorLocked));
        room.HoldMouse(0);

        room.Hold(0, KeyCode.W);
        room.Match.Run(0.5f);
        room.Hold(0);
        Assert.True(Vector3.Distance(start, player.Transform.Position) > 1f,
            $"walked {Vector3.Distance(start, player.Transform.Position)}");
        Assert.Equal(0f, reveal.Group.Alpha);
    }

    [Fact]
    public void TurnedOnTheSticksStayHiddenForTheKeyboardAndShowWhenTheMoveStickIsDragged()
    {
        using var room = WithTouchControls();
        var world = room[0];
        world.AddSystem(new UiSystem());
        room.StartMatch();
        room.Match.Run(0.5f);
        var reveal = In(world, () => GameObject.FindObjectOfType<TouchControlsReveal>()!);
        var hint = reveal.KeyHint!;
        Assert.Equal((TouchControlsReveal.HiddenAlpha, true), (reveal.Group!.Alpha, hint.ActiveSelf));
        // The pointer stays free for the on-screen controls.
        Assert.False(In(world, () => Input.CursorLocked));

        // Walking with the keys leaves them hidden.
        room.Hold(0, KeyCode.W);
        room.Match.Run(0.5f);
        room.Hold(0);
        // Two further steps let the key release take effect before the reveal state is read.
        room.Match.Step(2);
        Assert.Equal((TouchControlsReveal.HiddenAlpha, true), (reveal.Group.Alpha, hint.ActiveSelf));

        var player = PlayerMatch.Local(world);
        var start = player.Transform.Position;
        // Taken before the drag, because the same left button could also fire and lower the count.
        float ammo = player.AmmoActual;
        DragMoveStick(room);
        Assert.True(
            Vector3.Distance(start, player.Transform.Position) > 1f, $"walked {Vector3.Distance(start, player.Transform.Position)}");
        Assert.Equal((1f, false), (reveal.Group.Alpha, hint.ActiveSelf));
        // The click on the stick fired nothing.
        Assert.Equal(ammo, player.AmmoActual);

        room.HoldMouse(0);
        // Waiting half a second beyond ShownFor after the release lets the controls fade fully
        // back to their hidden state.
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
        // Tab could move UI focus and Space could press whatever has it, so the pair runs twice: a
        // focus left by the first round would be acted on in the second.
        foreach (var key in new[] { KeyCode.Tab, KeyCode.Space, KeyCode.Tab, KeyCode.Space })
        {
            room.Hold(0, key);
            room.Match.Step(2);
            room.Hold(0);
            room.Match.Step(2);
        }
        // Shooting still disabled shows that no button press started play, and the null focus
        // below shows that Tab selected nothing.
        Assert.False(In(world, () => MatchScene.Instance!.ShootingEnabled));
        Assert.Null(UiSystem.FocusOf(world));
    }
}
