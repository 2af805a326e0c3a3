/*
 * Measures the memory allocated while a promotion visitor finishes its second stay and leaves, for
 * the duck family and for the bear. The tracker creates the visitors, _now decides when the next
 * visit is due, and FramesUntil runs the engine until the visitor has come or gone. The first
 * visit only warms the code up. The allowance is the cost of one settings write, measured
 * separately, because leaving has to store the next date.
 */
using System.Globalization;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Promotions;
using Quillmoor.Game.Tests.Save;

namespace Quillmoor.Game.Tests.Shop;

/// <summary>The visiting duck family and bear come back visit after visit without making garbage in play.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class PromotionVisitAllocationTests : ShopFixture, IDisposable
{
    /// <summary>
    /// In seconds, short enough for a whole visit to fit in a few dozen frames. Stay is used up by
    /// engine frames, Interval by moving _now.
    /// </summary>
    private const float Stay = 2f;
    private const float Interval = 60f;

    private readonly Func<DateTime> _deviceClock = BackendManager.DeviceUtcNow;
    private DateTime _now = new(2024, 5, 10, 3, 0, 0, DateTimeKind.Utc);
    private readonly PromotionEventTracker _tracker;

    public PromotionVisitAllocationTests()
    {
        BackendManager.DeviceUtcNow = () => _now;
        // Dates left by another test would hold the visitors back and the first visit would not
        // begin.
        KeyValueStore.Shared.DeleteKey(PromotionObject_Duckling.NEXT_ACTIVE_DATE_KEY);
        KeyValueStore.Shared.DeleteKey(PromotionObject_SpectacledBear.NEXT_ACTIVE_DATE_KEY);
        // Rain is fixed to no, so the frog promotion's rain check gives the same answer throughout
        // the measurement.
        PromotionObject_Frog.IsRaining = static () => false;
        StartShop();
        _tracker = new SceneObject("Tracker").AddComponent<PromotionEventTracker>();
        _tracker.Initialize(GameManager.MAIN_ISLE);
    }

    void IDisposable.Dispose()
    {
        _tracker.Dispose();
        KeyValueStore.Shared.DeleteKey(PromotionObject_Duckling.NEXT_ACTIVE_DATE_KEY);
        KeyValueStore.Shared.DeleteKey(PromotionObject_SpectacledBear.NEXT_ACTIVE_DATE_KEY);
        BackendManager.DeviceUtcNow = _deviceClock;
        base.Dispose();
    }

    [Theory]
    [InlineData(PromotionObjectType.Duckling, AnimalType.DUCK, PromotionObject_Duckling.NEXT_ACTIVE_DATE_KEY)]
    [InlineData(PromotionObjectType.SpectacledBear, AnimalType.BEAR, PromotionObject_SpectacledBear.NEXT_ACTIVE_DATE_KEY)]
    public void A_second_visit_s_stay_end_and_going_make_only_the_next_visit_s_date_in_the_settings(PromotionObjectType visitor, AnimalType host, string nextVisitKey)
    {
        World.Counts[host] = 1;
        PromotionObject visit = _tracker.Find(visitor)!;
        // The two visitor classes each have their own duration fields, hence the type tests. The
        // values must be in place before UpdateStatus can start the visit.
        if (visit is PromotionObject_Duckling ducks)
            (ducks.showDurationSec, ducks.nextShowIntervalSec) = (Stay, Interval);
        else if (visit is PromotionObject_SpectacledBear bear)
            (bear.showDurationSec, bear.nextShowIntervalSec) = (Stay, Interval);
        visit.UpdateStatus();
        // Counts the visitor as present until both signs are off, so the wait and the measurement
        // include its going. The delegate is created here, outside the measured stretch.
        Func<bool> here = () => visit.IsShowing() || visit.IsVisible;
        // the first visit is the warm-up: its code runs for the first time
        Assert.False(FramesUntil(here, false, Stay + 10f), "the first visit ended");
        // One second past the interval makes the next visit due. No UpdateStatus call follows: the
        // visitor has to notice by itself while frames run.
        _now = _now.AddSeconds(Interval + 1);
        Assert.True(FramesUntil(here, true, Interval + 10f), "the visitor came back");
        // Repeats the write that ending a visit makes and takes its cost as the allowance. It
        // stores plain _now, so the later check for _now plus 60 can only be met by the visit's
        // own write.
        long settingsWrite = AllocationProbe.FewestBytes(() =>
        {
            KeyValueStore.Shared.SetString(nextVisitKey, _now.ToString(PromotionObject.DATE_FORMAT, CultureInfo.InvariantCulture));
            KeyValueStore.Shared.Save();
        });

        // from its coming through its stay, its end and its going to the next wait's start
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The result is kept in a local and asserted after the bytes are read, so the assertions
        // add nothing to the count.
        bool stillHere = FramesUntil(here, false, Stay + 10f);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.False(stillHere);
        Assert.Equal(_now.AddSeconds(Interval).ToString(PromotionObject.DATE_FORMAT, CultureInfo.InvariantCulture), KeyValueStore.Shared.GetString(nextVisitKey));
        // Staying within the cost of one write means that the frames of the stay and the departure
        // leave no room for other allocations of note.
        Assert.InRange(bytes, 0, settingsWrite);
        _now = _now.AddSeconds(Interval + 1);
        Assert.True(FramesUntil(here, true, Interval + 10f), "the visitor came back again");
    }

    /// <summary>
    /// Runs quarter-second frames until the state matches or the time is up, and none if it matches
    /// already. It returns the visitor's final state, not success: when waiting for it to go, false
    /// is the good result. Twelve seconds allow at most 48 frames.
    /// </summary>
    private static bool FramesUntil(Func<bool> here, bool until, float seconds)
    {
        // within the longest frame the clock takes
        for (float t = 0; t < seconds && here() != until; t += 0.25f)
            EngineRuntime.Current.Frame(0.25f, 0.25);
        return here();
    }
}
