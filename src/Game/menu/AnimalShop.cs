using System.Globalization;
using PaintPaws.Game.Match;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Storage;

namespace PaintPaws.Game.Menu;

/// <summary>The coin balance and the animals bought with it: the shop message of the focused animal, buying it,
/// and confirming the animal and weapon the player takes into the next match.</summary>
internal sealed class AnimalShop(ko_Lobby lobby)
{
    public static string NeedMoreText(int price) => "You need " + Number(price) + " coins to buy this animal.";

    public static string PurchaseText(int price) => "Purchase for " + Number(price) + " coins.";

    public void Load()
    {
        lobby.curCoins += PlayerPrefs.GetInt(PropertiesKeys.Coins, CoinBalance.StoredDefault);
        RefreshCoins();
        Debug.Log($"The coin balance is {Number(lobby.Coins)}.");
        var selector = lobby.selectorController;
        selector?.RebuildItems();
        int items = selector?.count ?? 0;
        string stored = PlayerPrefs.GetString(PropertiesKeys.PurchasedAnimals, OwnershipList.Default(items));
        string completed = OwnershipList.Complete(stored, items);
        if (completed != stored) PlayerPrefs.SetString(PropertiesKeys.PurchasedAnimals, completed);
        lobby.purchasedAnimals = OwnershipList.Parse(completed);
    }

    public void RefreshCoins()
    {
        lobby.coinsText?.text = Number(lobby.Coins);
        PlayerPrefs.SetInt(PropertiesKeys.Coins, lobby.curCoins);
        PlayerPrefs.Save();
    }

    public void AddCoins(int coins)
    {
        lobby.curCoins += coins;
        RefreshCoins();
    }

    public bool IsOwned(int animal) => animal >= 0 && animal < lobby.purchasedAnimals.Count && lobby.purchasedAnimals[animal];

    public void FocusedAnimal(int animal)
    {
        lobby.PlayClick();
        lobby.curFocusedAnimal = animal;
        if (lobby.selectorController is not { } selector || animal < 0 || animal >= selector.count) return;
        bool owned = IsOwned(animal);
        int price = selector.PriceOf(animal);
        bool affordable = lobby.Coins >= price;
        lobby.purchaseButton?.gameObject.SetActive(!owned && affordable);
        lobby.selectButton?.gameObject.SetActive(owned);
        lobby.ItemData?.text = owned ? string.Empty : affordable ? PurchaseText(price) : NeedMoreText(price);
    }

    public void PurchaseAnimal()
    {
        if (lobby.selectorController is not { focusedIndex: >= 0 } selector) return;
        int animal = selector.focusedIndex;
        int price = selector.PriceOf(animal);
        if (lobby.Coins < price || IsOwned(animal)) return;
        lobby.curCoins -= price;
        RefreshCoins();
        OneShotAudio.PlayClipAtPoint(lobby.purchaseSoundEffect, Camera.main?.transform.position ?? Vector3.Zero, 1f);
        while (lobby.purchasedAnimals.Count <= animal) lobby.purchasedAnimals.Add(false);
        lobby.purchasedAnimals[animal] = true;
        PlayerPrefs.SetString(PropertiesKeys.PurchasedAnimals, OwnershipList.Format(lobby.purchasedAnimals));
        FocusedAnimal(animal);
        SelectPlayer();
    }

    /// <summary>The selector's chosen animal (or the stored one) and the picker's weapon become the stored loadout.</summary>
    public void SelectPlayer()
    {
        int animal = lobby.selectorController?.selectedItem?.value ?? PlayerPrefs.GetInt(MenuPrefs.SelectedCharacter, 0);
        var logic = MainMenuLogic.instance;
        if (logic?.CharPicker is { } picker) picker.actualSelectedIndex = animal;
        logic?.weaponPickerMenu?.Refresh();
        PlayerPrefs.SetInt(MenuPrefs.SelectedCharacter, animal);
        PlayerPrefs.SetInt(MenuPrefs.SelectedWeapon, logic?.weaponPickerMenu?.SelectedIndex ?? PlayerPrefs.GetInt(MenuPrefs.SelectedWeapon, 0));
        lobby.ChangeWindow(MenuPanels.MainMenu, MenuPanels.Companion);
    }

    /// <summary>Opening the animal panel focuses the stored animal; leaving it without a choice puts the turntable back on it.</summary>
    public void OnWindowChanged(int previous, int panel)
    {
        int stored = PlayerPrefs.GetInt(MenuPrefs.SelectedCharacter, 0);
        if (panel == MenuPanels.Animals) lobby.selectorController?.Focus(stored);
        else if (previous == MenuPanels.Animals && MainMenuLogic.instance?.CharPicker is { } picker) picker.actualSelectedIndex = stored;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
