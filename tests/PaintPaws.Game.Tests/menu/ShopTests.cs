/*
 * Checks the animal shop of the offline menu: the coin balance, the offer shown for the animal in
 * front, the purchase with its confirmation, and the stored list of owned animals. Most tests
 * replace the catalogue through Shop with a few prices, bring an animal to the front with Focus or
 * Offer, and then buy either directly or through the dialog's buttons. A balance is stored as
 * CoinPurse.Offset plus the coins, while ownership is stored as a string of entries separated by
 * semicolons. Both are read when the menu starts, so seeded preferences show how odd stored values
 * are handled.
 */
using PaintPaws.Game.Infra;
using PaintPaws.Game.Match;
using PaintPaws.Game.Menu;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Tests.Menu;

public class ShopTests
{
    /// <summary>A shop of the given prices (animal values 0, 1, 2, ...).</summary>
    private static Action<MainMenu> Shop(params int[] prices) => lobby =>
        lobby.SelectorController!.SourceItems = [.. prices.Select((p, i) => new ListSelectorItem("Animal " + i, p, i))];

    /// <summary>
    /// Reads the offer as buy button, choose button and message. Focusing has a lasting effect: the
    /// animal stays in front, and a following PurchaseAnimal acts on it.
    /// </summary>
    private static (bool buy, bool choose, string message) Offer(OfflineMenu menu, int animal) => menu.In(() =>
    {
        var l = menu.Lobby;
        l.SelectorController!.Focus(animal);
        return (l.PurchaseButton!.GameObject.ActiveSelf, l.SelectButton!.GameObject.ActiveSelf, l.ItemData!.Value);
    });

    [Fact]
    public void AFirstStartWithThreeAnimalsShowsAHundredCoinsAndOwnsTheFirstTwo()
    {
        using var menu = new OfflineMenu(prepare: Shop(0, 0, 100));
        Assert.Equal("100", menu.In(() => menu.Lobby.CoinsText!.Value));
        Assert.Equal(100, menu.In(() => menu.Lobby.Coins));
        Assert.Equal([true, true, false], menu.In(() => menu.Lobby.PurchasedAnimals));
        // The balance is stored with its offset at once.
        Assert.Equal(CoinPurse.Offset + 100, menu.OnDisk().GetInt(RoomKeys.Coins));
        Assert.Equal((false, true, ""), Offer(menu, 1));
    }

    /// <summary>
    /// The rows cover both sides of the valid range. The two integer limits catch a clamp whose
    /// arithmetic wraps around, and Max + 1 is the smallest balance that is too large.
    /// </summary>
    [Theory]
    [InlineData(CoinPurse.Offset - 500, 0)]
    [InlineData(int.MinValue, 0)]
    [InlineData(int.MaxValue, CoinPurse.Max)]
    [InlineData(CoinPurse.Offset + CoinPurse.Max + 1, CoinPurse.Max)]
    public void AStoredBalanceBelowZeroOrBeyondThePossibleIsClampedWithALogLine(int stored, int balance)
    {
        using var menu = new OfflineMenu(prefs: p => p.SetInt(RoomKeys.Coins, stored), prepare: Shop(0, 0, 100));

        Assert.Equal(balance, menu.In(() => menu.Lobby.Coins));
        // The corrected balance is written back at once, so the impossible value does not survive
        // on disk.
        Assert.Equal(CoinPurse.Offset + balance, menu.OnDisk().GetInt(RoomKeys.Coins));
        Assert.Contains(menu.World.Log.Lines(LogLevel.Warning), l => l.Contains("coin balance") && l.Contains("not possible"));
        // A reward on top of the largest balance stays at the largest.
        Assert.Equal(CoinPurse.Offset + CoinPurse.Max, CoinPurse.Clamped(CoinPurse.Offset + CoinPurse.Max, 500));
    }

    [Fact]
    public void BuyingAtExactlyThePriceLeavesNothingAndTheAnimalStaysBoughtAfterARestart()
    {
        var menu = new OfflineMenu(prepare: Shop(0, 0, 100));
        try
        {
            menu.Do(l => l.ChangeWindow(MenuPanels.Animals));
            // The balance of a first start is 100, exactly the price, so the check for enough
            // coins has to accept equality.
            Assert.Equal((true, false, "Purchase for 100 coins."), Offer(menu, 2));
            // Called directly, the purchase goes through without the confirmation dialog, which
            // belongs to the Buy button.
            menu.Do(l => l.PurchaseAnimal());
            Assert.Equal(0, menu.In(() => menu.Lobby.Coins));
            Assert.Equal("0", menu.In(() => menu.Lobby.CoinsText!.Value));
            Assert.Equal("1;1;1;", menu.In(() => PaintPaws.Platform.Storage.PlayerPrefs.GetString(RoomKeys.PurchasedAnimals)));
            // The shop stays open on the animal just bought, which is now the one taken into the next match.
            Assert.Equal([MenuPanels.Animals, MenuPanels.Coins], menu.ShownPanels);
            Assert.Equal(2, menu.In(() => menu.Lobby.SelectorController!.SelectedIndex));
            Assert.Equal(2, menu.In(() => PaintPaws.Platform.Storage.PlayerPrefs.GetInt(MenuPrefs.SelectedCharacter)));
            // A balance of zero is stored as the bare offset, not as 0.
            Assert.Equal(CoinPurse.Offset, menu.OnDisk().GetInt(RoomKeys.Coins));
            Assert.NotNull(menu.In(() => GameObject.Find(OneShotAudio.ObjectName)));

            // The prices have to be given again, because a menu started without them sells the
            // full catalogue.
            menu = menu.Restart(Shop(0, 0, 100));
            // The separator after the last entry reads as one more entry that belongs to no animal.
            Assert.Equal([true, true, true, false], menu.In(() => menu.Lobby.PurchasedAnimals));
            Assert.Equal(0, menu.In(() => menu.Lobby.Coins));
            Assert.Equal((false, true, ""), Offer(menu, 2));
        }
        finally
        {
            menu.Dispose();
        }
    }

    /// <summary>
    /// Presses a button as a player would, then steps the menu once so the result can take effect
    /// before the test reads it.
    /// </summary>
    private static void Click(OfflineMenu menu, Func<MainMenu, Button?> button)
    {
        menu.Do(l => button(l)!.Press());
        menu.Step();
    }

    /// <summary>
    /// Returns a lookup, not a button, so the dialog is searched only when Click runs it, after the
    /// dialog has opened. Single throws if no button or more than one has the name.
    /// </summary>
    private static Func<MainMenu, Button?> Answer(string name) =>
        l => l.Shop.ConfirmUI!.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == name);

    [Fact]
    public void BuyAsksWithThePriceAndBalanceAndSpendsNothingUntilConfirmed()
    {
        using var menu = new OfflineMenu(prepare: Shop(0, 0, 60));
        menu.Do(l => l.ChangeWindow(MenuPanels.Animals));
        menu.Do(l => l.SelectorController!.Focus(2));
        Click(menu, l => l.PurchaseButton);
        Assert.True(menu.In(() => menu.Lobby.Shop.ConfirmUI!.ActiveSelf));
        // The text must let the player check the sum: 100 coins minus the price of 60 leaves 40.
        Assert.Equal("Buy Animal 2 for 60 coins?\nYou have 100; 40 will be left.", menu.In(() => menu.Lobby.Shop.ConfirmText!.Value));
        Assert.Equal(100, menu.In(() => menu.Lobby.Coins));

        // Declining closes the dialog and must leave both the coins and the list of owned animals
        // as they were.
        Click(menu, Answer("No"));
        Assert.False(menu.In(() => menu.Lobby.Shop.ConfirmUI!.ActiveSelf));
        Assert.Equal(100, menu.In(() => menu.Lobby.Coins));
        Assert.Equal([true, true, false], menu.In(() => menu.Lobby.PurchasedAnimals));

        // No new Focus is needed, since animal 2 is still in front after the refusal.
        Click(menu, l => l.PurchaseButton);
        Click(menu, Answer("Yes"));
        Assert.Equal(40, menu.In(() => menu.Lobby.Coins));
        // The list in memory has exactly one entry per animal here; an extra entry appears only
        // when a string ending in a separator is read back.
        Assert.Equal([true, true, true], menu.In(() => menu.Lobby.PurchasedAnimals));
        Assert.Equal([MenuPanels.Animals, MenuPanels.Coins], menu.ShownPanels);
        Assert.Equal(2, menu.In(() => menu.Lobby.SelectorController!.SelectedItem!.Value));
        // Owned now: "Yours" instead of an offer, and Choose instead of Buy.
        Assert.Equal((false, true, ""), Offer(menu, 2));
        Assert.Equal(AnimalShop.OwnedText, menu.In(() => menu.Lobby.Shop.OwnedTag!.Value));
    }

    [Fact]
    public void ThePriceOfAnAnimalNotYetOwnedIsSaidOnce()
    {
        using var menu = new OfflineMenu(prepare: Shop(0, 0, 60));
        menu.Do(l => l.ChangeWindow(MenuPanels.Animals));
        // Called only to bring animal 2 to the front; the returned offer is not needed.
        Offer(menu, 2);
        // Gathers the texts around the item's message, so a second label repeating the price would
        // be caught. The balance of 100 does not contain 60 and cannot match by accident.
        var card = menu.In(() => menu.Lobby.ItemData!.Transform.Parent!.GetComponentsInChildren<Text>().Select(t => t.Value).ToArray());
        Assert.Single(card, t => t.Contains("60", StringComparison.Ordinal));
    }

    [Fact]
    public void TheTurntableShowsOnlyTheAnimalInFront()
    {
        using var menu = new OfflineMenu();
        menu.Do(l => l.ChangeWindow(MenuPanels.Animals));
        menu.Do(l => l.SelectorController!.Focus(3));
        // Gives the turntable a few steps to follow the focus before its animals are counted.
        menu.Step(3);
        // Only children carrying a CharacterRig count as animals; other objects on the turntable
        // are ignored.
        var shown = menu.In(() => MainMenuLogic.Instance!.CharPicker!.Transform.Children
            .Where(c => c.GetComponent<PaintPaws.Game.Content.CharacterRig>() is not null && c.GameObject.ActiveSelf).Count());
        Assert.Equal(1, shown);
    }

    [Fact]
    public void TooFewCoinsShowWhatIsMissingAndBuyNothing()
    {
        using var menu = new OfflineMenu(prepare: Shop(0, 0, 500));
        Assert.Equal((false, false, "You need 500 coins to buy this animal."), Offer(menu, 2));
        // Hiding the button is not enough: a direct call must refuse the purchase as well.
        menu.Do(l => l.PurchaseAnimal());
        Assert.Equal(100, menu.In(() => menu.Lobby.Coins));
        Assert.Equal([true, true, false], menu.In(() => menu.Lobby.PurchasedAnimals));
    }

    [Fact]
    public void AnOwnedAnimalIsNotSoldAgain()
    {
        // Animal 1 is owned from the start but costs 50, which the balance of 100 would cover.
        // Only the ownership check can keep the coins at 100.
        using var menu = new OfflineMenu(prepare: Shop(0, 50, 100));
        menu.Do(l => l.SelectorController!.Focus(1));
        menu.Do(l => l.PurchaseAnimal());
        Assert.Equal(100, menu.In(() => menu.Lobby.Coins));
    }

    /// <summary>
    /// A short list is filled up with 0 to the number of animals, and a longer one is kept whole.
    /// In the last row, splitting gives four entries: the padded 1 counts as owned, while yes and
    /// the empty entry after the last separator do not. Four entries are enough for three animals,
    /// so the string stays unchanged.
    /// </summary>
    [Theory]
    [InlineData("1;1", 5, "1;1;0;0;0", new[] { true, true, false, false, false })]
    [InlineData("1;1;1;1;1;1;1", 5, "1;1;1;1;1;1;1", new[] { true, true, true, true, true, true, true })]
    [InlineData(" 1 ;yes;1;", 3, " 1 ;yes;1;", new[] { true, false, true, false })]
    public void TheStoredListIsCompletedWhenShortAndReadEntryByEntry(string stored, int animals, string after, bool[] owned)
    {
        // All prices are zero, and yet some animals are not owned: ownership comes from the list,
        // not from the price.
        using var menu = new OfflineMenu(prefs: p => p.SetString(RoomKeys.PurchasedAnimals, stored), prepare: Shop(new int[animals]));
        Assert.Equal(after, menu.In(() => PaintPaws.Platform.Storage.PlayerPrefs.GetString(RoomKeys.PurchasedAnimals)));
        Assert.Equal(owned, menu.In(() => menu.Lobby.PurchasedAnimals));
    }

    [Fact]
    public void CoinsAMatchAddsToTheStoredValueShowInTheMenu()
    {
        using var menu = new OfflineMenu(prefs: p => p.SetInt(RoomKeys.Coins, CoinPurse.Offset + 100 + 45));
        Assert.Equal(145, menu.In(() => menu.Lobby.Coins));
        menu.Do(l => l.AddCoins(5));
        // The sum, 145 + 5 = 150, reaches the disk without a call to Save.
        Assert.Equal(CoinPurse.Offset + 150, menu.OnDisk().GetInt(RoomKeys.Coins));
    }

    [Fact]
    public void TheMenuSellsTheCatalogueWithTheFirstTwoAnimalsFree()
    {
        using var menu = new OfflineMenu();
        var items = menu.In(() => menu.Lobby.SelectorController!.Items.ToArray());
        Assert.Equal(PaintPaws.Game.Content.AnimalCatalog.All.Select(a => a.Name), items.Select(i => i.Name));
        Assert.Equal([0, 0], items.Take(2).Select(i => i.Price));
        Assert.All(items.Skip(2), i => Assert.True(i.Price > 0));
        // Each item's value equals its position, so the number stored for the chosen animal also
        // finds it in the list.
        Assert.Equal(Enumerable.Range(0, items.Length), items.Select(i => i.Value));
    }
}
