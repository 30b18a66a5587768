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
    private static void Tap(PlayerMatch room, KeyCode key)
    {
        room.Hold(0, key);
        room.match.Step(2);
        room.Hold(0);
        room.match.Step(2);
    }

    private static Button ButtonNamed(World world, string name) =>
        In(world, () => GameObject.FindObjectsOfType<Button>(includeInactive: true).Single(b => b.gameObject.name == name && b.GetComponentInParent<PauseMenu>() is not null));

    [Fact]
    public void EscapeOpensTheMenuOverTheRunningMatchFreesTheCursorAndEscapeAgainResumes()
    {
        using var room = new PlayerMatch(1);
        room.StartMatch();
        room.match.Step(2);
        var world = room[0];
        var pause = In(world, () => PauseMenu.instance!);
        Assert.False(pause.isOpen);
        In(world, () => Input.cursorLocked = true);

        Tap(room, KeyCode.Escape);
        Assert.True(pause.isOpen);
        Assert.False(In(world, () => Input.cursorLocked));
        // The match does not stop: time and the clock go on under the menu.
        float before = In(world, () => Time.time);
        room.HoldMouse(0, MouseButton.Left);
        room.match.Run(0.5f);
        room.HoldMouse(0);
        Assert.True(In(world, () => Time.time) > before + 0.4f);
        Assert.Empty(PlayerMatch.Flying(world, ProjectileTemplates.Gun));

        Tap(room, KeyCode.Escape);
        Assert.False(pause.isOpen);
        Assert.True(In(world, () => Input.cursorLocked));
    }

    [Fact]
    public void SettingsStoreTheVolumeAndEscapeGoesBackToTheButtons()
    {
        using var room = new PlayerMatch(1);
        room.StartMatch();
        var world = room[0];
        var pause = In(world, () => PauseMenu.instance!);
        Tap(room, KeyCode.Escape);
        In(world, () => { ButtonNamed(world, "Settings").Submit(); return 0; });
        Assert.True(pause.settingsPanel!.activeSelf);
        Assert.False(pause.menuPanel!.activeSelf);

        In(world, () => { pause.volumeSlider!.value = 0.25f; return 0; });
        Assert.Equal((0.25f, 0.25f, "25%"), In(world, () => (AudioListener.volume, PlayerPrefs.GetFloat(PropertiesKeys.Volume, 1f), pause.volumeText!.text)));
        var sensitivity = In(world, () => GameManager.instance!.sensitivitySlider!);
        In(world, () => { sensitivity.value = 1f; return 0; });
        Assert.Equal((10f, "100%"), In(world, () => (GameManager.instance!.rotationTouchPad!.horizontalSpeed, pause.sensitivityText!.text)));

        Tap(room, KeyCode.Escape);
        Assert.True(pause.menuPanel.activeSelf);
        Assert.False(pause.settingsPanel.activeSelf);
    }

    [Fact]
    public void ClickingLeaveMatchLeavesTheRoomForTheMenuScene()
    {
        using var room = new PlayerMatch(2);
        var world = room[0];
        world.AddSystem(new UiSystem());
        room.StartMatch();
        Tap(room, KeyCode.Escape);
        // "Leave match" sits below the middle of a 1280 by 720 window.
        room.Point(0, new Vector2(640f, 467f));
        room.HoldMouse(0, MouseButton.Left);
        room.match.Step(2);
        room.HoldMouse(0);
        room.match.StepUntil(() => world.scenes.activeScene.name == PreGameLobby.MenuScene && Client(room[1]).CurrentRoom!.PlayerCount == 1, "back in the menu, out of the room");
        Assert.False(Client(world).InRoom);
    }
}
