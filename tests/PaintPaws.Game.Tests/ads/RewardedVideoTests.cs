using PaintPaws.Game.Ads;
using PaintPaws.Game.Match;
using PaintPaws.Game.Menu;
using PaintPaws.Game.Tests.Menu;
using PaintPaws.Platform.Ads;
using PaintPaws.Platform.Ui;

namespace PaintPaws.Game.Tests.Ads;

public class RewardedVideoTests
{
    private static rewardButtActivaded Button(OfflineMenu menu) => menu.In(() => GameObject.FindObjectOfType<rewardButtActivaded>())!;

    /// <summary>The menu at its main panel, where the coins and the reward button are.</summary>
    private static OfflineMenu AtMainMenu(OfflineMenu menu)
    {
        menu.Do(l => l.ChangeWindow(MenuPanels.MainMenu, MenuPanels.Companion));
        menu.Step();
        return menu;
    }

    private static HouseAdProvider Provider(OfflineMenu menu) => AdvertisingSwitch.ProviderIn(menu.world)!;

    [Fact]
    public void AFinishedVideoAddsExactlyFiveHundredCoinsAndStoresThemAtOnce()
    {
        using var menu = AtMainMenu(new OfflineMenu(ads: true));
        menu.Seconds(2.1f);
        var button = Button(menu);
        Assert.True(button.usable);
        menu.Do(_ => button.GetComponent<Button>()!.onClick.Invoke());
        Assert.True(menu.world.log.Contains("You have clicked the button!"));
        menu.Step();
        Assert.Equal(Reklamy.RewardedPlacement, Provider(menu).current?.placementId);
        Assert.False(button.usable);
        Assert.False(button.GetComponent<Image>()!.enabled);

        // A second press while it shows starts nothing new.
        menu.Do(_ => Reklamy.Instance!.reward());
        Assert.Equal(0, Provider(menu).current!.serial);

        menu.Seconds(Provider(menu).rewardedSeconds + 0.1f);
        Assert.Null(Provider(menu).current);
        Assert.Equal(600, menu.In(() => menu.lobby.Coins));
        Assert.Equal("600", menu.In(() => menu.lobby.coinsText!.text));
        Assert.Equal(CoinBalance.Offset + 600, menu.OnDisk().GetInt(PropertiesKeys.Coins));
        Assert.True(menu.world.log.Contains("The ad was successfully shown."));
        // Interstitials wait until the next pause after a paid video.
        Assert.True(menu.In(() => Reklamy.Instance!.shownRecently));
    }

    [Fact]
    public void AVideoClosedBeforeItsEndPaysNothingAndFreesTheInterstitial()
    {
        using var menu = AtMainMenu(new OfflineMenu(ads: true));
        menu.Seconds(2.1f);
        menu.Do(_ => Reklamy.Instance!.reward());
        menu.Seconds(5f);
        menu.Do(_ => Provider(menu).Skip(close: true));
        Assert.Equal(100, menu.In(() => menu.lobby.Coins));
        Assert.True(menu.world.log.Contains("The ad was skipped before reaching the end."));
        Assert.False(menu.In(() => Reklamy.Instance!.shownRecently));
        // The next video loads after a short while.
        Assert.False(Button(menu).usable);
        menu.Seconds(2.1f);
        Assert.True(Button(menu).usable);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void AdvertisingTurnedOffLeavesTheRewardButtonDisabled(bool allowed, int setting)
    {
        using var menu = AtMainMenu(new OfflineMenu(prefs: p => p.SetInt(MenuPrefs.AdsEnabled, setting), ads: true, adsAllowed: allowed));
        menu.Seconds(3f);
        Assert.False(Button(menu).usable);
        menu.Do(_ => Reklamy.Instance!.reward());
        Assert.Null(Provider(menu).current);
        Assert.Equal("Off", menu.In(() => menu.lobby.sh_adsText!.text));
        // The setting cannot turn on what the command line turned off.
        Assert.Equal(allowed, menu.In(() => menu.lobby.sh_adsText!.GetComponentInParent<Button>()!.interactable));
    }

    [Fact]
    public void TurningAdvertisingBackOnInTheSettingsLoadsAVideo()
    {
        using var menu = AtMainMenu(new OfflineMenu(prefs: p => p.SetInt(MenuPrefs.AdsEnabled, 0), ads: true));
        menu.Do(l =>
        {
            l.SetAdsEnabled();
            l.Save();
        });
        menu.Seconds(2.1f);
        Assert.True(Button(menu).usable);
    }
}
