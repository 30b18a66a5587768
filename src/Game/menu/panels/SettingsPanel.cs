/*
 * Builds the settings card as two columns of rows on a shared grid, with Cancel and Save below.
 * Each row's control calls a change method on the lobby or on lobby.Settings, and the value label
 * it returns is stored on that same object for later updates. The labels start empty, so the panel
 * shows no values until the settings are refreshed. The key controls are added to the same card by
 * ControlsPage.
 */
using System.Numerics;
using PaintPaws.Platform.Ui;
using static PaintPaws.Game.Menu.Panels.MenuWidgets;
using PaintPaws.Game.Scenes;

namespace PaintPaws.Game.Menu.Panels;

/// <summary>Panel 5: sound, controls, picture, the menu's background and what the match shows over the players.
/// Nothing but the volume and the background changes before Save; Cancel (or Escape) brings the stored values back.</summary>
internal static class SettingsPanel
{
    /// <summary>
    /// The columns fill the 984 wide card evenly: 44 + 420 = 464, a gap of 56, then 520 + 420 =
    /// 940, which leaves 44 on the right. A Pitch of 58 puts 10 between rows 48 high.
    /// </summary>
    internal const float Left = 44f, Right = 520f, ColumnWidth = 420f, Pitch = 58f, Top0 = 96f;

    public static GameObject Build(Component parent, MainMenu lobby)
    {
        var panel = Layer(parent, "Settings");
        var card = Card(panel, "Card", Center, new Vector2(0f, -30f), new Vector2(984f, 600f));
        Title(card, "Settings", 20f, 34f);
        Caption(card, "SoundHeading", TopLeft, new Vector2(Left, 66f), new Vector2(ColumnWidth, 26f), "<b>SOUND AND CONTROLS</b>",
            17f, TextAnchor.MiddleLeft, MenuStyle.Muted);
        Caption(card, "ShowHeading", TopLeft, new Vector2(Right, 66f), new Vector2(ColumnWidth, 26f), "<b>PICTURE AND MATCH</b>",
            17f, TextAnchor.MiddleLeft, MenuStyle.Muted);

        lobby.VolumeText = SliderRow(card, "Volume", Row(Left, 0), "Volume", 0f, 1f, false, lobby.ChangeVolume);
        lobby.Settings.MatchLookSpeedText =
            SliderRow(card, "LookSpeed", Row(Left, 1), "Look speed", 0f, 1f, false, lobby.Settings.ChangeMatchLookSpeed);
        lobby.SensitivityText =
            SliderRow(card, "Sensitivity", Row(Left, 2), "Practice look speed", 1f, 20f, false, lobby.ChangeSensitivity);
        lobby.WeaponFovText = SliderRow(card, "WeaponFov", Row(Left, 3), "Field of view", 40f, 90f, true, lobby.ChangeWeaponFov);
        lobby.QualityText = Stepper(card, "Quality", Row(Left, 4), ColumnWidth, "Quality", lobby.ChangeQuality);
        lobby.AnisotropicText = Stepper(card, "Aniso", Row(Left, 5), ColumnWidth, "Filtering", lobby.ChangeAnisotropic);
        lobby.BackgroundText = Stepper(card, "Background", Row(Left, 6), ColumnWidth, "Background", lobby.ChangeBackground);

        lobby.ShNicksText = SwitchRow(card, "Nicknames", Row(Right, 0), "Names over players", lobby.SetShNicks);
        lobby.ShBarsText = SwitchRow(card, "HealthBars", Row(Right, 1), "Health bars over players", lobby.SetShHealth);
        lobby.ShColorBlindText = SwitchRow(card, "ColorBlind", Row(Right, 2), "Colour-blind friendly teams", lobby.SetColorBlindTeams);
        lobby.ShAdsText = SwitchRow(card, "Ads", Row(Right, 3), "Ads and reward videos", lobby.SetAdsEnabled);
        lobby.Settings.MinimapText = Stepper(card, "Minimap", Row(Right, 4), ColumnWidth, "Minimap", lobby.Settings.ChangeMinimap);
        // Uses the space of row 5 and runs into row 6: it starts at 390 and is 60 high, so it ends
        // at 450, and the frame rate line is moved down by 8 to start at 452.
        Caption(card, "Note", TopLeft, Row(Right, 5) + new Vector2(0f, 4f), new Vector2(ColumnWidth, 60f),
            "Quality, filtering, look speeds, field of view and\nthe minimap take effect in your next match.", 17f,
            TextAnchor.MiddleLeft, MenuStyle.Muted);
        var fps =
            Caption(card, "FrameRate", TopLeft, Row(Right, 6) + new Vector2(0f, 8f), new Vector2(ColumnWidth, 30f), "",
                17f, TextAnchor.MiddleLeft, MenuStyle.Muted);
        fps.GameObject.AddComponent<FrameRateLabel>().TextUI = fps;

        ControlsPage.Build(card, lobby.Settings.Controls);
        var size = new Vector2(240f, 60f);
        Button(card, "Cancel", new Vector2(0f, 1f), new Vector2(44f, -26f), size, "Cancel", MenuStyle.Plain, lobby.DontSaveOptions);
        Button(card, "Save", new Vector2(1f, 1f), new Vector2(-44f, -26f), size, "Save", MenuStyle.Green, lobby.Save, 26f);
        return panel.GameObject;
    }

    /// <summary>
    /// Gives a row's top left corner on the card, counting rows from 0: Row(Left, 2) is x 44, y 96
    /// + 2 * 58 = 212. Seven rows, 0 to 6, end at 492, above the buttons that start at 514.
    /// </summary>
    internal static Vector2 Row(float x, int row) => new(x, Top0 + row * Pitch);

    /// <summary>Caption, slider, and the value's label beside it (the label's row holds the slider the settings refresh).</summary>
    private static Text SliderRow(Component parent, string name, Vector2 position, string caption, float min, float max, bool whole,
        Action<float> changed)
    {
        var row = UiFactory.Node(parent, name, TopLeft, position, new Vector2(ColumnWidth, 48f));
        Caption(row, "Caption", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(ColumnWidth * 0.5f, 40f), caption,
            20f, TextAnchor.MiddleLeft, MenuStyle.Muted);
        // Leaves space for the 70 wide value at the right: the slider ends 76 from the edge and is
        // 210 - 86 = 124 wide, so it starts at 220, just after the caption's 210.
        var slider =
            UiFactory.Control<Slider>(row, "Slider", new Vector2(1f, 0.5f), new Vector2(-76f, 0f),
                new Vector2(ColumnWidth * 0.5f - 86f, 28f));
        slider.Color = MenuStyle.Blue;
        (slider.MinValue, slider.MaxValue, slider.WholeNumbers) = (min, max, whole);
        // Twenty key presses cross the whole range; for the volume, 0 to 1, a step is 0.05.
        slider.KeyStep = (max - min) / 20f;
        // Added after the range is set, so setting the limits cannot reach changed and alter a
        // setting while the panel is being built.
        slider.OnValueChanged.AddListener(changed);
        var value = Caption(row, "Value", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(70f, 40f), "", 22f, TextAnchor.MiddleRight);
        value.Bold = true;
        return value;
    }

    /// <summary>
    /// The handler gets no argument, so flip has to work out the new state itself and write it to
    /// the returned label.
    /// </summary>
    internal static Text SwitchRow(Component parent, string name, Vector2 position, string caption, Action flip)
    {
        var row = UiFactory.Node(parent, name, TopLeft, position, new Vector2(ColumnWidth, 48f));
        Caption(row, "Caption", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(ColumnWidth - 120f, 40f), caption,
            20f, TextAnchor.MiddleLeft, MenuStyle.Muted);
        var button = Button(row, "Switch", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(104f, 42f), "", MenuStyle.Plain, flip, 21f);
        button.GetComponent<Image>()!.Shadow = false;
        // The button's own caption is left empty and this separate label is laid over it at the
        // same size, which gives the caller a Text to keep.
        var label = Caption(button, "Label", Center, Vector2.Zero, new Vector2(104f, 42f), "", 21f, TextAnchor.MiddleCenter);
        label.Bold = true;
        return label;
    }
}
