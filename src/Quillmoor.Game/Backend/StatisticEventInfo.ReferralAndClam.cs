/*
 * Builds the colon-separated names of the referral and giant clam events and passes them to
 * AnalyticsManager with a number where one applies. Referral events carry points and pearl events
 * a count. Item purchases carry a number only for the first of each flagged animal, remembered by
 * a flag in the shared KeyValueStore.
 */
using System.Globalization;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Progression;

namespace Quillmoor.Game.Backend;

public static partial class StatisticEventInfo
{
    public static partial class GrowthHacking
    {
        /// <summary>The referral points a player earns, each sent with its points.</summary>
        public static class UserReferral
        {
            /// <summary>
            /// The member's name becomes the last part of the event name, so renaming one changes
            /// what is reported.
            /// </summary>
            public enum Engagement
            {
                MakeARecommendation = 0,
                Recommended = 1,
                RestoreDuck = 2,
                RestoreDeer = 3,
            }

            public static int PointsOf(Engagement engagement) => engagement switch
            {
                Engagement.MakeARecommendation => UserReferralData.RecommendationPoint.MAKE_A_RECOMMENDATION,
                Engagement.Recommended => UserReferralData.RecommendationPoint.RECOMMENDED,
                Engagement.RestoreDuck => UserReferralData.RecommendationPoint.LOW_ENGAGED,
                Engagement.RestoreDeer => UserReferralData.RecommendationPoint.HIGH_ENGAGED,
                _ => 0,
            };

            public static void OnAcquireReferralPoint(Engagement engagement)
            {
                // A number cast to the enum without a matching member sends nothing, rather than
                // an event named by that number with 0 points.
                if (!Enum.IsDefined(engagement))
                    return;
                AnalyticsManager.TrackDesignEvent("GrowthHacking:UserReferral:AcquirePoint:" + engagement, PointsOf(engagement));
            }
        }

        /// <summary>The giant clam's pearls and what they buy; the first of each clam animal carries the days since the shop's first day.</summary>
        public static class GiantClam
        {
            public const string ANIMAL_0_KEY = "GC_AML_0";
            public const string ANIMAL_1_KEY = "GC_AML_1";

            /// <summary>
            /// A negative count is sent as 0.
            /// </summary>
            public static void OnAcquirePearl(int count) =>
                AnalyticsManager.TrackDesignEvent("GrowthHacking:GiantClam:AcquirePearl", Math.Max(0, count));

            public static void OnPurchaseItemUsingPearl(GiantClamProduct item)
            {
                if (item == GiantClamProduct.None)
                    return;
                string name = "GrowthHacking:GiantClam:PurchaseItem:" + item;
                // Items without a flag always send the plain event at the end.
                string? flag = item switch
                {
                    GiantClamProduct.Animal_3053 => ANIMAL_0_KEY,
                    GiantClamProduct.Animal_3054 => ANIMAL_1_KEY,
                    _ => null,
                };
                KeyValueStore store = KeyValueStore.Shared;
                // If the stored first day does not parse, the flag stays unset and the plain event
                // goes out, so a later purchase can still report the days.
                if (flag != null && store.GetInt(flag) == 0
                    && DateTime.TryParseExact(store.GetString(GIANT_CLAM_INIT_KEY), "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime first))
                {
                    // Both sides are midnights, so the hour does not count: a purchase at any time
                    // three calendar days after the first day sends 3.
                    AnalyticsManager.TrackDesignEvent(name, (float)Math.Floor((BackendManager.DateTimeLocalNow.Date - first).TotalDays));
                    // Saved at once, so the next purchase of this animal sends the plain event.
                    store.SetInt(flag, 1);
                    store.Save();
                    return;
                }
                AnalyticsManager.TrackDesignEvent(name);
            }
        }
    }
}
