/*
 * Adds two sheets to the settings card, one for controls and display and one for key bindings,
 * both hidden at first. The turn button swaps the general page with the controls sheet, and the
 * controls sheet swaps with the keys sheet through their own buttons. At most one of the three is
 * meant to be up, and the active flags of the sheets are the only record of which. Settings are
 * changed by the ControlsAndDisplay and KeyRebinding objects, which receive the texts and handle
 * the clicks.
 */
using System.Numerics;
using PaintPaws.Platform.Ui;
using static PaintPaws.Game.Menu.Panels.MenuWidgets;
using static PaintPaws.Game.Menu.Panels.SettingsPanel;

namespace PaintPaws.Game.Menu.Panels;

/// <summary>The settings' second page, over the first inside the same card: the look and the on-screen controls on
/// the left, the display on the right. A button between Cancel and Save turns the pages.</summary>
internal static class ControlsPage
{
    /// <summary>Builds the page over what <paramref name="card"/> holds so far (the first page, below its title).</summary>
    public static GameObject Build(Image card, ControlsAndDisplay page)
    {
        // Taken before the sheets and the turn button are added, so those are not in the list.
        // ToList matters: a lazy query would run again at each click and pick them up too.
        // Anything added to the card later is not toggled either.
        var first = card.Transform.Children.Select(c => c.GameObject).Where(g => g.Name != "Title").ToList();
        var sheet = UiFactory.Node(card, "ControlsPage", TopLeft, new Vector2(0f, 60f), new Vector2(984f, 460f));
        // The sheet starts 60 below the card's top, so the same 60 is taken off each Row position;
        // rows then line up with those placed directly on the card.
        var at = new Vector2(0f, -60f);
        Caption(sheet, "ControlsHeading", TopLeft, new Vector2(Left, 6f), new Vector2(ColumnWidth, 26f), "<b>CONTROLS</b>", 17f,
            TextAnchor.MiddleLeft, MenuStyle.Muted);
        Caption(sheet, "DisplayHeading", TopLeft, new Vector2(Right, 6f), new Vector2(ColumnWidth, 26f), "<b>DISPLAY</b>", 17f,
            TextAnchor.MiddleLeft, MenuStyle.Muted);
        // Each row leaves its value text in a field of page and calls a page method when used; no
        // setting is read or stored here.
        page.InvertText = SwitchRow(sheet, "InvertLook", Row(Left, 0) + at, "Invert looking up and down", page.FlipInvertLook);
        page.TouchText = SwitchRow(sheet, "TouchControls", Row(Left, 1) + at, "On-screen sticks and buttons", page.FlipTouchControls);
        page.FullScreenText = SwitchRow(sheet, "FullScreen", Row(Right, 0) + at, "Full screen", page.FlipFullScreen);
        page.SizeText = Stepper(sheet, "WindowSize", Row(Right, 1) + at, ColumnWidth, "Window size", page.StepWindowSize);
        page.VSyncText = SwitchRow(sheet, "VSync", Row(Right, 2) + at, "Vertical sync", page.FlipVSync);
        page.CapText = Stepper(sheet, "FrameCap", Row(Right, 3) + at, ColumnWidth, "Frame-rate cap", page.StepFrameCap);
        var keys = KeysPage(card, page, sheet.GameObject);
        var change = Button(sheet, "Keys", TopLeft, Row(Left, 2) + at + new Vector2(0f, 3f), new Vector2(ColumnWidth, 42f),
            "Keys and mouse buttons...", MenuStyle.Plain, () =>
        {
            sheet.GameObject.SetActive(false);
            keys.SetActive(true);
        }, 21f);
        change.GetComponent<Image>()!.Shadow = false;
        Caption(sheet, "Note", TopLeft, Row(Right, 4) + at + new Vector2(0f, 4f), new Vector2(ColumnWidth, 60f),
            "The display changes at once;\nCancel puts the saved one back.", 17f, TextAnchor.MiddleLeft, MenuStyle.Muted);
        sheet.GameObject.SetActive(false);

        // Declared before the button because the click handler captures it, while the text exists
        // only once the button is built.
        Text? label = null;
        var turn = Button(card, "ControlsAndDisplay", Bottom, new Vector2(0f, -26f), new Vector2(300f, 60f), TurnCaption(false),
            MenuStyle.Plain, () =>
        {
            // Opens the controls only from the general page. With either sheet up, open is false,
            // so both sheets are hidden and the general page returns; from the keys page this
            // skips the controls page.
            bool open = !sheet.GameObject.ActiveSelf && page.Keys?.GameObject.ActiveSelf != true;
            sheet.GameObject.SetActive(open);
            page.Keys?.GameObject.SetActive(false);
            foreach (var item in first) item.SetActive(!open);
            label?.Value = TurnCaption(open);
        }, 22f);
        label = turn.GetComponentInChildren<Text>();
        return sheet.GameObject;
    }

    /// <summary>The page of keys, in place of the controls page while it is up, with its own way back.</summary>
    private static GameObject KeysPage(Image card, ControlsAndDisplay page, GameObject controls)
    {
        var sheet = UiFactory.Node(card, "KeysPage", TopLeft, new Vector2(0f, 60f), new Vector2(984f, 460f));
        var keys = sheet.GameObject.AddComponent<KeyRebinding>();
        // The turn button reads page.Keys to see whether this sheet is up, and hides it through
        // the same reference.
        page.Keys = keys;
        var at = new Vector2(0f, -60f);
        Caption(sheet, "KeysHeading", TopLeft, new Vector2(Left, 6f), new Vector2(ColumnWidth * 2f, 26f),
            "<b>KEYS AND MOUSE BUTTONS</b>", 17f, TextAnchor.MiddleLeft, MenuStyle.Muted);
        for (int i = 0; i < KeyRebinding.Actions.Count; i++)
        {
            var (action, caption) = KeyRebinding.Actions[i];
            // Five actions fill the left column and the next five the right: index 7 goes right,
            // row 2. An eleventh would land on top of index 5, and row 5 is taken by Reset and
            // Back.
            var row = UiFactory.Node(sheet, action, TopLeft, Row(i < 5 ? Left : Right, i % 5) + at, new Vector2(ColumnWidth, 48f));
            Caption(row, "Caption", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(ColumnWidth * 0.45f, 40f), caption, 20f,
                TextAnchor.MiddleLeft, MenuStyle.Muted);
            var choose = Button(row, "Choice", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(ColumnWidth * 0.52f, 42f), "-",
                MenuStyle.Plain, () => keys.Begin(action), 20f);
            choose.GetComponent<Image>()!.Shadow = false;
            // The label is stored under its action, the same key that the button passes to Begin.
            keys.Labels[action] = choose.GetComponentInChildren<Text>()!;
        }
        Button(sheet, "Reset", TopLeft, Row(Left, 5) + at + new Vector2(0f, 10f), new Vector2(ColumnWidth, 44f), "Reset to defaults",
            MenuStyle.Plain, keys.ResetAll, 21f);
        Button(sheet, "Back", TopLeft, Row(Right, 5) + at + new Vector2(0f, 10f), new Vector2(ColumnWidth, 44f), "Back",
            MenuStyle.Plain, () =>
        {
            // The turn button's caption needs no change here, since it already reads "Back to
            // general" while either sheet is up.
            sheet.GameObject.SetActive(false);
            controls.SetActive(true);
        }, 21f);
        // Over the whole page: the click that answers it lands on nothing else.
        var notice = Card(sheet, "Waiting", Center, Vector2.Zero, new Vector2(984f, 460f), MenuStyle.CardDark);
        Caption(notice, "Text", Center, Vector2.Zero, new Vector2(600f, 130f), "", 24f, TextAnchor.MiddleCenter,
            Platform.Rendering.Color.White);
        notice.GameObject.SetActive(false);
        // Hidden until needed and handed to KeyRebinding; it is built after the rows so that it
        // can cover them.
        keys.WaitingNotice = notice.GameObject;
        sheet.GameObject.SetActive(false);
        return sheet.GameObject;
    }

    private static string TurnCaption(bool open) => open ? "Back to general" : "Controls and display";
}
