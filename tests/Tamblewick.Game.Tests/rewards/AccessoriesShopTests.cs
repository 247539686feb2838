/*
 * Checks the accessories shop from the outside: each test builds a ShopRig, which loads the shop
 * scene over a memory save, then presses cards or buttons and steps frames before asserting.
 * Results are read both from the scene (labels, visible sprites, carousel positions) and from the
 * save, often as the raw stored string, so a change of encoding fails here even if the game still
 * reads it back. Accessories are numbered from 1 while the saved flag and price arrays count from
 * 0, so accessory 3 is index 2. The save is the only thing carried from one visit to the next.
 */
using Tamblewick.Engine.Ads;
using Tamblewick.Game.Menus;
using Tamblewick.Game.Rewards;
using Tamblewick.Game.Save;
using Tamblewick.Game.Tests.Level;

namespace Tamblewick.Game.Tests.Rewards;

/// <summary>Buying, wearing and unlocking accessories, and what the shop leaves in the save.</summary>
[Collection(LevelStateCollection.Name)]
public sealed class AccessoriesShopTests
{
    /// <summary>
    /// These strings are compared character for character with what the shop stores, so they pin
    /// the save format as well as the values.
    /// </summary>
    private const string NothingWorn = "AQAAAAAAAAAAAAAAAAAAAAA=";
    // 100 flags, true at the five video accessories: indexes 1, 4, 11, 16 and 18.
    private const string OnlyVideosEnabled = "AmQAAAASCAUAAAAAAAAAAAAA";
    private const string NoVideoWatched = "AmQAAAAAAAAAAAAAAAAAAAAA";

    private static string Saved(ShopRig rig, string key) => rig.Store.GetString(key);

    [Fact]
    public void AFirstVisitCreatesEveryArrayBehindItsMarkerAndWearsNothing()
    {
        // Building the rig already loads the scene on an empty save and runs two frames, so the
        // arrays exist by the time the assertions start.
        var rig = new ShopRig();

        Assert.Equal(2, rig.Store.GetInt(SavedKeys.IsOkAcc));
        Assert.Equal(2, rig.Store.GetInt(SavedKeys.IsOkEnabled));
        Assert.Equal(2, rig.Store.GetInt(SavedKeys.IsOkBought));
        Assert.Equal(NothingWorn, Saved(rig, SavedKeys.ActiveAccessories));
        Assert.Equal(OnlyVideosEnabled, Saved(rig, SavedKeys.EnabledAccessories));
        Assert.Equal(NoVideoWatched, Saved(rig, SavedKeys.VideoBought));

        int[] prices = SavedState.AccessoriesPrices(rig.Store, rig.Log);
        Assert.Equal(100, prices.Length);
        // The price array has 100 entries but only the first 21 can be non-zero. Accessory 3 reads
        // index 2, hence the 60 on its label below, while accessory 12 is index 11, one of the
        // video flags, and shows VIDEO instead of a number.
        Assert.Equal([20, 10000, 60], prices[..3]);
        Assert.All(prices[21..], p => Assert.Equal(0, p));
        Assert.Equal("VIDEO", rig.PriceLabel(12).Text);
        Assert.Equal("60", rig.PriceLabel(3).Text);
        Assert.False(rig.Shows("cilinderHat"));
    }

    [Fact]
    public void ArraysAlreadyMadeAreReadNotMadeAgain()
    {
        // Two of the three markers are set to 2, the value a finished first visit leaves, so the
        // worn and enabled arrays must survive as arranged. The third marker is left out on
        // purpose to show that each array is created independently. Flags 3 and 9 belong to the
        // worn accessories 4 and 10.
        var rig = new ShopRig(store =>
        {
            store.SetInt(SavedKeys.IsOkAcc, 2);
            SavedState.SetActiveAccessories(store, [4, 10, 0, 0]);
            store.SetInt(SavedKeys.IsOkEnabled, 2);
            var enabled = new bool[100];
            enabled[3] = enabled[9] = true;
            SavedState.SetEnabledAccessories(store, enabled);
        });

        Assert.Equal([4, 10, 0, 0], rig.Worn);
        Assert.True(rig.Shows("cowboyHat"));
        Assert.True(rig.Shows("cowboyBootLeft") && rig.Shows("cowboyBootRight"));
        // The carousels open on what is worn.
        Assert.Equal(3, rig.Carousel(0).minButtonNum);
        Assert.True(rig.Card(4).Interactable);
        // The video flags were never made, so they are, all false.
        Assert.Equal(NoVideoWatched, Saved(rig, SavedKeys.VideoBought));
    }

    [Theory]
    [InlineData(59, false, 59)]
    [InlineData(60, true, 0)]
    [InlineData(100, true, 40)]
    public void ATopHatCanBePressedOnlyWhenTheCornPaysForIt(int corn, bool bought, int left)
    {
        // The hat costs 60, so the cases stand one below the price, exactly on it and above it: 59
        // buys nothing, 60 leaves 0 and 100 leaves 40. The card is checked once centred, before
        // the press, because interactability also depends on being the centred card.
        var rig = new ShopRig(store => store.SetInt(SavedKeys.GoldenMaisNumber, corn));
        rig.Centre(3);
        Assert.Equal(bought, rig.Card(3).Interactable);

        rig.Choose(3);

        Assert.Equal(left, rig.Corn);
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Shop.goldenMaisNumberText!.Text);
        Assert.Equal(bought ? [3, 0, 0, 0] : [0, 0, 0, 0], rig.Worn);
        Assert.Equal(bought, SavedState.EnabledAccessories(rig.Store, rig.Log)[2]);
        Assert.Equal(bought, rig.Shows("cilinderHat"));
        // Bought, the card shows no price any more.
        Assert.Equal(!bought, rig.PriceLabel(3).Visible);
    }

    [Fact]
    public void TheShopNeverSpendsCornItDoesNotHaveWhateverAsksIt()
    {
        var rig = new ShopRig(store => store.SetInt(SavedKeys.GoldenMaisNumber, 10));
        // Calls the shop's select method directly, going round the card that would not be
        // interactable, so the shop's own check of the balance is what is tested.
        rig.Shop.AccessoriesSelect1(8);
        rig.Frames(1);
        Assert.Equal(10, rig.Corn);
        Assert.Equal(OnlyVideosEnabled, Saved(rig, SavedKeys.EnabledAccessories));
        Assert.Equal(NothingWorn, Saved(rig, SavedKeys.ActiveAccessories));
    }

    [Fact]
    public void AnAccessoryIsPaidForOnceAndPutOnAgainForFree()
    {
        // After the first purchase 40 is left, less than the price of 60, so the second choice can
        // only succeed if wearing an owned accessory costs nothing.
        var rig = new ShopRig(store => store.SetInt(SavedKeys.GoldenMaisNumber, 100));
        rig.Choose(3);
        rig.Click("ClearButton");
        rig.Frames(1);
        Assert.Equal(NothingWorn, Saved(rig, SavedKeys.ActiveAccessories));

        rig.Choose(3);

        Assert.Equal(40, rig.Corn);
        Assert.Equal([3, 0, 0, 0], rig.Worn);
        // Index 2 joins the five video flags: byte 0 goes from 0x12 to 0x16.
        Assert.Equal("AmQAAAAWCAUAAAAAAAAAAAAA", Saved(rig, SavedKeys.EnabledAccessories));
    }

    [Fact]
    public void EachSlotHoldsOneAccessoryAndClearTakesThemAllOff()
    {
        var rig = new ShopRig(store => store.SetInt(SavedKeys.GoldenMaisNumber, 500));
        rig.Choose(4);
        rig.Choose(10);
        rig.Choose(15);
        rig.Choose(20);
        Assert.Equal("AQQAAAAKAAAADwAAABQAAAA=", Saved(rig, SavedKeys.ActiveAccessories));

        // Replaces the cowboy hat in the first slot and leaves the other three slots alone. The
        // five purchases cost 220 together, leaving 280: the hat taken off is not refunded.
        rig.Choose(3);

        Assert.Equal([3, 10, 15, 20], rig.Worn);
        Assert.True(rig.Shows("cilinderHat"));
        Assert.False(rig.Shows("cowboyHat"));
        Assert.True(rig.Shows("cowboyBootLeft") && rig.Shows("cowboyBootRight"));
        Assert.Equal(500 - 60 - 50 - 50 - 20 - 40, rig.Corn);

        rig.Click("ClearButton");
        rig.Frames(1);

        Assert.Equal(NothingWorn, Saved(rig, SavedKeys.ActiveAccessories));
        foreach (string name in Game.Pigeon.PigeonAccessories.Names) Assert.False(rig.Shows(name), name);
    }

    [Fact]
    public void AWatchedVideoPutsTheSneakersOnAndTheyStayUnlocked()
    {
        var rig = new ShopRig();
        // The wait runs just past the load delay, since a video can only be shown once it has
        // loaded.
        rig.Seconds(RewardedVideoService.LoadDelaySeconds + 0.1f);
        Assert.True(rig.Ads.IsLoaded);

        rig.Choose(12);
        Assert.True(rig.Ads.IsShowing);
        Assert.Equal(0f, rig.Shop.myAudio!.Volume);
        // Running past the clip's length lets the video finish by itself, which is what earns the
        // reward. The extra frame gives the shop time to save and redraw before the checks.
        rig.Seconds(RewardedVideoService.ClipSeconds + 0.1f);
        rig.Frames(1);

        Assert.False(rig.Ads.IsShowing);
        Assert.Equal([0, 12, 0, 0], rig.Worn);
        Assert.True(rig.Shows("sneakerLeft") && rig.Shows("sneakerRight"));
        Assert.Equal("", rig.PriceLabel(12).Text);
        // Index 11: bit 3 of the second flag byte.
        Assert.Equal("AmQAAAAACAAAAAAAAAAAAAAA", Saved(rig, SavedKeys.VideoBought));
        // A new video must be on its way after one is used up. Either state is accepted, so the
        // test does not depend on how far that load has got.
        Assert.True(rig.Ads.IsRequestPending || rig.Ads.IsLoaded);
        Assert.Equal(0, rig.Corn);

        // Next visit: the sneakers go on and off without a video.
        rig.Click("ClearButton");
        rig.Frames(1);
        // A second rig over the same store has a new world and a new ad service, so only the save
        // can tell it that the sneakers are unlocked.
        var again = new ShopRig(store: rig.Store);
        again.Choose(12);
        Assert.False(again.Ads.IsShowing);
        Assert.Equal([0, 12, 0, 0], again.Worn);
        Assert.False(again.PriceLabel(12).Visible);
    }

    [Fact]
    public void WithNoVideoReadyChoosingOneOnlyRemembersItAndAFailedLoadSaysWaitForASecond()
    {
        var ads = new RewardedVideoService { FailLoads = true };
        var rig = new ShopRig(ads: ads);
        // The shop's own request at start fails before anything was chosen: no label changes.
        rig.Seconds(RewardedVideoService.LoadDelaySeconds + 0.1f);
        Assert.Equal("VIDEO", rig.PriceLabel(17).Text);

        // With nothing loaded, the press only records 17 in videoOn. That is what later tells a
        // failed load which card should say WAIT.
        rig.Choose(17);

        Assert.Contains(AccessoriesPigeon.RewardAdNotLoaded, rig.Log.Lines);
        Assert.Equal(17, rig.Shop.videoOn);
        Assert.False(ads.IsShowing);
        Assert.Equal(NothingWorn, Saved(rig, SavedKeys.ActiveAccessories));
        Assert.Equal(NoVideoWatched, Saved(rig, SavedKeys.VideoBought));

        // The same failure as at the start, but now with a chosen accessory, so its label changes
        // to WAIT and is back to VIDEO a little over one second later.
        rig.Shop.LoadRewardVideo();
        rig.Seconds(RewardedVideoService.LoadDelaySeconds + 0.1f);
        Assert.Equal("WAIT", rig.PriceLabel(17).Text);
        rig.Seconds(1.05f);
        Assert.Equal("VIDEO", rig.PriceLabel(17).Text);
    }

    [Fact]
    public void AVideoClosedBeforeItsEndUnlocksNothing()
    {
        var rig = new ShopRig();
        rig.Seconds(RewardedVideoService.LoadDelaySeconds + 0.1f);
        rig.Choose(2);
        // The pointer first rests on the close button unpressed, then goes down there, so the
        // second frame is a fresh press rather than a held one.
        rig.World.Frame(new Engine.Input.FrameInput(false, RewardedVideoService.CloseButtonCenter));
        rig.World.Frame(new Engine.Input.FrameInput(true, RewardedVideoService.CloseButtonCenter));
        rig.Frames(2);

        Assert.False(rig.Ads.IsShowing);
        Assert.Equal(NothingWorn, Saved(rig, SavedKeys.ActiveAccessories));
        Assert.Equal(NoVideoWatched, Saved(rig, SavedKeys.VideoBought));
        Assert.Equal("VIDEO", rig.PriceLabel(2).Text);
    }

    [Theory]
    [InlineData("en", 3, "Top Hat")]
    [InlineData("en", 21, "Ski Pole")]
    [InlineData("it", 3, "Cilindro")]
    [InlineData("it", 14, "Ciaspole")]
    public void CardsAreNamedInTheSystemLanguage(string language, int accessory, string name)
    {
        var rig = new ShopRig(language: language);
        Assert.Equal(name, rig.NameLabel(accessory).Text);
    }

    [Theory]
    [InlineData(null, SceneNames.HomeMenu)]
    [InlineData("Level001", "Level001")]
    // Left by an earlier visit, or a scene the game lacks: the back button still leads out.
    [InlineData(SceneNames.Accessories, SceneNames.HomeMenu)]
    [InlineData("NoSuchScene", SceneNames.HomeMenu)]
    public void BackLeadsToWhereTheShopWasOpenedFromAndLeavesTheShopAsTheReturnPoint(string? previous, string expected)
    {
        // A null case leaves the key unwritten, which is different from storing an empty name.
        // Back then falls through to the home menu, as it does for the shop itself and for a scene
        // that is not registered.
        var rig = new ShopRig(store => { if (previous is not null) SavedState.SetPreviousLevel(store, previous); });
        rig.Click("BackButton");
        rig.Frames(1);
        Assert.Equal(expected, rig.World.Scenes.ActiveScene);
        Assert.Equal(1, rig.World.Audio.PlayCount("metronomoSound"));
        // Leaving overwrites the return point with the shop's own name, which is why the theory
        // above needs a case where that name is already stored.
        Assert.Equal(SceneNames.Accessories, SavedState.PreviousLevel(rig.Store));
    }

    [Fact]
    public void EscLeavesTheShopButNotWhileAVideoPlays()
    {
        var rig = new ShopRig();
        rig.Seconds(RewardedVideoService.LoadDelaySeconds + 0.1f);
        // Accessory 5 is index 4, a video accessory, so choosing it starts the loaded clip. The
        // same Back key is then tried twice: ignored during the clip, and obeyed once it has
        // ended.
        rig.Choose(5);
        rig.World.Frame(new Engine.Input.FrameInput(false, default, Engine.Input.Keys.Back));
        Assert.Equal(SceneNames.Accessories, rig.World.Scenes.ActiveScene);

        rig.Seconds(RewardedVideoService.ClipSeconds + 0.1f);
        rig.World.Frame(new Engine.Input.FrameInput(false, default, Engine.Input.Keys.Back));
        rig.Frames(1);
        Assert.Equal(SceneNames.HomeMenu, rig.World.Scenes.ActiveScene);
    }

    [Fact]
    public void ACarouselLeftBetweenTwoCardsSnapsToTheLaterOneAndOnlyItCanBePressed()
    {
        var rig = new ShopRig(store => store.SetInt(SavedKeys.GoldenMaisNumber, 999));
        var feet = rig.Carousel(1);
        // Two and a half spacings put the strip exactly halfway between cards 2 and 3, where both
        // are equally near. The tie goes to the higher index, 3.
        feet.panel!.Position = new(-Scenes.AccessoriesScene.CardSpacing * 2.5f, 0f);
        rig.Frames(1);
        Assert.Equal(3, feet.minButtonNum);

        rig.Seconds(2f);

        Assert.Equal(-Scenes.AccessoriesScene.CardSpacing * 3, feet.panel.Position.X, 0.5f);
        // The 999 corn is there so that price cannot be what disables a card: being off centre is
        // then the reason the others cannot be pressed.
        for (int i = 0; i < feet.bttn.Length; i++)
        {
            Assert.Equal(i == 3, feet.bttn[i].Interactable);
            Assert.Equal(i == 3, feet.bttnText[i].Visible);
        }
    }

    [Fact]
    public void DraggingAStripAlongByACardCentresTheNextCardWithATicAtEachEnd()
    {
        var rig = new ShopRig();
        var eyes = rig.Carousel(2);
        var start = rig.Card(16).CanvasCenter;   // the card right of the centred one
        rig.World.Frame(new Engine.Input.FrameInput(true, start));
        // Moves the held pointer left in ten steps of 19, 190 in all, and releases it at that same
        // point, so the release adds no movement. The two tics expected below are one for the
        // start of the drag and one for its end.
        for (int step = 1; step <= 10; step++)
            rig.World.Frame(new Engine.Input.FrameInput(true, start - new System.Numerics.Vector2(step * 19f, 0f)));
        Assert.True(eyes.dragging);
        rig.World.Frame(new Engine.Input.FrameInput(false, start - new System.Numerics.Vector2(190f, 0f)));
        rig.Seconds(2f);

        Assert.False(eyes.dragging);
        Assert.Equal(1, eyes.minButtonNum);
        Assert.Equal(-Scenes.AccessoriesScene.CardSpacing, eyes.panel!.Position.X, 0.5f);
        Assert.Equal(2, rig.World.Audio.PlayCount("ticSound"));
    }
}
