/*
 * Covers the logic behind the season pass window: timer and amount texts, card and track layout,
 * button visibility, the progress animation and the state of the renewal popup. The text and track
 * cases call static functions with plain numbers, while the card case builds the real view and
 * measures it after a layout pass. The animation cases add coins to a small pass, build the
 * playback and then advance it by hand. The popup cases prepare the fixture's mission data, and
 * where needed its clock, before evaluating.
 */
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.SeasonalPass;
using Quillmoor.Game.Tests.Widgets;
using Quillmoor.Game.UI.Windows.SeasonalPass;

namespace Quillmoor.Game.Tests.SeasonalPass;

public sealed class PassWindowLogicTests : PassFixture
{
    /// <summary>
    /// The cases sit on the borders: 3600 switches to hours and minutes and drops the seconds, 3599
    /// is still 59 minutes 59 seconds, and 0 gives a text while -1 gives none. Unit letters come
    /// from the translations, so the patterns hold no language of their own.
    /// </summary>
    [Theory]
    [InlineData(3600, "01{h} 00{m}")]
    [InlineData(3599, "59{m} 59{s}")]
    [InlineData(0, "00{m} 00{s}")]
    [InlineData(-1, "")]
    public void TimersShowHoursFromAnHourOnAndNothingWhenNegative(int seconds, string pattern)
    {
        string expected = pattern
            .Replace("{h}", LocalizationManager.GetTranslation("GlobalParams/HOUR_SMALL"), StringComparison.Ordinal)
            .Replace("{m}", LocalizationManager.GetTranslation("GlobalParams/MINUTE_SMALL"), StringComparison.Ordinal)
            .Replace("{s}", LocalizationManager.GetTranslation("GlobalParams/SECOND_SMALL"), StringComparison.Ordinal);
        Assert.Equal(expected, SeasonalPassWindowController.GetTimerText(seconds));
    }

    /// <summary>
    /// HEART_OUTPUT carries seconds rather than a count, so 3600 is shown as 60 minutes instead of
    /// "x3600".
    /// </summary>
    [Theory]
    [InlineData("JEWEL", 1, "")]
    [InlineData("JEWEL", 2, "x2")]
    [InlineData("RARE_BOX", 1, "")]
    [InlineData("HEART_OUTPUT", 3600, "60m")]
    public void ACellShowsNoAmountForASingleReward(string name, int amount, string text) =>
        Assert.Equal(text, UIWidget_SeasonalPass.AmountText(new Quillmoor.Game.SeasonalPass.RewardPayload { RewardName = name, RewardAmount = amount }));

    [Fact]
    public void TheCoinCardKeepsClearOfTheTabsAndItsPiecesClearOfEachOther()
    {
        SeasonalPassWindowView.Parts view = SeasonalPassWindowView.Build(RectTransform.Create("Pass", TestCanvas.Create()), SeasonalPassWindowTheme.Spring);
        // Layout has to run before any CanvasRect is read, since the comparisons below rely on
        // final positions.
        UiSystem.Instance.LayoutAll();
        static UiRect RectOf(Quillmoor.Engine.Scenes.Component c) => c.SceneObject.GetComponent<RectTransform>()!.CanvasRect;
        // The card is reached as the parent of the bar background, and the caption by its object
        // name, so moving or renaming either in the view breaks this test.
        RectTransform status = view.BarBgRH.Transform.Parent!.SceneObject.GetComponent<RectTransform>()!;
        UiRect card = status.CanvasRect;
        foreach (Button tab in view.Tabs)
            Assert.False(RectOf(tab).Overlaps(card), $"tab {RectOf(tab)} over the coin card {card}");
        var pieces = new (string Name, UiRect Rect)[]
        {
            ("level disc", RectOf(view.PhaseText)),
            ("caption", status.Transform.Find("Caption")!.SceneObject.GetComponent<RectTransform>()!.CanvasRect),
            ("bar", view.BarBgRH.CanvasRect),
            ("advertisement button", RectOf(view.WatchAd)),
        };
        for (int i = 0; i < pieces.Length; i++)
        {
            // Only the centre has to lie in the card, so a piece may stick out over its edge.
            Assert.True(card.Contains(pieces[i].Rect.Center), pieces[i].Name + " outside the card");
            // Starting at i + 1 compares each pair once: four pieces make six pairs.
            for (int j = i + 1; j < pieces.Length; j++)
                Assert.False(pieces[i].Rect.Overlaps(pieces[j].Rect), $"{pieces[i].Name} {pieces[i].Rect} over {pieces[j].Name} {pieces[j].Rect}");
        }
    }

    [Fact]
    public void TheTrackHangsRowsFiftyApartAndRunsItsBarToTheLastRowsCentre()
    {
        // Rows of 220 with a gap of 50 give a pitch of 270, and y runs downwards: row 2 is at -2 *
        // 270 = -540.
        Assert.Equal(0f, SeasonalPassTrackLayout.RowY(0, 220f));
        Assert.Equal(-540f, SeasonalPassTrackLayout.RowY(2, 220f));
        // Fifty rows have 49 steps between the first and last centre, 13230 in all.
        Assert.Equal(49 * 270f, SeasonalPassTrackLayout.ProgressMaxRV(50, 220f));
        // The tutorial stretch ends at the first row's centre: 380 + 220 / 2 = 490.
        Assert.Equal(490f, SeasonalPassTrackLayout.TutorialProgressMax(380f, 220f));
        Assert.Equal(380f + 13450f + 640f + 240f, SeasonalPassTrackLayout.ContentHeight(380f, 13450f, 640f));
        // With 0 as second argument the fraction applies to the tutorial stretch, 0.5 * 490 = 245.
        // With 3 that stretch counts as full and the fraction applies to the main one: 490 + 0.5 *
        // 13230 = 7105.
        Assert.Equal(245f, SeasonalPassTrackLayout.VerticalFill(0.5f, 0, 490f, 13230f));
        Assert.Equal(490f + 6615f, SeasonalPassTrackLayout.VerticalFill(0.5f, 3, 490f, 13230f));
    }

    /// <summary>
    /// Both limits are strict: the jump up button needs more than 300 without the pass and more
    /// than 1100 with it. The promotion shares the 300 limit but stays hidden for an owner.
    /// </summary>
    [Theory]
    [InlineData(301f, 0f, false, true, true)]
    [InlineData(300f, 0f, false, false, false)]
    [InlineData(1101f, 0f, true, true, false)]
    [InlineData(1100f, 0f, true, false, false)]
    public void JumpAndPromotionButtonsFollowTheScroll(float y, float middle, bool owned, bool up, bool promotion)
    {
        Assert.Equal(up, SeasonalPassTrackLayout.IsJumpUpVisible(y, middle, owned));
        Assert.Equal(promotion, SeasonalPassTrackLayout.IsPromotionVisible(y, owned));
        Assert.True(SeasonalPassTrackLayout.IsJumpDownVisible(y, 5000f));
        Assert.False(SeasonalPassTrackLayout.IsJumpDownVisible(4001f, 5000f));
    }

    [Fact]
    public void TwoPendingLevelupsPlayInThreeSecondsAndEndAtTheExactFraction()
    {
        SeasonalPassData_Spring pass = SmallPass(8, 10, 7);
        // 25 and 12 make 37 coins, which at ten a phase is phase 3 with 7 left over. Playback
        // starts one below the first pending phase, hence 1.
        pass.AddCoin(25);
        pass.AddCoin(12);
        Assert.Equal(new[] { 2, 3 }, pass.PhaseChangesPending);
        var anim = new SeasonalPassProgressAnimation();
        var sounds = new List<bool>();
        // Subscribed before building, so a sound raised at the very start of playback is counted
        // too.
        anim.Sound += sounds.Add;
        Assert.True(anim.BuildLevelups(pass, pass.PhaseChangesPending));
        // Building uses up the pending list, so the same level-ups are not played twice.
        Assert.Empty(pass.PhaseChangesPending);
        Assert.Equal((1, 0, 10), (anim.PhaseShown, anim.Counter, anim.Dest));
        anim.Advance(1f);
        Assert.Equal(2, anim.PhaseShown);
        anim.Advance(1f);
        Assert.Equal(3, anim.PhaseShown);
        // Each level-up took one second; the third second fills the bar from 0 to 7 of 10, so
        // halfway through it is still playing.
        anim.Advance(0.5f);
        Assert.True(anim.IsPlaying);
        anim.Advance(0.5f);
        Assert.False(anim.IsPlaying);
        Assert.Equal((3, 7, 0.7f), (anim.PhaseShown, anim.Counter, anim.Fill));
        // progress at each level-up's start, the level-up sound at its end; the last stretch is silent
        Assert.Equal(new[] { true, false, true, false }, sounds);
    }

    [Fact]
    public void OnlyCoinsPendingCountUpFromWhereThePhaseWas()
    {
        SeasonalPassData_Spring pass = SmallPass(8, 10, 7);
        pass.AddCoin(15);
        // Leaves just the coin gain to play. 15 coins are phase 1 with 5 over, and the 4 passed
        // below are counted back from there, so the counter runs from 1 to 5.
        pass.PhaseChangesPending.Clear();
        var anim = new SeasonalPassProgressAnimation();
        Assert.True(anim.BuildCoins(pass, 4));
        Assert.Equal((1, 1), (anim.PhaseShown, anim.Counter));
        anim.Advance(1f);
        Assert.Equal((5, 0.5f), (anim.Counter, anim.Fill));
    }

    /// <summary>
    /// During a cool-down 200 jewels are just enough and 199 are not. One jewel renewal uses up the
    /// single chance, so "0/1" stays disabled even with 500 jewels.
    /// </summary>
    [Theory]
    [InlineData(false, 500, 0, false, "", "")]
    [InlineData(true, 200, 0, true, "1/1", "")]
    [InlineData(true, 199, 0, false, "1/1", "")]
    [InlineData(true, 500, 1, false, "0/1", "")]
    public void TheRenewPopupOffersAFreeRenewalOrOneForJewels(bool coolDown, int jewels, int renewedByJewel, bool jewelEnabled, string count, string coupons)
    {
        Start();
        SeasonalPassMissionData missions = Spring.MissionData;
        if (coolDown)
        {
            // renewed by advertisement at 10:00, opened again at 11:00: about thirteen hours to midnight
            DateTime ten = Local(Now).Date.AddHours(10);
            // The clock must be set before renewing, because the cool-down is counted from that
            // moment; it then moves on an hour before the popup is evaluated.
            Clock = ten.ToUniversalTime();
            missions.RenewMission(false);
            Clock = ten.AddHours(1).ToUniversalTime();
        }
        for (int i = 0; i < renewedByJewel; i++)
            missions.AddMissionRenewCount();
        RenewPopupState state = RenewPopupState.Evaluate(missions, jewels, 0, false, SeasonalPassType.SPRING);
        Assert.Equal(coolDown, state.IsCoolDown);
        Assert.Equal(jewelEnabled, state.IsJewelEnabled);
        Assert.Equal(count, state.CountText);
        Assert.Equal(coupons, state.CouponText);
        if (coolDown)
            Assert.Equal(13 * 3600, state.RemainingSeconds);
    }

    /// <summary>
    /// Free advertisements win over held coupons: the coupon part stays shown, but infinity
    /// replaces "x3". With neither, it is hidden.
    /// </summary>
    [Theory]
    [InlineData(3, false, "x3", true, false)]
    [InlineData(3, true, "", true, true)]
    [InlineData(0, false, "", false, false)]
    public void TheFreeRenewalShowsHeldCouponsOrFreeAds(int coupons, bool freeAds, string text, bool shown, bool infinity)
    {
        Start();
        // Gives the reset checked at the end something to undo; without it the count could be 0
        // from the start.
        Spring.MissionData.AddMissionRenewCount();
        RenewPopupState state = RenewPopupState.Evaluate(Spring.MissionData, 0, coupons, freeAds, SeasonalPassType.SPRING);
        Assert.Equal((text, shown, infinity), (state.CouponText, state.ShowCoupon, state.ShowInfinity));
        // the first opening of a cool-down-free popup resets the jewel renewals
        Assert.Equal(0, Spring.MissionData.DailyMissionRenewableCountByJewel);
    }
}
