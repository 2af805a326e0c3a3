/*
 * Covers hatching from three sides: the window with its texts and popups, the stroking that warms
 * an egg, and the eggs standing on the island. They share one HatchingManager and its nest data,
 * so tests usually change a nest through the manager and then ask the window or the egg to update.
 * Opening an egg runs from the ready flag through the egg's animation, or directly when no island
 * egg exists, to the reward popup and its queued effect. Some tests call the component methods
 * themselves, while others send touches through the input host.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Tests.Animals;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Hatching;

namespace Quillmoor.Game.Tests.UI.Hatching;

public sealed class HatchingWindowTests : AnimalFixture
{
    private readonly HatchingManager _hatching = new() { m_CreateEggTimerIntervals = new[] { 3600f, 3600f }, UnlockedLandmarkCount = static () => 3 };

    public HatchingWindowTests()
    {
        Use(_hatching);
        Start(new[] { Bird(AnimalType.SPARROW, AnimalRarity.NORMAL, 3, 0), Bird(AnimalType.TIT, AnimalRarity.RARE, 3, 0) });
        // Each of the three lists holds a single item, so the outcome of a tier is fixed. The
        // chance popup test relies on this when it expects one visible row and 100%.
        _hatching.SetEggItems(new[] { new EggItemData("JEWEL", 5, 5, 0) }, new[] { new EggItemData("GOLD", 5, 3600, 0) }, new[] { new EggItemData("HEART", 5, 60, 0) });
        _hatching.CacheModel(new HatchingDataModel(Defaults(Array.Empty<AnimalData>())));
        _hatching.Initialize();
    }

    /// <summary>
    /// Gives the first nest an egg that is neither ready nor warm, with 300 seconds set on its
    /// timer. The tutorial is marked done before the unlock, because unlocking a nest that is still
    /// in its tutorial starts the guide. Tier and item are set before the egg counts as created.
    /// </summary>
    private NestData IncubatingNest()
    {
        NestData nest = _hatching.NestDataList[0];
        nest.SetTutorialPhase((int)HatchingTutorialPhase.Done);
        _hatching.UnlockHatchingContent(NestType.First, false);
        nest.SetEggTier((int)EggTierType.Normal);
        nest.SetEggItem(new EggItemData("JEWEL", 5, 5, 0));
        nest.SetCreateReady(true);
        _hatching.SetHatchTimer(NestType.First, 300f);
        return nest;
    }

    /// <summary>
    /// Builds the window on a bare transform and points it at nest 0 through its properties,
    /// without going through the navigation signals.
    /// </summary>
    private HatchingWindowController Window()
    {
        RectTransform rt = RectTransform.Create(ScreenIds.HatchingWindow);
        HatchingWindowController window = rt.SceneObject.AddComponent<HatchingWindowController>();
        window.Properties = new HatchingWindowProperties(0);
        return window;
    }

    /// <summary>
    /// From an hour up the seconds are dropped. Fractions are cut, not rounded: 3599.9 gives 59m
    /// 59s, where rounding would have reached a full hour.
    /// </summary>
    [Theory]
    [InlineData(3600f, "01h 00m")]
    [InlineData(3599.9f, "59m 59s")]
    [InlineData(7200f, "02h 00m")]
    [InlineData(59f, "00m 59s")]
    [InlineData(-1f, "")]
    public void HatchingTimesShowHoursFromAnHourUpAndNothingWhenNegative(float seconds, string text) =>
        Assert.Equal(text, HatchingTimeText.Format(seconds, "h", "m", "s"));

    /// <summary>
    /// 4000 seconds are 66 × 60 + 40, and the minutes run on instead of turning into an hour.
    /// </summary>
    [Fact]
    public void WarmthTimesKeepMinutesPastAnHour() =>
        Assert.Equal("66m 40s", HatchingTimeText.FormatWarmth(4000f, "m", "s"));

    /// <summary>
    /// Gold and heart values are seconds of output shown as minutes, so 3600 becomes 60 and 7200
    /// becomes 120. Boxes and jewels show their count unchanged. For the ticket the 6 comes from
    /// the product name, not from its value of 2, and goes under another parameter name.
    /// </summary>
    [Theory]
    [InlineData("GOLD", 3600, "VALUE", "60")]
    [InlineData("HEART", 7200, "VALUE", "120")]
    [InlineData("NORMAL_BOX", 3, "VALUE", "3")]
    [InlineData("JEWEL", 5, "VALUE", "5")]
    [InlineData("GOLD_TICKET_6", 2, "VALUE_0", "6")]
    public void RewardNamesShowMinutesOfOutputCountsOrTicketHours(string product, int value, string parameter, string expected)
    {
        (string Name, string Value)[] parameters = HatchingWindowController.RewardParametersOf(new EggItemData(product, 1, value, 0));
        Assert.Contains((parameter, expected), parameters);
    }

    /// <summary>
    /// The text is 100% plus the bonus of the rarity: 5, 10 or 20. With no bird the bare 100% is
    /// left, as the next test checks.
    /// </summary>
    [Theory]
    [InlineData(AnimalRarity.NORMAL, "105%")]
    [InlineData(AnimalRarity.RARE, "110%")]
    [InlineData(AnimalRarity.EPIC, "120%")]
    public void BirdEffectsAddTheRarityBonus(AnimalRarity rarity, string text) =>
        Assert.Equal(text, HatchingWindowController.BirdEffectText(Bird(AnimalType.SPARROW, rarity, 1, 0)));

    [Fact]
    public void ABirdWithoutDataShowsAHundredPercent() => Assert.Equal("100%", HatchingWindowController.BirdEffectText(null));

    /// <summary>
    /// Exactly one of the three marks shows, checked in order of rank: free wins even with 2
    /// coupons in hand, coupons come next, and the plain ad icon is what remains with neither.
    /// </summary>
    [Theory]
    [InlineData(true, 0, true, false, false)]
    [InlineData(true, 2, true, false, false)]
    [InlineData(false, 2, false, true, false)]
    [InlineData(false, 0, false, false, true)]
    public void FreeAdsShowTheInfinityMarkCouponsTheirCountOtherwiseTheAdIcon(bool free, int coupons, bool infinity, bool couponButton, bool adIcon)
    {
        HatchingWindowController window = Window();
        window.ShowAdCoupons(free, coupons);
        Assert.Equal(infinity, window.View!.AdCouponInfinity.ActiveSelf);
        Assert.Equal(couponButton, window.View.AdCouponButton.ActiveSelf);
        Assert.Equal(adIcon, window.View.AdButtonIcon.ActiveSelf);
        if (couponButton)
            Assert.Equal("x2", window.View.AdCouponCount.Text);
    }

    [Fact]
    public void AnEggReadyWhileTheBirdPopupIsOpenOpensOnlyOnceThePopupCloses()
    {
        NestData nest = IncubatingNest();
        HatchingWindowController window = Window();
        window.OnClickBirdButton();
        _hatching.SetHatchingReady(NestType.First, true);
        // The update sees a ready egg but must not open it beneath the bird popup, so the ready
        // flag stays set. Closing the bird popup picks the egg up again.
        window.OnUpdateHatchingWindow(0);
        Assert.True(nest.IsHatchingReady);
        Assert.False(window.IsItemPopupShown);

        window.OnClickBirdCloseButton();
        Assert.False(nest.IsHatchingReady);
        Assert.True(window.IsItemPopupShown);
        // The reward's effect is queued when the egg opens and waits for the item popup to be
        // closed, which takes it off the queue.
        Assert.True(Quillmoor.Game.Core.EventManager.HasQueuedEvent(HatchingManager.GRANT_EGG_REWARD));
        window.OnClickItemPopupCloseButton();
        Assert.False(window.IsItemPopupShown);
        Assert.False(Quillmoor.Game.Core.EventManager.HasQueuedEvent(HatchingManager.GRANT_EGG_REWARD));
    }

    [Fact]
    public void AnUnknownNestLogsItsIndexAndChangesNothing()
    {
        IncubatingNest();
        HatchingWindowController window = Window();
        window.OnUpdateHatchingWindow(0);
        bool hatching = window.View!.HatchingPanel.ActiveSelf;
        // The nests have indices 0 and 1, so 2 is the first one out of range. The window has to
        // log it and keep showing nest 0 with its panel as it was.
        window.OnUpdateHatchingWindow(2);
        Assert.Contains(Errors, e => e.Contains("Invalid nest type(2)!"));
        Assert.Equal(0, window.ShownNest);
        Assert.Equal(hatching, window.View.HatchingPanel.ActiveSelf);
    }

    [Fact]
    public void ThreeSecondsOfStrokingOverTheEggFillTheBarTheNextStrokeWarmsItAndTimeOffTheEggGathersNothing()
    {
        NestData nest = IncubatingNest();
        var events = new List<string>();
        // The sink is static, so it is set back to null in the finally block even when an assert
        // fails.
        AnalyticsManager.DesignEventSink = (name, _) => events.Add(name);
        try
        {
            PanningEgg egg = new Quillmoor.Engine.Scenes.SceneObject("Egg").AddComponent<PanningEgg>();
            int warmed = 0;
            egg.OnWarmthActivated += () => warmed++;
            egg.OnPointerDown(new PointerEventData());
            egg.Stroke(1.5f, moved: true);
            egg.SetPointerOut(true);
            // Ten seconds with the pointer off the egg add nothing: the bar stays at 1.5 of 3
            // seconds, which is 0.5. Letting go before it is full sends the fail event and empties
            // the bar.
            egg.Stroke(10f, moved: true);
            Assert.Equal(0.5f, egg.Progress, 3);
            egg.StopPanning();
            Assert.Contains(PanningEgg.EVENT_PAT_FAIL, events);
            Assert.False(nest.IsWarmthReady);
            Assert.Equal(0f, egg.Progress);

            egg.OnPointerDown(new PointerEventData());
            egg.Stroke(1.5f, moved: true);
            egg.Stroke(1.5f, moved: true);
            // full, but the warmth waits for the next stroke
            Assert.False(nest.IsWarmthReady);
            // A very short stroke is enough once the bar is full. It warms the nest, raises the
            // event once, empties the bar and ends the panning.
            egg.Stroke(0.016f, moved: true);
            Assert.True(nest.IsWarmthReady);
            Assert.Equal((1, 0f), (warmed, egg.Progress));
            Assert.False(egg.IsPanning);
        }
        finally
        {
            AnalyticsManager.DesignEventSink = null;
        }
    }

    // the egg area of the window, 600 wide at the screen's middle, taking the real touches
    private PanningEgg EggUnderTheFinger()
    {
        RectTransform root = RectTransform.Create("Canvas");
        root.SceneObject.AddComponent<Canvas>();
        root.SceneObject.AddComponent<CanvasScaler>();
        root.SceneObject.AddComponent<UiRaycaster>();
        RectTransform area = RectTransform.Create("PanningEgg", root).Place(new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(600, 600));
        area.SceneObject.AddComponent<Image>().Color = UiColor.Clear;
        PanningEgg egg = area.SceneObject.AddComponent<PanningEgg>();
        Host.Step(2);
        return egg;
    }

    [Fact]
    public void AFingerHeldStillOnTheEggAddsNothingAndAMovingOneFillsTheBarInThreeSeconds()
    {
        NestData nest = IncubatingNest();
        PanningEgg egg = EggUnderTheFinger();
        var centre = new System.Numerics.Vector2(540, 960);
        // Rounded, because one divided by a frame length stored as a fraction may fall just under
        // the whole number of frames, and a plain cast would lose one.
        int second = (int)Math.Round(1.0 / Host.FrameSeconds);

        Host.Input.Hold(centre, 4 * second);
        float heldMost = 0f;
        for (int i = 0; i < 4 * second; i++)
        {
            Host.Step(1);
            // Tracks the highest value over the whole hold instead of the last one, since the bar
            // empties on release and a brief rise would go unseen.
            heldMost = MathF.Max(heldMost, egg.Progress);
        }
        Host.Step(4);
        Assert.Equal(0f, heldMost);
        Assert.False(nest.IsWarmthReady);

        // a slow stroke across the egg, one movement a frame, for four seconds
        Host.Input.Drag(centre - new System.Numerics.Vector2(120, 0), centre + new System.Numerics.Vector2(120, 0), steps: 4 * second);
        bool fullBeforeWarm = false;
        for (int i = 0; i < 4 * second + 4 && !nest.IsWarmthReady; i++)
        {
            Host.Step(1);
            // Warming empties the bar, so a reading of 1 after a frame proves that the full bar
            // stood for a moment before the warmth came.
            fullBeforeWarm |= egg.Progress >= 1f;
        }
        Assert.True(nest.IsWarmthReady, "four seconds of stroking did not warm the nest");
        Assert.True(fullBeforeWarm);
    }

    [Fact]
    public void EachOfTheEighteenBirdsHasItsOwnSmallBirdModel()
    {
        var looks = new HashSet<string>();
        // The types 1000 to 1017 are eighteen values. The set drops duplicates, so it reaches 18
        // only if no two birds share a coat.
        for (int t = 1000; t < 1018; t++)
        {
            Quillmoor.Game.Animals.Models.AnimalModel? model = Quillmoor.Game.Animals.Models.AnimalModelCatalog.For((AnimalType)t, AnimalRarity.NORMAL);
            Assert.NotNull(model);
            Assert.Equal(Quillmoor.Game.Animals.Models.AnimalBodyPlan.Bird, model!.Plan);
            looks.Add(Quillmoor.Game.Animals.Models.AnimalModelCatalog.LookOf((AnimalType)t, AnimalRarity.NORMAL)!.Value.Coat.ToString());
        }
        Assert.Equal(18, looks.Count);
    }

    [Fact]
    public void TheEggOnTheIslandCracksThreeTimesAndItsTwoMomentsGrantAndShowTheReward()
    {
        NestData nest = IncubatingNest();
        var root = new Quillmoor.Engine.Scenes.SceneObject("Nests");
        Quillmoor.Game.Animals.Nests.HatchingEggController eggs = root.AddComponent<Quillmoor.Game.Animals.Nests.HatchingEggController>();
        // The points have to be in the list before Initialize, one for each nest in use, as the
        // eggs are set up from them by index.
        eggs.m_HatchingPoints.Add(System.Numerics.Vector3.Zero);
        eggs.m_HatchingPoints.Add(System.Numerics.Vector3.One);
        eggs.Initialize();
        Quillmoor.Game.Animals.Nests.HatchingEgg egg = eggs.HatchingEggs[0];
        Assert.Equal((int)EggTierType.Normal, egg.ShownTier);
        Assert.False(eggs.HatchingEggs[1].SceneObject.ActiveSelf);

        HatchingWindowController window = Window();
        _hatching.SetHatchingReady(NestType.First, true);
        // With an egg on the island the update starts its opening animation and leaves the nest
        // ready. The reward then depends on the animation's two moments, called by hand here:
        // BeforeOpenEgg uses up the ready flag and AfterOpenEgg brings up the item popup. Their
        // order matters.
        window.OnUpdateHatchingWindow(0);
        Assert.Equal(Quillmoor.Game.Animals.Nests.HatchingEgg.OPEN, egg.EggState);
        Assert.True(nest.IsHatchingReady);
        egg.BeforeOpenEgg();
        Assert.False(nest.IsHatchingReady);
        egg.AfterOpenEgg();
        Assert.True(window.IsItemPopupShown);
        // No egg tier means index -1, which has no animator: the call logs an error and returns
        // false instead of throwing.
        Assert.False(eggs.PlayEggAnimation(NestType.First, Quillmoor.Game.Animals.Nests.HatchingEgg.OPEN, EggTierType.None));
        Assert.Contains(Errors, e => e.Contains("Egg animator(-1)"));
    }

    [Fact]
    public void AnIncubatingEggShowsItsBarFillingAndWarmWhileAnEmptyOrTutorialNestShowsTheEggButton()
    {
        // The progress bars come from these pools, so both have to be registered and initialised
        // before the eggs are.
        var world = new Quillmoor.Game.Core.Pooling.ObjectPoolManager();
        var ui = new Quillmoor.Game.Core.Pooling.UIObjectPoolManager();
        Use(world);
        Use(ui);
        Quillmoor.Game.UI.Widgets.WorldUIPools.Register(world, ui);
        world.Initialize();
        ui.Initialize();
        NestData nest = IncubatingNest();
        _hatching.NestDataList[1].SetTutorialPhase((int)HatchingTutorialPhase.FirstPhase);
        _hatching.UnlockHatchingContent(NestType.Second, false);
        var root = new Quillmoor.Engine.Scenes.SceneObject("Nests");
        Quillmoor.Game.Animals.Nests.HatchingEggController eggs = root.AddComponent<Quillmoor.Game.Animals.Nests.HatchingEggController>();
        eggs.m_HatchingPoints.Add(System.Numerics.Vector3.Zero);
        eggs.m_HatchingPoints.Add(System.Numerics.Vector3.One);
        eggs.Initialize();
        Quillmoor.Game.Animals.Nests.HatchingEgg incubating = eggs.HatchingEggs[0], tutorial = eggs.HatchingEggs[1];

        Assert.True(incubating.eggProgressbar!.SceneObject.ActiveSelf);
        Assert.False(incubating.m_EggButton!.ActiveSelf);
        float interval = _hatching.GetEggHatchingTimeInterval(NestType.First, false);
        // The timer passes the time left, not the time gone: with a quarter of the interval left
        // the bar is at 1 - 0.25 = 0.75.
        incubating.OnUpdateHatchingTimer(interval * 0.25f, NestType.First);
        Assert.Equal(0.75f, incubating.eggProgressbar.Fill, 3);
        // The time left is 0, which would fill the bar, but it belongs to the second nest, so the
        // first nest's egg has to ignore it.
        incubating.OnUpdateHatchingTimer(0f, NestType.Second);
        Assert.Equal(0.75f, incubating.eggProgressbar.Fill, 3);
        Assert.False(incubating.eggProgressbar.IsWarm);
        _hatching.SetOnWarmth(NestType.First);
        eggs.UpdateEggUIs();
        Assert.True(incubating.eggProgressbar.IsWarm);

        // the bar stands on the shared world canvas; a tap on it there is a tap on the egg
        int eggTaps = 0;
        incubating.m_EggButton.GetComponent<Quillmoor.Game.UI.Widgets.UIGen_Egg>()!.OnClickButton += () => eggTaps++;
        // Without a projector the world canvas has no place on the screen to tap. It is static, so
        // the finally block takes it away again.
        Quillmoor.Engine.UI.UiWorldProjection.Projector = new CentreProjector();
        try
        {
            // Two frames put the bar at its projected place before its centre is read for the tap.
            Host.Step(2);
            Quillmoor.Engine.UI.RectTransform bar = incubating.eggProgressbar.GetComponent<Quillmoor.Engine.UI.RectTransform>()!;
            Host.Input.Tap(bar.Canvas!.CanvasToScreen(bar.CanvasCenter));
            Host.Step(3);
            Assert.Equal(1, eggTaps);
        }
        finally
        {
            Quillmoor.Engine.UI.UiWorldProjection.Projector = null;
        }

        // a tutorial nest always shows its egg button
        Assert.False(tutorial.eggProgressbar!.SceneObject.ActiveSelf);
        Assert.True(tutorial.m_EggButton!.ActiveSelf);

        // hatched: the button is back, bright
        _hatching.SetHatchingReady(NestType.First, true);
        incubating.UpdateEggUI();
        Assert.False(incubating.eggProgressbar.SceneObject.ActiveSelf);
        Assert.True(incubating.m_EggButton.ActiveSelf);
        // not dimmed (its alpha follows whether world buttons are shown at all)
        Assert.Equal(Quillmoor.Engine.UI.UiColor.White.R, incubating.m_EggButton.GetComponent<Quillmoor.Game.UI.Widgets.UIGen_Egg>()!.m_IconSprite!.Color.R);
    }

    [Fact]
    public void ANewEggGrowsIntoTheNestAndThenRests()
    {
        NestData nest = IncubatingNest();
        var root = new Quillmoor.Engine.Scenes.SceneObject("Nests");
        Quillmoor.Game.Animals.Nests.HatchingEggController eggs = root.AddComponent<Quillmoor.Game.Animals.Nests.HatchingEggController>();
        eggs.m_HatchingPoints.Add(System.Numerics.Vector3.Zero);
        eggs.Initialize();
        Quillmoor.Game.Animals.Nests.HatchingEgg egg = eggs.HatchingEggs[0];

        // The nest's stored tier is Normal while Rare is passed in, so the egg shown must follow
        // the argument.
        eggs.PlayCreateEggAnimation(NestType.First, EggTierType.Rare);
        Assert.Equal((int)EggTierType.Rare, egg.ShownTier);
        Assert.Equal(Quillmoor.Game.Animals.Nests.HatchingEgg.EGG_ON, egg.EggState);
        Host.Step(1);
        // One frame in, the egg is still below half size, which proves that it grows and does not
        // simply appear. After 0.6 seconds more it rests at full size.
        Assert.True(egg.m_EggAnimator[(int)EggTierType.Rare]!.Transform.LocalScale.X < 0.5f);
        Host.StepSeconds(0.6);
        Assert.Equal(Quillmoor.Game.Animals.Nests.HatchingEgg.EGG_IDLE, egg.EggState);
        Assert.Equal(1f, egg.m_EggAnimator[(int)EggTierType.Rare]!.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void ABirdRunsOneQueuedCoinEffectAndItsPopDoesNotCloseTheWindowAfterTheManagerClearedTheStack()
    {
        HatchingWindowController window = Window();
        var effects = new List<int>();
        Quillmoor.Game.Core.EventManager.RegisterQueuedEvent(HatchingManager.GRANT_EGG_REWARD, () => effects.Add(1));
        Quillmoor.Game.Core.EventManager.RegisterQueuedEvent(HatchingManager.GRANT_EGG_REWARD, () => effects.Add(2));
        var navigated = new List<string?>();
        Action<string?, IWindowProperties?> onNavigate = (id, _) => navigated.Add(id);
        NavigateToWindowSignal.AddListener(onNavigate);
        try
        {
            BackStack.Clear(false);
            // A bird reward shows no item popup, so the coin effect runs at once, and just the
            // first of the two queued ones. The stack was cleared before, so the pop finds no
            // window entry and must not navigate anywhere.
            window.OnEndEggOpen(NestType.First, EggRewardType.Bird);
            Assert.Equal(new[] { 1 }, effects);
            Assert.Empty(navigated);
            Assert.False(window.IsItemPopupShown);
        }
        finally
        {
            NavigateToWindowSignal.RemoveListener(onNavigate);
            // The second effect is still waiting in a static queue and would otherwise run in a
            // later test.
            Quillmoor.Game.Core.EventManager.ClearQueuedEvent(HatchingManager.GRANT_EGG_REWARD);
        }
    }

    /// <summary>
    /// A third decimal is cut off the text, and trailing zeros are left out, so 40 shows without a
    /// decimal point.
    /// </summary>
    [Theory]
    [InlineData(12.5f, "12.5%")]
    [InlineData(33.333f, "33.33%")]
    [InlineData(40f, "40%")]
    public void ChancesShowUpToTwoDecimals(float probability, string text) =>
        Assert.Equal(text, ProbabilityInfoBox_Hatch.PercentText(probability));

    [Fact]
    public void SelectingATierTabTwiceStartsOneTweenAndTheRowsFollowTheTier()
    {
        HatchingWindowController window = Window();
        CategoryButton_HatchingInfo normal = window.View!.TierTabs[0];
        window.OnClickProbabilityButton();
        // Opening the popup has already selected the first tab, so the count is taken after that.
        // Clicking the selected tab again must not start another tween.
        int started = normal.TweensStarted;
        window.OnCategoryItemButtonClicked(normal);
        Assert.Equal(started, normal.TweensStarted);
        Assert.True(window.IsProbabilityPopupShown);
        Assert.Equal(1, window.View.ProbabilityRows.Count(r => r.SceneObject.ActiveSelf));
        window.OnCategoryItemButtonClicked(window.View.TierTabs[1]);
        Assert.Equal(HatchingItemInfoCategory.RARE, window.m_currentItemCategory);
        Assert.Equal("100%", window.View.ProbabilityRows[0].m_Probability!.Text);
        window.OnClickCloseProbablility();
        Assert.False(window.IsProbabilityPopupShown);
    }

    [Theory]
    [InlineData(false, false, false, false, 3, true, "!")] // tutorial still ahead
    [InlineData(true, true, true, false, 0, true, "!")] // ready to open
    [InlineData(true, true, false, true, 0, false, "")] // warm egg
    [InlineData(true, true, false, false, 0, true, "!")] // cold egg
    [InlineData(true, false, false, false, 2, true, "")] // an ad egg left: the ad word instead of the mark
    [InlineData(true, false, false, false, 0, false, "")]
    public void TheOtherNestsButtonCarriesTheBadgeOfWhatWaitsThere(bool tutorialDone, bool egg, bool ready, bool warm, int ads, bool shown, string text)
    {
        // Both nests start out finished and unlocked, because the buttons hide while either is
        // locked. The row's values then go to the second nest, the one not being shown.
        foreach (NestData n in _hatching.NestDataList)
        {
            n.SetTutorialPhase((int)HatchingTutorialPhase.Done);
            n.SetHatchingUnlocked(true);
        }
        NestData other = _hatching.NestDataList[1];
        other.SetTutorialPhase(tutorialDone ? (int)HatchingTutorialPhase.Done : 2);
        other.SetCreateReady(egg);
        other.SetHatchReady(ready);
        other.SetWarmReady(warm);
        other.SetAdCount(ads);
        HatchingWindowController window = Window();
        window.SetTranslateButton();
        UIButton_MoveToNestSlot here = window.View!.NestButtons[0], there = window.View.NestButtons[1];
        Assert.True(here.IsSelected);
        Assert.False(here.m_Notification!.IsShown);
        Assert.False(there.IsSelected);
        Assert.Equal(shown, there.m_Notification!.IsShown);
        if (shown)
            Assert.Equal(text, there.m_Notification.m_Text!.SceneObject.ActiveSelf ? there.m_Notification.m_Text.Text : "");
    }

    /// <summary>
    /// One locked nest hides both buttons, including that of the unlocked one, since there is
    /// nowhere to move to.
    /// </summary>
    [Fact]
    public void TheNestButtonsHideWhileANestIsLocked()
    {
        _hatching.NestDataList[0].SetHatchingUnlocked(true);
        _hatching.NestDataList[1].SetHatchingUnlocked(false);
        HatchingWindowController window = Window();
        window.SetTranslateButton();
        Assert.All(window.View!.NestButtons, b => Assert.False(b.SceneObject.ActiveSelf));
    }

    /// <summary>
    /// Fixed projection for the tap test: the world origin lands on pixel (270, 480) and one unit
    /// is 50 pixels, so the point (1, 1, 1) lands on (320, 530). Depth is ignored and each point
    /// counts as visible.
    /// </summary>
    private sealed class CentreProjector : Quillmoor.Engine.UI.IUiWorldProjector
    {
        public bool WorldToScreen(System.Numerics.Vector3 world, out System.Numerics.Vector2 screenPixel, out float pixelsPerUnit)
        {
            screenPixel = new System.Numerics.Vector2(270 + world.X * 50, 480 + world.Y * 50);
            pixelsPerUnit = 50f;
            return true;
        }
    }
}
