/*
 * Builds the animal shop and the weapon picker as one card, and wires its widgets to the lobby,
 * the shop and the picker instead of keeping state of its own. The list selector is the hub: the
 * stepper moves its focus, and the focus event then updates the lobby, the turntable and the shown
 * name. Buying goes through lobby.Shop, which also receives the confirmation dialog built at the
 * end. lobby.Shop must be set before Build runs, because the builder writes to it and binds its
 * methods.
 */
using System.Numerics;
using PaintPaws.Game.Content;
using PaintPaws.Platform.Ui;
using static PaintPaws.Game.Menu.Panels.MenuWidgets;
using PaintPaws.Game.Scenes;

namespace PaintPaws.Game.Menu.Panels;

/// <summary>Panel 11: the shop of animals over the turntable, and the weapon picker. Buy spends coins on the animal
/// in front; Choose takes it (and the weapon) into the next match.</summary>
internal static class AnimalsPanel
{
    /// <summary>What each weapon of the picker does, shown under its name.</summary>
    private static readonly string[] WeaponNotes =
    [
        "Rolls a wide stripe of paint as you run.",
        "Lobs paint grenades that burst in a splash.",
        "Slow, heavy shots with a big splat.",
        "Long, straight shots for far targets.",
    ];

    public static GameObject Build(Component parent, MainMenu lobby, WeaponPicker picker)
    {
        var panel = Layer(parent, "Animals");
        var selector = panel.GameObject.AddComponent<ListSelector>();
        // The third value is the animal's index in AnimalCatalog.All, so an item can be traced
        // back to its catalog entry.
        selector.SourceItems = [.. AnimalCatalog.All.Select((a, i) => new ListSelectorItem(a.Name, a.Price, i))];
        lobby.SelectorController = selector;

        var card = Card(panel, "Card", new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(430f, 560f));
        Title(card, "Animals & weapons", 20f, 32f);
        // The arrows only move the selector's focus; the name is written by the focus listener
        // below, so it follows the focus however that was moved.
        var name = Stepper(card, "Animal", new Vector2(30f, 78f), 370f, "Animal", forward =>
        {
            if (forward) selector.FocusNext();
            else selector.FocusPrevious();
        });
        var tag =
            Caption(card, "Tag", Top, new Vector2(0f, 132f), new Vector2(370f, 30f), "", 20f, TextAnchor.MiddleCenter, MenuStyle.Muted);
        lobby.ItemData = Caption(card, "ItemData", Top, new Vector2(0f, 166f), new Vector2(390f, 54f), "", 19f,
            TextAnchor.MiddleCenter, MenuStyle.Ink);
        selector.OnFocusChanged.AddListener(i =>
        {
            lobby.FocusedAnimal(i);
            // The turntable is looked up at each focus change and skipped when absent, so the
            // panel can be built before it exists.
            if (MainMenuLogic.Instance?.CharPicker is { } turntable) turntable.ActualSelectedIndex = i;
            name.Value = selector.Items[i].Name;
        });
        lobby.Shop.OwnedTag = tag;

        var size = new Vector2(370f, 58f);
        // Buy and Choose occupy the same spot, so whoever uses these two lobby fields must show
        // one at a time.
        lobby.PurchaseButton = Button(card, "Buy", Top, new Vector2(0f, 228f), size, "Buy", MenuStyle.Gold, lobby.Shop.AskToBuy, 26f);
        lobby.SelectButton = Button(card, "Choose", Top, new Vector2(0f, 228f), size, "Choose", MenuStyle.Green, () =>
        {
            // The focused animal becomes the selected one before the lobby is told to act on the
            // choice.
            selector.SelectFocused();
            lobby.SelectPlayer();
        }, 26f);

        Divider(card, new Vector2(30f, 306f), 370f);
        picker.WeaponText = Stepper(card, "Weapon", new Vector2(30f, 322f), 370f, "Weapon", forward =>
        {
            if (forward) picker.PickRight();
            else picker.PickLeft();
        });
        // The four notes lie on top of each other, and the picker gets them by position:
        // WeaponNotes[0] becomes Brush, [3] becomes Sniper. Reordering the texts would put them
        // under the wrong weapon.
        var notes =
            WeaponNotes.Select((note, i)
                => Caption(card, "Note" + i, Top, new Vector2(0f, 378f), new Vector2(370f, 50f), note,
                    19f, TextAnchor.MiddleCenter, MenuStyle.Muted).GameObject).ToArray();
        (picker.Brush, picker.Launcher, picker.Bazooka, picker.Sniper) = (notes[0], notes[1], notes[2], notes[3]);
        var hint =
            Caption(card, "Hint", Top, new Vector2(0f, 430f), new Vector2(370f, 30f), "Every weapon is free. Choose keeps both.",
                17f, TextAnchor.MiddleCenter, MenuStyle.Muted);
        // A tip for a first look: it comes a moment after the panel opens and goes again.
        var appear = hint.GameObject.AddComponent<TextAppearIn>();
        (appear.AppearInSeconds, appear.DisappearInSeconds) = (1f, 9f);

        Button(card, "Back", Bottom, new Vector2(0f, -24f),
            new Vector2(200f, 52f), "Back", MenuStyle.Plain, () => lobby.ChangeWindow(MenuPanels.MainMenu, MenuPanels.Companion));
        Confirm(panel, lobby.Shop);
        return panel.GameObject;
    }

    /// <summary>
    /// Builds the dialog hidden and hands it to the shop together with its empty question text. The
    /// buttons only report true or false to AnswerPurchase, so closing the dialog is left to the
    /// shop.
    /// </summary>
    private static void Confirm(Component panel, AnimalShop shop)
    {
        var overlay = Overlay(panel, "ConfirmPurchase");
        var card = Card(overlay, "Card", Center, Vector2.Zero, new Vector2(560f, 270f));
        Title(card, "Buy this animal?", 22f, 30f);
        shop.ConfirmText = Caption(card, "Question", Top, new Vector2(0f, 78f), new Vector2(500f, 70f), "", 21f, TextAnchor.MiddleCenter);
        var size = new Vector2(200f, 58f);
        Button(card, "No", new Vector2(0f, 1f), new Vector2(40f, -28f), size, "Not now", MenuStyle.Plain, () => shop.AnswerPurchase(false));
        Button(card, "Yes", new Vector2(1f, 1f), new Vector2(-40f, -28f), size, "Buy", MenuStyle.Gold,
            () => shop.AnswerPurchase(true), 25f);
        shop.ConfirmUI = overlay.GameObject;
        overlay.GameObject.SetActive(false);
    }
}
