using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.Tests.GameCore;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.Tests.Widgets;

public sealed class CoinEffectTests : GameCoreFixture
{
    private readonly RectTransform _layer;
    private readonly RectTransform _gold;

    public CoinEffectTests()
    {
        Boot();
        RectTransform root = RectTransform.Create("Overlay");
        root.SceneObject.AddComponent<Canvas>();
        root.SizeDelta = new Vector2(1080f, 1920f);
        _layer = MiniObjectPool_CoinEffect.Attach(root);
        // the gold counter at the top left, as the HUD places it
        _gold = RectTransform.Create("GoldCounter", root).Place(new Vector2(0f, 1f), new Vector2(200f, -100f), new Vector2(120f, 80f));
        _gold.SceneObject.AddComponent<UIReferencePoint>().Register(UIReferencePointType.GOLD);
        Host.Step(1);
    }

    public override void Dispose()
    {
        PlayCoinEffectSignal.ClearListeners();
        RefreshUIReferencePointsSignal.ClearListeners();
        UIReferencePoint.UIReferencePointsByType.Clear();
        UIReferencePoint.ClearViewportPoints();
        base.Dispose();
    }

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
        Assert.Equal((UIReferencePointType.GOLD, true), (reported, onScreen));
        UICoinFlight flight = Flying(CoinEffectType.GOLD)!;
        Assert.NotNull(flight);
        Assert.Null(Flying(CoinEffectType.HEART));
        Vector3 counter = UIReferencePoint.UIRefViewportpointsByType[UIReferencePointType.GOLD];
        // the counter is up and to the left of the centre, and the coins head there
        Host.StepSeconds(UICoinFlight.FLIGHT_SECONDS * 0.7);
        Vector2 coin = flight.CoinPosition(0);
        Assert.True(counter.X < 0.5f && counter.Y > 0.5f);
        Assert.True(coin.X < -100f && coin.Y > 300f, $"coin at {coin}");
        Host.StepSeconds(UICoinFlight.FLIGHT_SECONDS * 0.5);
        Assert.False(flight.IsPlaying);
        Assert.False(flight.SceneObject.ActiveSelf);
    }

    [Fact]
    public void CoinsWithoutACounterOnScreenFadeWhereTheyWereEarned()
    {
        PlayCoinEffectSignal.Dispatch(CoinEffectType.PEARL, UIReferencePointType.NONE, 1f);
        UICoinFlight flight = Flying(CoinEffectType.PEARL)!;
        Host.StepSeconds(UICoinFlight.FLIGHT_SECONDS * 0.8);
        Assert.True(flight.CoinPosition(0).Length() < 250f);
        Host.StepSeconds(UICoinFlight.FLIGHT_SECONDS * 0.4);
        Assert.False(flight.IsPlaying);
    }

    [Theory]
    [InlineData(CoinEffectType.GOLD_TICKET, UIReferencePointType.MAIN_UI_SHOP_BUTTON)]
    [InlineData(CoinEffectType.AD_COUPON, UIReferencePointType.MAIN_UI_SHOP_BUTTON)]
    [InlineData(CoinEffectType.SP_SPRING_COIN, UIReferencePointType.SPCOIN)]
    [InlineData(CoinEffectType.PEARL, UIReferencePointType.PEARL_COIN)]
    [InlineData((CoinEffectType)99, UIReferencePointType.NONE)]
    public void EachKindFliesToItsCounter(CoinEffectType type, UIReferencePointType anchor) =>
        Assert.Equal(anchor, MiniObjectPool_CoinEffect.DestinationOf(type));
}
