using Quillmoor.Game.Core.Numbers;

namespace Quillmoor.Game.Save;

/// <summary>
/// The default record of a new player: every new table takes its starting values from it. Only the
/// records the tables read are here; the values of the record classes are the initial values and the
/// data file may replace them.
/// </summary>
public sealed class SaveData : IDefaultSaveData
{
    public ResourceData resourceData = new();
    public JewelInfoData jewelInfoData = new();
    public StoreData storeData = new();
    public AdPointData adPointData = new();
    public WhaleData whaleData = new();
    public IdleData idleData = new();
    public List<LandmarkData> landmarkData = new();
    public List<HatchingData_NEW> hatchingDataList = new();
    public RewardsData rewardsData = new();
    public List<GeneralAnimalData> normalAnimalData = new();
    public List<GeneralAnimalData> birdAnimalData = new();
    public List<GeneralAnimalData> seasonalAnimalData = new();
    public List<GeneralAnimalData> packageAnimalData = new();
    public List<GeneralAnimalData> subIsleAnimalData = new();
    public List<CardAnimalData> rareAnimalData = new();
    public List<CardAnimalData> epicAnimalData = new();
    public GrowthData growthData = new();
    public QuestData questData = new();
    public AchievementData achievementData = new();
    public SubIslandData_Fog subIslandData_Fog = new();
    public MiniGameData miniGameData = new();
    public SeasonalPassSaveData_Spring seasonalPassSaveData_Spring = new();
    public SeasonalPassSaveData_Summer seasonalPassSaveData_Summer = new();
    public List<WeatherData> weatherData = new();

    public interface IGeneralAnimalSaveData
    {
        int TypeIdx { get; }
        int AnimalCount { get; }
    }

    public interface ICardAnimalSaveData
    {
        int TypeIdx { get; }
        int Level { get; }
        int CardCount { get; }
    }

    public sealed class ResourceData
    {
        public BigNumber RESOURCE_GOLD = BigNumber.Identity;
        public BigNumber RESOURCE_HEART = BigNumber.Identity;
        public int RESOURCE_UTILITY;
    }

    public sealed class JewelInfoData
    {
        public int CHARGED_JEWEL_DATA;
        public int UNCHARGED_JEWEL_DATA;
    }

    public sealed class StoreData
    {
        public int AD_COUPON_COUNT;
        public string AD_COUPON_INFINITY_EXPIERD_TIME = string.Empty;
        public int MONTHLY_PACKAGE_INDEX;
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
    }

    public sealed class AdPointData
    {
        public int COIN;
        public int D_COIN;
        public string D_COIN_RESET_TIME = string.Empty;
        public List<int> PCHS_CNT = new();
    }

    public sealed class WhaleData
    {
        public int COIN_KEEP;
        public string NEXT_COIN_CHARGE_TIME = string.Empty;
    }

    public sealed class IdleData
    {
        public BigNumber PURE_HEART_OUTPUT = BigNumber.Identity;
        public bool REWARDED_AD_GOLD_READY;
        public bool REWARDED_AD_HEART_READY;
        public bool RANDOM_BOX_READY;
        public bool JEWEL_READY;
        public bool TIMER_TRIGGERED_REWARDED_AD_GOLD;
        public bool TIMER_TRIGGERED_REWARDED_AD_HEART;
        public bool TIMER_TRIGGERED_TOUCH_OBJECT;
        public bool TIMER_TRIGGERED_PHOTO_MISSION;
        public bool TRIGGERED_HEART_BUFF;
        public bool CHECK_LIMITED_TIMER;
        public float REWARDED_AD_GOLD_TIMER;
        public float REWARDED_AD_HEART_TIMER;
        public float RANDOM_BOX_TIMER;
        public float JEWEL_TIMER;
        public float LIMITED_TIMER;
        public double OFFLINE_REWARD_TIMER;
        public int LAST_LIMITED_ID;
    }

    public sealed class LandmarkData
    {
        public bool LOCKED = true;
        public int TYPE_IDX;
        public int UPG_LEVEL;
        public int PHASE_LEVEL;
        public int CURRENT_SHOW_ORDER = -1;
        public float NEXT_SHOW_PROGRESS = -1f;
        public float NEW_ANIMAL_PROGRESS = -1f;
        public double PHASE_MULTIPLIER = 1d;
        public BigNumber PURE_GOLD_OUTPUT = BigNumber.Identity;
        public BigNumber LEVEL_UPG_COST = BigNumber.Identity;
        public BigNumber PHASE_UPG_COST = BigNumber.Identity;
        public uint ZM_CPLT;
    }

    public sealed class HatchingData_NEW
    {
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

    public sealed class RewardsData
    {
        public string LAST_HATCHING_DATE = string.Empty;
    }

    public sealed class GeneralAnimalData : IGeneralAnimalSaveData
    {
        public int TYPE_IDX;
        public int COUNT;
        public List<int> DEPLOYED_LANDMARKS = new();

        public int TypeIdx => TYPE_IDX;
        public int AnimalCount => COUNT;
    }

    public sealed class CardAnimalData : ICardAnimalSaveData
    {
        public int TYPE_IDX;
        public int LEVEL;
        public int CARD_COUNT;
        public List<int> DEPLOYED_LANDMARKS = new();

        public int TypeIdx => TYPE_IDX;
        public int Level => LEVEL;
        public int CardCount => CARD_COUNT;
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
        public int LNDMRK_EVOLUTION__VALUE;
        public int OPEN_RARE_ANIMAL_BOX_LEVEL;
        public int OPEN_RARE_ANIMAL_BOX_VALUE;
        public int HATCH_EGG_LEVEL;
        public int HATCH_EGG_VALUE;
    }

    public sealed class SubIslandData_Fog
    {
        public bool P_PP;
        public int COIN;
        public int EXP;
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
        public List<int> BF_P = new();
        public List<float> BF_V = new();
    }

    public sealed class MiniGameData
    {
        public int PL_CNT;
        public int COIN;
        public int D_REMAIN_COIN = 300;
        public List<int> PCHS_CNT = new();
    }

    /// <summary>The fields both pass records share.</summary>
    public abstract class SeasonalPassSaveData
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
        public bool WCR;
        public bool P_PP;
        public bool P_COIN;
        public Dictionary<int, int> PURCHASE_COUNT = new();
    }

    public sealed class SeasonalPassSaveData_Spring : SeasonalPassSaveData
    {
    }

    public sealed class SeasonalPassSaveData_Summer : SeasonalPassSaveData
    {
    }

    public sealed class WeatherData
    {
        public int TYPE_IDX;
        public bool RETAINED;
        public bool TIMER_BASED;
        public string EXPD_TIME = string.Empty;
        public string NXT_ACVT_TIME = string.Empty;
    }
}
