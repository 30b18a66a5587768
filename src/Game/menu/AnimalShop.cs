using System.Globalization;
using PaintPaws.Game.Infra;
using PaintPaws.Game.Match;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Storage;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Menu;

/// <summary>The coin balance and the animals bought with it: the shop message of the focused animal, buying it,
/// and confirming the animal and weapon the player takes into the next match.</summary>
internal sealed class AnimalShop(MainMenu lobby)
{
    /// <summary>"Yours" over an owned animal; the price is said once, in the shop message.</summary>
    public Text? OwnedTag;

    /// <summary>The question before a purchase, with its text.</summary>
    public GameObject? ConfirmUI;

    public Text? ConfirmText;

    public const string OwnedText = "<color=#3DBD6B><b>Yours</b></color>";

    public static string ConfirmQuestion(string animal, int price, int balance) =>
        $"Buy {animal} for {Number(price)} coins?\nYou have {Number(balance)}; {Number(balance - price)} will be left.";

    public static string NeedMoreText(int price) => "You need " + Number(price) + " coins to buy this animal.";

    public static string PurchaseText(int price) => "Purchase for " + Number(price) + " coins.";

    public void Load()
    {
        lobby.CurCoins += CoinPurse.Stored;
        RefreshCoins();
        Debug.Log($"The coin balance is {Number(lobby.Coins)}.");
        var selector = lobby.SelectorController;
        selector?.RebuildItems();
        int items = selector?.Count ?? 0;
        string stored = PlayerPrefs.GetString(RoomKeys.PurchasedAnimals, OwnershipList.Default(items));
        string completed = OwnershipList.Complete(stored, items);
        if (completed != stored) PlayerPrefs.SetString(RoomKeys.PurchasedAnimals, completed);
        lobby.PurchasedAnimals = OwnershipList.Parse(completed);
    }

    public void RefreshCoins()
    {
        lobby.CoinsText?.Value = Number(lobby.Coins);
        CoinPurse.Store(lobby.CurCoins);
    }

    public void AddCoins(int coins)
    {
        lobby.CurCoins = CoinPurse.Clamped(lobby.CurCoins, coins);
        RefreshCoins();
    }

    public bool IsOwned(int animal) => animal >= 0 && animal < lobby.PurchasedAnimals.Count && lobby.PurchasedAnimals[animal];

    public void FocusedAnimal(int animal)
    {
        lobby.PlayClick();
        lobby.CurFocusedAnimal = animal;
        if (lobby.SelectorController is not { } selector || animal < 0 || animal >= selector.Count) return;
        bool owned = IsOwned(animal);
        int price = selector.PriceOf(animal);
        bool affordable = lobby.Coins >= price;
        lobby.PurchaseButton?.GameObject.SetActive(!owned && affordable);
        lobby.SelectButton?.GameObject.SetActive(owned);
        lobby.ItemData?.Value = owned ? string.Empty : affordable ? PurchaseText(price) : NeedMoreText(price);
        OwnedTag?.Value = owned ? OwnedText : string.Empty;
    }

    /// <summary>Buy: asks first, naming the price and what the balance will be; nothing is spent yet.</summary>
    public void AskToBuy()
    {
        lobby.PlayClick();
        if (!CanBuy(out int animal, out int price)) return;
        ConfirmText?.Value = ConfirmQuestion(lobby.SelectorController!.Items[animal].Name, price, lobby.Coins);
        ConfirmUI?.SetActive(true);
    }

    /// <summary>The question's answer: yes buys the animal and takes it, no leaves everything as it was.</summary>
    public void AnswerPurchase(bool yes)
    {
        ConfirmUI?.SetActive(false);
        if (yes) PurchaseAnimal();
        else lobby.PlayClick();
    }

    private bool CanBuy(out int animal, out int price)
    {
        (animal, price) = (-1, 0);
        if (lobby.SelectorController is not { FocusedIndex: >= 0 } selector) return false;
        animal = selector.FocusedIndex;
        price = selector.PriceOf(animal);
        return lobby.Coins >= price && !IsOwned(animal);
    }

    /// <summary>Spends the coins on the focused animal and takes it; the shop stays open on it.</summary>
    public void PurchaseAnimal()
    {
        if (!CanBuy(out int animal, out int price)) return;
        lobby.CurCoins -= price;
        RefreshCoins();
        OneShotAudio.PlayClipAtPoint(lobby.PurchaseSoundEffect, Camera.Main?.Transform.Position ?? Vector3.Zero, 1f);
        while (lobby.PurchasedAnimals.Count <= animal) lobby.PurchasedAnimals.Add(false);
        lobby.PurchasedAnimals[animal] = true;
        PlayerPrefs.SetString(RoomKeys.PurchasedAnimals, OwnershipList.Format(lobby.PurchasedAnimals));
        FocusedAnimal(animal);
        lobby.SelectorController!.SelectFocused();
        StoreLoadout();
    }

    /// <summary>The loadout is stored and the main menu shows.</summary>
    public void SelectPlayer()
    {
        StoreLoadout();
        lobby.ChangeWindow(MenuPanels.MainMenu, MenuPanels.Companion);
    }

    /// <summary>The selector's chosen animal (or the stored one) and the picker's weapon become the stored loadout.</summary>
    private void StoreLoadout()
    {
        int animal = lobby.SelectorController?.SelectedItem?.Value ?? PlayerPrefs.GetInt(MenuPrefs.SelectedCharacter, 0);
        var logic = MainMenuLogic.Instance;
        if (logic?.CharPicker is { } picker) picker.ActualSelectedIndex = animal;
        logic?.WeaponPickerMenu?.Refresh();
        PlayerPrefs.SetInt(MenuPrefs.SelectedCharacter, animal);
        PlayerPrefs.SetInt(MenuPrefs.SelectedWeapon, logic?.WeaponPickerMenu?.SelectedIndex
            ?? PlayerPrefs.GetInt(MenuPrefs.SelectedWeapon, 0));
    }

    /// <summary>
    /// Opening the animal panel focuses the stored animal; leaving it without a choice puts the turntable and the weapon
    /// picker back on the stored loadout, which is what the next match takes.
    /// </summary>
    public void OnWindowChanged(int previous, int panel)
    {
        int stored = PlayerPrefs.GetInt(MenuPrefs.SelectedCharacter, 0);
        ConfirmUI?.SetActive(false);
        if (panel == MenuPanels.Animals) lobby.SelectorController?.Focus(stored);
        else if (previous == MenuPanels.Animals && MainMenuLogic.Instance is { } logic)
        {
            if (logic.CharPicker is { } turntable) turntable.ActualSelectedIndex = stored;
            if (logic.WeaponPickerMenu is { } weapons) weapons.ShowStored();
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
