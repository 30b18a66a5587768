using System.Globalization;
using PaintPaws.Game.Match;
using PaintPaws.Platform.Rendering;
using PaintPaws.Platform.Storage;

namespace PaintPaws.Game.Menu;

/// <summary>The coin balance and the animals bought with it: the shop message of the focused animal, buying it,
/// and confirming the animal and weapon the player takes into the next match.</summary>
internal sealed class AnimalShop(MainMenu lobby)
{
    public static string NeedMoreText(int price) => "You need " + Number(price) + " coins to buy this animal.";

    public static string PurchaseText(int price) => "Purchase for " + Number(price) + " coins.";

    public void Load()
    {
        lobby.CurCoins += CoinBalance.Stored(PlayerPrefs.GetInt(RoomKeys.Coins, CoinBalance.StoredDefault));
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
        PlayerPrefs.SetInt(RoomKeys.Coins, lobby.CurCoins);
        PlayerPrefs.Save();
    }

    public void AddCoins(int coins)
    {
        lobby.CurCoins = CoinBalance.Stored(lobby.CurCoins, coins);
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
    }

    public void PurchaseAnimal()
    {
        if (lobby.SelectorController is not { FocusedIndex: >= 0 } selector) return;
        int animal = selector.FocusedIndex;
        int price = selector.PriceOf(animal);
        if (lobby.Coins < price || IsOwned(animal)) return;
        lobby.CurCoins -= price;
        RefreshCoins();
        OneShotAudio.PlayClipAtPoint(lobby.PurchaseSoundEffect, Camera.Main?.Transform.Position ?? Vector3.Zero, 1f);
        while (lobby.PurchasedAnimals.Count <= animal) lobby.PurchasedAnimals.Add(false);
        lobby.PurchasedAnimals[animal] = true;
        PlayerPrefs.SetString(RoomKeys.PurchasedAnimals, OwnershipList.Format(lobby.PurchasedAnimals));
        FocusedAnimal(animal);
        SelectPlayer();
    }

    /// <summary>The selector's chosen animal (or the stored one) and the picker's weapon become the stored loadout.</summary>
    public void SelectPlayer()
    {
        int animal = lobby.SelectorController?.SelectedItem?.Value ?? PlayerPrefs.GetInt(MenuPrefs.SelectedCharacter, 0);
        var logic = MainMenuLogic.Instance;
        if (logic?.CharPicker is { } picker) picker.ActualSelectedIndex = animal;
        logic?.WeaponPickerMenu?.Refresh();
        PlayerPrefs.SetInt(MenuPrefs.SelectedCharacter, animal);
        PlayerPrefs.SetInt(MenuPrefs.SelectedWeapon, logic?.WeaponPickerMenu?.SelectedIndex ?? PlayerPrefs.GetInt(MenuPrefs.SelectedWeapon, 0));
        lobby.ChangeWindow(MenuPanels.MainMenu, MenuPanels.Companion);
    }

    /// <summary>Opening the animal panel focuses the stored animal; leaving it without a choice puts the turntable back on it.</summary>
    public void OnWindowChanged(int previous, int panel)
    {
        int stored = PlayerPrefs.GetInt(MenuPrefs.SelectedCharacter, 0);
        if (panel == MenuPanels.Animals) lobby.SelectorController?.Focus(stored);
        else if (previous == MenuPanels.Animals && MainMenuLogic.Instance?.CharPicker is { } picker) picker.ActualSelectedIndex = stored;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
