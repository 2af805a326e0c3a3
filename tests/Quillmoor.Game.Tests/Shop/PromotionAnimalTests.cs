/*
 * Drives the spectacled bear's promotion through its visits, its stored next date and its
 * purchase. Two clocks matter and are moved separately: _now answers BackendManager.DeviceUtcNow
 * and decides when the next visit is due, while Frames advances engine time and uses up the stay.
 * The next date lives in the shared key-value store, which is how it outlasts one promotion object
 * and is read by the next. Tests set the bear count and any stored date first, then call
 * Initialize, and call UpdateStatus after moving _now.
 */
using System.Globalization;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.Shop.Promotions;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using static Quillmoor.Game.Shop.Products.PRODUCT_ID_INTERNAL;

namespace Quillmoor.Game.Tests.Shop;

/// <summary>The spectacled bear that visits with its package's bubble: when it comes, how long it stays, and its end.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class PromotionAnimalTests : ShopFixture, IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the real clock before it
    /// is replaced, ready for Dispose to put back.
    /// </summary>
    private readonly Func<DateTime> _deviceClock = BackendManager.DeviceUtcNow;
    private DateTime _now = new(2024, 5, 10, 3, 0, 0, DateTimeKind.Utc);
    private readonly List<(string? Id, bool Open, IWindowProperties? Props)> _popups = new();
    private readonly Action<string?, bool, IWindowProperties?> _onPopup;

    public PromotionAnimalTests()
    {
        // The lambda reads the field on each call, so assigning _now in a test moves the device
        // clock at once.
        BackendManager.DeviceUtcNow = () => _now;
        // A date left in the shared store would keep the bear away from tests that expect it
        // straight after Initialize.
        KeyValueStore.Shared.DeleteKey(PromotionObject_SpectacledBear.NEXT_ACTIVE_DATE_KEY);
        StartShop();
        _onPopup = (id, open, props) => _popups.Add((id, open, props));
        NavigateToPopupWindowSignal.AddListener(_onPopup);
    }

    /// <summary>
    /// The class names IDisposable again so that xUnit's dispose call lands here; the base clean-up
    /// then has to be called by hand, and comes last.
    /// </summary>
    void IDisposable.Dispose()
    {
        NavigateToPopupWindowSignal.RemoveListener(_onPopup);
        KeyValueStore.Shared.DeleteKey(PromotionObject_SpectacledBear.NEXT_ACTIVE_DATE_KEY);
        BackendManager.DeviceUtcNow = _deviceClock;
        base.Dispose();
    }

    /// <summary>
    /// Steps the engine in half-second frames, so 3 seconds is six frames. It leaves _now alone,
    /// and dates computed from _now afterwards are therefore exact.
    /// </summary>
    private static void Frames(float seconds)
    {
        for (float t = 0; t < seconds; t += 0.5f)
            EngineRuntime.Current.Frame(0.5f, 0.5);
    }

    /// <summary>
    /// Both durations are set before Initialize, since a visit may begin there. The defaults, 600
    /// and 21600 seconds, are far longer than the frames these tests run, so a visit ends only
    /// where a test shortens the stay.
    /// </summary>
    private static PromotionObject_SpectacledBear Bear(float stay = 600f, float interval = 21600f)
    {
        PromotionObject_SpectacledBear bear = PromotionObject_SpectacledBear.Create();
        bear.showDurationSec = stay;
        bear.nextShowIntervalSec = interval;
        return bear;
    }

    [Fact]
    public void WithoutABearOrWithItsNextVisitAheadTheBearStaysAway()
    {
        PromotionObject_SpectacledBear bear = Bear();
        bear.Initialize();
        Assert.False(bear.IsVisible);

        // Owning a bear is the first condition; the date one second ahead then isolates the
        // second. Moving the clock exactly onto that date is enough, so the limit is inclusive.
        World.Counts[AnimalType.BEAR] = 1;
        KeyValueStore.Shared.SetString(PromotionObject_SpectacledBear.NEXT_ACTIVE_DATE_KEY, _now.AddSeconds(1).ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture));
        bear.UpdateStatus();
        Assert.False(bear.IsVisible);
        _now = _now.AddSeconds(1);
        bear.UpdateStatus();
        Assert.True(bear.IsVisible);
        Assert.True(bear.promotionButton!.IsInteractable);
    }

    [Fact]
    public void AVisitLastsItsStayThenTheNextWaitsItsIntervalAcrossARestart()
    {
        World.Counts[AnimalType.BEAR] = 1;
        PromotionObject_SpectacledBear bear = Bear(stay: 2f, interval: 60f);
        bear.Initialize();
        Assert.True(bear.IsVisible);
        // Three seconds of frames outlast the two-second stay. The stored date is then _now plus
        // 60, because frames don't move the device clock.
        Frames(3f);
        Assert.False(bear.IsVisible);
        Assert.False(bear.promotionButton!.IsInteractable);
        Assert.Equal(_now.AddSeconds(60).ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture), KeyValueStore.Shared.GetString(PromotionObject_SpectacledBear.NEXT_ACTIVE_DATE_KEY));

        // a new start before the interval keeps the bear away; after it, the bear comes
        PromotionObject_SpectacledBear again = Bear();
        again.Initialize();
        Assert.False(again.IsVisible);
        // The second bear has the default interval of 21600 seconds yet comes after 61, which
        // shows that the wait is taken from the stored date and not worked out again from its own
        // interval.
        _now = _now.AddSeconds(61);
        again.UpdateStatus();
        Assert.True(again.IsVisible);
    }

    [Fact]
    public void ANextVisitStoredWhileTheClockRanAheadWaitsOnlyTheIntervalFromNow()
    {
        World.Counts[AnimalType.BEAR] = 1;
        // A date five years off is far beyond the 60-second interval, so Initialize is expected to
        // cut it to _now plus 60 and write that back, not only ignore it.
        KeyValueStore.Shared.SetString(PromotionObject_SpectacledBear.NEXT_ACTIVE_DATE_KEY, _now.AddYears(5).ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture));
        PromotionObject_SpectacledBear bear = Bear(interval: 60f);
        bear.Initialize();
        Assert.False(bear.IsVisible);
        Assert.Equal(_now.AddSeconds(60).ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture), KeyValueStore.Shared.GetString(PromotionObject_SpectacledBear.NEXT_ACTIVE_DATE_KEY));
        _now = _now.AddSeconds(60);
        bear.UpdateStatus();
        Assert.True(bear.IsVisible);
    }

    [Fact]
    public void TheBubbleOpensThePackagesPageAndBuyingThePackageEndsThePromotion()
    {
        World.Counts[AnimalType.BEAR] = 1;
        var tracker = new Quillmoor.Engine.Scenes.SceneObject("Tracker").AddComponent<PromotionEventTracker>();
        tracker.Initialize(Quillmoor.Game.GameFlow.GameManager.MAIN_ISLE);
        PromotionObject bear = tracker.Find(PromotionObjectType.SpectacledBear)!;
        bear.Initialize();
        Assert.True(bear.IsVisible);
        ((PromotionObject_SpectacledBear)bear).promotionButton!.ButtonClicked();
        // Assert.Single also proves that one click opened exactly one popup.
        Assert.Equal(ScreenIds.PackagesInfoPopupWindow, Assert.Single(_popups).Id);
        Assert.Equal(nameof(PACKAGE_SPECTACLED_BEAR), ((PackageWindowProperties)_popups[0].Props!).PackageId);

        var package = Product<ProductData_Package>(PACKAGE_SPECTACLED_BEAR);
        package.DoUnlock();
        package.GrantRewards();
        // The tracker lets go of the bear as soon as the rewards are granted, but destruction is
        // checked only after a frame has run.
        Assert.Null(tracker.Find(PromotionObjectType.SpectacledBear));
        Frames(0.5f);
        Assert.True(bear.IsDestroyed);

        // bought, it is not created again
        tracker.Dispose();
        // The same tracker is emptied and initialised again to stand for a restart; the bear is
        // still owned, so only the purchase can keep the promotion off.
        tracker.Initialize(Quillmoor.Game.GameFlow.GameManager.MAIN_ISLE);
        Assert.False(tracker.IsPromotionActivated(PromotionObjectType.SpectacledBear));
        tracker.Dispose();
    }
}
