using System.Globalization;
using PaintPaws.Game.Match;
using PaintPaws.Game.Scenes;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Storage;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Menu;

/// <summary>The settings' page of controls and display: inverted look, the on-screen controls, and the display mode.
/// The display changes at once (a player sees what the choice looks like); Save stores it with the rest, Cancel
/// puts the stored mode back.</summary>
internal sealed class ControlsAndDisplay(MainMenu lobby)
{
    public bool InvertLook, TouchControls;
    public DisplayMode Mode = DisplayMode.Default;

    public Text? InvertText, TouchText, FullScreenText, SizeText, VSyncText, CapText;

    /// <summary>The page of keys (bound at once, stored with Save).</summary>
    public KeyRebinding? Keys;

    public void Load()
    {
        InvertLook = PlayerPrefs.GetInt(RoomKeys.InvertMouseVertical, 0) == 1;
        TouchControls = TouchControlsReveal.ChosenInSettings;
        Mode = DisplayPrefs.Stored();
        RefreshTexts();
    }

    public void Store()
    {
        PlayerPrefs.SetInt(RoomKeys.InvertMouseVertical, InvertLook ? 1 : 0);
        PlayerPrefs.SetInt(MenuPrefs.TouchControls, TouchControls ? 1 : 0);
        DisplayPrefs.Store(Mode);
        KeyBindingPrefs.Store();
    }

    /// <summary>After a cancel: shows the stored display mode again and binds the stored keys.</summary>
    public void ApplyStored()
    {
        Display.Current.Apply(Mode);
        KeyBindingPrefs.ApplyStored();
        Keys?.Refresh();
    }

    public void FlipInvertLook() => Flip(ref InvertLook);

    public void FlipTouchControls() => Flip(ref TouchControls);

    public void FlipFullScreen() => Change(Mode with { FullScreen = !Mode.FullScreen });

    public void FlipVSync() => Change(Mode with { VSync = !Mode.VSync });

    /// <summary>Steps over the monitor's window sizes with wrap-around; from a size not in the list, to the nearest
    /// one in that direction.</summary>
    public void StepWindowSize(bool forward)
    {
        var sizes = Display.Current.WindowSizes.ToList();
        if (sizes.Count == 0) return;
        int exact = sizes.IndexOf((Mode.Width, Mode.Height)), next;
        if (exact >= 0) next = OptionStep.Next(exact, sizes.Count, forward);
        else
        {
            int below = sizes.FindLastIndex(s => s.Width * s.Height < Mode.Width * Mode.Height);
            next = forward ? (below + 1) % sizes.Count : below >= 0 ? below : sizes.Count - 1;
        }
        Change(Mode with { Width = sizes[next].Width, Height = sizes[next].Height });
    }

    public void StepFrameCap(bool forward)
    {
        var caps = DisplayMode.FrameCaps;
        Change(Mode with { FrameCap = caps[OptionStep.Next(Math.Max(0, caps.ToList().IndexOf(Mode.FrameCap)), caps.Count, forward)] });
    }

    public void RefreshTexts()
    {
        var words = SettingsWindow.Switch;
        InvertText?.Value = words[InvertLook ? 1 : 0];
        TouchText?.Value = words[TouchControls ? 1 : 0];
        FullScreenText?.Value = words[Mode.FullScreen ? 1 : 0];
        SizeText?.Value = Mode.SizeName;
        VSyncText?.Value = words[Mode.VSync ? 1 : 0];
        CapText?.Value = Mode.FrameCap == 0 ? "None" : Mode.FrameCap.ToString(CultureInfo.InvariantCulture);
    }

    private void Flip(ref bool flag)
    {
        lobby.PlayClick();
        flag = !flag;
        RefreshTexts();
    }

    private void Change(DisplayMode mode)
    {
        lobby.PlayClick();
        Mode = mode;
        Display.Current.Apply(mode);
        RefreshTexts();
    }
}
