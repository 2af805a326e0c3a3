/*
 * Runs a timer that puts pooled gifts on free spots and pays the pass when one is tapped.
 * Initialize sets the season, restores the timer and places the first gifts; OnUpdate then feeds
 * Advance, which calls GenerateGift at each full interval. A spawned gift is held in
 * generatedGifts with its spot and pool handle until its touch event reaches Collect, which frees
 * both. The timer is written to the key-value store when the app pauses.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Core.Pickers;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.World;

namespace Quillmoor.Game.SeasonalPass.Gifts;

/// <summary>
/// Spawns gifts on the seasonal landmark's free gift spots, one every four minutes and at most five at
/// once; a collected gift pays the pass 1 to 5 coins and one touch-reward step. Only the winter
/// landmark's object group starts it, and the winter pass is retired, so nothing starts it in play.
/// </summary>
public sealed class SeasonalLandmarkGiftController : Component
{
    public const int MAX_GIFTS = 5;
    public const int WINTER_REGEN_SECONDS = 240;
    public const string GIFT_POOL = "SeasonalLandmarkGift";
    public const string COIN_TEXT_POOL = WorldUIPools.WINTER_COIN_TEXT;
    public const string GIFT_GEN_TIMER_KEY = "SEASONAL_PASS_WINTER_GIFT_GEN_TIMER";

    /// <summary>
    /// The weights add up to 100, so each reads as a percentage; the mean draw is 0.45 + 0.50 +
    /// 0.45 + 0.40 + 0.25 = 2.05 coins.
    /// </summary>
    private static readonly (int Coins, double Weight)[] RewardWeights = { (1, 45), (2, 25), (3, 15), (4, 10), (5, 5) };

    /// <summary>
    /// The gifts now on the landmark, each with the spot to free and the handle to give back. Its
    /// count is what the cap of five is tested against.
    /// </summary>
    private readonly Dictionary<SeasonalLandmarkGift, (ReferencePoint_SeasonalLandmarkGift Spot, PooledObject<SceneObject> Handle)> generatedGifts = new();
    private readonly WeightedRandomPicker<int> rewardPicker = new();
    private EventDelegate<WillStartSceneChangeEventArgs>? sceneChangeListener;
    private Action<SeasonalLandmarkGift>? collect;
    private bool isInitialized;
    private bool isSpawning;
    private SeasonalPassType seasonalPassType = SeasonalPassType.NONE;
    private float giftGenTimer;
    private float giftGenMaxTime = int.MaxValue;
    private SceneObjectPoolManager<ObjectPoolManager>? pool;

    public SeasonalLandmarkGiftController()
    {
        foreach ((int coins, double weight) in RewardWeights)
            rewardPicker.Add(coins, weight);
    }

    /// <summary>Where gifts come from; the world object pools unless a test gives its own.</summary>
    public SceneObjectPoolManager<ObjectPoolManager>? Pool
    {
        get => pool ?? ObjectPoolManager.Instance;
        set => pool = value;
    }

    /// <summary>The coin draw by weight (1 to 5 coins).</summary>
    public WeightedRandomPicker<int> RewardPicker => rewardPicker;

    /// <summary>No gift comes while a tutorial sequence runs (the season's pass tutorial is one).</summary>
    internal static Func<bool> IsTutorialSequenceRunning { get; set; } = static () => TutorialSequenceRun.IsProgressing;

    public bool IsInitialized => isInitialized;
    public bool IsSpawning => isSpawning;
    public float GiftGenTimer => giftGenTimer;
    public int GiftGeneratedCount => generatedGifts.Count;
    public IEnumerable<SeasonalLandmarkGift> GeneratedGifts => generatedGifts.Keys;

    public bool IsGeneratable => isInitialized && !IsTutorialSequenceRunning() && generatedGifts.Count < MAX_GIFTS;

    /// <summary>
    /// Seasons other than winter get int.MaxValue seconds, about 68 years, which in effect turns
    /// the timer off.
    /// </summary>
    public int GetGiftRegenWaitTime() => seasonalPassType == SeasonalPassType.WINTER ? WINTER_REGEN_SECONDS : int.MaxValue;

    public LandmarkType GetSeasonalLandmarkType() =>
        seasonalPassType == SeasonalPassType.WINTER ? LandmarkType.LANDMARK_SEASONAL_WINTER : LandmarkType.NONE;

    public int GetGiftRewardAmount() => seasonalPassType == SeasonalPassType.WINTER ? rewardPicker.GetRandomPick() : 0;

    protected override void OnCreate()
    {
        // A scene change stops the timer for good on this component: only Initialize sets
        // isSpawning, and it runs once.
        sceneChangeListener ??= _ => isSpawning = false;
        EventManager.RegisterParamEvent(sceneChangeListener);
    }

    protected override void OnDestroy()
    {
        if (sceneChangeListener != null)
            EventManager.UnregisterParamEvent(sceneChangeListener);
    }

    /// <summary>Starts the spawner once: the stored timer, the gifts owed for the time away, then the timer.</summary>
    public void Initialize(int giftGenCount, SeasonalPassType season)
    {
        if (isInitialized)
            return;
        // The flag and the season must be set before the first GenerateGift below, since
        // IsGeneratable tests the one and the landmark choice reads the other.
        isInitialized = true;
        seasonalPassType = season;
        giftGenMaxTime = GetGiftRegenWaitTime();
        // an unreadable entry reads as 0
        giftGenTimer = Math.Clamp(KeyValueStore.Shared.GetInt(GIFT_GEN_TIMER_KEY, 0), 0, WINTER_REGEN_SECONDS);
        int count = giftGenCount;
        // A full set of five skips this and keeps its timer. With 4 gifts and a timer of 240, owed
        // is 1, the timer drops to 0 and count becomes 5.
        if (giftGenCount <= MAX_GIFTS - 1 && giftGenTimer >= giftGenMaxTime)
        {
            int owed = (int)(giftGenTimer / giftGenMaxTime);
            giftGenTimer = Math.Max(0f, giftGenTimer - giftGenMaxTime * owed);
            count = Math.Min(giftGenCount + owed, MAX_GIFTS);
        }
        // The count is an upper limit, as each call may still decline for a running tutorial or
        // for want of a free spot.
        for (int i = 0; i < count; i++)
            GenerateGift();
        isSpawning = true;
    }

    protected override void OnUpdate()
    {
        if (GameManager.IsInitialized)
            Advance(GameTime.DeltaTime);
    }

    /// <summary>One step of the spawn loop; the timer restarts at the interval even when no gift can come.</summary>
    public void Advance(float seconds)
    {
        if (!isSpawning)
            return;
        giftGenTimer += seconds;
        if (giftGenTimer < giftGenMaxTime)
            return;
        // Restarts from zero, not from the overshoot: 239.5 + 1 gives 240.5 and then 0. A gift
        // refused now is not retried before another full interval.
        giftGenTimer = 0f;
        GenerateGift();
    }

    public void GenerateGift()
    {
        if (!IsGeneratable)
            return;
        LandmarkType landmark = GetSeasonalLandmarkType();
        if (!ReferencePoint.TryGetRandomPoint<ReferencePoint_SeasonalLandmarkGift>(p => p.GetLandmarkType == landmark && p.IsEmpty, out ReferencePoint_SeasonalLandmarkGift? spot) || spot == null)
        {
            Debug.LogError("SeasonalLandmarkGift gen point not found!", SeasonalPassManager.TAG);
            return;
        }
        PooledObject<SceneObject> handle = Pool?.Get(GIFT_POOL, out _) ?? default;
        SeasonalLandmarkGift? gift = handle.Item?.GetComponent<SeasonalLandmarkGift>();
        // Checked before the spot is marked occupied, so a failed pool fetch leaves the spot free
        // for the next try.
        if (gift == null)
        {
            handle.Dispose();
            Debug.LogError("SeasonalLandmarkGift pool gave no gift!", SeasonalPassManager.TAG);
            return;
        }
        spot.SetOccupied();
        gift.Transform.Position = spot.Position;
        // Needed on every spawn, because the gift clears its subscribers when it is disabled.
        gift.GiftTouchedEvent += collect ??= Collect;
        generatedGifts[gift] = (spot, handle);
    }

    private void Collect(SeasonalLandmarkGift gift)
    {
        // Removal doubles as the guard against paying twice: a gift no longer in the map is
        // ignored. It also opens a place under the cap.
        if (!generatedGifts.Remove(gift, out (ReferencePoint_SeasonalLandmarkGift Spot, PooledObject<SceneObject> Handle) held))
            return;
        held.Spot.SetEmpty();
        int amount = GetGiftRewardAmount();
        SeasonalPassManager.IncreaseMissionValue(seasonalPassType, SeasonalPassMissionType.COLLECT_TOUCH_REWARD);
        SeasonalPassManager.IncreaseAchievementValue(seasonalPassType, SeasonalPassAchievementType.COLLECT_TOUCH_REWARD);
        SeasonalPassManager.AddCoin(seasonalPassType, amount);
        FloatingAmounts.Show(COIN_TEXT_POOL, gift.UIButtonPoint, new BigNumber(amount, 0));
        // Goes last, because the floating text above still reads the gift's position, and the gift
        // belongs to the pool from here on.
        held.Handle.Dispose();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused || !GameManager.IsInitialized)
            return;
        // The cast drops the fraction, so 100.9 seconds are stored as 100.
        KeyValueStore.Shared.SetInt(GIFT_GEN_TIMER_KEY, (int)giftGenTimer);
        KeyValueStore.Shared.Save();
    }
}
