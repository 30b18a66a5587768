/*
 * Follows a rewarded video in the offline menu from the press of its button to the coins it pays,
 * with early closing and switched-off advertising as the other outcomes. Each test builds an
 * OfflineMenu with ads, brings it to the main panel through AtMainMenu and moves its clock on with
 * Seconds. What happened is then read from the button, the ad provider and the lobby's coins. A
 * wait of 2.1 s comes before the button is expected to be usable, because a video must load first.
 */
using PaintPaws.Game.Ads;
using PaintPaws.Game.Infra;
using PaintPaws.Game.Match;
using PaintPaws.Game.Menu;
using PaintPaws.Game.Tests.Menu;
using PaintPaws.Platform.Ads;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Tests.Ads;

public class RewardedVideoTests
{
    /// <summary>
    /// Searches the menu's world afresh on each call, so it needs a menu that already shows the
    /// button.
    /// </summary>
    private static RewardedAdButton Button(OfflineMenu menu) => menu.In(() => GameObject.FindObjectOfType<RewardedAdButton>())!;

    /// <summary>The menu at its main panel, where the coins and the reward button are.</summary>
    private static OfflineMenu AtMainMenu(OfflineMenu menu)
    {
        menu.Do(l => l.ChangeWindow(MenuPanels.MainMenu, MenuPanels.Companion));
        menu.Step();
        return menu;
    }

    private static HouseAdProvider Provider(OfflineMenu menu) => AdvertisingSwitch.ProviderIn(menu.World)!;

    [Fact]
    public void AFinishedVideoAddsExactlyFiveHundredCoinsAndStoresThemAtOnce()
    {
        using var menu = AtMainMenu(new OfflineMenu(ads: true));
        menu.Seconds(2.1f);
        var button = Button(menu);
        Assert.True(button.Usable);
        // Pressing through the click event covers the wiring from the button to the ad director as
        // well.
        menu.Do(_ => button.GetComponent<Button>()!.OnClick.Invoke());
        Assert.True(menu.World.Log.Contains("You have clicked the button!"));
        menu.Step();
        Assert.Equal(AdDirector.RewardedPlacement, Provider(menu).Current?.PlacementId);
        Assert.False(button.Usable);
        Assert.False(button.GetComponent<Image>()!.Enabled);

        // A second press while it shows starts nothing new.
        menu.Do(_ => AdDirector.Instance!.Reward());
        // A serial still at 0 means the first video is the one showing.
        Assert.Equal(0, Provider(menu).Current!.Serial);

        menu.Seconds(Provider(menu).RewardedSeconds + 0.1f);
        Assert.Null(Provider(menu).Current);
        // The lobby starts with 100 coins, so the reward of 500 makes 600.
        Assert.Equal(600, menu.In(() => menu.Lobby.Coins));
        Assert.Equal("600", menu.In(() => menu.Lobby.CoinsText!.Value));
        // The stored number carries the purse's offset, and it is read back from disk, not from
        // the running menu.
        Assert.Equal(CoinPurse.Offset + 600, menu.OnDisk().GetInt(RoomKeys.Coins));
        Assert.True(menu.World.Log.Contains("The ad was successfully shown."));
        // Interstitials wait until the next pause after a paid video.
        Assert.True(menu.In(() => AdDirector.Instance!.ShownRecently));
    }

    [Fact]
    public void AVideoClosedBeforeItsEndPaysNothingAndFreesTheInterstitial()
    {
        using var menu = AtMainMenu(new OfflineMenu(ads: true));
        menu.Seconds(2.1f);
        menu.Do(_ => AdDirector.Instance!.Reward());
        menu.Seconds(5f);
        menu.Do(_ => Provider(menu).Skip(close: true));
        Assert.Equal(100, menu.In(() => menu.Lobby.Coins));
        Assert.True(menu.World.Log.Contains("The ad was skipped before reaching the end."));
        Assert.False(menu.In(() => AdDirector.Instance!.ShownRecently));
        // The next video loads after a short while.
        Assert.False(Button(menu).Usable);
        menu.Seconds(2.1f);
        Assert.True(Button(menu).Usable);
    }

    /// <summary>
    /// Each case closes one of two switches: first the command line forbids ads while the setting
    /// is on, then the setting is off while ads are allowed.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void AdvertisingTurnedOffLeavesTheRewardButtonDisabled(bool allowed, int setting)
    {
        using var menu = AtMainMenu(new OfflineMenu(prefs: p => p.SetInt(MenuPrefs.AdsEnabled, setting), ads: true, adsAllowed: allowed));
        // Longer than the 2.1 s a video needs, so a disabled button here is not just one still
        // loading.
        menu.Seconds(3f);
        Assert.False(Button(menu).Usable);
        // Goes past the disabled button to show that the director refuses too.
        menu.Do(_ => AdDirector.Instance!.Reward());
        Assert.Null(Provider(menu).Current);
        Assert.Equal("Off", menu.In(() => menu.Lobby.ShAdsText!.Value));
        // The setting cannot turn on what the command line turned off.
        Assert.Equal(allowed, menu.In(() => menu.Lobby.ShAdsText!.GetComponentInParent<Button>()!.Interactable));
    }

    [Fact]
    public void TurningAdvertisingBackOnInTheSettingsLoadsAVideo()
    {
        using var menu = AtMainMenu(new OfflineMenu(prefs: p => p.SetInt(MenuPrefs.AdsEnabled, 0), ads: true));
        // The menu starts with the setting at 0, and changing and saving it must be enough to load
        // a video without a new menu.
        menu.Do(l =>
        {
            l.SetAdsEnabled();
            l.Save();
        });
        menu.Seconds(2.1f);
        Assert.True(Button(menu).Usable);
    }
}
