/*
 * Drives the duckling promotion through its visits by controlling the two kinds of time it depends
 * on: a fake device clock for the stored date of the next visit, and engine frames for swimming,
 * staying and waiting. The constructor replaces the static clock and rain hooks, clears the stored
 * date, then starts the shop and a tracker that owns the promotion object. Tests set the duck
 * count and timings before calling Initialize. The hooks and the stored date are shared beyond one
 * test, so Dispose resets them.
 */
using System.Globalization;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.Shop.Promotions;
using Quillmoor.Game.Tests.Save;
using static Quillmoor.Game.Shop.Products.PRODUCT_ID_INTERNAL;

namespace Quillmoor.Game.Tests.Shop;

/// <summary>The duck family that swims out with the ducklings' package: when it comes, its stay and return, the frog's rain, and its end.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class DucklingPromotionTests : ShopFixture, IDisposable
{
    /// <summary>
    /// Keeps the real clock delegate before the constructor replaces it, so Dispose can put it
    /// back.
    /// </summary>
    private readonly Func<DateTime> _deviceClock = BackendManager.DeviceUtcNow;
    /// <summary>
    /// Stands still unless a test assigns it; running frames does not move it.
    /// </summary>
    private DateTime _now = new(2024, 5, 10, 3, 0, 0, DateTimeKind.Utc);
    private bool _raining;
    private readonly PromotionEventTracker _tracker;

    public DucklingPromotionTests()
    {
        BackendManager.DeviceUtcNow = () => _now;
        // A date left in the store by an earlier test could hold the family back, so it goes
        // before the tracker starts.
        KeyValueStore.Shared.DeleteKey(PromotionObject_Duckling.NEXT_ACTIVE_DATE_KEY);
        PromotionObject_Frog.IsRaining = () => _raining;
        StartShop();
        _tracker = new SceneObject("Tracker").AddComponent<PromotionEventTracker>();
        _tracker.Initialize(GameManager.MAIN_ISLE);
    }

    void IDisposable.Dispose()
    {
        // The tracker goes first, while the shop fixture it was started on still exists; the base
        // cleanup comes last.
        _tracker.Dispose();
        KeyValueStore.Shared.DeleteKey(PromotionObject_Duckling.NEXT_ACTIVE_DATE_KEY);
        PromotionObject_Frog.IsRaining = static () => false;
        BackendManager.DeviceUtcNow = _deviceClock;
        base.Dispose();
    }

    /// <summary>
    /// Runs the engine in steps of 0.1 seconds, so 3.5 seconds take about 35 frames. Rounding in
    /// the float sum may add one.
    /// </summary>
    private static void Frames(float seconds)
    {
        for (float t = 0; t < seconds; t += 0.1f)
            EngineRuntime.Current.Frame(0.1f, 0.1);
    }

    /// <summary>
    /// Returns the tracker's own instance, so what the test does to it and what the tracker reports
    /// concern the same object. The defaults are a stay of 10 minutes and an interval of 6 hours,
    /// long enough not to run out during short frame runs.
    /// </summary>
    private PromotionObject_Duckling Ducks(float stay = 600f, float interval = 21600f, bool repeated = true)
    {
        var ducks = (PromotionObject_Duckling)_tracker.Find(PromotionObjectType.Duckling)!;
        ducks.showDurationSec = stay;
        ducks.nextShowIntervalSec = interval;
        ducks.isRepeated = repeated;
        return ducks;
    }

    [Fact]
    public void WithoutADuckOrWithTheNextVisitAheadTheFamilyStaysAwayAndComesOnceItIsDue()
    {
        PromotionObject_Duckling ducks = Ducks();
        ducks.Initialize();
        Assert.False(ducks.IsVisible || ducks.IsShowing());

        World.Counts[AnimalType.DUCK] = 1;
        // The store holds the date as text in whole seconds, here 20240510030001. One second of
        // clock time then makes the two equal, which shows that a visit is due at the stored
        // moment itself and not just after it.
        KeyValueStore.Shared.SetString(PromotionObject_Duckling.NEXT_ACTIVE_DATE_KEY, _now.AddSeconds(1).ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture));
        ducks.UpdateStatus();
        Assert.False(ducks.IsShowing());
        _now = _now.AddSeconds(1);
        ducks.UpdateStatus();
        Assert.True(ducks.IsShowing());
        // the bubble waits until the family has swum in
        Assert.False(ducks.promotionButton!.IsInteractable);
        // Long enough for the swim in, after which the family is idle and its bubble takes taps.
        Frames(3.5f);
        Assert.True(ducks.IsOnIdleState);
        Assert.True(ducks.promotionButton.IsInteractable);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AVisitLastsItsStayStoresTheNextAndOnlyARepeatingFamilyWaitsToComeBack(bool repeated)
    {
        World.Counts[AnimalType.DUCK] = 1;
        PromotionObject_Duckling ducks = Ducks(stay: 2f, interval: 60f, repeated: repeated);
        ducks.Initialize();
        Frames(3.5f);
        Assert.True(ducks.IsOnIdleState);
        // Uses up the two-second stay, so the family is on its way out but not yet gone.
        Frames(2f);
        // The clock has not moved, so the stored date is the starting time plus the interval:
        // 03:00:00 becomes 20240510030100.
        Assert.Equal(_now.AddSeconds(60).ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture), KeyValueStore.Shared.GetString(PromotionObject_Duckling.NEXT_ACTIVE_DATE_KEY));
        Assert.True(ducks.IsHiding());
        Assert.False(ducks.promotionButton!.IsInteractable);
        Frames(3.5f);
        Assert.False(ducks.IsVisible);
        // A repeating promotion stays active while its family is hidden; one that does not repeat
        // is over after the first visit.
        Assert.Equal(repeated, _tracker.IsPromotionActivated(PromotionObjectType.Duckling));
        if (!repeated)
            return;
        // Both times have to pass: the clock moves one second beyond the stored date, and 60
        // seconds of frames let the waiting promotion notice it.
        _now = _now.AddSeconds(61);
        Frames(60f);
        Assert.True(ducks.IsShowing() || ducks.IsVisible);
    }

    [Fact]
    public void InTheFrogsRainTheBubbleGoesAndComesBackWithOtherWeatherOrOnceTheFrogIsBought()
    {
        World.Counts[AnimalType.DUCK] = 1;
        // Precondition: the bubble gives way to rain while the frog's promotion is still active,
        // so the test would prove nothing without it.
        Assert.True(_tracker.IsPromotionActivated(PromotionObjectType.Frog));
        _raining = true;
        PromotionObject_Duckling ducks = Ducks();
        ducks.Initialize();
        Frames(3.5f);
        Assert.True(ducks.IsOnIdleState);
        Assert.False(ducks.promotionButton!.SceneObject.ActiveSelf);

        _raining = false;
        // Changing the flag alone tells the ducks nothing; the test has to deliver the weather
        // change itself.
        ducks.OnWeatherChanged();
        Assert.True(ducks.promotionButton.SceneObject.ActiveSelf);
        Assert.True(ducks.promotionButton.IsInteractable);
        _raining = true;
        ducks.OnWeatherChanged();
        Assert.False(ducks.promotionButton.SceneObject.ActiveSelf);

        // the frog's purchase completes (its grant raises this once the frog is placed)
        Product<ProductData_Package>(PACKAGE_GREEN_FROG).TriggerPurchaseCompleteEvent();
        // It is still raining here, so the bubble's return is due to the purchase and not to the
        // weather.
        Assert.True(ducks.promotionButton.SceneObject.ActiveSelf);
        Assert.True(ducks.promotionButton.IsInteractable);
    }

    [Fact]
    public void BuyingTheDucklingsWhileTheFamilyIsOutEndsThePromotionForGood()
    {
        World.Counts[AnimalType.DUCK] = 1;
        PromotionObject_Duckling ducks = Ducks();
        ducks.Initialize();
        Frames(3.5f);
        var package = Product<ProductData_Package>(PACKAGE_BABY_DUCKLING);
        package.DoUnlock();
        package.GrantRewards();
        // The tracker drops the promotion as soon as the rewards are granted, while the object's
        // destruction is checked after half a second of frames.
        Assert.Null(_tracker.Find(PromotionObjectType.Duckling));
        Frames(0.5f);
        Assert.True(ducks.IsDestroyed);
        // Restarting the tracker shows that the end outlasts it: although a duck is present, the
        // bought package keeps the promotion from being activated again.
        _tracker.Dispose();
        _tracker.Initialize(GameManager.MAIN_ISLE);
        Assert.False(_tracker.IsPromotionActivated(PromotionObjectType.Duckling));
    }
}
