/*
 * Holds the records that SaveData's fields are made of, and with them the layout of the old save's
 * JSON text. The serializer works on the public fields, so a field's name, type and place decide
 * its key, the values it accepts and where it is written; after a rename the old key is unknown
 * and its value is ignored. SaveData.FromJson builds each record with its parameterless
 * constructor and then overwrites the fields whose keys are present, so the initial values here
 * are also what an older text without those keys yields. Little else happens: some constructors
 * set a starting state, and the seasonal pass records can be reset.
 */
using System.Text.Json.Serialization;
using Quillmoor.Game.Core.Collections;
using Quillmoor.Game.Core.Numbers;

namespace Quillmoor.Game.Save;

// The nested records of the old single-record save; field order is the key order of its JSON text.
public sealed partial class SaveData
{
    /// <summary>
    /// Read-only view of an animal entry counted by number, answered by GeneralAnimalData from its
    /// stored fields. The count cannot be set through it, but DeployedLandmarks hands out the
    /// entry's own list, so adding to that list changes the save.
    /// </summary>
    public interface IGeneralAnimalSaveData
    {
        int TypeIdx { get; }
        int AnimalCount { get; }
        List<int> DeployedLandmarks { get; }
    }

    /// <summary>
    /// Card counterpart of IGeneralAnimalSaveData, with a level and a card count in place of the
    /// animal count. Neither interface extends the other, so code that handles both kinds has to
    /// treat them separately.
    /// </summary>
    public interface ICardAnimalSaveData
    {
        int TypeIdx { get; }
        int Level { get; }
        int CardCount { get; }
        List<int> DeployedLandmarks { get; }
    }

    /// <summary>Marker of the four seasonal pass records.</summary>
    public interface ISeasonalPassSaveData
    {
    }

    public sealed class CommonData
    {
        public long PLAY_TIME;
        public long USER_EXIT_TIME;
        public string SETTING_LANGUAGE = string.Empty;
        public string SAVE_DATA_VERSION = string.Empty;
    }

    public sealed class ResourceData
    {
        public BigNumber RESOURCE_GOLD = new(500d, 0);
        public BigNumber RESOURCE_HEART = new(100d, 0);
        public int RESOURCE_UTILITY;
    }

    /// <summary>
    /// Flags and timers are stored side by side and the record does not link them, so code that
    /// changes one must settle the other itself. Their defaults differ: the random box and the
    /// jewel begin ready although their timers hold 1800, while both rewarded ads begin not ready
    /// with 300.
    /// </summary>
    public sealed class IdleData
    {
        public BigNumber PURE_HEART_OUTPUT = BigNumber.Identity;
        public bool REWARDED_AD_GOLD_READY;
        public bool REWARDED_AD_HEART_READY;
        public bool RANDOM_BOX_READY = true;
        public bool JEWEL_READY = true;
        public bool TIMER_TRIGGERED_REWARDED_AD_GOLD;
        public bool TIMER_TRIGGERED_REWARDED_AD_HEART;
        public bool TIMER_TRIGGERED_TOUCH_OBJECT;
        public bool TIMER_TRIGGERED_PHOTO_MISSION;
        public bool TRIGGERED_HEART_BUFF;
        public bool CHECK_LIMITED_TIMER;
        public float REWARDED_AD_GOLD_TIMER = 300f;
        public float REWARDED_AD_HEART_TIMER = 300f;
        /// <summary>
        /// A double, where the other timers are floats. A float cannot hold every whole number
        /// above 16777216, so on a large value small steps would be lost if this were narrowed.
        /// </summary>
        public double OFFLINE_REWARD_TIMER;
        public float RANDOM_BOX_TIMER = 1800f;
        public float JEWEL_TIMER = 1800f;
        public float LIMITED_TIMER = 1800f;
        /// <summary>
        /// Starts at -1 so that the default cannot be confused with an id of 0.
        /// </summary>
        public int LAST_LIMITED_ID = -1;
    }

    public sealed class HatchingData_NEW
    {
        /// <summary>
        /// The serializer builds entries through this constructor. Passing -1 means that an entry
        /// whose text lacks TYPE_IDX does not pass for nest 0.
        /// </summary>
        public HatchingData_NEW()
            : this(-1)
        {
        }

        /// <summary>
        /// Only the index comes from the caller. The field initializers have run before this body,
        /// so nest 2, for example, starts with TYPE_IDX 2, egg tier -1, no ready flag set and
        /// timers of 18000, 300 and 30.
        /// </summary>
        public HatchingData_NEW(int nestIndex)
        {
            TYPE_IDX = nestIndex;
        }

        public int TYPE_IDX;
        public int LAST_EGG_TIER = -1;
        public int HATCHING_ADV_COUNT = 3;
        public int HATCH_TUTORIAL_PHASE;
        public bool CREATE_EGG_READY;
        public bool HATCHING_READY;
        public bool WARMTH_READY;
        public float CREATE_EGG_TIMER = 18000f;
        public float HATCHING_TIMER = 300f;
        public float WARMTH_TIMER = 30f;
    }

    public sealed class FlagData
    {
        /// <summary>
        /// A constant is static, so the serializer does not write it into the record's text.
        /// </summary>
        public const string MIGRATE_BABY_RABBIT = "MIGRATE_BABY_RABBIT";

        /// <summary>
        /// An open list of strings: a new flag needs no new field, and older texts stay readable. A
        /// list accepts duplicates, so code that wants a flag in it once has to look before adding.
        /// </summary>
        public List<string> FLAGS = new();

        /// <summary>
        /// The strings differ from the constants' names, so use the constants and not nameof.
        /// Changing a string leaves flags already saved under the old one unmatched.
        /// </summary>
        public static class Key
        {
            public const string STAR_RATING_COMPLETE = "S_RATE_CMPLT";
            public const string BLACK_ALBATROSS_EXPERIENCED = "B_ALBA_EXP_CMPLT";
            public const string DECORATION_PREFIX = "DC";
        }
    }

    public sealed class TutorialData
    {
        public List<string> FLAGS = new();
        public List<string> PROGRESS = new();
    }

    public sealed class LandmarkData
    {
        /// <summary>A landmark entry read from text without its keys stays locked and unshown.</summary>
        public LandmarkData()
        {
            LOCKED = true;
            CURRENT_SHOW_ORDER = -1;
        }

        /// <summary>
        /// Index 0 gets show order 0 and any other index gets -1: index 3 becomes TYPE_IDX 3 with
        /// order -1. Every landmark made here starts locked, index 0 included, with level and phase
        /// at 0. The two limits stay at int.MaxValue until SaveData.SetLandmarkLevelLimits finds
        /// the entry by its TYPE_IDX.
        /// </summary>
        public LandmarkData(int landmarkIndex, BigNumber goldOutput, BigNumber levelCost, BigNumber phaseCost)
        {
            LOCKED = true;
            TYPE_IDX = landmarkIndex;
            CURRENT_SHOW_ORDER = landmarkIndex == 0 ? 0 : -1;
            PURE_GOLD_OUTPUT = goldOutput;
            LEVEL_UPG_COST = levelCost;
            PHASE_UPG_COST = phaseCost;
        }

        public bool LOCKED;
        public int TYPE_IDX;
        public int UPG_LEVEL;
        public int PHASE_LEVEL;
        public int CURRENT_SHOW_ORDER;
        /// <summary>
        /// Starts below 0, so a progress that was never set can be told from one that stands at 0;
        /// NEW_ANIMAL_PROGRESS follows the same rule.
        /// </summary>
        public float NEXT_SHOW_PROGRESS = -1f;
        public float NEW_ANIMAL_PROGRESS = -1f;
        /// <summary>
        /// As a factor, 1 leaves a product unchanged, where the type's own default of 0 would wipe
        /// it out.
        /// </summary>
        public double PHASE_MULTIPLIER = 1d;
        public BigNumber PURE_GOLD_OUTPUT = BigNumber.Identity;
        public BigNumber LEVEL_UPG_COST = BigNumber.Identity;
        public BigNumber PHASE_UPG_COST = BigNumber.Identity;
        public uint ZM_CPLT;

        /// <summary>The landmark's last level and last phase, from its data; a stored level above them is set back.</summary>
        [JsonIgnore]
        public int MAX_UPG_LEVEL = int.MaxValue;

        /// <summary>
        /// Left out of the text like MAX_UPG_LEVEL, so both limits are lost whenever the record
        /// passes through JSON. After SaveData.Clone they are int.MaxValue again, which caps
        /// nothing, until SetLandmarkLevelLimits is called on the copy.
        /// </summary>
        [JsonIgnore]
        public int MAX_PHASE_LEVEL = int.MaxValue;
    }

    public sealed class AnimalCommonData
    {
        /// <summary>
        /// Keys and values are both strings, so a number has to be turned into text when stored and
        /// parsed when read. In return a new value needs a new key only, not a new field.
        /// </summary>
        public SerializableDictionary<string, string> DICT = new();

        public static class Key
        {
            public const string MOLE_REWARD = "MOLE_RWD";
            public const string MOLE_REWARD_TIMER = "MOLE_RWD_T";
        }
    }

    /// <summary>An owned animal kind counted by number: normal, bird, seasonal, package and side-isle animals.</summary>
    public sealed class GeneralAnimalData : IGeneralAnimalSaveData
    {
        /// <summary>
        /// Used when an entry is read from text. Unlike HatchingData_NEW it sets no -1, so an entry
        /// without a TYPE_IDX key reads as type 0.
        /// </summary>
        public GeneralAnimalData()
        {
        }

        /// <summary>
        /// With the count left out it is 0, so an entry can stand for a kind of which the player
        /// has no animals; test ANIMAL_COUNT and not just whether the entry exists.
        /// </summary>
        public GeneralAnimalData(int typeIdx, int animalCount = 0)
        {
            TYPE_IDX = typeIdx;
            ANIMAL_COUNT = animalCount;
        }

        public int TYPE_IDX;
        public int ANIMAL_COUNT;
        public List<int> DL = new();

        /// <summary>
        /// The interface properties repeat the fields under other names. Without JsonIgnore the
        /// serializer would write them as well, and each value would stand in the text twice.
        /// </summary>
        [JsonIgnore]
        public int TypeIdx => TYPE_IDX;

        [JsonIgnore]
        public int AnimalCount => ANIMAL_COUNT;

        [JsonIgnore]
        public List<int> DeployedLandmarks => DL;
    }

    /// <summary>An animal kind collected as cards with a level: rare and epic animals.</summary>
    public sealed class CardAnimalData : ICardAnimalSaveData
    {
        public CardAnimalData()
        {
        }

        /// <summary>
        /// Level and card count start at 0, so an entry can exist before any card has been
        /// collected.
        /// </summary>
        public CardAnimalData(int typeIdx)
        {
            TYPE_IDX = typeIdx;
        }

        public int TYPE_IDX;
        public int LEVEL;
        public int CARD_COUNT;
        public List<int> DL = new();

        [JsonIgnore]
        public int TypeIdx => TYPE_IDX;

        [JsonIgnore]
        public int Level => LEVEL;

        [JsonIgnore]
        public int CardCount => CARD_COUNT;

        [JsonIgnore]
        public List<int> DeployedLandmarks => DL;
    }

    /// <summary>
    /// Each item has its own named field, so a new one means a new field here. A text saved before
    /// it existed reads that field's initial value, which for a bool is false unless an initializer
    /// says otherwise.
    /// </summary>
    public sealed class StoreData
    {
        public int AD_COUPON_COUNT;
        public int NORMAL_BOX_COUNT;
        public int RARE_BOX_COUNT;
        public int GOLD_1H_TICKET_COUNT;
        public int GOLD_6H_TICKET_COUNT;
        public int GOLD_12H_TICKET_COUNT;
        public int HEART_1H_TICKET_COUNT;
        public int HEART_6H_TICKET_COUNT;
        public int HEART_12H_TICKET_COUNT;
        public int MONTHLY_PACKAGE_INDEX;
        public int TOEKN_XS_COUNT;
        public int TOEKN_S_COUNT;
        public int TOEKN_M_COUNT;
        public int TOEKN_L_COUNT;
        public int TOEKN_XL_COUNT;
        public int TOEKN_XXL_COUNT;
        public int BABY_PENGUIN_P_COUNT;
        /// <summary>
        /// These five flags start true while the five ANNIVERSARY ones start false, so a text
        /// without the keys gives opposite answers for the two groups. Dropping the initializers
        /// would turn these off for such a save.
        /// </summary>
        public bool JEWEL_1_BONUS_FLAG = true;
        public bool JEWEL_2_BONUS_FLAG = true;
        public bool JEWEL_3_BONUS_FLAG = true;
        public bool JEWEL_4_BONUS_FLAG = true;
        public bool JEWEL_5_BONUS_FLAG = true;
        public bool JEWEL_1_BONUS_FLAG_ANNIVERSARY;
        public bool JEWEL_2_BONUS_FLAG_ANNIVERSARY;
        public bool JEWEL_3_BONUS_FLAG_ANNIVERSARY;
        public bool JEWEL_4_BONUS_FLAG_ANNIVERSARY;
        public bool JEWEL_5_BONUS_FLAG_ANNIVERSARY;
        public bool ATTENDANCE_PURCHASED;
        public bool ATTENDANCE_2_PURCHASED;
        public bool ATTENDANCE_3_PURCHASED;
        public bool ATTENDANCE_4_PURCHASED;
        public bool ATTENDANCE_5_PURCHASED;
        public bool ATTENDANCE_6_PURCHASED;
        public bool SP_W_PURCHASED;
        public bool SP_H_PURCHASED;
        public bool SP_S_PURCHASED;
        public bool SP_SPRING_P;
        public bool NY_PACK_22_PURCHASED;
        public bool SWAN_1_PURCHASED;
        public bool SWAN_2_PURCHASED;
        public bool BABY_FOX_PURCHASED;
        public bool BABY_WOLF_PURCHASED;
        public bool BABY_BEAR_PURCHASED;
        public bool BABY_TURTLE_PURCHASED;
        public bool BABY_B_RABBIT_PURCHASED;
        public bool BABY_DEER_PURCHASED;
        public bool BABY_ORCA_PURCHASED;
        public bool BABY_DUCK_PURCHASED;
        public bool WHALE_PURCHASED;
        public bool ALBINO_WHALE_PURCHASED;
        public bool BLACK_ALBATROSS_PURCHASED;
        public bool ANGORA_RABBIT_PURCHASED;
        public bool EARLESS_SEAL_PURCHASED;
        public bool CAPYBARA_PURCHASED;
        public bool SPECTACLED_BEAR_PURCHASED;
        public bool RUDOLF_PURCHASED;
        public bool ARCTIC_FOX_PURCHASED;
        public bool ORCA_PURCHASED;
        public bool HEDGEHOG_PURCHASED;
        public bool WHITECAT_PURCHASED;
        public bool MONTHLY_PACKAGE_SHOW;
        public bool EN_RABBIT_PURCHASED;
        public bool EN_DUCK_PURCHASED;
        public bool EN_TURTLE_PURCHASED;
        public bool EN_SHEEP_PURCHASED;
        public bool FROG_PURCHASED;
        public bool WHITE_TIGER_PURCHASED;
        public bool MANDARIN_DUCK_PURCHASED;
        public bool BABY_PANDA_PURCHASED;
        public bool BABY_TIGER_PURCHASED;
        public bool SUBISLE_PASS_FOG_PURCHASED;
        public bool BAMBOO_PURCHASED;
        public bool TIGERHILL_PURCHASED;
        public bool RAINBOW_PURCHASED;
        public bool MANTA_RAY_PURCHASED;
        public bool CHINCHILLA_PURCHASED;
        public bool SIAMESE_CAT_PURCHASED;
        public bool BLACK_CAT_PURCHASED;
        public bool FULL_MOON_ANIMAL_PURCHASED;
        public bool HALLOWEEN_FESTIVAL_PURCHASED;
        public bool MEGA_PUMPKIN_PURCHASED;
        public bool MEGA_COCONUT_PURCHASED;
        public bool HUMPBACK_WHALE_PURCHASED;
        public bool ALBINO_HUMPBACK_WHALE_PURCHASED;
        public bool SPERM_WHALE_PURCHASED;
        public bool SNOW_LEOPARD_PURCHASED;
        public bool SNOW_FLAKE_ANIMAL_PURCHASED;
        public bool SNOW_WEATHER_PURCHASED;
        public bool MEGA_SNOW_FLAKE_PURCHASED;
        public bool MEGA_BLOSSOM_P;
        public bool SPRING_FR_P;
        public bool BLOSSOM_CAT_P;
        public bool VT_FR_P;
        public bool MOLE_P;
        public int VT_COIN_M_P_COUNT;
        public int VT_COIN_L_P_COUNT;
        public int AXOLOTL_P_COUNT;
        /// <summary>
        /// The times in this record are kept as text, unlike the long USER_EXIT_TIME in CommonData.
        /// They are empty until set, and DateTime.Parse throws on empty text, so a reader has to
        /// test for that first.
        /// </summary>
        public string EARLESS_SEAL_LIMITED_EXPIRED_TIME = string.Empty;
        public string CAPYBARA_LIMITED_EXPIRED_TIME = string.Empty;
        public string GOLD_PACKAGE_LAST_PROMOTION_TIME = string.Empty;
        public string HEART_PACKAGE_LAST_PROMOTION_TIME = string.Empty;
        public string ANIMAL_PACKAGE_LAST_PROMOTION_TIME = string.Empty;
        public string TERM_PACKAGE_LAST_PROMOTION_TIME = string.Empty;
        public string AD_COUPON_INFINITY_EXPIERD_TIME = string.Empty;
        public string ORCA_LIMITED_EXPIRED_TIME = string.Empty;
        public string SWAN1_PACKAGE_LAST_PROMOTION_TIME = string.Empty;
        public string ORCA_BABY_NEXT_PROMOTION_TIME = string.Empty;
        public string LAST_RESALE_UPDATE_DATE = string.Empty;
        public string MANDARIN_DUCK_LIMITED_EXPIRED_TIME = string.Empty;
        public string BABY_PANDA_LIMITED_EXPIRED_TIME = string.Empty;
        public string BABY_TIGER_LIMITED_EXPIRED_TIME = string.Empty;
    }

    public sealed class GrowthData
    {
        public int GROWTH_LEVEL;
        public int UPG_SALE_LEVEL;
        public int GOLD_PRODUCTION_INC_LEVEL;
        public int MORE_HEART_LEVEL;
        public int ALBATROSS_UPG_LEVEL;
        public int GIFTBOX_UPG_LEVEL;
        public int DOLPHINE_UPG_LEVEL;
        public int HEART_DOUBLE_LEVEL;
        public int OFFLINE_UPG_LEVEL;
        public int CAMERA_UPG_LEVEL;
    }

    public sealed class QuestData
    {
        public int QUEST_NUMBER;
        public int QUEST_PROGRESS_VALUE;
    }

    /// <summary>
    /// Each achievement is a _LEVEL and a _VALUE field, tied by name alone, so a new achievement
    /// needs both.
    /// </summary>
    public sealed class AchievementData
    {
        public int UPG_LNDMRK_0_LEVEL;
        public int UPG_LNDMRK_0_VALUE;
        public int GET_NORMAL_ANIMAL_LEVEL;
        public int GET_NORMAL_ANIMAL_VALUE;
        public int CALL_ALBATROSS_LEVEL;
        public int CALL_ALBATROSS_VALUE;
        public int PHOTO_MISSION_LEVEL;
        public int PHOTO_MISSION_VALUE;
        public int GET_TOUCH_REWARD_LEVEL;
        public int GET_TOUCH_REWARD_VALUE;
        public int USE_TIME_TICKET_LEVEL;
        public int USE_TIME_TICKET_VALUE;
        public int LNDMRK_EVOLUTION_LEVEL;
        /// <summary>
        /// The two underscores before VALUE are part of the stored key. With a single one, the
        /// value in older texts would be ignored as an unknown key and the count would read 0.
        /// </summary>
        public int LNDMRK_EVOLUTION__VALUE;
        public int OPEN_RARE_ANIMAL_BOX_LEVEL;
        public int OPEN_RARE_ANIMAL_BOX_VALUE;
        public int HATCH_EGG_LEVEL;
        public int HATCH_EGG_VALUE;
    }

    public sealed class RewardsData
    {
        /// <summary>
        /// Starts at 3 and not 0, so a text without this key also reads as 3.
        /// </summary>
        public int REGULAR_ATTENDANCE_PROGRESS_INDEX = 3;
        public string REGULAR_ATTENDANCE_LAST_REWARDED_TIME = string.Empty;
        public string ANGORA_LAST_REWARDED_TIME = string.Empty;
        public string LAST_HATCHING_DATE = string.Empty;
        public string SWAN_LAST_REWARED_TIME = string.Empty;
    }

    public sealed class JewelInfoData
    {
        public int CHARGED_JEWEL_DATA;
        public int UNCHARGED_JEWEL_DATA;
    }

    public enum AttendanceType
    {
        NONE = -1,
        REGULAR = 0,
        SEASONAL = 1,
    }

    public sealed class AttendanceData
    {
        public AttendanceData()
        {
        }

        public AttendanceData(AttendanceType type, int dayNum, int subIdx, bool granted)
        {
            TYPE = type;
            DAY_NUM = dayNum;
            SUB_IDX = subIdx;
            GRANTED = granted;
        }

        /// <summary>
        /// The initializer is needed because an unset enum is 0, which is REGULAR. With it, an
        /// entry whose text lacks TYPE stays NONE instead of passing for a regular attendance day.
        /// </summary>
        public AttendanceType TYPE = AttendanceType.NONE;
        public int DAY_NUM;
        public int SUB_IDX;
        public bool GRANTED;
    }

    public sealed class WeatherData
    {
        /// <summary>
        /// Leaves RETAINED false although TYPE_IDX is 0. An entry read from text is therefore owned
        /// only if the text says so; the rule for starting weathers is applied in the other
        /// constructor alone.
        /// </summary>
        public WeatherData()
        {
        }

        /// <summary>
        /// Index 0 or 1 gives RETAINED true and index 2 gives false. For -1 the cast yields
        /// 4294967295, which is above 1, so it gives false too.
        /// </summary>
        public WeatherData(int index, bool timerBased)
        {
            TYPE_IDX = index;
            // DEFAULT and RAIN are owned from the start; the unsigned test keeps -1 out.
            RETAINED = (uint)index <= 1u;
            TIMER_BASED = timerBased;
        }

        public int TYPE_IDX;
        public bool RETAINED;
        public bool TIMER_BASED;
        public string EXPD_TIME = string.Empty;
        public string NXT_ACVT_TIME = string.Empty;
    }

    /// <summary>
    /// Stands apart from SeasonalPassRecordFields because its key order differs: LNDMK comes right
    /// after COIN, and TUTO_0 comes before SPM_RENEW_COUNT. Inheriting the shared fields would
    /// reorder the stored text.
    /// </summary>
    public sealed class SeasonalPassSaveData_Winter : ISeasonalPassSaveData
    {
        public int COIN;
        public int LNDMK = -1;
        /// <summary>
        /// Narrowing this type would make a larger stored number fail to parse, and one such
        /// failure makes SaveData.TryFromJson return null for the whole record, not just for this
        /// field.
        /// </summary>
        public ulong NPR_GRANTED;
        public ulong PR_GRANTED;
        public int FR_GRANTED;
        public string SPM_RENEWABLE_TIME = string.Empty;
        public string SPM_A_RENEWABLE_TIME = string.Empty;
        public string SPM_NEXT_AD_TIME = string.Empty;
        public List<int> SPA_VALUE = new();
        public List<int> SPA_LEVEL = new();
        public List<int> SPM_VALUE = new();
        public List<int> SPM_INDEX = new();
        public uint SPM_GRANTED;
        public bool TUTO_0;
        public int SPM_RENEW_COUNT;

        /// <summary>Back to the defaults; the renewal count stays.</summary>
        public void Reset()
        {
            COIN = 0;
            // Back to -1 as in the initializer, since 0 would read as a landmark index.
            LNDMK = -1;
            NPR_GRANTED = 0;
            PR_GRANTED = 0;
            FR_GRANTED = 0;
            SPM_GRANTED = 0;
            SPM_RENEWABLE_TIME = string.Empty;
            SPM_A_RENEWABLE_TIME = string.Empty;
            SPM_NEXT_AD_TIME = string.Empty;
            // New lists are assigned instead of clearing the old ones, so code that still holds a
            // list from before the reset keeps the old entries and no longer sees this record.
            // Fetch the lists again after a reset.
            SPA_VALUE = new List<int>();
            SPA_LEVEL = new List<int>();
            SPM_VALUE = new List<int>();
            SPM_INDEX = new List<int>();
            TUTO_0 = false;
        }
    }

    /// <summary>The fields every pass record but winter's holds, in their key order.</summary>
    public abstract class SeasonalPassRecordFields : ISeasonalPassSaveData
    {
        public int COIN;
        public ulong NPR_GRANTED;
        public ulong PR_GRANTED;
        public int FR_GRANTED;
        public string SPM_RENEWABLE_TIME = string.Empty;
        public string SPM_A_RENEWABLE_TIME = string.Empty;
        public string SPM_NEXT_AD_TIME = string.Empty;
        public List<int> SPA_VALUE = new();
        public List<int> SPA_LEVEL = new();
        public List<int> SPM_VALUE = new();
        public List<int> SPM_INDEX = new();
        public uint SPM_GRANTED;
        public int SPM_RENEW_COUNT;
        public bool TUTO_0;

        /// <summary>Back to the defaults; the renewal count stays.</summary>
        public virtual void Reset()
        {
            // These lines repeat the initializers by hand. A field added to this class needs its
            // own line here, or its value from before the reset survives.
            COIN = 0;
            NPR_GRANTED = 0;
            PR_GRANTED = 0;
            FR_GRANTED = 0;
            SPM_GRANTED = 0;
            SPM_RENEWABLE_TIME = string.Empty;
            SPM_A_RENEWABLE_TIME = string.Empty;
            SPM_NEXT_AD_TIME = string.Empty;
            SPA_VALUE = new List<int>();
            SPA_LEVEL = new List<int>();
            SPM_VALUE = new List<int>();
            SPM_INDEX = new List<int>();
            TUTO_0 = false;
        }
    }

    /// <summary>
    /// Adds nothing to the shared fields. It derives from SeasonalPassRecordFields directly, so its
    /// text has no WCR, P_PP or P_COIN key, which summer and spring do have.
    /// </summary>
    public sealed class SeasonalPassSaveData_Halloween : SeasonalPassRecordFields
    {
    }

    /// <summary>The fields the summer and spring records share, in their key order.</summary>
    public abstract class SeasonalPassSaveData : SeasonalPassRecordFields
    {
        // the serializer writes a derived type's fields first; these have always stood after the shared ones
        [JsonPropertyOrder(1)]
        public bool WCR;
        /// <summary>
        /// The order value has to stand on each of these fields. One left at the default of 0 would
        /// be written ahead of COIN and the other shared keys.
        /// </summary>
        [JsonPropertyOrder(1)]
        public bool P_PP;
        [JsonPropertyOrder(1)]
        public bool P_COIN;

        /// <summary>Purchases per product; never part of the stored text.</summary>
        [JsonIgnore]
        public Dictionary<int, int> PURCHASE_COUNT = new();

        /// <summary>Back to the defaults; the renewal count stays.</summary>
        public override void Reset()
        {
            // The base clears the fields it declares, which leaves the three flags and the
            // purchase map to this override. Without the call, coins and granted rewards would
            // outlast the reset.
            base.Reset();
            WCR = false;
            P_PP = false;
            P_COIN = false;
            PURCHASE_COUNT = new Dictionary<int, int>();
        }
    }

    /// <summary>
    /// Has the same layout as the summer record but is its own type, so a field added here would
    /// reach spring alone. Such a field also needs a JsonPropertyOrder, or it would be written
    /// before the shared keys.
    /// </summary>
    public sealed class SeasonalPassSaveData_Spring : SeasonalPassSaveData
    {
    }

    public sealed class SeasonalPassSaveData_Summer : SeasonalPassSaveData
    {
    }

    public sealed class VisitData
    {
        public List<int> PROFILES = new();
        public int GIFT_GEN_CNT;
    }

    public sealed class PeriodicEventData
    {
        /// <summary>
        /// Starts empty, so a reader must allow for any key being absent. Numbers such as the coin
        /// count are stored as text too and need converting both ways.
        /// </summary>
        public SerializableDictionary<string, string> DICT = new();

        /// <summary>
        /// Some strings are shorter than their names: PURCHASE_COUNT is stored as PURCHASE_CNT and
        /// NEXT_WATCH_AD_TIME as NXT_AD_TIME. Look entries up through these constants.
        /// </summary>
        public static class Key
        {
            public const string TYPE_IDX = "TYPE_IDX";
            public const string INIT_DATE = "INIT_DATE";
            public const string COIN = "COIN";
            public const string PURCHASE_COUNT = "PURCHASE_CNT";
            public const string NEXT_WATCH_AD_TIME = "NXT_AD_TIME";
            public const string BUNDLE = "BUNDLE";
            public const string MISSION_STATE = "MISSION";
            public const string WEEKLY_BUNDLE_STATE = "BUNDLE_STATE";
            public const string REWARD_STATE = "REWARD_STATE";
            public const string TODAY_PLAY_TIME_SECOND = "PL_TIME_SEC";
        }
    }

    public sealed class InventoryData
    {
        /// <summary>
        /// Holds strings, although TYPE_IDX in the animal records is an int, so a caller comparing
        /// the two has to convert.
        /// </summary>
        public List<string> FORCE_DEPLOYED_ANIMAL_IDX = new();
        public List<int> FORCED_LAND = new();
    }

    public sealed class SubIslandData_Fog
    {
        public bool P_PP;
        public int COIN;
        public int EXP;
        /// <summary>
        /// Starts at -1 like the winter record's field, which keeps the default apart from landmark
        /// 0.
        /// </summary>
        public int LNDMK = -1;
        public ulong NPR_GRANTED;
        public ulong PR_GRANTED;
        public string LAST_DATE = string.Empty;
        public string LAST_REWARD_AD_TOKEN_SHOP = string.Empty;
        public string NEXT_REWARD_AD_TOKEN_ANIMAL = string.Empty;
        public string NEXT_SPECIAL_REWARD_TIME = string.Empty;
        public List<int> QUEST_STATE = new();
        public List<int> QUEST_VALUE = new();
        public List<int> ACHIEVE_LEVEL = new();
        public List<int> ACHIEVE_VALUE = new();
        public List<int> SALE_ANIMAL = new();
        public List<int> BF_T = new();
        public List<float> BF_V = new();
        public List<int> BF_P = new();
    }

    public sealed class MiniGameData
    {
        public int PL_CNT;
        public int COIN;
        /// <summary>
        /// Starts at 300, whereas D_COIN in ADPointData and ValentineData starts at 0, so the code
        /// for those counters cannot be reused here unchanged.
        /// </summary>
        public int D_REMAIN_COIN = 300;
        public List<int> PCHS_CNT = new();
    }

    public sealed class ADPointData
    {
        public int COIN;
        public int D_COIN;
        public string D_COIN_RESET_TIME = string.Empty;
        /// <summary>
        /// Starts empty, with no slot made in advance; check Count or grow the list before using an
        /// index.
        /// </summary>
        public List<int> PCHS_CNT = new();
    }

    public sealed class WhaleData
    {
        public int COIN_KEEP;
        public string NEXT_COIN_CHARGE_TIME = string.Empty;
    }

    /// <summary>
    /// Has the same four fields as ADPointData but sits under its own key in SaveData, so the two
    /// balances and purchase lists stay separate.
    /// </summary>
    public sealed class ValentineData
    {
        public int COIN;
        public int D_COIN;
        public string D_COIN_RESET_TIME = string.Empty;
        public List<int> PCHS_CNT = new();
    }
}
