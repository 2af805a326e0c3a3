/*
 * Plays coin bursts on a 1080 by 1920 overlay and follows them from their starting point to a
 * counter, or to where they fade, and back into their pool. A dispatched signal makes a pool start
 * a UICoinFlight, which Flying finds again by the pool it hangs under. The constructor places and
 * registers only a gold counter, so gold has somewhere to fly while other kinds do not. Further
 * tests cover the landing points and the image catalogue. Signals and reference points are static,
 * so Dispose clears them.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.Tests.GameCore;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.Mail;

namespace Quillmoor.Game.Tests.Widgets;

public sealed class CoinEffectTests : GameCoreFixture
{
    private readonly RectTransform _layer;
    private readonly RectTransform _gold;

    public CoinEffectTests()
    {
        // The game core has to be running before any scene object is created.
        Boot();
        RectTransform root = RectTransform.Create("Overlay");
        root.SceneObject.AddComponent<Canvas>();
        // The size fixes the sums in the tests below, where a pixel position is turned into a
        // fraction of the screen.
        root.SizeDelta = new Vector2(1080f, 1920f);
        _layer = MiniObjectPool_CoinEffect.Attach(root);
        // the gold counter at the top left, as the HUD places it
        _gold = RectTransform.Create("GoldCounter", root).Place(new Vector2(0f, 1f), new Vector2(200f, -100f), new Vector2(120f, 80f));
        // Coins find a counter through this registration and not by its object name. Without it
        // gold would have no destination.
        _gold.SceneObject.AddComponent<UIReferencePoint>().Register(UIReferencePointType.GOLD);
        Host.Step(1);
    }

    public override void Dispose()
    {
        // Listeners and reference points left behind would tie the next test to objects of this
        // one, so they go before the fixture shuts down.
        PlayCoinEffectSignal.ClearListeners();
        PlayCoinEffectCustomSignal.ClearListeners();
        RefreshUIReferencePointsSignal.ClearListeners();
        UIReferencePoint.UIReferencePointsByType.Clear();
        UIReferencePoint.ClearViewportPoints();
        base.Dispose();
    }

    /// <summary>
    /// Gives the first playing flight whose direct parent is a pool of the wanted kind, or null.
    /// Flights under any other parent, such as the mail pools, are passed over.
    /// </summary>
    private UICoinFlight? Flying(CoinEffectType type)
    {
        foreach (UICoinFlight f in _layer.SceneObject.GetComponentsInChildren<UICoinFlight>())
            if (f.IsPlaying && f.Transform.Parent?.SceneObject.GetComponent<MiniObjectPool_CoinEffect>()?.m_PoolType == type)
                return f;
        return null;
    }

    [Fact]
    public void GoldFliesFromTheScreenCentreToTheGoldCounterAndGoesBackToThePool()
    {
        UIReferencePointType reported = UIReferencePointType.NONE;
        bool onScreen = false;
        // Kept in a variable so that the very same delegate can be removed again. The event is
        // static, hence the finally.
        Action<UIReferencePointType, bool> listen = (t, inside) => (reported, onScreen) = (t, inside);
        MiniObjectPool_CoinEffect.OnRefreshUICoinEffectPointsEvent += listen;
        try
        {
            PlayCoinEffectSignal.Dispatch(CoinEffectType.GOLD, UIReferencePointType.NONE, 1f);
        }
        finally
        {
            MiniObjectPool_CoinEffect.OnRefreshUICoinEffectPointsEvent -= listen;
        }
        // The listener is already gone, so the report must have come during Dispatch itself. NONE
        // was passed as destination, and the coin kind supplied GOLD.
        Assert.Equal((UIReferencePointType.GOLD, true), (reported, onScreen));
        UICoinFlight flight = Flying(CoinEffectType.GOLD)!;
        Assert.NotNull(flight);
        Assert.Null(Flying(CoinEffectType.HEART));
        Vector3 counter = UIReferencePoint.UIRefViewportpointsByType[UIReferencePointType.GOLD];
        // the counter is up and to the left of the centre, and the coins head there
        Host.StepSeconds(UICoinFlight.FLIGHT_SECONDS * 0.7);
        // At 70 percent of the flight. The counter lies about 340 left of the centre and 860 above
        // it, so a coin beyond -100 and 300 is clearly under way.
        Vector2 coin = flight.CoinPosition(0);
        Assert.True(counter.X < 0.5f && counter.Y > 0.5f);
        Assert.True(coin.X < -100f && coin.Y > 300f, $"coin at {coin}");
        // Brings the total to 1.2 flight times, safely past the end.
        Host.StepSeconds(UICoinFlight.FLIGHT_SECONDS * 0.5);
        Assert.False(flight.IsPlaying);
        Assert.False(flight.SceneObject.ActiveSelf);
    }

    [Fact]
    public void CoinsWithoutACounterOnScreenFadeWhereTheyWereEarned()
    {
        // Pearls belong to PEARL_COIN, which nothing has registered here, so they have no counter
        // to head for.
        PlayCoinEffectSignal.Dispatch(CoinEffectType.PEARL, UIReferencePointType.NONE, 1f);
        UICoinFlight flight = Flying(CoinEffectType.PEARL)!;
        Host.StepSeconds(UICoinFlight.FLIGHT_SECONDS * 0.8);
        // After 80 percent of the time the coin is still within 250 units of its start, so it has
        // spread out but not flown off.
        Assert.True(flight.CoinPosition(0).Length() < 250f);
        Host.StepSeconds(UICoinFlight.FLIGHT_SECONDS * 0.4);
        Assert.False(flight.IsPlaying);
    }

    /// <summary>
    /// Kinds may share a counter, as gold tickets and ad coupons do. A value without a counter of
    /// its own, like 99, gives NONE and does not throw.
    /// </summary>
    [Theory]
    [InlineData(CoinEffectType.GOLD_TICKET, UIReferencePointType.MAIN_UI_SHOP_BUTTON)]
    [InlineData(CoinEffectType.AD_COUPON, UIReferencePointType.MAIN_UI_SHOP_BUTTON)]
    [InlineData(CoinEffectType.SP_SPRING_COIN, UIReferencePointType.SPCOIN)]
    [InlineData(CoinEffectType.PEARL, UIReferencePointType.PEARL_COIN)]
    [InlineData((CoinEffectType)99, UIReferencePointType.NONE)]
    public void EachKindFliesToItsCounter(CoinEffectType type, UIReferencePointType anchor) =>
        Assert.Equal(anchor, MiniObjectPool_CoinEffect.DestinationOf(type));

    [Fact]
    public void CoinsFromAScreenPointStartThereAndTheMailRowBurstsWithoutFlying()
    {
        // The window is stretched over the same overlay as the layer, so one pixel position means
        // the same fraction in both.
        RectTransform window = RectTransform.Create("MailWindow", _layer.Transform.Parent!.SceneObject.GetComponent<RectTransform>()!).Stretch();
        Dictionary<CoinEffectType, MiniObjectPool_UnitBox_Mail> mail = MiniObjectPool_UnitBox_Mail.Attach(window);
        Host.Step(1);
        // a row's receive button low on the right of the window (pixels, as the row reports it)
        var from = new Vector2(810f, 480f);
        // One signal sets off two effects: a flight from the coin layer and a burst inside the
        // mail window.
        PlayCoinEffectCustomSignal.Dispatch(CoinEffectType.JEWEL, from);

        UICoinFlight flight = Flying(CoinEffectType.JEWEL)!;
        // The pixels become anchors: 810 / 1080 = 0.75 across and 480 / 1920 = 0.25 up.
        Assert.Equal(new Vector2(0.75f, 0.25f), flight.GetComponent<RectTransform>()!.AnchorMin);
        Assert.Null(Flying(CoinEffectType.GOLD));
        // Single also fails if a second mail pool bursts, so only the jewel pool may answer.
        UICoinFlight burst = Assert.Single(window.SceneObject.GetComponentsInChildren<UICoinFlight>(), f => f.IsPlaying);
        Assert.Same(mail[CoinEffectType.JEWEL].SceneObject, burst.Transform.Parent!.SceneObject);
        Assert.Equal(new Vector2(0.75f, 0.25f), burst.GetComponent<RectTransform>()!.AnchorMin);
        // the row's coins spring out and fade near the row, then go back to their pool
        Host.StepSeconds(UICoinFlight.FLIGHT_SECONDS * 0.8);
        Assert.True(burst.CoinPosition(0).Length() < 250f);
        Host.StepSeconds(UICoinFlight.FLIGHT_SECONDS * 0.4);
        Assert.False(burst.SceneObject.ActiveSelf);
        // The spent burst is back in its pool and ready for reuse.
        Assert.Equal(1, mail[CoinEffectType.JEWEL].IdleCount);
    }

    [Fact]
    public void ALandingPointStopsPullingWhileItsCounterIsOffScreenAndFollowsItBack()
    {
        OnEndCollectCoin target = _layer.SceneObject.GetComponentsInChildren<OnEndCollectCoin>()
            .Single(t => t.m_UIRefPointType == UIReferencePointType.GOLD);
        Assert.Equal(Quillmoor.Game.Core.Utils.LayerUtil.LAYER_COIN_DESTINATION_GOLD, target.SceneObject.Layer);

        // Off screen stops the pull. The on-screen report that follows is for hearts, and a gold
        // target must ignore it.
        target.OnRefresh(UIReferencePointType.GOLD, false);
        Assert.False(target.IsPulling);
        target.OnRefresh(UIReferencePointType.HEART, true);
        Assert.False(target.IsPulling);

        // a gold burst refreshes the counter's point: the target pulls again, anchored on the counter
        PlayCoinEffectSignal.Dispatch(CoinEffectType.GOLD, UIReferencePointType.NONE, 1f);
        Vector3 counter = UIReferencePoint.UIRefViewportpointsByType[UIReferencePointType.GOLD];
        Assert.True(target.IsPulling);
        // The counter's position is a fraction of the screen, so it can serve directly as an
        // anchor.
        Assert.Equal(new Vector2(counter.X, counter.Y), target.GetComponent<RectTransform>()!.AnchorMin);
    }

    [Fact]
    public void EveryCatalogueImageHasItsOwnPictureAndPackageRewardsNameOnlyCatalogueImages()
    {
        Assert.All(AssetReferenceManager.Images, image => Assert.True(CatalogueImage.IsKnown(image), image));
        Assert.False(CatalogueImage.IsKnown("noSuchImg"));
        // Equal counts before and after Distinct mean that no reward type is listed twice.
        Assert.Equal(AssetReferenceManager.packageRewardSprites.Count, AssetReferenceManager.packageRewardSprites.Select(e => e.rewardType).Distinct().Count());
        Assert.All(AssetReferenceManager.packageRewardSprites, e => Assert.Contains(e.rewardSprite, AssetReferenceManager.Images));
        Assert.Equal(AssetReferenceManager.PEARL_IMG, AssetReferenceManager.GetPackageRewardSprite(PackageRewardType.Pearl));
        // A reward without a picture gives null, so a caller has to be ready for it.
        Assert.Null(AssetReferenceManager.GetPackageRewardSprite(PackageRewardType.Profile));
        Assert.Null(AssetReferenceManager.GetPackageRewardSprite(PackageRewardType.None));
    }
}
