/*
 * Plays the real store scene the way a player would and checks the profile and the screen
 * afterwards. Open starts a run with the given preferences and steps it into the store, Press taps
 * a named control and steps three frames, and the assertions then read PlayerPrefs and the live
 * StoreController. Store looks the controller up again on each use, because some buttons reload
 * the scene and replace it. Expected prices and amounts mostly come from ItemTable, so those tests
 * follow the table when it changes.
 */
namespace Korvath.Game.Tests;

// Inside the namespace, so Store means the store under test rather than the game's Store namespace.
using static Korvath.Game.Tests.StoreRun;

/// <summary>Buying, equipping and the price edges of every kind of item, the remembered tab and the way out.</summary>
public class StoreTests
{
    /// <summary>
    /// Each row runs twice from a fresh store: with exactly the price, where cash must end at 0,
    /// and with one less, where the purchase must be refused.
    /// </summary>
    [Theory]
    [InlineData(nameof(StoreController.WeaponsClicked), "Gun2")]
    [InlineData(nameof(StoreController.ArmourClicked), "Armour1")]
    [InlineData(nameof(StoreController.HealthKitClicked), "HealthKit2")]
    [InlineData(nameof(StoreController.BulletsClicked), "Bullets5")]
    public void CashEqualToThePriceBuysAndLeavesNothingOneLessChangesNothingButOpensTheDialogue(string tab, string card)
    {
        int price = PriceOf(card);
        using (var run = Open())
        {
            run.Press(tab);
            SetCash(price);
            run.Press(card);
            Assert.Equal(0, Cash);
            Assert.False(Store.buyDialogue.ActiveSelf);
        }
        using (var run = Open())
        {
            run.Press(tab);
            SetCash(price - 1);
            // A frame passes before the snapshot, so anything the store writes on its own in that
            // frame is not blamed on the press.
            run.Step();
            var before = run.Profile();
            run.Press(card);
            // Compares the whole profile, so a stray bought flag, equipped key or round count
            // fails as surely as a change in cash.
            Assert.Equal(before, run.Profile());
            Assert.True(Store.buyDialogue.ActiveSelf);
            run.Press("CancelBtn");
            Assert.False(Store.buyDialogue.ActiveSelf);
            Assert.Empty(run.Errors);
        }
    }

    /// <summary>
    /// Splits a card name into its kind and its final digit: "Armour1" gives "Armour" and 1, the
    /// second item on that tab. Only single-digit names work, and any unknown kind is looked up
    /// among the bullets.
    /// </summary>
    private static int PriceOf(string card)
    {
        int n = card[^1] - '0';
        return card[..^1] switch
        {
            "Gun" => ItemTable.Guns[n].Price,
            "Armour" => ItemTable.OnTab(StoreTab.Armour)[n].Price,
            "HealthKit" => ItemTable.OnTab(StoreTab.HealthKits)[n].Price,
            _ => ItemTable.OnTab(StoreTab.Bullets)[n].Price,
        };
    }

    /// <summary>Whether a gun's card shows the hint, its shadow included.</summary>
    private static bool SaysTapToEquip(int gun) =>
        Store.gunBackgrounds[gun].GetComponentsInChildren<Text>().Exists(t => t.Value == "TAP TO EQUIP");

    [Fact]
    public void ABoughtGunIsEquippedWithItsRoundsAndTappingAGunOwnedEquipsItForNothing()
    {
        using var run = Open("--pref", "TotalCash=i:20000");
        run.Press("Gun4");
        Assert.Equal("True", PlayerPrefs.GetString("Gun4Bought"));
        Assert.Equal(30, PlayerPrefs.GetInt("AK47_Bullets"));
        Assert.Equal(4, PlayerPrefs.GetInt("GunEquipped"));
        Assert.Equal("True", PlayerPrefs.GetString("Gun4Equipped"));
        Assert.True(Store.gunEquippedMarks[4].ActiveSelf);
        Assert.False(Store.gunEquippedMarks[0].ActiveSelf);
        Assert.False(Store.gunPriceTags[4].ActiveSelf);
        Assert.Same(Store.equipSprite, Store.gunBackgrounds[4].Texture);
        // The gun in hand is marked, not offered: only the other owned guns say "tap to equip".
        Assert.False(SaysTapToEquip(4));
        Assert.True(SaysTapToEquip(0) && SaysTapToEquip(1));

        // Gun 1 is owned from the start, so this tap only moves the equipped mark. Cash stays down
        // by one price and the AK47 rounds stay at 30, which shows that nothing was bought a
        // second time.
        run.Press("Gun1");
        Assert.Equal(1, PlayerPrefs.GetInt("GunEquipped"));
        Assert.False(SaysTapToEquip(1));
        Assert.True(SaysTapToEquip(4));
        Assert.Equal(20000 - ItemTable.Guns[4].Price, Cash);
        Assert.Equal(30, PlayerPrefs.GetInt("AK47_Bullets"));
    }

    /// <summary>
    /// Gun 6 brings seven sniper rounds and nothing else, while gun 7, the bundle, adds 30 for each
    /// of the four other round types. The last row owns guns 2 to 6 already and must still receive
    /// all the rounds.
    /// </summary>
    [Theory]
    [InlineData(6, false, 7, 0)]
    [InlineData(7, false, 7, 30)]
    [InlineData(7, true, 7, 30)]
    public void TheSniperRifleBringsSevenRoundsAndTheBundleAllTheRoundsEvenForGunsOwned(int gun, bool gunsOwned, int sniperRounds, int rifleRounds)
    {
        // Flattens each key into two arguments, "--pref" and "Gun2Bought=s:True", since the run
        // takes a flat argument list.
        var owned = gunsOwned ? new[] { "Gun2Bought", "Gun3Bought", "Gun4Bought", "Gun5Bought", "Gun6Bought" }.SelectMany(k => new[] { "--pref", k + "=s:True" }) : [];
        using var run = Open(["--pref", "TotalCash=i:50000", .. owned]);
        run.Press("Gun" + gun);

        Assert.Equal(50000 - ItemTable.Guns[gun].Price, Cash);
        Assert.Equal(sniperRounds, PlayerPrefs.GetInt("Sniper_Bullets"));
        foreach (var key in new[] { "Shotgun_Bullets", "MP5_Bullets", "AK47_Bullets", "M4_Bullets" }) Assert.Equal(rifleRounds, PlayerPrefs.GetInt(key));
        // Gun 6 may mark only itself among guns 2 to 6, while the bundle must mark all five.
        for (int n = 2; n <= 6; n++) Assert.Equal(gun == 7 || n == gun ? "True" : "", PlayerPrefs.GetString($"Gun{n}Bought"));
        Assert.Equal("True", PlayerPrefs.GetString($"Gun{gun}Bought"));
    }

    [Fact]
    public void AGunOrArmourThePlayerCouldNotPayForIsNeverEquipped()
    {
        using var run = Open("--pref", "TotalCash=i:100");
        run.Press("Gun6");
        Assert.True(Store.buyDialogue.ActiveSelf);
        // Called directly, right after a refused purchase, when the unaffordable gun is the last
        // card touched. GunEquipped must keep the 0 that opening the store gave it; the armour
        // half below does the same with its 10.
        Store.SelectBtnClicked();
        Assert.Equal(0, PlayerPrefs.GetInt("GunEquipped"));

        run.Press("CancelBtn").Press(nameof(StoreController.ArmourClicked)).Press("Armour2");
        Store.SelectBtnClicked();
        Assert.Equal(10, PlayerPrefs.GetInt("ArmourEquipped"));
        Assert.False(PlayerPrefs.HasKey("Armour2Equipped"));
    }

    [Fact]
    public void ArmourTwoAfterArmourZeroIsWornAndArmourCanBeBoughtAgainOnceTheTabIsOpenedAgain()
    {
        using var run = Open("--pref", "TotalCash=i:10000");
        run.Press(nameof(StoreController.ArmourClicked)).Press("Armour0").Press("Armour2");
        Assert.Equal(2, PlayerPrefs.GetInt("ArmourEquipped"));
        // Putting on armour 2 does not clear armour 0's own flag, so both read "True";
        // ArmourEquipped is the key that names the piece worn.
        Assert.Equal("True", PlayerPrefs.GetString("Armour0Equipped"));
        Assert.Equal("True", PlayerPrefs.GetString("Armour2Equipped"));
        int paid = ItemTable.OnTab(StoreTab.Armour)[0].Price + ItemTable.OnTab(StoreTab.Armour)[2].Price;
        Assert.Equal(10000 - paid, Cash);

        // Bought on this visit: touching it puts it back on, for nothing.
        run.Press("Armour0");
        Assert.Equal(0, PlayerPrefs.GetInt("ArmourEquipped"));
        Assert.Equal(10000 - paid, Cash);

        // Leaving the tab and returning resets the bought flag to "False", so the next tap on
        // armour 2 is a new purchase at full price instead of a free change.
        run.Press(nameof(StoreController.WeaponsClicked)).Press(nameof(StoreController.ArmourClicked));
        Assert.Equal("False", PlayerPrefs.GetString("Armour2Bought"));
        run.Press("Armour2");
        Assert.Equal(10000 - paid - ItemTable.OnTab(StoreTab.Armour)[2].Price, Cash);
        Assert.Equal(2, PlayerPrefs.GetInt("ArmourEquipped"));
    }

    /// <summary>
    /// Two taps in a row must both count as purchases, which is why the bought flag has to read
    /// "False" afterwards. For example, kits starting at 10 must end at 10 plus twice the pack.
    /// </summary>
    [Theory]
    [InlineData(nameof(StoreController.HealthKitClicked), "HealthKit0", "TotalHealthKits", 10)]
    [InlineData(nameof(StoreController.BulletsClicked), "Bullets5", "Sniper_Bullets", 0)]
    [InlineData(nameof(StoreController.BulletsClicked), "Bullets6", "Total_Grenade", 0)]
    public void PacksBoughtTwiceInARowAddBothAmounts(string tab, string card, string key, int start)
    {
        using var run = Open("--pref", "TotalCash=i:5000", "--pref", $"{key}=i:{start}");
        run.Press(tab).Press(card).Press(card);

        int n = card[^1] - '0';
        bool kits = card.StartsWith("HealthKit");
        int pack = kits ? ItemTable.OnTab(StoreTab.HealthKits)[n].Amount : ItemTable.OnTab(StoreTab.Bullets)[n].Amount;
        Assert.Equal(start + 2 * pack, PlayerPrefs.GetInt(key));
        Assert.Equal(5000 - 2 * PriceOf(card), Cash);
        Assert.Equal("False", PlayerPrefs.GetString((kits ? "HealthKit" : "Bullets") + n + "Bought"));
        // The two labels mean different things: the health kit text shows the total now held, the
        // bullet card the size of one pack, however many were bought.
        if (kits) Assert.Equal((start + 2 * pack).ToString(), Store.healthKitsText.Value);
        else Assert.Equal(" x " + pack, Store.bulletsPackLabels[n].Value);
    }

    [Fact]
    public void AfterAPurchaseTheFlasherCountsDownToTheNewCashThenHidesItself()
    {
        using var run = Open("--pref", "TotalCash=i:4000");
        run.Press("Gun3");
        var flasher = Store.cashFlasher;
        Assert.True(flasher.ActiveSelf);
        Assert.True(StoreController.cashCounterBool);
        int shown = int.Parse(Store.cashFlasherText.Value);
        // The countdown runs from 4000 to 1000 and is caught part way: at most 3999 shows that it
        // has begun, and it may not fall below the new cash.
        Assert.InRange(shown, 1000, 3999);

        run.Seconds(0.5f);
        Assert.Equal("1000", Store.cashFlasherText.Value);
        Assert.Equal("1000", Store.cashText.Value);
        run.Seconds(1f);
        Assert.False(flasher.ActiveSelf);
        Assert.False(StoreController.cashCounterBool);
    }

    [Theory]
    [InlineData("HealthKitsPlusBtn", StoreTab.HealthKits)]
    [InlineData("CashPlusBtn", StoreTab.Coins)]
    public void TheTopBarButtonsReopenTheStoreOnTheirTab(string button, StoreTab tab)
    {
        using var run = Open();
        run.Press(nameof(StoreController.ArmourClicked));
        // Kept because Store will return another controller once the button has reloaded the
        // scene; the NotSame check relies on this older one.
        var first = Store;
        run.Press(button).Seconds(1f);

        Assert.NotSame(first, Store);
        Assert.Equal(tab, StoreController.SelectedTab);
        // The enum value doubles as the panel index, so exactly one of the five panels may be
        // active.
        for (int i = 0; i < 5; i++) Assert.Equal(i == (int)tab, Store.tabPanels[i].ActiveSelf);
        Assert.Same(Store.tabSelectedSprite, Store.tabButtons[(int)tab].Texture);
        // The buttons' requests must be used up by the reload; a flag left set would still be
        // asking for its tab at a later opening.
        Assert.False(TopBarDetail.isCoinPurchaseBtnClick || TopBarDetail.isHealthPurchaseBtnClick);
        Assert.Empty(run.Errors);
    }

    /// <summary>
    /// The stored currentSceneNumber decides where Back and Escape lead: 1 to the menu, 2 to the
    /// control selection, 3 to the map, and 0 stays in the store. Next goes to the control
    /// selection even from 3. The armour tab opened first serves as the probe for whether the tab
    /// is remembered.
    /// </summary>
    [Theory]
    [InlineData("press BackBtn", 1, "MainMenu 1", false)]
    [InlineData("key Escape", 1, "MainMenu 1", false)]
    [InlineData("press BackBtn", 2, "ControlSelection", true)]
    [InlineData("press BackBtn", 3, "LevelSelectionMapNew", true)]
    [InlineData("key Escape", 3, "LevelSelectionMapNew", true)]
    [InlineData("press BackBtn", 0, "NEWStore", true)]
    [InlineData("press NextBtn", 3, "ControlSelection", false)]
    public void LeavingGoesWhereTheStoreWasOpenedFromAndForgetsTheTabOnlyTowardsTheMenuOrNext(string how, int from, string scene, bool tabKept)
    {
        using var run = Open("--pref", $"currentSceneNumber=i:{from}");
        run.Press(nameof(StoreController.ArmourClicked));
        // The row supplies the whole command, so taps and key presses share one path; four steps
        // leave time for the input to land and the next scene to open.
        run.Script($"{run.Host.FramesRun} {how}\n").Step(4);

        Assert.Equal(scene, run.SceneName);
        Assert.Equal(tabKept, StoreController.isArmourSelected);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void TheStoreReopensOnTheTabLastOpenAndShowsThatTab()
    {
        using var run = Open("--pref", "currentSceneNumber=i:3");
        run.Press(nameof(StoreController.BulletsClicked)).Press("BackBtn");
        SceneManager.LoadScene(SceneNames.NEWStore);
        run.Step(2);

        Assert.True(Store.tabPanels[(int)StoreTab.Bullets].ActiveSelf);
        Assert.False(Store.tabPanels[(int)StoreTab.Weapons].ActiveSelf);
        Assert.Same(Store.tabSelectedSprite, Store.tabButtons[(int)StoreTab.Bullets].Texture);
        Assert.Same(Store.tabNormalSprite, Store.tabButtons[(int)StoreTab.Weapons].Texture);
    }

    [Fact]
    public void OpeningTheStoreGivesTheStarterLoadoutWhereItIsMissingAndKeepsWhatIsThere()
    {
        using (var run = Open())
        {
            Assert.Equal("True", PlayerPrefs.GetString("Gun0Bought"));
            Assert.Equal("True", PlayerPrefs.GetString("Gun1Bought"));
            Assert.Equal(7, PlayerPrefs.GetInt("M1911_Bullets"));
            Assert.Equal(0, PlayerPrefs.GetInt("GunEquipped"));
            Assert.Equal(10, PlayerPrefs.GetInt("ArmourEquipped"));
            Assert.Equal(25, PlayerPrefs.GetInt("TotalBullets"));
            Assert.Equal(1, PlayerPrefs.GetInt("SilencerPurchased"));
            Assert.True(Store.gunEquippedMarks[0].ActiveSelf);
        }
        // Stored values win even when they look unset, such as "False" or 0, because the starter
        // loadout fills only missing keys. SilencerPurchased is the exception: a stored 0 still
        // becomes 1.
        using (var run = Open("--pref", "Gun1Bought=s:False", "--pref", "M1911_Bullets=i:0", "--pref", "GunEquipped=i:4",
                   "--pref", "ArmourEquipped=i:1", "--pref", "SilencerPurchased=i:0"))
        {
            Assert.Equal("False", PlayerPrefs.GetString("Gun1Bought"));
            Assert.Equal(0, PlayerPrefs.GetInt("M1911_Bullets"));
            Assert.Equal(4, PlayerPrefs.GetInt("GunEquipped"));
            Assert.Equal(1, PlayerPrefs.GetInt("ArmourEquipped"));
            Assert.Equal(1, PlayerPrefs.GetInt("SilencerPurchased"));
        }
    }

    /// <summary>
    /// The setting must match "True" to the letter; lower-case "true" leaves the music object
    /// inactive.
    /// </summary>
    [Theory]
    [InlineData("True", true)]
    [InlineData("False", false)]
    [InlineData("true", false)]
    public void TheStoresMusicPlaysOnlyWhenMusicIsOn(string musicOn, bool plays)
    {
        using var run = Open("--pref", $"MusicOn=s:{musicOn}");
        var music = Store.backgroundMusic!;
        Assert.Equal(plays, music.ActiveSelf);
        Assert.Equal(plays, music.GetComponent<AudioSource>()!.IsPlaying);
    }

    /// <summary>
    /// Progress is the highest cleared mission divided by 7.5, with 0.1 shown when none is cleared:
    /// after mission 3 it is 3 / 7.5 = 0.4. The next mission is the highest plus one but stops at
    /// 6, as the row with seven cleared shows. Gaps do not matter: clearing only 2 leads to 3.
    /// </summary>
    [Theory]
    [InlineData("", "1", 0.1f)]
    [InlineData("1,2,3", "4", 0.4f)]
    [InlineData("1,2,3,4,5,6,7", "6", 7f / 7.5f)]
    [InlineData("2", "3", 2f / 7.5f)]
    public void TheTopBarShowsTheNextMissionAndTheHighestClearedAsProgress(string cleared, string next, float fill)
    {
        var prefs = cleared.Split(',', StringSplitOptions.RemoveEmptyEntries).SelectMany(k => new[] { "--pref", $"level{k}Clear=s:true" });
        using var run = Open([.. prefs]);
        var bar = TopBarDetail.Static!;
        Assert.Equal(TopBarDetail.LevelPadding + next, bar.levelDetail.Value);
        Assert.Equal(fill, bar.levelFillBar.FillAmount, 4);
    }

    /// <summary>One-shots of a clip sounding now.</summary>
    private static int Sounding(AudioClip clip) =>
        EngineRuntime.Current!.GetSystem<AudioSystem>()!.Voices.Count(v => v.IsOneShot && v.Clip == clip);

    [Theory]
    [InlineData("Gun3", nameof(StoreController.WeaponsClicked), 1)]
    [InlineData("Gun1", nameof(StoreController.WeaponsClicked), 0)]
    [InlineData("Armour0", nameof(StoreController.ArmourClicked), 1)]
    public void ATapOnACardPlaysOneClickWhetherItBuysOrEquips(string card, string tab, int purchases)
    {
        using var run = Open("--pref", "TotalCash=i:20000", "--pref", "SoundOn=s:True");
        // The tab press makes a sound of its own, so a second passes to let it end before the
        // card's click is counted.
        run.Press(tab).Seconds(1f);
        run.Script($"{run.Host.FramesRun} press {card}\n").Step(2);
        Assert.Equal(1, Sounding(GameSounds.ButtonClick));
        Assert.Equal(purchases, Sounding(GameSounds.Purchase));
        int n = card[^1] - '0';
        Assert.Equal(n, PlayerPrefs.GetInt(card.StartsWith("Gun") ? ProfileKeys.GunEquipped : ProfileKeys.ArmourEquipped));
    }

    [Fact]
    public void TheBackKeyRightAfterATopBarButtonLeavesTheStoreForGood()
    {
        using var run = Open("--pref", "currentSceneNumber=i:1");
        // Escape comes eight frames after the button, and the twelve steps cover both. The extra
        // second below gives the abandoned load time to finish if it were still alive, and the
        // visited list proves that the store was entered only once.
        int f = run.Host.FramesRun;
        // The top bar's load of the store is still on its way when the key leaves for the menu.
        run.Script($"{f} press CashPlusBtn\n{f + 8} key Escape\n").Step(12);
        Assert.Equal(SceneNames.MainMenu, run.SceneName);
        run.Seconds(1f);
        Assert.Equal(SceneNames.MainMenu, run.SceneName);
        Assert.Equal([SceneNames.NEWStore, SceneNames.MainMenu], run.Runtime.ScenesVisited);
    }

    private static Rect OnScreen(GameObject go) => go.GetComponent<RectTransform>()!.ScreenRect;

    /// <summary>
    /// The comparisons are strict, so rectangles that merely share an edge, one ending at 10 where
    /// the other begins, do not overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    [Fact]
    public void TheTopBarKeepsItsTitleLevelAndCountersClearOfTheBanner()
    {
        using var run = Open();
        run.Seconds(1f);
        AdsManager.WhenReady!.showBanner();
        run.Step();
        var banner = OnScreen(GameObject.Find("HouseAdBanner/Strip")!);
        var bar = GameObject.Find("StoreCanvas/TopBar")!.Transform;
        foreach (var part in new[] { "TitleBox", "LevelBadge", "CashCounter", "HealthKitsCounter" })
            Assert.False(Overlap(banner, OnScreen(bar.Find(part)!.GameObject)), part + " lies under the banner");
    }

    [Theory]
    [InlineData(10)]
    [InlineData(123456)]
    [InlineData(int.MaxValue)]
    public void AKitCountOfAnySizeStaysClearOfThePlusButton(int kits)
    {
        using var run = Open("--pref", $"TotalHealthKits=i:{kits}", "--pref", $"TotalCash=i:{kits}");
        foreach (var (text, plus) in new[] { (Store.healthKitsText, "HealthKitsPlusBtn"), (Store.cashText, "CashPlusBtn") })
        {
            var measurer = EngineRuntime.Current!.GetSystem<UiSystem>()!.TextMeasurer;
            var box = OnScreen(text.GameObject);
            float width = measurer.Width(text.Value, text.ResolvedFontSize, text.Bold);
            // The box's rectangle does not tell how far its text reaches, so the string is
            // measured and added to the box's left edge, where the text is taken to begin. The
            // largest int gives ten digits, the widest case here.
            Assert.True(box.X + width <= OnScreen(GameObject.Find(plus)!).X, $"{text.Value} runs under the plus button");
        }
    }
}
