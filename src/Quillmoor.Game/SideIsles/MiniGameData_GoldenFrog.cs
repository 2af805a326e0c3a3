/*
 * Runs the rounds and the coin shop of the fog isle's frog game. A save model must be cached and
 * Initialize called before the round, coin and purchase methods act; until then Ready logs an
 * error and they return. StartGame sets the end time and creates a controller, each tap comes in
 * through TouchFrog, which may pass coins on to AddCoin, and EndGame stores the best score. Coins,
 * plays and the daily pool sit in the cached model, while the touch counts sit here and last one
 * round. The two update events tell listeners when to read the counters again.
 */
using System.Text.Json.Serialization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.SideIsles;

/// <summary>
/// The golden-frog game of the fog isle: a minute of tapping frogs for frog coins drawn from a daily pool,
/// and the shop those coins buy from. Its counters live in the mini-game save table.
/// </summary>
public sealed class MiniGameData_GoldenFrog : MiniGameData
{
    public const string NOT_INITIALIZED = "MiniGameData_GoldenFrog not initialized!";
    public const string KEY_BEST_SCORE = "MG_FROG_BEST_SCORE";
    public const int GAME_SECONDS = 60;
    public const int MAX_TOUCH_COIN = 10;
    /// <summary>
    /// Also the name of the droplet pool in GoldenFrogEffects, which registers and plays it through
    /// this constant.
    /// </summary>
    public const string DROPLETS_EFFECT = "WaterDropletsPopEffect";
    public const string DROPLETS_TEXT = "UIGenText_WaterDroplets";

    public int DAILY_DROPS_MINIGAME_COIN = 300;
    public List<GoldenFrogProductInfo> goldenFrogProductInfos = new();

    [JsonIgnore] private int touchCoinMin = 1;
    [JsonIgnore] private int touchCoinMax = 2;
    [JsonIgnore] private int gameTouchCount;
    [JsonIgnore] private int gameAddCoinCount;
    /// <summary>
    /// The remaining seconds are cut to a whole number, so with 0.9 seconds left they read 0 and a
    /// hidden frog no longer comes up again.
    /// </summary>
    [JsonIgnore] private DateTime gameEndTime;
    /// <summary>
    /// Null until CacheModel and again after a reset; the getters below then read 0.
    /// </summary>
    [JsonIgnore] private MiniGameGoldenFrogModel? miniGameGoldenFrogModel;
    [JsonIgnore] private Action? endGameEvent;

    /// <summary>The touch coins' dice; seedable so a headless game replays.</summary>
    [JsonIgnore] public Random TouchRandom { get; set; } = new();

    /// <summary>
    /// Raised when coins are added or spent and on the daily reset.
    /// </summary>
    public event Action? UpdateMiniGameCoinAmountEvent;

    /// <summary>
    /// Raised at the start and end of a round, on every counted tap and on the daily reset.
    /// </summary>
    public event Action? UpdateMiniGamePlayInfo;

    [JsonIgnore] public bool HasCachedModel => miniGameGoldenFrogModel != null;

    [JsonIgnore] public int PlayCount => miniGameGoldenFrogModel?.PlayCount ?? 0;

    [JsonIgnore] public int RetainedCoin => miniGameGoldenFrogModel?.Coin ?? 0;

    [JsonIgnore] public int DailyDropsRemainCoin => miniGameGoldenFrogModel?.CoinRemainingCount ?? 0;

    [JsonIgnore] public int MiniGameTouchCount => gameTouchCount;

    [JsonIgnore] public int MiniGameAddCoinCount => gameAddCoinCount;

    [JsonIgnore] public int TouchCoinMin => touchCoinMin;

    [JsonIgnore] public int TouchCoinMax => touchCoinMax;

    /// <summary>Whole seconds to the game's end, by the server clock; below 0 once the end is past.</summary>
    [JsonIgnore] public int MiniGameRemainingTime_Seconds => (int)(gameEndTime - SubIsleData_Fog.UtcNow()).TotalSeconds;

    /// <summary>Coins for one touch, from the lower bound up to (not including) the upper one.</summary>
    [JsonIgnore] public int TouchScore => touchCoinMax <= touchCoinMin ? touchCoinMin : TouchRandom.Next(touchCoinMin, touchCoinMax);

    [JsonIgnore] public IReadOnlyList<GoldenFrogProductInfo> GoldenFrogProductInfos => goldenFrogProductInfos;

    /// <summary>The best touch count of any game on this device; an unreadable entry reads as none.</summary>
    [JsonIgnore] public static int BestScore => KeyValueStore.Shared.GetInt(KEY_BEST_SCORE, 0);

    /// <summary>The fault found when the file was read, naming the file and the entry; null when sound.</summary>
    [JsonIgnore] public string? LoadError { get; private set; }

    protected override void OnAssetLoaded()
    {
        // A faulty file is only logged here; loading is not stopped, and LoadError keeps the
        // reason.
        if (!Validate())
            Debug.LogError(LoadError!, SubIsleData_Fog.TAG);
    }

    public bool Validate()
    {
        LoadError = Check();
        return LoadError == null;
    }

    /// <summary>
    /// Returns the first fault found, so a file with several shows them one at a time.
    /// </summary>
    private string? Check()
    {
        if (DAILY_DROPS_MINIGAME_COIN <= 0)
            return $"{Name}: DAILY_DROPS_MINIGAME_COIN must be above 0";
        var seen = new HashSet<GoldenFrogProduct>();
        foreach (GoldenFrogProductInfo info in goldenFrogProductInfos)
        {
            // IsDefined catches a number that matches no member of the enum.
            if (info.productType == GoldenFrogProduct.None || !Enum.IsDefined(info.productType))
                return $"{Name}: a product has no known productType";
            // FindProduct stops at the first match, so a second entry's price and limit would
            // never be used.
            if (!seen.Add(info.productType))
                return $"{Name}: product {info.productType} is listed twice";
            if (info.price <= 0 || info.maxPurchaseCount <= 0)
                return $"{Name}: product {info.productType} needs a price and a maxPurchaseCount above 0";
        }
        return null;
    }

    public void CacheModel(MiniGameDataModel model) => miniGameGoldenFrogModel = model.GetMiniGameGoldenFrogModel;

    public void CacheModel(MiniGameGoldenFrogModel model) => miniGameGoldenFrogModel = model;

    /// <summary>
    /// Dropping the model makes Ready fail until one is cached again. A round under way is cut off
    /// without its end callback, and its score is not stored.
    /// </summary>
    protected override void OnReset()
    {
        base.OnReset();
        miniGameGoldenFrogModel = null;
        isPlaying = false;
        endGameEvent = null;
    }

    private bool Ready()
    {
        if (isInitialized && miniGameGoldenFrogModel != null)
            return true;
        Debug.LogError(NOT_INITIALIZED, SubIsleData_Fog.TAG);
        return false;
    }

    public override void StartGame(Action? onStart, Action? onEnd)
    {
        // Ready comes first, so a call before set-up is logged, while a second start during a
        // round is ignored silently.
        if (!Ready() || isPlaying)
            return;
        isPlaying = true;
        // Runs before the play count goes up and the counters are cleared, so the callback still
        // sees the earlier values.
        onStart?.Invoke();
        endGameEvent = onEnd;
        miniGameGoldenFrogModel!.SetPlayCount(miniGameGoldenFrogModel.PlayCount + 1);
        // With bounds 1 and 2 the upper one is excluded, so each touch gives exactly 1 coin until
        // SetTouchCoinScope widens the range.
        touchCoinMin = 1;
        touchCoinMax = 2;
        gameTouchCount = 0;
        gameAddCoinCount = 0;
        gameEndTime = SubIsleData_Fog.UtcNow().AddSeconds(GAME_SECONDS);
        var controller = new SceneObject("MiniGameController_GoldenFrog");
        // The controller gets this object only after the counters and end time are set, so it
        // starts from the new round's values.
        controller.AddComponent<SubIsleMiniGameController_GoldenFrog>().Initialize(this);
        UpdateMiniGamePlayInfo?.Invoke();
        AnalyticsManager.TrackDesignEvent("GrowthHacking:MiniGame:GoldenFrog:StartGame");
    }

    public override void EndGame()
    {
        if (!Ready() || !isPlaying)
            return;
        // Must run before the counters are cleared: the callback can still read this round's
        // touches and coins, and BestScore still holds the previous record.
        endGameEvent?.Invoke();
        if (BestScore < gameTouchCount)
            KeyValueStore.Shared.SetInt(KEY_BEST_SCORE, gameTouchCount);
        gameTouchCount = 0;
        gameAddCoinCount = 0;
        // Moving the end to now brings the remaining time to 0, so frogs still jumping back do not
        // come up again after an early end.
        gameEndTime = SubIsleData_Fog.UtcNow();
        isPlaying = false;
        UpdateMiniGamePlayInfo?.Invoke();
    }

    /// <summary>One frog tapped at <paramref name="position"/>: it counts for the score and drops coins while the day's pool lasts.</summary>
    public void TouchFrog(System.Numerics.Vector3 position)
    {
        if (!Ready())
            return;
        gameTouchCount++;
        GoldenFrogEffects.PlayDroplets(position);
        // An empty pool stops the coins but not the score: the touch above has already counted.
        if (miniGameGoldenFrogModel!.CoinRemainingCount > 0)
        {
            int n = TouchScore;
            GoldenFrogEffects.ShowCoinText(position + new System.Numerics.Vector3(0f, 3f, 0f), n);
            // AddCoin raises the play-info event itself, which is why only the other branch raises
            // it here.
            AddCoin(n);
        }
        else
            UpdateMiniGamePlayInfo?.Invoke();
    }

    public void SetTouchCoinScope(int min, int max)
    {
        // The lower bound is kept at 0 or above, so a touch cannot take coins away.
        touchCoinMin = Math.Max(min, 0);
        // The cap falls on the excluded upper bound: (1, 15) is stored as 1 and 10 and draws 1 to
        // 9. A max below min becomes min, and TouchScore then returns the lower bound without a
        // draw.
        touchCoinMax = max < min ? min : Math.Min(max, MAX_TOUCH_COIN);
    }

    public int CurrentWave() => WaveOf(gameTouchCount);

    /// <summary>
    /// Each limit belongs to the next wave: 4 touches are wave 1, 5 are wave 2, 49 are wave 6, and
    /// from 50 on it stays at 7.
    /// </summary>
    public static int WaveOf(int touches) => touches switch
    {
        < 5 => 1,
        < 10 => 2,
        < 20 => 3,
        < 30 => 4,
        < 40 => 5,
        < 50 => 6,
        _ => 7,
    };

    /// <summary>Adds coins, at most what today's pool still holds.</summary>
    public void AddCoin(int amount)
    {
        if (!Ready())
            return;
        MiniGameGoldenFrogModel model = miniGameGoldenFrogModel!;
        // Worked out before either setter runs, because both must move by the same amount: with 3
        // left in the pool and 5 asked, 3 coins are added and the pool ends at 0.
        int v = Math.Min(model.CoinRemainingCount, amount);
        model.SetCoin(model.Coin + v);
        model.SetCoinRemainingCount(model.CoinRemainingCount - v);
        gameAddCoinCount += v;
        UpdateMiniGamePlayInfo?.Invoke();
        UpdateMiniGameCoinAmountEvent?.Invoke();
    }

    public void ConsumeCoin(int amount)
    {
        if (!Ready())
            return;
        // A negative amount counts as 0, so spending cannot add coins, and the balance stops at 0:
        // 5 coins less 8 leaves 0.
        miniGameGoldenFrogModel!.SetCoin(Math.Max(0, miniGameGoldenFrogModel.Coin - Math.Max(0, amount)));
        UpdateMiniGameCoinAmountEvent?.Invoke();
    }

    public GoldenFrogProductInfo? FindProduct(GoldenFrogProduct product)
    {
        foreach (GoldenFrogProductInfo info in goldenFrogProductInfos)
        {
            if (info.productType == product)
                return info;
        }
        return null;
    }

    public int GetPurchaseCount(GoldenFrogProduct product)
    {
        if (miniGameGoldenFrogModel == null)
            return 0;
        string key = MiniGameDataModel.Constant.Key.GetKeyOfGoldenFrogProductPurchaseCount(product);
        // A product with no key of its own reads as never bought.
        return key.Length == 0 ? 0 : miniGameGoldenFrogModel.GetPurchaseCount(key);
    }

    /// <summary>
    /// Needs a listed product, a count below its limit and enough coins; holding exactly the price
    /// is enough. CanTakeEffect is a separate test, made during the purchase.
    /// </summary>
    public bool IsPurchasable(GoldenFrogProduct product) =>
        FindProduct(product) is { } info && GetPurchaseCount(product) < info.maxPurchaseCount && RetainedCoin >= info.price;

    /// <summary>
    /// Whether buying <paramref name="product"/> could take effect: the golden frog below its maximum, fog
    /// experience below the top level. A purchase that cannot take effect would spend coins for nothing.
    /// </summary>
    public static bool CanTakeEffect(GoldenFrogProduct product, SubIsleData_Fog? fog) => product switch
    {
        GoldenFrogProduct.Animal_5013 => fog?.GetAnimalData(AnimalType.SUB_FOG_GOLD_FROG) is { IsAnimalCountLowerThanMax: true },
        GoldenFrogProduct.EXP_30 => fog == null || !fog.IsMaxLevel(),
        _ => true,
    };

    /// <summary>Grants the good, counts it and spends its price; false (nothing counted or spent) when it cannot take effect.</summary>
    public bool PurchaseGoldenFrogProduct(GoldenFrogProduct product)
    {
        if (!Ready())
            return false;
        GoldenFrogProductInfo? info = FindProduct(product);
        if (info == null)
        {
            Debug.LogError(string.Format("{0}({1}) not found!", nameof(GoldenFrogProduct), product), SubIsleData_Fog.TAG);
            return false;
        }
        SubIsleData_Fog? fog = SubIsleManager.Instance?.GetSubIsleData<SubIsleData_Fog>();
        // Tested before anything is granted, so a refusal leaves coins and counts as they were.
        // Without fog data the golden frog is refused here.
        if (!CanTakeEffect(product, fog))
        {
            Debug.LogWarning($"{product} cannot take effect now; nothing is spent", SubIsleData_Fog.TAG);
            return false;
        }
        RewardManager? rewards = RewardManager.Instance;
        switch (product)
        {
            case GoldenFrogProduct.TOKEN_S:
                rewards?.GrantRewardResources(RewardName.SUBISLE_FOG_TOKEN, 1, null);
                break;
            case GoldenFrogProduct.GoldTicket_1H:
                rewards?.GrantRewardResources(RewardName.GOLD_TICKET_1H, 1, null);
                break;
            case GoldenFrogProduct.HeartTicket_1H:
                rewards?.GrantRewardResources(RewardName.HEART_TICKET_1H, 1, null);
                break;
            case GoldenFrogProduct.EXP_30:
                fog?.AddExp(30);
                break;
            case GoldenFrogProduct.Jewel30:
                rewards?.GrantRewardResources(RewardName.JEWEL, 30, null);
                break;
            case GoldenFrogProduct.Animal_5013:
                fog?.GetAnimalData(AnimalType.SUB_FOG_GOLD_FROG)?.AddAnimal();
                break;
            // A product listed in the shop but not handled above leaves here, before it is counted
            // or charged. A new product needs its own case.
            default:
                Debug.LogError(string.Format("Invalid type({0})!", product), SubIsleData_Fog.TAG);
                return false;
        }
        string key = MiniGameDataModel.Constant.Key.GetKeyOfGoldenFrogProductPurchaseCount(product);
        // The stored count stops at the limit: with a limit of 2, a count of 1 becomes 2 and a
        // count of 2 stays 2.
        miniGameGoldenFrogModel!.SetPurchaseCount(key, Math.Clamp(miniGameGoldenFrogModel.GetPurchaseCount(key) + 1, 0, info.maxPurchaseCount));
        // Comes after the count is stored, since it raises the coin event and listeners may then
        // read the new purchase count.
        ConsumeCoin(info.price);
        AnalyticsManager.TrackDesignEvent("GrowthHacking:MiniGame:GoldenFrog:ProductPurchased:" + product);
        return true;
    }

    /// <summary>A new local day: today's purchases cleared (the golden frog's count lasts), plays 0, the pool full again.</summary>
    public void ResetDailySettings()
    {
        if (!Ready())
            return;
        MiniGameGoldenFrogModel model = miniGameGoldenFrogModel!;
        foreach (GoldenFrogProductInfo info in goldenFrogProductInfos)
        {
            // The golden frog's count is never cleared here, so its limit holds across days, while
            // the other listed goods can be bought again.
            if (info.productType != GoldenFrogProduct.Animal_5013)
                model.RemovePurchaseCount(MiniGameDataModel.Constant.Key.GetKeyOfGoldenFrogProductPurchaseCount(info.productType));
        }
        model.SetPlayCount(0);
        // The pool is set, not topped up: with the default 300, a leftover 40 becomes 300, not
        // 340. Coins already earned are kept.
        model.SetCoinRemainingCount(DAILY_DROPS_MINIGAME_COIN);
        UpdateMiniGamePlayInfo?.Invoke();
        UpdateMiniGameCoinAmountEvent?.Invoke();
    }
}
