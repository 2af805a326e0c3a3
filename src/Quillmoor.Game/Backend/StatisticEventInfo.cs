/*
 * Builds analytics event names and decides which events a player's actions send through
 * AnalyticsManager. The plain groups hold name constants, while the purchase-source and
 * growth-hacking parts keep small markers in KeyValueStore.Shared so that a later call, often in a
 * later session, can tell what came before. OnStartApp stamps the new-user cohort and sends play
 * times gathered earlier. OnPurchasePackage reads that cohort flag to decide whether to count
 * purchases and measure the days between them. OnFogEnter stores the start moment that
 * CheckFogRetention and OnFogLevelUp measure from, so it has to run before either can report
 * anything.
 */
using System.Globalization;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Tutorial;

namespace Quillmoor.Game.Backend;

/// <summary>The analytics vocabulary: event names by group, the purchase-source marker and the growth-hacking builders.</summary>
public static partial class StatisticEventInfo
{
    public const int BUTTON_CLICK_THRESHOLD = 30;

    /// <summary>
    /// In these groups a constant whose name ends in an underscore is a format template, with {0}
    /// and {1} to be filled in before sending; the others are complete event names.
    /// </summary>
    public static class Progression
    {
        public const string LANDMARK_LEVEL_ = "Progression:Landmark_Level:{0}_{1}";
        public const string LANDMARK_RESTORE_ = "Progression:Landmark_Restore:{0}_{1}";
        public const string QUEST_CLEAR_ = "Progression:Quest_Clear:{0}";
        public const string GROWTH_LEVEL_ = "Progression:Growth_Level:{0}";
        public const string NORMAL_ANIMAL_COUNT_ = "Progression:NormalAnimal_Count:{0}_{1}";
    }

    public static class Launch
    {
        public const string OPENING = "Launch:Opening";
        public const string LOADING_START = "Launch:Loading:Start";
        public const string LOADING_END = "Launch:Loading:End";
        public const string LOADING_TIME = "Launch:Loading:Time";
    }

    public static class Tutorial
    {
        public const string START = "Tutorial:Start";
        public const string COMPLETE_ = "Tutorial:Complete:{0}";
    }

    public static class UX
    {
        public const string SCENE_OPEN_OPTION = "Scene:Open:Option";
        public const string SCENE_OPEN_STORE = "Scene:Open:Store";
    }

    public static class StarRating
    {
        public const string IAP_PURCHASE_EXPERIENCED = "StarRating:IapPurchaseExperienced";
    }

    public static class CurrencyType
    {
        public const string JEWEL = "Jewel";
    }

    public static class ResourceType
    {
        public const string AD_REWARD = "AdReward";
        public const string BUY = "Buy";
        public const string CLEAR = "Clear";
        public const string UPGRADE = "Upgrade";
    }

    public static class IAPItemType
    {
        public const string NORMAL = "Normal";
    }

    public static class CartType
    {
        public const string IAP = "IAP";
    }

    /// <summary>The ad points' design-event names: "Ad:" + the point's stem ("HeartDolphin") + ":Shown", ":Watched" or ":AdCoupon".</summary>
    public static class AD
    {
        public static string Shown(string stem) => "Ad:" + stem + ":Shown";
        public static string Watched(string stem) => "Ad:" + stem + ":Watched";
        public static string AdCoupon(string stem) => "Ad:" + stem + ":AdCoupon";
    }

    /// <summary>Where the next purchase comes from, for the purchase design event.</summary>
    public static class Purchase
    {
        /// <summary>
        /// Each source has its own stored flag, where 1 means set. The flags are saved, so a source
        /// noted in one session still applies to a purchase made in the next.
        /// </summary>
        public const string PROMOTION_KEY = "PCHS_SRC_PRM";
        public const string NOTIFICATION_KEY = "PCHS_SRC_NOTI";

        /// <summary>
        /// The member names go into the event text through GetEventParam, so renaming one changes
        /// the reported event. The numbers are not stored.
        /// </summary>
        public enum Source
        {
            Default = 0,
            Promotion = 1,
            Notification = 2,
        }

        /// <summary>
        /// Raises one flag without clearing the other, so both can be set together. Default has no
        /// key and changes nothing.
        /// </summary>
        public static void SetSource(Source source)
        {
            string? key = KeyOf(source);
            if (key == null)
                return;
            KeyValueStore.Shared.SetInt(key, 1);
            KeyValueStore.Shared.Save();
        }

        /// <summary>
        /// Clears the flag of the given source and leaves the other. GetEventParam does not clear
        /// what it reads, so a source stays in force until this is called for it.
        /// </summary>
        public static void ResetSource(Source source)
        {
            string? key = KeyOf(source);
            if (key == null)
                return;
            KeyValueStore.Shared.DeleteKey(key);
            KeyValueStore.Shared.Save();
        }

        /// <summary>
        /// Promotion wins when both flags are set, because it is tested first. With both set and
        /// the product "x" the result is "Purchase:Promotion:x"; with neither it is
        /// "Purchase:Default:x".
        /// </summary>
        public static string GetEventParam(string productId)
        {
            KeyValueStore store = KeyValueStore.Shared;
            Source source = store.GetInt(PROMOTION_KEY) == 1 ? Source.Promotion
                : store.GetInt(NOTIFICATION_KEY) == 1 ? Source.Notification
                : Source.Default;
            return "Purchase:" + source + ":" + productId;
        }

        private static string? KeyOf(Source source) => source switch
        {
            Source.Promotion => PROMOTION_KEY,
            Source.Notification => NOTIFICATION_KEY,
            _ => null,
        };
    }

    public static partial class GrowthHacking
    {
        /// <summary>
        /// These strings are the names under which players' data is already saved; changing one
        /// makes the stored value unreachable and starts that measurement afresh.
        /// </summary>
        public const string NEW_USER_KEY = "GH_NEW_USER";
        public const string FROG_START_DAY_KEY = "GH_FROG_SD";
        /// <summary>
        /// Holds the day of the month modulo 2 from the cohort's first day: 1 for the 17th, 0 for
        /// the 18th. The green frog's purchase event reads it to choose between WithBadge and
        /// NoBadge.
        /// </summary>
        public const string FROG_PARITY_KEY = "GH_FROG_PVBF";
        public const string CAMERA_PLAYTIME_KEY = "GH_PTIME_CAMERAMODE";
        public const string GIANT_CLAM_INIT_KEY = "GC_INIT_DATE";
        public const int AD_COUPON_SINK_LIMIT = 499;

        /// <summary>
        /// Pairs each stored counter with the event that reports it; OnStartApp walks the list, so
        /// a new counter needs an entry here to be sent.
        /// </summary>
        private static readonly (string Key, string Event)[] Playtimes =
        {
            ("GH_PTIME_MAINISLE", "GrowthHacking:Playtime:MainIsle"),
            ("GH_PTIME_SUBISLE_FOG", "GrowthHacking:Playtime:SubIsle_Fog"),
            (FOG_ZEN_MODE_PLAYTIME_KEY, "GrowthHacking:Playtime:ZenMode:SubIsle_Fog"),
        };

        /// <summary>The fog isle's level, which values its purchase reports; 0 until the isle is connected.</summary>
        internal static Func<int> FogIsleLevel { get; set; } = NoFogIsle;

        private static int NoFogIsle() => 0;

        /// <summary>
        /// Puts back the level source that answers 0. The values in the key-value store are not
        /// touched.
        /// </summary>
        internal static void ResetStaticState() => FogIsleLevel = NoFogIsle;

        public static bool IsNewUser
        {
            get => KeyValueStore.Shared.GetInt(NEW_USER_KEY) == 1;
            // Saves at once, which also writes out changes made to the store just before;
            // OnStartApp sets the cohort's day and parity first and gets them saved together with
            // the flag.
            set
            {
                KeyValueStore.Shared.SetInt(NEW_USER_KEY, value ? 1 : 0);
                KeyValueStore.Shared.Save();
            }
        }

        /// <summary>The app-start reports: the new-user cohort, the stored play times, the clam shop's first day.</summary>
        public static void OnStartApp()
        {
            KeyValueStore store = KeyValueStore.Shared;
            DateTime today = BackendManager.DateTimeLocalNow.Date;
            // Without a tutorial manager the tutorial counts as complete, so nobody is put in the
            // new-user cohort on missing information.
            bool dolphinPageDone = TutorialManager.Instance?.IsEntryTutorialComplete ?? true;
            // The IsNewUser test makes this happen once: a player who restarts in mid-tutorial
            // keeps the first start day and parity instead of having them overwritten.
            if (!dolphinPageDone && !IsNewUser)
            {
                store.SetString(FROG_START_DAY_KEY, today.ToString("yyyyMMdd", CultureInfo.InvariantCulture));
                store.SetInt(FROG_PARITY_KEY, today.Day % 2);
                IsNewUser = true;
                AnalyticsManager.TrackDesignEvent("GrowthHacking:Frog:NewUser");
            }
            ReportStoredPlaytime(store, CAMERA_PLAYTIME_KEY, "GrowthHacking:Playtime:CameraMode");
            foreach ((string key, string name) in Playtimes)
                ReportStoredPlaytime(store, key, name);
            // Written when absent, so later starts keep the first day.
            if (!store.HasKey(GIANT_CLAM_INIT_KEY))
                store.SetString(GIANT_CLAM_INIT_KEY, today.ToString("yyyyMMdd", CultureInfo.InvariantCulture));
            // Makes the removal of the reported play times permanent; without it they could be
            // sent again at the next start.
            store.Save();
        }

        public static void OnCheckReturningUser() => AnalyticsManager.TrackDesignEvent("GrowthHacking:ReturningUser");

        public const string PURCHASE_COUNT_KEY = "GH_PURCHASE_COUNT";
        private static readonly string[] PurchaseOrdinals = { "1st", "2nd", "3th" };

        /// <summary>
        /// A package granted, by its id's name: the fog-isle packages' own events, then, for a new player,
        /// the first three purchases by their place.
        /// </summary>
        public static void OnPurchasePackage(string productIdName, PackagePurchaseFacts facts = default)
        {
            // Each pair gives one valued event, its suffix appended directly to the product name,
            // so the suffix has to bring its own separator.
            if (facts.BearValues is { } values)
                foreach ((string suffix, float value) in values)
                    AnalyticsManager.TrackDesignEvent("Purchase:" + productIdName + suffix, value);
            if (productIdName is "PACKAGE_SUBISLE_PASS_FOG" or "PACKAGE_WHITE_TIGER" or "PACKAGE_MANDARIN_DUCK" or "PACKAGE_BABY_PANDA" or "PACKAGE_BABY_TIGER")
                AnalyticsManager.TrackDesignEvent("Purchase:" + productIdName);
            // The 0 stands in no event for the five fog packages, since their branch ignores the
            // jewels held. Names that OnPurchaseSubIsle does not list fall through it without
            // effect, so any package can be passed.
            OnPurchaseSubIsle(productIdName, 0);
            // Everything below is kept for the new-user cohort; other players' purchases are
            // neither counted nor dated.
            if (!IsNewUser)
                return;
            KeyValueStore store = KeyValueStore.Shared;
            // The count before this purchase is the index of its ordinal: 0 gives
            // "GrowthHacking:Purchase:1stPurchase:" and the product name. From 3 on no ordinal is
            // left, so the count still grows but nothing is sent.
            int n = store.GetInt(PURCHASE_COUNT_KEY, 0);
            if (n >= 0 && n < PurchaseOrdinals.Length)
                AnalyticsManager.TrackDesignEvent("GrowthHacking:Purchase:" + PurchaseOrdinals[n] + "Purchase:" + productIdName);
            store.SetInt(PURCHASE_COUNT_KEY, n + 1);
            OnFrogCohortPurchase(store, productIdName);
            OnPurchaseSuccessivePackage(store, productIdName, facts.OwnsBrownRobRabbit);
            // Saves the count together with the days that the two helpers set or delete, as they
            // do not save themselves.
            store.Save();
        }

        /// <summary>
        /// These three keys hold a local calendar day as yyyyMMdd, written by Day and read back by
        /// DaysSince.
        /// </summary>
        public const string FROG_PURCHASE_DAY_KEY = "GH_FROG_PD";
        public const string SWAN_SERIES_DAY_KEY = "GH_PURCHASE_SW1_PD";
        public const string ORCA_SERIES_DAY_KEY = "GH_PURCHASE_OC1_PD";

        // the green frog's buyers with and without its badge, and how long until they buy the next package
        private static void OnFrogCohortPurchase(KeyValueStore store, string productIdName)
        {
            DateTime today = BackendManager.DateTimeLocalNow.Date;
            if (productIdName == "PACKAGE_GREEN_FROG")
            {
                AnalyticsManager.TrackDesignEvent("Purchase:PACKAGE_GREEN_FROG:" + (store.GetInt(FROG_PARITY_KEY) != 0 ? "WithBadge" : "NoBadge"));
                // Buying the frog starts the interval; the early return keeps this same purchase
                // from being taken for the next one.
                store.SetString(FROG_PURCHASE_DAY_KEY, Day(today));
                return;
            }
            // Sent when a frog day is stored, including 0 days for a purchase on the same day. The
            // keys are then deleted, so one frog purchase yields one interval.
            if (DaysSince(store, FROG_PURCHASE_DAY_KEY, today) is { } days)
                AnalyticsManager.TrackDesignEvent("GrowthHacking:Frog:NextPurchaseInterval", days);
            store.DeleteKey(FROG_PURCHASE_DAY_KEY);
            store.DeleteKey(FROG_PARITY_KEY);
        }

        // the angora after the brown-robed rabbit, and the days between the two swan and the two orca packages
        private static void OnPurchaseSuccessivePackage(KeyValueStore store, string productIdName, bool ownsBrownRobRabbit)
        {
            DateTime today = BackendManager.DateTimeLocalNow.Date;
            switch (productIdName)
            {
                case "PACKAGE_ANGORA" when ownsBrownRobRabbit:
                    AnalyticsManager.TrackDesignEvent("GrowthHacking:Purchase:AngoraAfterBrowRob");
                    break;
                case "PACKAGE_SWAN_1":
                    store.SetString(SWAN_SERIES_DAY_KEY, Day(today));
                    break;
                case "PACKAGE_SWAN_2":
                    // The first package of a series stores its day and the second reports the
                    // distance from it; bought without the first, it sends nothing.
                    SeriesInterval(store, SWAN_SERIES_DAY_KEY, today, "GrowthHacking:Purchase:SwanSeriesPurchaseInterval");
                    break;
                case "PACKAGE_BABY_ORCA":
                    store.SetString(ORCA_SERIES_DAY_KEY, Day(today));
                    break;
                case "PACKAGE_ORCA":
                    SeriesInterval(store, ORCA_SERIES_DAY_KEY, today, "GrowthHacking:Purchase:OrcaSeriesPurchaseInterval");
                    break;
            }
        }

        /// <summary>
        /// Uses up the stored day: it is deleted whether or not it could be read, so a repeated
        /// second package reports no further interval until the first is bought again.
        /// </summary>
        private static void SeriesInterval(KeyValueStore store, string key, DateTime today, string eventName)
        {
            if (DaysSince(store, key, today) is { } days)
                AnalyticsManager.TrackDesignEvent(eventName, days);
            store.DeleteKey(key);
        }

        /// <summary>
        /// The invariant culture keeps the Gregorian year and plain digits on every device;
        /// DaysSince parses exactly this format, so the two must change together.
        /// </summary>
        private static string Day(DateTime day) => day.ToString("yyyyMMdd", CultureInfo.InvariantCulture);

        /// <summary>
        /// Null when the stored day is missing or malformed, which callers take as nothing to
        /// report. Both sides are midnights, so the difference is whole days: the 30th of January
        /// to the 2nd of February gives 3.
        /// </summary>
        private static int? DaysSince(KeyValueStore store, string key, DateTime today) =>
            DateTime.TryParseExact(store.GetString(key), "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime then)
                ? (int)(today - then.Date).TotalDays
                : null;

        /// <summary>
        /// The presence of this key is the mark, not its value, which is 0; test it with HasKey.
        /// </summary>
        public const string SUBISLE_FIRST_PURCHASE_KEY = "GH_SUBISLE_FOG_PF";
        /// <summary>
        /// The limit is also spelled out in the event names ending in HasJewelLessThan20000, so a
        /// new number means changing those texts too.
        /// </summary>
        public const int LOW_JEWEL_LIMIT = 20000;

        /// <summary>A fog-isle purchase, valued by the isle's level: tokens note a low jewel balance; the first one of a player is marked once.</summary>
        public static void OnPurchaseSubIsle(string productIdName, int jewelsHeld)
        {
            bool lowJewels;
            switch (productIdName)
            {
                // Leaves early: this prop carries no isle level and does not use up the
                // first-purchase mark.
                case "PROP_RAINBOW":
                    AnalyticsManager.TrackDesignEvent("Purchase:" + productIdName);
                    return;
                case "TOKEN_S" or "TOKEN_M" or "TOKEN_L" or "TOKEN_BOX_S" or "TOKEN_BOX_M" or "TOKEN_BOX_L":
                    // Strictly below: 19999 jewels add the suffix, 20000 do not.
                    lowJewels = jewelsHeld < LOW_JEWEL_LIMIT;
                    break;
                case "PACKAGE_SUBISLE_PASS_FOG" or "PACKAGE_WHITE_TIGER" or "PACKAGE_MANDARIN_DUCK" or "PACKAGE_BABY_PANDA" or "PACKAGE_BABY_TIGER":
                    lowJewels = false;
                    break;
                default:
                    return;
            }
            string name = "Purchase:" + productIdName;
            KeyValueStore store = KeyValueStore.Shared;
            // Tokens and packages share this mark, so whichever is bought first takes it. The
            // suffixes have a fixed order, as in
            // "Purchase:TOKEN_S:FirstPurchase:HasJewelLessThan20000".
            if (!store.HasKey(SUBISLE_FIRST_PURCHASE_KEY))
            {
                store.SetInt(SUBISLE_FIRST_PURCHASE_KEY, 0);
                store.Save();
                name += ":FirstPurchase";
            }
            if (lowJewels)
                name += ":HasJewelLessThan20000";
            AnalyticsManager.TrackDesignEvent(name, FogIsleLevel());
        }

        public const string FOG = "FOG";
        /// <summary>
        /// An exclusive limit, also written into the event name in OnFogReplaceSalesAnimal: 499
        /// coupons get the HasCouponLessThan500 name, 500 the plain one.
        /// </summary>
        public const int LOW_AD_COUPON_LIMIT = 500;

        /// <summary>
        /// The UTC moment of the first visit as yyyyMMddHHmmss. It outlives the retention week,
        /// because OnFogLevelUp goes on measuring from it.
        /// </summary>
        public const string SUBISLE_FOG_START_KEY = "GH_SUBISLE_FOG_SD";
        /// <summary>
        /// Absent means no week is being followed, 0 means started with no day counted, and
        /// otherwise it is 1 &lt;&lt; (day - 1) for the last day counted.
        /// </summary>
        public const string SUBISLE_FOG_RETENTION_KEY = "GH_SUBISLE_FOG_RF";

        /// <summary>An arrival on the fog isle; before its first visit is complete the start moment and the jewels held are kept.</summary>
        public static void OnFogEnter(bool firstVisitComplete, int jewelsHeld)
        {
            AnalyticsManager.TrackDesignEvent(FOG + ":Entrance");
            // Each entrance with the first visit still incomplete moves the start to now and sets
            // the chain back to 0, so the week runs from the last such entrance.
            if (!firstVisitComplete)
            {
                KeyValueStore store = KeyValueStore.Shared;
                store.SetString(SUBISLE_FOG_START_KEY, BackendManager.DateTimeUtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture));
                store.SetInt(SUBISLE_FOG_RETENTION_KEY, 0);
                store.Save();
                AnalyticsManager.TrackDesignEvent(FOG + ":InitJewel_Count", jewelsHeld);
            }
            // Runs after the start is stored. On that first day it sends nothing, since a chain at
            // 0 waits for day 1, the day after the start.
            CheckFogRetention(BackendManager.DateTimeUtcNow, TimeZoneInfo.Local);
        }

        /// <summary>
        /// The fog isle's first week: on each entrance, the day after the last one counted is reported (day 1
        /// to 7 after the first visit); a missed day ends the chain, as does the eighth day.
        /// </summary>
        public static void CheckFogRetention(DateTime utcNow, TimeZoneInfo zone)
        {
            KeyValueStore store = KeyValueStore.Shared;
            if (!store.HasKey(SUBISLE_FOG_RETENTION_KEY))
                return;
            // The two styles read the text as UTC and keep it so; otherwise the start would be
            // converted to the device's local time and its midnight could land on another day.
            if (!DateTime.TryParseExact(store.GetString(SUBISLE_FOG_START_KEY, string.Empty), "yyyyMMddHHmmss", CultureInfo.InvariantCulture,
                    DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out DateTime start))
                return;
            int flags = store.GetInt(SUBISLE_FOG_RETENTION_KEY, 0);
            DateTime today = DateTimeUtil.ToLocal00AMInUtc(utcNow, zone);
            // Two ways to finish: day 7 was already counted (bit 6, value 64), or today lies past
            // day 7. Deleting the key turns later calls into an early return.
            if ((flags & (1 << (RETENTION_DAYS - 1))) != 0 || today > DateTimeUtil.ToLocal00AMInUtc(start, RETENTION_DAYS, zone))
            {
                store.DeleteKey(SUBISLE_FOG_RETENTION_KEY);
                store.Save();
                return;
            }
            // The bit index is one less than its day, so the next day is the index plus 2: after
            // day 3 the value is 4, its highest bit is 2, and day 4 is expected.
            int day = flags == 0 ? 1 : HighestBit(flags) + 2;
            // Covers a second entrance on a day already counted as well as a missed day. After a
            // miss the expected day stays in the past, so nothing matches again and the key
            // remains until the week is over.
            if (today != DateTimeUtil.ToLocal00AMInUtc(start, day, zone))
                return;
            AnalyticsManager.TrackDesignEvent(string.Format(CultureInfo.InvariantCulture, "{0}:Retention:D{1}", FOG, day));
            // Replaces the former value instead of adding to it, as the highest bit alone tells
            // where the chain stands.
            store.SetInt(SUBISLE_FOG_RETENTION_KEY, 1 << (day - 1));
            store.Save();
        }

        public const int RETENTION_DAYS = 7;

        /// <summary>
        /// Index of the highest set bit: 1 gives 0, 64 gives 6, and 0 gives -1. Expects a value
        /// that is not negative, because the right shift keeps the sign and would not reach 0.
        /// </summary>
        private static int HighestBit(int flags)
        {
            int bit = -1;
            for (int v = flags; v != 0; v >>= 1)
                bit++;
            return bit;
        }

        /// <summary>A new fog isle level, valued by the days since the isle's first visit; nothing without that moment.</summary>
        public static void OnFogLevelUp(int level)
        {
            if (!DateTime.TryParseExact(KeyValueStore.Shared.GetString(SUBISLE_FOG_START_KEY, string.Empty), "yyyyMMddHHmmss", CultureInfo.InvariantCulture,
                    DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out DateTime start))
                return;
            // The value keeps its fraction, unlike the purchase intervals: a level reached 36
            // hours after the start reports 1.5.
            AnalyticsManager.TrackDesignEvent(string.Format(CultureInfo.InvariantCulture, "{0}:Level:{1}", FOG, level), (float)(BackendManager.DateTimeUtcNow - start).TotalDays);
        }

        public static void OnFogCompleteDailyQuest() => AnalyticsManager.TrackDesignEvent(FOG + ":Quest:CompleteDailyQuest");

        public static void OnFogReplaceSalesAnimal(int adCouponsHeld) =>
            AnalyticsManager.TrackDesignEvent(FOG + (adCouponsHeld < LOW_AD_COUPON_LIMIT ? ":ReplaceSalesAnimal:HasCouponLessThan500" : ":ReplaceSalesAnimal"));

        public static void OnFogRandomizeBuff(int jewelsHeld) =>
            AnalyticsManager.TrackDesignEvent(FOG + (jewelsHeld < LOW_JEWEL_LIMIT ? ":RandomizeBuff:HasJewelLessThan20000" : ":RandomizeBuff"));

        /// <summary>One of the six token-sold fog species came: its count, then how.</summary>
        public static void OnFogAddAnimal(int animalType, string animalName, int retained, bool byPurchase)
        {
            // Both ends belong to the range, 5000 to 5005; other animals send neither event.
            if (animalType < 5000 || animalType > 5005)
                return;
            AnalyticsManager.TrackDesignEvent(string.Format(CultureInfo.InvariantCulture, "{0}:RetainedAnimal:{1}:{2}", FOG, animalName, retained));
            AnalyticsManager.TrackDesignEvent(FOG + ":AddAnimal:" + animalName + (byPurchase ? ":ByPurchase" : ":ByReward"));
        }

        public static void OnFogGetNewBuff() => AnalyticsManager.TrackDesignEvent(FOG + ":GetNewBuff");

        /// <summary>A Valentine event product bought with chocolate coins.</summary>
        public static void OnPurchaseValentineProduct(string productName) => AnalyticsManager.TrackDesignEvent("GrowthHacking:Valentine:PurchaseItem:" + productName);

        public static void OpenNormalAnimalLootBox() => AnalyticsManager.TrackDesignEvent("GrowthHacking:LootBox:CardAnimal:NormalBox");

        public static void OpenRareAnimalLootBox() => AnalyticsManager.TrackDesignEvent("GrowthHacking:LootBox:CardAnimal:RareBox");

        /// <summary>An ad watched in place of a coupon, counted while the player has no free ads and at most 499 coupons.</summary>
        public static void OnNewUserAdCountUpdate(AdPointType point)
        {
            Currency_AdCoupon? coupons = DataManager.Instance?.GetCurrencyData<Currency_AdCoupon>();
            // Coupon data that is not there yet counts as nothing to report. The limit is
            // inclusive: 499 coupons still send the event, 500 do not.
            if (coupons == null || coupons.IsFreeAds || coupons.RetainedAmount > AD_COUPON_SINK_LIMIT)
                return;
            AnalyticsManager.TrackDesignEvent("GrowthHacking:Currency:Sink:AdCoupon:" + point);
        }

        /// <summary>Camera-mode seconds to report at the next start; a negative value adds nothing.</summary>
        public static void OnAddCameraPlaytime(int seconds)
        {
            KeyValueStore store = KeyValueStore.Shared;
            // Adds to what is stored, so several camera sessions sum up until OnStartApp reports
            // and deletes the total.
            store.SetInt(CAMERA_PLAYTIME_KEY, store.GetInt(CAMERA_PLAYTIME_KEY) + Math.Max(0, seconds));
            store.Save();
        }

        /// <summary>
        /// Shared by the counter below and the Playtimes list, which keeps the writing and the
        /// reporting on the same key.
        /// </summary>
        public const string FOG_ZEN_MODE_PLAYTIME_KEY = "GH_PTIME_SUBISLE_FOG_ZENMODE";

        /// <summary>Fog-isle zen-mode seconds to report at the next start; counted each second, so the store is written with its next save.</summary>
        public static void OnAddSubIsleZenModePlaytime(int seconds)
        {
            KeyValueStore store = KeyValueStore.Shared;
            // Not saved here, so seconds counted since the store's last save can be lost if the
            // game ends abruptly.
            store.SetInt(FOG_ZEN_MODE_PLAYTIME_KEY, store.GetInt(FOG_ZEN_MODE_PLAYTIME_KEY) + Math.Max(0, seconds));
        }

        /// <summary>
        /// A missing key sends nothing, while a stored 0 is still sent. The counter is deleted
        /// after sending so that it starts again from nothing; saving is left to the caller.
        /// </summary>
        private static void ReportStoredPlaytime(KeyValueStore store, string key, string eventName)
        {
            if (!store.HasKey(key))
                return;
            AnalyticsManager.TrackDesignEvent(eventName, store.GetInt(key));
            store.DeleteKey(key);
        }
    }
}
