/*
 * Drives the shop on the pause panel inside a running mission and reads the results back from the
 * saved preferences, the gun in hand and the panel's texts. Paused does the common setup: it
 * starts the run with the given cash and all guns, puts a weapon in hand and only then pauses, so
 * the panel opens on that weapon. The tests then call the shop's buy methods directly. Highlights
 * show up only after further frames, so tests that look at them step the run first.
 */
using static Korvath.Game.Tests.SixMissionRun;

namespace Korvath.Game.Tests;

/// <summary>The pause panel's field shop on the fixture mission: the offers by the gun in hand, the bundle, the price rule, the highlights and the video.</summary>
public class PauseShopTests
{
    /// <summary>
    /// Looked up anew at each use, so no test holds on to a panel from an earlier run.
    /// </summary>
    private static N_PauseItems Shop => N_PauseItems.Instance!;

    /// <summary>The fixture mission with every gun carried and the cash given, paused with the weapon of <paramref name="slot"/> in hand.</summary>
    private static GameRun Paused(int slot, int cash, params string[] args)
    {
        var run = Run(2, args: ["--pref", $"TotalCash=i:{cash}", .. Guns(), .. args]);
        Hand(run, slot);
        Controller.PauseToggle();
        return run;
    }

    /// <summary>
    /// Gives a "--pref" and value pair for each of the guns 0 to 6, fourteen arguments in all. The
    /// value needs its capital letter, as Profile reads no other spelling as true.
    /// </summary>
    private static IEnumerable<string> Guns() => Enumerable.Range(0, 7).SelectMany(n => new[] { "--pref", $"Gun{n}Bought=s:True" });

    /// <summary>
    /// Call it while the mission is running, not paused. The half second gives the weapon change
    /// time to finish, and the check stops the test early if another gun is still in hand.
    /// </summary>
    private static void Hand(GameRun run, int slot)
    {
        Controller.playerWeapons!.SelectWeapon(slot);
        run.Seconds(0.5f);
        Assert.Equal(slot, Controller.playerWeapons.currentWeapon);
    }

    private static Animator Flash(Text text) => text.GetComponent<Animator>()!;

    /// <summary>
    /// A buy has to raise two separate counts, the saved stock and the reserve of the gun in hand.
    /// With slot 2, 5000 cash becomes 4900 and both counts grow by 10.
    /// </summary>
    [Theory]
    [InlineData(2, "M1911_Bullets", 100, 10)]
    [InlineData(3, "Shotgun_Bullets", 500, 7)]
    [InlineData(4, "MP5_Bullets", 1000, 20)]
    [InlineData(5, "AK47_Bullets", 200, 20)]
    [InlineData(6, "M4_Bullets", 2000, 20)]
    [InlineData(7, "Sniper_Bullets", 3000, 10)]
    public void TheGunInHandPicksTheOfferAndABuyAddsToItsStockAndItsReserve(int slot, string key, int price, int bullets)
    {
        using var run = Paused(slot, 5000);
        Assert.Equal((key, price, bullets), (Shop.weaponPref, Shop.bulletPrice, Shop.bulletAward));
        Assert.Equal(price.ToString(), Shop.bulletPriceText.Value);
        Assert.Equal(bullets.ToString(), Shop.bulletAwardText.Value);
        // Both counts are taken before the buy, so the test checks the growth and does not depend
        // on what the fixture starts with.
        int stock = PlayerPrefs.GetInt(key);
        var gun = Controller.playerWeapons!.Current!;
        int reserve = gun.ammo;

        Shop.BuyBullets();
        Assert.Equal(5000 - price, PlayerPrefs.GetInt("TotalCash"));
        Assert.Equal(stock + bullets, PlayerPrefs.GetInt(key));
        Assert.Equal(reserve + bullets, gun.ammo);
        Assert.Equal((reserve + bullets).ToString(), Shop.bulletsTopBarText.Value);
        Assert.False(Shop.notEnoughCoinsPanel.ActiveSelf);
    }

    [Fact]
    public void AfterTheM4AWeaponWithoutAnOfferKeepsItsRoundsAtTheOtherPrice()
    {
        // Pauses with the M4, resumes, changes to slot 1 and pauses again. Slot 1 has no offer, so
        // the M4's stays in place and the buy costs its 2000, leaving 3000 of 5000.
        using var run = Paused(6, 5000);
        Controller.PauseToggle();
        Hand(run, 1);
        Controller.PauseToggle();
        Assert.Equal(("M4_Bullets", 2000, 20), (Shop.weaponPref, Shop.bulletPrice, Shop.bulletAward));
        Shop.BuyBullets();
        Assert.Equal(3000, PlayerPrefs.GetInt("TotalCash"));
    }

    [Fact]
    public void BeforeAnyOfferWasChosenTheBulletsAreTheAllGunsBundle()
    {
        // The bundle costs 2000 and the cash must be more than the price, so 2001 is the least
        // that buys it and 1 is left. The AK47 stock starts at 40 to show that the bundle adds to
        // a stock (to 50) and does not replace it.
        using var run = Paused(1, 2001, "--pref", "AK47_Bullets=i:40");
        Assert.Null(Shop.weaponPref);
        var stocks = new[] { "M1911_Bullets", "AK47_Bullets", "Shotgun_Bullets", "MP5_Bullets", "M4_Bullets", "Sniper_Bullets" }
            .ToDictionary(k => k, k => PlayerPrefs.GetInt(k));
        Shop.BuyBullets();
        Assert.Equal(1, PlayerPrefs.GetInt("TotalCash"));
        var added = new Dictionary<string, int> { ["M1911_Bullets"] = 6, ["AK47_Bullets"] = 10, ["Shotgun_Bullets"] = 3, ["MP5_Bullets"] = 20, ["M4_Bullets"] = 10, ["Sniper_Bullets"] = 3 };
        Assert.All(added, a => Assert.Equal(stocks[a.Key] + a.Value, PlayerPrefs.GetInt(a.Key)));
        run.Step(2);
        // The two frames give a highlight its chance to start; the bundle must not light up the
        // bullet count.
        Assert.NotEqual("Flush", Flash(Shop.bulletsTopBarText).CurrentState);
    }

    [Theory]
    [InlineData(2500, false)]
    [InlineData(2501, true)]
    public void CashMustExceedTheKitPrice(int cash, bool bought)
    {
        // The price is 2500 and the comparison is strict: 2500 buys nothing and opens the panel,
        // while 2501 buys five kits and leaves 1.
        using var run = Paused(2, cash);
        int kits = PlayerPrefs.GetInt("TotalHealthKits");
        Shop.BuyInjection();
        Assert.Equal(bought ? cash - 2500 : cash, PlayerPrefs.GetInt("TotalCash"));
        Assert.Equal(bought ? kits + 5 : kits, PlayerPrefs.GetInt("TotalHealthKits"));
        Assert.Equal(!bought, Shop.notEnoughCoinsPanel.ActiveSelf);
        // The highlight waits for the next frame, even with the game clock stopped.
        Assert.Equal(0f, Time.TimeScale);
        run.Step(2);
        Assert.Equal(bought ? "Flush" : "Rest", Flash(Shop.healthTopBarText).CurrentState);
        // This flag is static and outlives a single call, so it has to be down again after a sale
        // and after a refusal alike.
        Assert.False(N_PauseItems.bl_flusher);
    }

    [Fact]
    public void BulletsAtExactlyThePriceAreRefusedAndTheBackKeyClosesTheNotEnoughPanelFirst()
    {
        using var run = Paused(5, 200);
        Shop.BuyBullets();
        Assert.Equal(200, PlayerPrefs.GetInt("TotalCash"));
        Assert.True(Shop.notEnoughCoinsPanel.ActiveSelf);
        // The key is scripted for the frame about to run. This one press may close only the inner
        // panel, and the game has to stay paused behind it.
        run.Script($"{run.Host.FramesRun} key Escape\n").Step(3);
        Assert.False(Shop.notEnoughCoinsPanel.ActiveSelf);
        Assert.True(GameController_ZRK2.isPaused);
    }

    [Fact]
    public void ARewardedVideoOnThePausePanelPaysAndFlashesTheCashOnce()
    {
        using var run = Run(2, place: (_, _, _) => ServiceObjects.Place(), args: ["--pref", "TotalCash=i:40"]);
        run.Seconds(1f);
        Controller.PauseToggle();
        // The pause brings an interstitial first; closed, the panel's video button is free.
        Assert.NotNull(GameObject.Find("HouseAd"));
        run.Script($"{run.Host.FramesRun} press {HouseAdNetwork.CloseButtonName}\n").Step(3);
        Assert.Null(GameObject.Find("HouseAd"));
        var video = Shop.btn_Video!;
        video.OnClick.Invoke();
        Assert.NotNull(GameObject.Find("HouseAd"));
        // The ad plays on the real clock while the mission stays paused.
        run.Seconds(RewardBasedVideoAd.VideoSeconds + 0.1f);
        // The video pays 300 on top of the 40 in hand. The button is dead afterwards, so the same
        // panel cannot pay a second time.
        Assert.Equal(340, PlayerPrefs.GetInt("TotalCash"));
        run.Step(2);
        Assert.Equal("340", Shop.coinsTopBarText.Value);
        Assert.Equal("Flush", Flash(Shop.coinsTopBarText).CurrentState);
        Assert.False(N_PauseItems.bl_flusher);
        Assert.False(video.Interactable);
        Assert.Equal("300", Shop.videoAwardText.Value);
    }
}
