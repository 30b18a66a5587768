/*
 * Builds the pause canvas in code and wires it to a new PauseMenu, whose methods answer the button
 * clicks. Build lays out two overlays, the buttons and the settings page, and hands the component
 * the root object of each. The volume slider and both value labels also go to the PauseMenu, but
 * the sensitivity slider goes to the MatchScene, so Build changes the manager passed to it. No
 * slider position is set here.
 */
using PaintPaws.Game.Match;
using PaintPaws.Game.Menu.Panels;
using PaintPaws.Platform.Ui;
using static PaintPaws.Game.Menu.Panels.MenuWidgets;

namespace PaintPaws.Game.Scenes;

/// <summary>The pause menu's screens, in the menu's style: its three buttons, and its settings page with the
/// volume and the look sensitivity (the match's own slider).</summary>
public static class PauseMenuHud
{
    private const float Width = 460f;

    public static PauseMenu Build(MatchScene manager)
    {
        var canvas = UiFactory.Canvas("PauseMenu", sortingOrder: 5);
        // Added before any button is made, because the buttons below bind to methods of this very
        // instance.
        var pause = canvas.GameObject.AddComponent<PauseMenu>();

        var menu = Overlay(canvas, "Menu");
        var card = Card(menu, "Card", Center, Vector2.Zero, new Vector2(Width, 330f));
        Title(card, "Paused", 22f);
        Caption(card, "Note", Top, new Vector2(0f, 74f), new Vector2(Width - 40f, 26f), "The match goes on while you are here.",
            18f, TextAnchor.MiddleCenter, MenuStyle.Muted);
        // Shared by the buttons of both cards: 460 - 80 = 380 wide. The menu's offsets step by 66,
        // which leaves 10 between buttons 56 high.
        var size = new Vector2(Width - 80f, 56f);
        Button(card, "Resume", Top, new Vector2(0f, 112f), size, "Resume", MenuStyle.Green, pause.Resume, 26f);
        Button(card, "Settings", Top, new Vector2(0f, 178f), size, "Settings", MenuStyle.Plain, pause.OpenSettings);
        Button(card, "Leave", Top, new Vector2(0f, 244f), size, "Leave match", MenuStyle.Danger, pause.LeaveMatch);
        pause.MenuPanel = menu.GameObject;

        var settings = Overlay(canvas, "Settings");
        var page = Card(settings, "Card", Center, Vector2.Zero, new Vector2(Width, 300f));
        Title(page, "Settings", 22f);
        (pause.VolumeSlider, pause.VolumeText) = SliderRow(page, "Volume", 86f, "Volume");
        (manager.SensitivitySlider, pause.SensitivityText) = SliderRow(page, "Sensitivity", 150f, "Look speed");
        Button(page, "Back", Top, new Vector2(0f, 220f), size, "Back", MenuStyle.Blue, pause.CloseSettings, 26f);
        pause.SettingsPanel = settings.GameObject;
        return pause;
    }

    /// <summary>A caption, a 0..1 slider and the value beside it.</summary>
    private static (Slider, Text) SliderRow(Component parent, string name, float y, string caption)
    {
        var row = UiFactory.Node(parent, name, Top, new Vector2(0f, y), new Vector2(Width - 60f, 48f));
        Caption(row, "Caption", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(140f, 40f), caption,
            21f, TextAnchor.MiddleLeft, MenuStyle.Muted);
        // The caption, slider and value take 140 + 180 + 70 = 390 of the row's 400, so widening
        // one means narrowing another.
        var slider = UiFactory.Control<Slider>(row, "Slider", new Vector2(0.5f), new Vector2(30f, 0f), new Vector2(180f, 28f));
        slider.Color = MenuStyle.Blue;
        slider.KeyStep = 0.05f;
        // Starts empty; the caller keeps the returned label so that the number can be written
        // later.
        var value = Caption(row, "Value", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(70f, 40f), "", 22f, TextAnchor.MiddleRight);
        value.Bold = true;
        return (slider, value);
    }
}
