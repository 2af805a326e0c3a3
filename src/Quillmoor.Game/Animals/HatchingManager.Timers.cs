/*
 * Drives each nest through a creation countdown, a hatching countdown and a wait for the hatched
 * egg to be opened. StartHatchingTimerCoroutines gives the first two nests a routine each, whose
 * passes call TickNest; that ends in CreateEgg or Hatch when a countdown reaches zero. SetOnWarmth
 * speeds up hatching until TickNest sees the warm timer run out. CompensateHatchingTimer takes
 * time away off the same NestData timers but leaves creating and hatching to the next pass. Events
 * and signals tell the windows what changed.
 */
using System.Collections;
using Quillmoor.Engine.Routines;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Progression;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Animals;

public sealed partial class HatchingManager
{
    /// <summary>Restarts both nests' routines: every 0.1 s at the nests, else every 1 s.</summary>
    public void StartHatchingTimerCoroutines(bool isHatchingWindow)
    {
        // Old routines stop first; a nest with two routines would lose time twice as fast. With no
        // host or nest list, nothing runs afterwards.
        DisposeCoroutines();
        if (GameManager.Behaviour is not { } host || m_NestDataList == null)
            return;
        float interval = isHatchingWindow ? WINDOW_CHECK_INTERVAL : IDLE_CHECK_INTERVAL;
        if (m_NestDataList.Count > 0)
            updateFirstNestHatchingTimerCoroutine = host.StartRoutine(UpdateHatchingTimer(m_NestDataList[0], interval));
        if (m_NestDataList.Count > 1)
            updateSecondNestHatchingTimerCoroutine = host.StartRoutine(UpdateHatchingTimer(m_NestDataList[1], interval));
    }

    public void DisposeCoroutines()
    {
        BehaviourProxyHost()?.StopRoutine(updateFirstNestHatchingTimerCoroutine);
        BehaviourProxyHost()?.StopRoutine(updateSecondNestHatchingTimerCoroutine);
        updateFirstNestHatchingTimerCoroutine = null;
        updateSecondNestHatchingTimerCoroutine = null;
    }

    /// <summary>One nest's routine: a pass, then a wait of the interval in game time, forever.</summary>
    public IEnumerator UpdateHatchingTimer(NestData nest, float checkInterval)
    {
        // The same value is waited and subtracted, which keeps the countdown in step with game
        // time; the floor rules out a zero or negative wait.
        float interval = Math.Max(WINDOW_CHECK_INTERVAL, checkInterval);
        var wait = new WaitForSeconds(interval);
        while (true)
        {
            TickNest(nest, interval);
            yield return wait;
        }
    }

    /// <summary>One pass of a nest's timers over <paramref name="interval"/> seconds.</summary>
    public void TickNest(NestData nest, float interval)
    {
        // away from the main isle the timers wait; the catch-up on return counts the time once
        if (!nest.IsHatchingContentUnlocked || !string.Equals(CurrentSceneName(), GameManager.MAIN_ISLE, StringComparison.Ordinal))
            return;
        NestType type = nest.NestType;
        // The first nest may already count during its tutorial, once past the third phase; the
        // other waits until its tutorial is done.
        bool canRun = type == NestType.First ? nest.GetHatchingTutorialPhaseByInt > (int)HatchingTutorialPhase.ThirdPhase : nest.IsDoneHatchingTutorial;
        if (nest.IsEggCreated)
        {
            if (!canRun)
                return;
            if (!nest.IsHatchingReady)
            {
                // The warmth factor scales the time taken off: a 1 s pass removes 1 s at factor 1
                // and 10 s at factor 10.
                nest.SetHatchTimer(nest.HatchingTimer - interval * nest.WarmthTimeValue);
                UpdateHatchingTimerEvent?.Invoke(nest.HatchingTimer, type);
                if (nest.HatchingTimer <= 0f)
                {
                    // Hatch has already reset the warmth, so the boost step below must not run for
                    // this pass.
                    Hatch(nest);
                    return;
                }
            }
            if (nest.IsWarmthReady)
            {
                // The boost itself runs down in plain time, without the factor.
                nest.SetWarmTimer(nest.WarmthTimer - interval);
                if (IsHatchingWindowShown() && CurNestTypeWatched == type)
                    UpdateWarmthTimerEvent?.Invoke(MathF.Truncate(nest.WarmthTimer));
                if (nest.WarmthTimer <= 0f)
                {
                    // Factor, timer and flag are reset together; the refilled timer is what the
                    // next SetOnWarmth starts from.
                    nest.SetWarmthTimeValue(1f);
                    nest.SetWarmTimer(FullWarmth());
                    nest.SetWarmReady(false);
                    UpdateNotificationSignal.Dispatch(NotificationType.HATCHING);
                    RefreshWatchedWindow();
                }
            }
            return;
        }
        // Hatch turns this countdown on and SetHatchTimer turns it off, so it rests while an egg
        // is hatching.
        if (!nest.CheckCreateEggTimer || !nest.IsDoneHatchingTutorial)
            return;
        if (nest.IsHatchingReady)
        {
            // the next egg waits until the hatched one is opened, so its content is never replaced
            nest.SetCreateTimer(Math.Max(0f, nest.CreateEggTimer - interval));
            // The timer stops at zero here; once opening clears the ready flag, the next pass goes
            // below and creates the egg.
            UpdateHatchingTimerEvent?.Invoke(nest.CreateEggTimer, type);
            return;
        }
        nest.SetCreateTimer(nest.CreateEggTimer - interval);
        UpdateHatchingTimerEvent?.Invoke(nest.CreateEggTimer, type);
        if (nest.CreateEggTimer <= 0f)
        {
            AnalyticsManager.TrackDesignEvent("Hatch:Acquisition");
            CreateEgg(type);
        }
    }

    /// <summary>Creates an egg at once (the timer ran out, or an ad paid for it): tier, content and hatch timer.</summary>
    public void CreateEgg(NestType nest)
    {
        NestData? record = CheckedNest(nest);
        if (record == null)
            return;
        record.SetCreateReady(true);
        float interval = m_CreateEggTimerIntervals.Length > (int)nest ? m_CreateEggTimerIntervals[(int)nest] : 0f;
        // Refills the countdown for the egg after this one: 3600 s with a multiplier of 0.25 gives
        // 2700 s, and a multiplier of 1 or more gives 0.
        record.SetCreateTimer(NextCreateInterval(interval, Multiplier(MultiplierType.QMBOOK_MISSION_EGG_GEN_COOL)));
        record.SetWarmTimer(FullWarmth());
        // Tier and content are set before SetHatchTimer raises the window update, so the window
        // reads the new egg.
        float hatch = SetCurrentEgg(nest, out _);
        SetHatchTimer(nest, hatch);
        UpdateNotificationSignal.Dispatch(NotificationType.HATCHING);
    }

    /// <summary>max(0, I − m × I), the product in double precision.</summary>
    public static float NextCreateInterval(float interval, double cool) => (float)Math.Max(0d, interval - cool * interval);

    /// <summary>Rolls the tier (a roll past the percentages gives Normal) and draws its content; gives the tier's hatching time.</summary>
    public float SetCurrentEgg(NestType nest, out EggTierType tier)
    {
        tier = EggTierType.None;
        NestData? record = CheckedNest(nest);
        if (record == null)
            return 0f;
        // The roll lies between 0 and 99, so the three tables hold percentages per nest.
        tier = RollTier(nest, Random.Next(100));
        record.SetEggTier((int)tier);
        record.SetEggItem(GetEggItemByRandom(tier));
        return GetEggHatchingTimeInterval(tier);
    }

    /// <summary>
    /// Takes each share off the roll in turn. With shares of 70, 25 and 5, a roll of 82 is not
    /// below 70, and 82 - 70 = 12 is below 25, so the tier is Rare.
    /// </summary>
    public EggTierType RollTier(NestType nest, int roll)
    {
        int i = (int)nest;
        int n = At(m_NormalEgg_Probabilities, i), r = At(m_RareEgg_Probabilities, i), e = At(m_EpicEgg_Probabilities, i);
        if (roll < n)
            return EggTierType.Normal;
        if (roll - n < r)
            return EggTierType.Rare;
        if (roll - n - r < e)
            return EggTierType.Epic;
        return EggTierType.Normal;
    }

    public void SetHatchTimer(NestType nest, float seconds)
    {
        NestData? record = CheckedNest(nest);
        if (record == null)
            return;
        record.SetCheckCreateEggTimer(false);
        record.SetHatchTimer(seconds);
        if (CurNestTypeWatched == nest)
            UpdateHatchingWindow?.Invoke((int)nest);
    }

    /// <summary>
    /// In the tutorial the nest decides the time and the egg's tier is ignored.
    /// </summary>
    public float GetEggHatchingTimeInterval(NestType nest, bool isTutorial)
    {
        NestData? record = CheckedNest(nest);
        if (record == null)
            return 0f;
        if (isTutorial)
            return nest == NestType.First ? m_HatchingTutoralTimeInterval : m_HatchingRareTimeInterval;
        return GetEggHatchingTimeInterval(record.EggTierType);
    }

    public float GetEggHatchingTimeInterval(EggTierType tier) => tier switch
    {
        EggTierType.Normal => m_HatchingNormalTimeInterval,
        EggTierType.Rare => m_HatchingRareTimeInterval,
        EggTierType.Epic => m_HatchingEpicTimeInterval,
        _ => 0f,
    };

    /// <summary>Stroking filled the bar: the egg hatches ten times as fast until the warm timer runs out.</summary>
    public void SetOnWarmth(NestType nest)
    {
        NestData? record = CheckedNest(nest);
        if (record == null)
            return;
        // The warm timer is not set here; CreateEgg, Hatch or the end of the last boost has filled
        // it.
        record.SetWarmReady(true);
        record.SetWarmthTimeValue(WARMTH_FACTOR);
        UpdateHatchingWindow?.Invoke((int)nest);
    }

    /// <summary>An ad paid for an egg at the watched nest: one boost fewer; the first of the day stores today's midnight.</summary>
    public void DoSpendAdvCount() => SpendAdvCount(CurNestTypeWatched);

    public void SpendAdvCount(NestType nest)
    {
        NestData? record = CheckedNest(nest);
        if (record == null)
            return;
        // Tested before the count falls, because a full count is what marks the first use; at zero
        // nothing more is taken off.
        if (record.AdCount == ADV_MAX)
            hatchingDataModel?.SetDateTimeLastHatching(DateTimeUtil.ToLocal00AMInUtc(UtcNow()));
        if (record.AdCount > 0)
            record.SetAdCount(record.AdCount - 1);
    }

    /// <summary>Counts time spent away on every unlocked nest past its tutorial; hatching itself waits for the next pass.</summary>
    public void CompensateHatchingTimer(int offlineSeconds)
    {
        float t = Math.Max(0, offlineSeconds);
        foreach (NestData nest in NestDataList)
        {
            if (!nest.IsHatchingContentUnlocked || !nest.IsDoneHatchingTutorial)
                continue;
            // Stops at zero without creating an egg; the next TickNest pass does that.
            if (nest.CheckCreateEggTimer && !nest.IsHatchingReady)
                nest.SetCreateTimer(Math.Max(0f, nest.CreateEggTimer - t));
            if (nest.IsEggCreated)
            {
                float h = nest.HatchingTimer, w = nest.WarmthTimer, v = nest.WarmthTimeValue;
                // Splits the time away into boosted and plain parts. With h = 1000, w = 60 and v =
                // 10, t = 100 leaves 1000 - 40 - 600 = 360, while t = 30 ends inside the boost and
                // leaves 1000 - 300 = 700.
                if (nest.IsWarmthReady)
                    h = t - w > 0f ? h - (t - w) - v * w : h - v * t;
                else
                    h -= t;
                nest.SetHatchTimer(Math.Clamp(h, 0f, GetEggHatchingTimeInterval(nest.EggTierType)));
            }
            // Must follow the hatching sum, which needs the warm time as it stood before; the flag
            // stays set until TickNest ends the boost.
            if (nest.IsWarmthReady)
                nest.SetWarmTimer(Math.Max(0f, nest.WarmthTimer - t));
        }
    }

    /// <summary>
    /// Starts the next creation countdown, which cannot produce an egg while the ready flag set
    /// here is on. The content stays in the nest for the opening.
    /// </summary>
    private void Hatch(NestData nest)
    {
        nest.SetCheckCreateEggTimer(true);
        nest.SetCreateReady(false);
        nest.SetHatchReady(true);
        nest.SetWarmthTimeValue(1f);
        nest.SetWarmTimer(FullWarmth());
        nest.SetWarmReady(false);
        UpdateNotificationSignal.Dispatch(NotificationType.HATCHING);
        RefreshWatchedWindow();
    }

    /// <summary>
    /// Without a camera handler the index is -1 and no window update is raised.
    /// </summary>
    private void RefreshWatchedWindow()
    {
        int watched = Camera.CameraHandler.Instance?.CurrentHatchingPointIdx ?? -1;
        if (watched >= 0)
            UpdateHatchingWindow?.Invoke(watched);
    }

    /// <summary>
    /// A negative bonus can shorten the boost, but not below zero.
    /// </summary>
    private float FullWarmth() => Math.Max(0f, m_WarmthTimeInterval + WarmthBonus());

    /// <summary>Whole seconds the collection book adds to a warmth boost.</summary>
    private static float WarmthBonus()
    {
        RewardManager? rewards = RewardManager.Instance;
        return rewards != null && rewards.TryGetMultiplier(MultiplierType.QMBOOK_MISSION_EGG_WARMTH_TIME, out double v) ? (float)Math.Truncate(v) : 0f;
    }

    /// <summary>
    /// A missing multiplier counts as 0, which leaves the interval in NextCreateInterval whole.
    /// </summary>
    private static double Multiplier(MultiplierType type)
    {
        RewardManager? rewards = RewardManager.Instance;
        return rewards != null && rewards.TryGetMultiplier(type, out double v) ? v : 0d;
    }

    /// <summary>
    /// A window still moving in or out counts as not shown.
    /// </summary>
    private static bool IsHatchingWindowShown() =>
        UIManager.Instance is { } ui && ui.TryGetWindow("HatchingWindow", out IWindowController? window) && window != null && window.IsVisible && !window.IsTransitioning;

    /// <summary>
    /// A missing entry reads as 0, so RollTier gives that tier no share; with all three missing,
    /// every roll ends as Normal.
    /// </summary>
    private static int At(int[] values, int i) => i >= 0 && i < values.Length ? values[i] : 0;

    private static Quillmoor.Game.Core.BehaviourProxy? BehaviourProxyHost() => GameManager.Behaviour;
}
