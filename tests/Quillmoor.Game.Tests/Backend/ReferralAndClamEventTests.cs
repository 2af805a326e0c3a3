/*
 * Checks the analytics events sent for referral points and for the giant clam's pearls. The
 * constructor swaps the event sink for a list and the device clock for a fixed time, and clears
 * the stored clam keys; Dispose undoes this, since all of it is static or shared. The tests call
 * the static methods directly and compare the whole list, so names, values and order all count.
 */
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Tests.Save;
using static Quillmoor.Game.Backend.StatisticEventInfo.GrowthHacking;

namespace Quillmoor.Game.Tests.Backend;

/// <summary>The referral points and the giant clam's pearls as analytics sees them.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class ReferralAndClamEventTests : IDisposable
{
    private readonly List<(string Name, float? Value)> _events = new();
    private readonly Func<DateTime> _deviceClock = BackendManager.DeviceUtcNow;
    private DateTime _now = new(2024, 5, 10, 3, 0, 0, DateTimeKind.Utc);

    public ReferralAndClamEventTests()
    {
        AnalyticsManager.DesignEventSink = (name, value) => _events.Add((name, value));
        BackendManager.DeviceUtcNow = () => _now;
        // A first day or a purchase left in the shared store would change which value a clam event
        // carries, so the keys are cleared before and after.
        foreach (string key in new[] { GIANT_CLAM_INIT_KEY, GiantClam.ANIMAL_0_KEY, GiantClam.ANIMAL_1_KEY })
            KeyValueStore.Shared.DeleteKey(key);
    }

    public void Dispose()
    {
        AnalyticsManager.DesignEventSink = null;
        BackendManager.DeviceUtcNow = _deviceClock;
        foreach (string key in new[] { GIANT_CLAM_INIT_KEY, GiantClam.ANIMAL_0_KEY, GiantClam.ANIMAL_1_KEY })
            KeyValueStore.Shared.DeleteKey(key);
    }

    /// <summary>
    /// The enum member's name ends the event name, so renaming a member also changes what analytics
    /// receives.
    /// </summary>
    [Theory]
    [InlineData(UserReferral.Engagement.MakeARecommendation, 5f)]
    [InlineData(UserReferral.Engagement.Recommended, 5f)]
    [InlineData(UserReferral.Engagement.RestoreDuck, 10f)]
    [InlineData(UserReferral.Engagement.RestoreDeer, 30f)]
    public void EachReferralPointIsSentByItsEngagementWithItsPoints(UserReferral.Engagement engagement, float points)
    {
        UserReferral.OnAcquireReferralPoint(engagement);
        Assert.Equal(new (string, float?)[] { ("GrowthHacking:UserReferral:AcquirePoint:" + engagement, points) }, _events);
    }

    /// <summary>
    /// Six calls give five events: -3 pearls is sent as 0, the first Animal_3053 carries the days,
    /// its repeat and Jewel_70 carry null, and None sends nothing.
    /// </summary>
    [Fact]
    public void PearlsAreSentAsAcquiredAndTheFirstClamAnimalCarriesTheDaysSinceTheShopsFirstDay()
    {
        KeyValueStore.Shared.SetString(GIANT_CLAM_INIT_KEY, "20240501");
        GiantClam.OnAcquirePearl(12);
        GiantClam.OnAcquirePearl(-3);
        GiantClam.OnPurchaseItemUsingPearl(GiantClamProduct.Animal_3053);
        GiantClam.OnPurchaseItemUsingPearl(GiantClamProduct.Animal_3053);
        GiantClam.OnPurchaseItemUsingPearl(GiantClamProduct.Jewel_70);
        GiantClam.OnPurchaseItemUsingPearl(GiantClamProduct.None);
        // The days are counted between local dates: 9 when the local date is 10 May. They are
        // worked out from DateTimeLocalNow because at 03:00 UTC a zone further west is still on 9
        // May.
        Assert.Equal(new (string, float?)[]
        {
            ("GrowthHacking:GiantClam:AcquirePearl", 12f),
            ("GrowthHacking:GiantClam:AcquirePearl", 0f),
            ("GrowthHacking:GiantClam:PurchaseItem:Animal_3053", (float)(BackendManager.DateTimeLocalNow.Date - new DateTime(2024, 5, 1)).TotalDays),
            ("GrowthHacking:GiantClam:PurchaseItem:Animal_3053", null),
            ("GrowthHacking:GiantClam:PurchaseItem:Jewel_70", null),
        }, _events);
    }
}
