/*
 * Runs two timers for the mole, one until it appears and one until it has a reward. UpdateTimer
 * advances both and raises AppearEvent and ShowRewardEvent when they fill; each then stays full
 * until ResetAppearanceTimer or GrantReward sets it back to zero. The appearance timer and the
 * last hole live in the key-value store, the reward timer and drawn reward in the idle model, so
 * CacheModel has to come before Initialize. GenerateAnimal puts the mole's object on a hole,
 * hidden while it waits.
 */
using System.Numerics;
using System.Text.Json.Serialization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.World;
using Quillmoor.Game.UI.Windows.NamePopup;

namespace Quillmoor.Game.Animals;

/// <summary>
/// The mole: once bought it pops out of a hole on an unlocked landmark from time to time and offers a
/// reward. This asset keeps the appearance and reward timers, draws and grants the reward.
/// </summary>
public sealed class AnimalData_Package_Mole : AnimalData_Package, IModelConsumer<IdleDataModel>
{
    public const string KEY_APPEARANCE_TIMER = "MOLE_RT";
    public const string KEY_LAST_GEN_POINT = "MOLE_LGP";
    private const int SAVE_EVERY_SECONDS = 15;

    public int maxAutoMigrateTime = 30;
    public int maxAppearanceTime = 300;
    public int maxRewardTime = 120;
    public MoleRewardInfo[] rewardInfos = Array.Empty<MoleRewardInfo>();

    [JsonIgnore] private int appearanceTimer;
    /// <summary>
    /// Seconds since the last periodic save, counted apart from the timer so that writes come about
    /// every SAVE_EVERY_SECONDS and not on each step.
    /// </summary>
    [JsonIgnore] private int appearanceSaveTimerSec;
    [JsonIgnore] private int rewardSaveTimerSec;
    [JsonIgnore] private int rewardTimer;
    [JsonIgnore] private IdleDataModel? idleDataModel;

    public event Action<Vector3>? AppearEvent;

    public event Action<MoleReward>? ShowRewardEvent;

    [JsonIgnore] public int MaxAutoMigrateTime => maxAutoMigrateTime;

    [JsonIgnore] public int MaxAppearanceTime => maxAppearanceTime;

    [JsonIgnore] public int MaxRewardTime => maxRewardTime;

    [JsonIgnore] public int AppearanceTimer => appearanceTimer;

    [JsonIgnore] public int RewardTimer => rewardTimer;

    [JsonIgnore] public MoleReward CurReward => (MoleReward)(idleDataModel?.MoleRewardType ?? 0);

    bool IModelConsumer<IdleDataModel>.HasCachedModel => idleDataModel != null;

    public void CacheModel(IdleDataModel model) => idleDataModel = model;

    public override void Initialize()
    {
        // Tested here as well as in the base, since a second call would otherwise overwrite the
        // running timers with stored values.
        if (isInitialized)
            return;
        base.Initialize();
        // The cap covers a stored time that is above the asset's present maximum.
        appearanceTimer = Math.Min(KeyValueStore.Shared.GetInt(KEY_APPEARANCE_TIMER), maxAppearanceTime);
        rewardTimer = idleDataModel?.MoleRewardTimer ?? 0;
    }

    public override void DoReset()
    {
        base.DoReset();
        idleDataModel = null;
        // Clearing the events drops their subscribers, so the mole's scene objects have to
        // subscribe again after a reset.
        AppearEvent = null;
        ShowRewardEvent = null;
    }

    /// <summary>
    /// Left empty to replace the base behaviour: a scene change neither detaches the unlock handler
    /// nor works out the lock again.
    /// </summary>
    public override void OnChangeScene(string sceneName)
    {
    }

    /// <summary>The per-second step the mole's scene object drives.</summary>
    public void UpdateTimer(int timeSec)
    {
        int t = Math.Max(0, timeSec);
        // A full timer skips this block, so one appearance is raised per cycle and the next needs
        // ResetAppearanceTimer first.
        if (appearanceTimer < maxAppearanceTime)
        {
            appearanceTimer += t;
            if (appearanceTimer >= maxAppearanceTime)
            {
                StoreAppearanceTimer();
                int last = KeyValueStore.Shared.GetInt(KEY_LAST_GEN_POINT);
                LandmarkManager? landmarks = LandmarkManager.Instance;
                // The last hole is left out so that the mole comes up somewhere else, and holes on
                // locked landmarks are refused. Without a landmark manager no hole counts as
                // locked.
                if (ReferencePoint.TryGetRandomPoint<ReferencePoint_AnimalGen>(p => p.m_AnimalType == (int)AnimalType.MOLE && p.Index != last
                        && !(landmarks?.IsLandmarkLocked(p.m_LandmarkType) ?? false), out ReferencePoint_AnimalGen? point) && point != null)
                {
                    AppearEvent?.Invoke(point.Position);
                    StoreLastPoint(point.Index);
                    // Ends the step, so the reward timer does not advance in the call that raises
                    // an appearance.
                    return;
                }
                // With no other hole free the timer stays full, and the step goes on to the save
                // counter and the reward timer.
                Debug.LogError($"Available genpoint for ({m_DataType}) not found!");
            }
            appearanceSaveTimerSec += t;
            if (appearanceSaveTimerSec >= SAVE_EVERY_SECONDS)
            {
                appearanceSaveTimerSec = 0;
                StoreAppearanceTimer();
            }
        }
        if (rewardTimer < maxRewardTime)
        {
            rewardTimer += t;
            // The timer may overshoot: at 119 of 120 a step of 5 gives 124, which fills it and
            // draws the reward once.
            if (rewardTimer >= maxRewardTime)
            {
                MoleReward reward = DrawReward();
                idleDataModel?.SetMoleRewardTimer(rewardTimer);
                idleDataModel?.SetMoleRewardType((int)reward);
                ShowRewardEvent?.Invoke(reward);
            }
            rewardSaveTimerSec += t;
            if (rewardSaveTimerSec >= SAVE_EVERY_SECONDS)
            {
                rewardSaveTimerSec = 0;
                idleDataModel?.SetMoleRewardTimer(rewardTimer);
            }
        }
        else if (CurReward == MoleReward.None)
        {
            // Reached when the timer is full but no reward is stored, for instance after a draw
            // that returned None; the draw is repeated on each step until one is stored.
            MoleReward reward = DrawReward();
            idleDataModel?.SetMoleRewardType((int)reward);
            ShowRewardEvent?.Invoke(reward);
        }
    }

    /// <summary>
    /// Changes the field only; UpdateTimer writes the new value to the store later.
    /// </summary>
    public void ResetAppearanceTimer() => appearanceTimer = 0;

    /// <summary>Chocolate while the Valentine event has coins left; else a weighted row of the table.</summary>
    public MoleReward DrawReward()
    {
        // While this holds the table is not consulted at all.
        if (BackendManager.CheckIfEventPeriodValid(EventPeriodState.ValentineEvent) && ValentineCoinsLeft() > 0)
            return MoleReward.Chocolate;
        int total = 0;
        foreach (MoleRewardInfo info in rewardInfos)
            total += info.RewardChance;
        // For rows of 50, 30 and 20 without Chocolate, r runs from 0 to 99; r = 60 passes the
        // first sum of 50 and stops at 80, the second row. An empty table gives r = 0, which no
        // sum exceeds, and ends in None.
        int r = total > 0 ? Random.Shared.Next(total) : 0;
        int sum = 0;
        foreach (MoleRewardInfo info in rewardInfos)
        {
            if (info.RewardType == MoleReward.Chocolate)
                continue;
            sum += info.RewardChance;
            if (sum > r)
                return info.RewardType;
        }
        Debug.LogError("Random mole reward logic isn't valid!");
        return MoleReward.None;
    }

    public void GrantReward(MoleReward reward)
    {
        MoleRewardInfo? found = null;
        foreach (MoleRewardInfo info in rewardInfos)
        {
            if (info.RewardType == reward)
            {
                found = info;
                break;
            }
        }
        // An unknown reward leaves before anything is cleared, so the timer and the stored reward
        // survive.
        if (found is not { } row)
        {
            Debug.LogError($"RewardInfo({reward}) not found!");
            return;
        }
        // Clearing the timer and the stored reward starts the next waiting period, whichever
        // branch below pays out.
        rewardTimer = 0;
        idleDataModel?.SetMoleRewardTimer(0);
        idleDataModel?.SetMoleRewardType((int)MoleReward.None);
        DataManager? data = DataManager.Instance;
        switch (reward)
        {
            case MoleReward.Gold:
                // RewardAmount works as seconds of output here and for hearts: 60 pays one minute
                // of the current rate. Jewels below take it as a plain amount.
                if (LandmarkManager.Instance is { } landmarks)
                    data?.GetCurrencyData<Currency_Gold>()?.AddDeferred(IncrementHelper.Multiply(landmarks.GoldOutputPerSec, row.RewardAmount));
                break;
            case MoleReward.Heart:
                if (IdleManager.Instance is { } idle)
                    data?.GetCurrencyData<Currency_Heart>()?.AddDeferred(IncrementHelper.Multiply(idle.HeartOutputPerSec, row.RewardAmount));
                break;
            case MoleReward.Jewel:
                data?.GetCurrencyData<Currency_Jewel>()?.AddDeferred(row.RewardAmount, false);
                break;
            case MoleReward.Chocolate:
                // The coins come from ChocolatePicker and not from the row, clamped by the event;
                // with no daily coins left nothing is added.
                if (Shop.PeriodicEventManager.Instance?.Valentine is { RemainingDailyCoin: > 0 } valentine)
                    valentine.AddDailyCoin(valentine.ClampCoinCount(ChocolatePicker.GetRandomPick()), false);
                break;
        }
    }

    public override IAnimal? GenerateAnimal(bool isNewlyAdded, LandmarkType homeLandmark)
    {
        LandmarkManager? landmarks = LandmarkManager.Instance;
        bool Unlocked(ReferencePoint_AnimalGen p) => p.m_AnimalType == (int)AnimalType.MOLE && !(landmarks?.IsLandmarkLocked(p.m_LandmarkType) ?? false);
        ReferencePoint_AnimalGen? point = null;
        if (!isNewlyAdded)
        {
            // A restored mole returns to its stored hole if that is still there and unlocked;
            // otherwise the search below takes any unlocked one.
            int last = KeyValueStore.Shared.GetInt(KEY_LAST_GEN_POINT);
            ReferencePoint.TryGetRandomPoint<ReferencePoint_AnimalGen>(p => Unlocked(p) && p.Index == last, out point);
        }
        if (point == null)
            ReferencePoint.TryGetPoint<ReferencePoint_AnimalGen>(Unlocked, out point);
        if (point == null)
        {
            Debug.LogError($"Genpoint({m_DataType}) not found!");
            return null;
        }
        SceneObject? obj = ObjectPoolManager.Instance?.Get(GetAnimalObjectPoolName(m_DataType, AnimalRarity.NONE));
        // An empty pool and an object without the mole component both end here.
        if (obj?.GetComponent<Special.Package.PackageAnimal_Animator_Mole>() is not { } mole)
        {
            Debug.LogError($"Animal pool {GetAnimalObjectPoolName(m_DataType, AnimalRarity.NONE)} gave no mole!", TAG);
            return null;
        }
        obj.Transform.Position = point.Position;
        if (!obj.ActiveSelf)
            obj.SetActive(true);
        if (!isNewlyAdded)
        {
            // a mole whose time has not come waits out of sight: its timers tick on
            if (appearanceTimer < maxAppearanceTime)
                mole.ToggleVisibility(false);
            else
                AppearEvent?.Invoke(point.Position);
            return mole;
        }
        // Stored straight away, so that the next appearance avoids this hole and a reload finds
        // it.
        StoreLastPoint(point.Index);
        mole.ToggleVisibility(false);
        AnimalArrival.OrbitCamera(obj.Transform);
        Vector3 at = point.Position;
        AnimalGenEffect.Play(AnimalRarity.RARE, () =>
        {
            ShowNamePopupSignal.Dispatch(new NamePopupRewardData(NamePopupType.NEW_ANIMAL_REFACTORED, Special.Package.PackageAnimalSpawn.NameOf(m_DataType), string.Empty, string.Empty, null), AnimalArrival.EndActing);
            // Both timers are filled so that a newly bought mole appears with a reward ready
            // instead of making the player wait. The model gets the same state, as CurReward reads
            // from there.
            appearanceTimer = maxAppearanceTime;
            rewardTimer = maxRewardTime;
            idleDataModel?.SetMoleRewardTimer(maxRewardTime);
            idleDataModel?.SetMoleRewardType((int)DrawReward());
            AppearEvent?.Invoke(at);
        }, 1f, at);
        return mole;
    }

    public override void MakeRetainedAnimals(LandmarkType landmarkType)
    {
        // GenerateAnimal does not read its landmark argument here, so NONE serves; the hole is
        // found from the store.
        if (AnimalCount > 0)
            GenerateAnimal(false, LandmarkType.NONE);
    }

    private static int ValentineCoinsLeft() => Shop.PeriodicEventManager.Instance?.Valentine?.RemainingDailyCoin ?? 0;

    private static readonly Core.Pickers.WeightedRandomPicker<int> ChocolatePicker = NewChocolatePicker();

    private static Core.Pickers.WeightedRandomPicker<int> NewChocolatePicker()
    {
        var picker = new Core.Pickers.WeightedRandomPicker<int>(Random.Shared.Next());
        // The weights add up to 100, so they read as percentages: 5 coins come up 45 times in 100,
        // 20 coins 5 times, and the average is 8.
        picker.Add((5, 45d), (7, 25d), (10, 15d), (15, 10d), (20, 5d));
        return picker;
    }

    private void StoreAppearanceTimer()
    {
        // Keeps an overshoot out of the store: 304 with a maximum of 300 is saved as 300.
        KeyValueStore.Shared.SetInt(KEY_APPEARANCE_TIMER, Math.Clamp(appearanceTimer, 0, maxAppearanceTime));
        KeyValueStore.Shared.Save();
    }

    private static void StoreLastPoint(int index)
    {
        KeyValueStore.Shared.SetInt(KEY_LAST_GEN_POINT, Math.Max(0, index));
        KeyValueStore.Shared.Save();
    }
}
