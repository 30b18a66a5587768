/*
 * Drives the pause menu through simulated keyboard, mouse and gamepad input, and checks what it
 * does to the cursor, player control, settings and room membership. Each test builds a
 * PlayerMatch, starts it and presses Escape through Tap. State is then read through In, which
 * takes the world of the client in question. Input stays held until it is changed, so a press only
 * takes effect once the match is stepped.
 */
using PaintPaws.Game.Match;
using PaintPaws.Game.Players;
using PaintPaws.Game.Tests.Players;
using PaintPaws.Platform.Audio;
using PaintPaws.Platform.Input;
using PaintPaws.Platform.Storage;
using PaintPaws.Platform.Ui;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;

namespace PaintPaws.Game.Tests.Match;

public class PauseMenuTests
{
    /// <summary>
    /// Holds the key for two steps and then releases it for two, so a second Tap of the same key
    /// arrives as a new press and not as one long hold.
    /// </summary>
    private static void Tap(PlayerMatch room, KeyCode key)
    {
        room.Hold(0, key);
        room.Match.Step(2);
        room.Hold(0);
        room.Match.Step(2);
    }

    /// <summary>
    /// Inactive buttons are searched too, because the menu's panels are switched on and off. Single
    /// throws on no match or on two, so a button name must be unique under PauseMenu; the parent
    /// check keeps out buttons of other screens.
    /// </summary>
    private static Button ButtonNamed(World world, string name) =>
        In(world, ()
            => GameObject.FindObjectsOfType<Button>(includeInactive: true)
                .Single(b => b.GameObject.Name == name && b.GetComponentInParent<PauseMenu>() is not null));

    [Fact]
    public void EscapeOpensTheMenuOverTheRunningMatchFreesTheCursorAndEscapeAgainResumes()
    {
        using var room = new PlayerMatch(1);
        room.StartMatch();
        room.Match.Step(2);
        var world = room[0];
        var pause = In(world, () => PauseMenu.Instance!);
        Assert.False(pause.IsOpen);
        // Locks the cursor first, so the unlocked reading after Escape can only come from the menu
        // opening.
        In(world, () => Input.CursorLocked = true);

        Tap(room, KeyCode.Escape);
        Assert.True(pause.IsOpen);
        Assert.False(In(world, () => Input.CursorLocked));
        // The match does not stop: time and the clock go on under the menu.
        float before = In(world, () => Time.Elapsed);
        // Holds the fire button for half a second with the menu open; no gun projectile may be
        // flying afterwards. The clock must gain over 0.4 of the 0.5 seconds, which leaves room
        // for step rounding.
        room.HoldMouse(0, MouseButton.Left);
        room.Match.Run(0.5f);
        room.HoldMouse(0);
        Assert.True(In(world, () => Time.Elapsed) > before + 0.4f);
        Assert.Empty(PlayerMatch.Flying(world, ProjectileTemplates.Gun));

        Tap(room, KeyCode.Escape);
        Assert.False(pause.IsOpen);
        Assert.True(In(world, () => Input.CursorLocked));
    }

    [Fact]
    public void ThePadsRightStickTurnsThePlayerInPlayButNotBehindThePauseMenu()
    {
        using var room = new PlayerMatch(1);
        room.StartMatch();
        room.Match.Step(2);
        var world = room[0];
        var player = PlayerMatch.Local(world);
        float Yaw() => In(world, () => player.Transform.EulerAngles.Y);

        float start = Yaw();
        room.HoldStick(0, GamepadAxis.RightX, 1f);
        room.Match.Run(0.5f);
        // DeltaAngle takes the short way round, so a turn from 350 to 20 degrees counts as 30 and
        // not as -330. Abs accepts either direction.
        Assert.True(MathF.Abs(Mathf.DeltaAngle(start, Yaw())) > 20f, $"turned {Mathf.DeltaAngle(start, Yaw())}");

        // Centres the stick before the menu opens, so the yaw stored in paused is a resting value.
        // The stick is pushed again only once the menu is up.
        room.HoldStick(0, GamepadAxis.RightX, 0f);
        Tap(room, KeyCode.Escape);
        Assert.True(In(world, () => PauseMenu.Instance!.IsOpen));
        float paused = Yaw();
        room.HoldStick(0, GamepadAxis.RightX, 1f);
        room.Match.Run(0.5f);
        Assert.Equal(paused, Yaw(), 0.01f);
    }

    [Fact]
    public void SettingsStoreTheVolumeAndEscapeGoesBackToTheButtons()
    {
        using var room = new PlayerMatch(1);
        room.StartMatch();
        var world = room[0];
        var pause = In(world, () => PauseMenu.Instance!);
        Tap(room, KeyCode.Escape);
        In(world, () => { ButtonNamed(world, "Settings").Submit(); return 0; });
        Assert.True(pause.SettingsPanel!.ActiveSelf);
        Assert.False(pause.MenuPanel!.ActiveSelf);

        In(world, () => { pause.VolumeSlider!.Value = 0.25f; return 0; });
        // One slider move must reach the live volume, the stored preference and the label. The
        // fallback of 1 would show up here if nothing had been stored.
        Assert.Equal(
            (0.25f, 0.25f, "25%"),
                In(world, () => (AudioListener.Volume, PlayerPrefs.GetFloat(RoomKeys.Volume, 1f), pause.VolumeText!.Value)));
        // This slider is held by MatchScene while its label belongs to the pause menu, so the
        // check spans both: full right gives a speed of 10 and "100%".
        var sensitivity = In(world, () => MatchScene.Instance!.SensitivitySlider!);
        In(world, () => { sensitivity.Value = 1f; return 0; });
        Assert.Equal(
            (10f, "100%"), In(world, () => (MatchScene.Instance!.RotationTouchPad!.HorizontalSpeed, pause.SensitivityText!.Value)));

        // From the settings, Escape goes back one level to the buttons instead of closing the
        // menu.
        Tap(room, KeyCode.Escape);
        Assert.True(pause.MenuPanel.ActiveSelf);
        Assert.False(pause.SettingsPanel.ActiveSelf);
    }

    [Fact]
    public void ClickingLeaveMatchLeavesTheRoomForTheMenuScene()
    {
        // The second player keeps the room alive after the first has left, and its client is the
        // one that can report the remaining player count.
        using var room = new PlayerMatch(2);
        var world = room[0];
        world.AddSystem(new UiSystem());
        room.StartMatch();
        Tap(room, KeyCode.Escape);
        // "Leave match" sits below the middle of a 1280 by 720 window.
        room.Point(0, new Vector2(640f, 467f));
        room.HoldMouse(0, MouseButton.Left);
        room.Match.Step(2);
        room.HoldMouse(0);
        // Waits for both ends: the leaver's scene has changed, and the other client has heard over
        // the relay that one player remains.
        room.Match.StepUntil(()
            => world.Scenes.ActiveScene.Name == MatchFlow.MenuScene
                && Client(room[1]).CurrentRoom!.PlayerCount == 1, "back in the menu, out of the room");
        Assert.False(Client(world).InRoom);
    }
}
