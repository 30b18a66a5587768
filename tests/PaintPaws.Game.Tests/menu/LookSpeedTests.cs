using PaintPaws.Game.Match;
using PaintPaws.Game.Menu;
using PaintPaws.Game.Practice;
using PaintPaws.Game.Scenes;
using PaintPaws.Game.Tests.Players;
using PaintPaws.Game.Tests.Scenes;
using PaintPaws.Platform.Input;
using PaintPaws.Platform.Storage;
using static PaintPaws.Game.Tests.Scenes.MatchWorlds;

namespace PaintPaws.Game.Tests.Menu;

/// <summary>The two look speeds of the settings as a player meets them: saved in the menu's file, read by the next
/// match or practice for the mouse look, and (the match's) changed in the pause menu and shown by the menu again.</summary>
public class LookSpeedTests
{
    /// <summary>A menu whose settings window made <paramref name="change"/> and saved it.</summary>
    private static OfflineMenu SavedInSettings(Action<MainMenu> change)
    {
        var menu = new OfflineMenu();
        menu.Do(l =>
        {
            l.ChangeWindow(MenuPanels.Settings);
            change(l);
            l.Save();
        });
        return menu;
    }

    /// <summary>Turns the mouse 50 pixels to the right with the cursor caught and gives the degrees the body turned.</summary>
    private static float TurnFiftyPixels(World world, Action<Vector2> point, Action step, Func<Transform> body)
    {
        In(world, () => Input.CursorLocked = true);
        point(new Vector2(640f, 360f));
        step();
        step();
        float before = In(world, () => body().EulerAngles.Y);
        point(new Vector2(690f, 360f));
        step();
        step();
        return Mathf.DeltaAngle(before, In(world, () => body().EulerAngles.Y));
    }

    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(1f, 50f)]
    public void TheMatchLookSpeedSavedInTheMenuTurnsTheNextMatchsMouseLookAndThePauseMenusChangeComesBack(float saved, float degrees)
    {
        using var menu = SavedInSettings(l => l.Settings.ChangeMatchLookSpeed(saved));

        using (var room = new PlayerMatch(1, prepare: w => PlayerPrefs.Use(w, PreferenceStore.Open(menu.PrefsPath, _ => { }))))
        {
            room.StartMatch();
            var world = room[0];
            // The mouse turns the player through the look pad, at 2 + 8 x the stored value degrees per axis unit (a tenth of a pixel).
            float turned = TurnFiftyPixels(world, p => room.Point(0, p), () => room.Match.Step(), () => PlayerMatch.Local(world).Transform);
            Assert.Equal(degrees, turned, 0.01f);

            var pause = In(world, () => PauseMenu.Instance!);
            In(world, () =>
            {
                pause.Open();
                pause.OpenSettings();
                return 0;
            });
            Assert.Equal(
                (saved, $"{saved * 100f:0}%"),
                    In(world, () => (MatchScene.Instance!.SensitivitySlider!.Value, pause.SensitivityText!.Value)));
            In(world, () =>
            {
                MatchScene.Instance!.SensitivitySlider!.Value = 0.25f;
                pause.CloseSettings();
                return 0;
            });
        }

        using var next = menu.Restart();
        Assert.Equal(("25%", 0.25f), next.In(() => (next.Lobby.Settings.MatchLookSpeedText!.Value, next.Lobby.Settings.MatchLookSpeed)));
    }

    [Theory]
    [InlineData(4f, 7.5f)]
    [InlineData(16f, 30f)]
    public void ThePracticeLookSpeedSavedInTheMenuTurnsThePracticesMouseLook(float saved, float degrees)
    {
        using var menu = SavedInSettings(l => l.ChangeSensitivity(saved));

        var mouse = new MouseAt();
        using var match = new MatchWorlds(0, 2);
        var world = match.Join("Guest 1", new Net.RoomOptions { MaxPlayers = 2 }, prepare: w =>
        {
            PlayerPrefs.Use(w, PreferenceStore.Open(menu.PrefsPath, _ => { }));
            w.AddSystem(new InputSystem(mouse));
        });
        match.Load(world, PracticeScene.Name);
        match.StepUntil(() => In(world, () => PracticePlayerSpawner.Instance?.OurPlayer is not null), "the practice player");
        match.Run(0.5f);
        Transform Body() => PracticePlayerSpawner.Instance!.OurPlayer!.Transform;
        Assert.Equal(degrees, TurnFiftyPixels(world, p => mouse.Pointer = p, () => match.Step(), Body), 0.01f);
    }

    private sealed class MouseAt : IInputSource
    {
        public Vector2 Pointer;

        public void Poll(double time, InputFrame frame)
        {
            frame.MouseMotion = Pointer - frame.MousePosition;
            frame.MousePosition = Pointer;
        }
    }
}
