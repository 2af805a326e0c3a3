/*
 * Hands background, foreground and scene-change moments to one OfflineTimeKeeper and moves the
 * idle table's timers by the seconds away. Timers that count up (gold, heart) gain those seconds,
 * while those that count down (jewel, box, limited package) lose them, each clamped to its
 * interval. Nothing here marks an offer ready: the next per-second tick finds the clamped value at
 * its limit and does so. On leaving a scene the departure is handled before the checker goes; on
 * arrival the time is compensated before a new checker is made.
 */
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.Idle;

/// <summary>
/// The time away from an isle, measured with the backend's corrected clock, becomes offline-reward
/// time up to its cap and advances the countdowns that would have run.
/// </summary>
public partial class IdleManager
{
    public const string SEA_OTTER_PREV_REWARD_TIME = "SEA_OTTER_PREV_REWARD_TIME";

    private OfflineTimeKeeper? _offlineTime;

    /// <summary>
    /// Built on first use because the keeper needs this manager, which a field initializer cannot
    /// pass.
    /// </summary>
    private OfflineTimeKeeper OfflineTime => _offlineTime ??= new OfflineTimeKeeper(this);

    /// <summary>The corrected UTC now (the backend manager's clock).</summary>
    public Func<DateTime> UtcNow { get; set; } = static () => BackendManager.DateTimeUtcNow;

    public double OfflineRewardTimer => idleDataModel?.OfflineRewardTimer ?? 0d;

    /// <summary>The offline reward was paid: the held time starts again from zero.</summary>
    public void ResetOfflineRewardTimer() => idleDataModel?.SetOfflineRewardTimer(0d);

    public bool IsOfflineRewardReady => OfflineRewardTimer >= m_OfflineRewardTimer_Min;

    /// <summary>
    /// Counts the heart intervals that fit into the offline time: 3600 s at an interval of 30 s
    /// gives 120.
    /// </summary>
    public double OfflineRewardHeartMultiplier => OfflineRewardTimer / heartOutputInterval;

    /// <summary>Offline time held aside while the tripled reward's advertisement runs (single precision).</summary>
    public float PrevOfflineRewardTimer
    {
        get => OfflineTime.PrevOfflineRewardTimer;
        set => OfflineTime.PrevOfflineRewardTimer = value;
    }

    /// <summary>
    /// Same division for the held time, with nothing doubled: 3600 held seconds at 30 s give 120.
    /// </summary>
    public double OfflineRewardHeartMultiplierDouble => PrevOfflineRewardTimer / heartOutputInterval;

    internal OfflineTimeChecker? CurrentOfflineTimeChecker => OfflineTime.CurrentChecker;

    public void OnEnterBackground(string sceneName) => OfflineTime.OnEnterBackground(sceneName);

    public void OnEnterForeground(string sceneName) => OfflineTime.OnEnterForeground(sceneName);

    public void CompensateOfflineTime(string sceneName, bool sceneChange) => OfflineTime.CompensateOfflineTime(sceneName, sceneChange);

    /// <summary>
    /// A negative absence counts as zero, so a clock that went back moves no timer. A scene change
    /// stops before the ad and free-offer timers, because the fog-isle tick advances those itself,
    /// unlike the limited package.
    /// </summary>
    public void CompensateOfflineTimeOnForeground(double offlineTimeSec, bool isSceneChange)
    {
        double s = Math.Max(0d, offlineTimeSec);
        CompensateRewardedOfflineTimer(s);
        CompensateLimitedPackageTimer(s);
        CompensateHatchingTimer(s);
        if (isSceneChange)
            return;
        CompensateAdAndOfferTimers(s);
    }

    /// <summary>
    /// The fog isle moves only the four ad and free-offer timers, and none of them on a scene
    /// change.
    /// </summary>
    public void CompensateOfflineTimeOnForeground_FogIsle(double offlineTimeSec, bool isSceneChange)
    {
        if (isSceneChange)
            return;
        CompensateAdAndOfferTimers(Math.Max(0d, offlineTimeSec));
    }

    public void CompensateOfflineTimeOnForeground_Winter(double offlineTimeSec)
    {
    }

    /// <summary>A short absence is dropped together with what was stored; a long one is capped.</summary>
    public void CompensateRewardedOfflineTimer(double offlineTimeSec) => OfflineTime.CompensateRewardedOfflineTimer(offlineTimeSec);

    /// <summary>
    /// Runs only while an offer is open. With 600 s left and 1000 s away the timer stops at 0, and
    /// the next main-isle tick closes the offer.
    /// </summary>
    public void CompensateLimitedPackageTimer(double offlineTimeSec)
    {
        IdleDataModel? model = idleDataModel;
        if (model == null || !model.CheckTimerLimitedPackage)
            return;
        model.SetLimitedPackageTimer(Clamp(model.LimitedPackageTimer - offlineTimeSec, m_LimitedPackageInterval));
    }

    public void CompensateHatchingTimer(double offlineTimeSec) => Neighbours.CompensateHatchingTimer(offlineTimeSec);

    /// <summary>
    /// Counts up, and only while the timer runs: 200 s plus 500 s away is held at the interval of
    /// 300 s.
    /// </summary>
    public void CompensateRewardedAdGoldTimer(double offlineTimeSec)
    {
        if (m_CheckRewardedAdGoldTimer && idleDataModel != null)
            idleDataModel.SetRewardedAdGoldTimer(Clamp(idleDataModel.RewardedAdGoldTimer + offlineTimeSec, m_RewardedAdGoldInterval));
    }

    public void CompensateRewardedAdHeartTimer(double offlineTimeSec)
    {
        if (m_CheckRewardedAdHeartTimer && idleDataModel != null)
            idleDataModel.SetRewardedAdHeartTimer(Clamp(idleDataModel.RewardedAdHeartTimer + offlineTimeSec, m_RewardedAdHeartInterval));
    }

    /// <summary>
    /// Counts down, so the time away is subtracted: 1800 s left and 500 s away leave 1300 s.
    /// </summary>
    public void CompensateFreeJewelTimer(double offlineTimeSec)
    {
        if (m_CheckJewelFreeTimer && idleDataModel != null)
            idleDataModel.SetRewardedAdGemTimer(Clamp(idleDataModel.RewardedAdGemTimer - offlineTimeSec, m_JewelFreeInterval));
    }

    public void CompensateFreeRandomBoxTimer(double offlineTimeSec)
    {
        if (m_CheckRandomBoxFreeTimer && idleDataModel != null)
            idleDataModel.SetRewardedAdRandomBoxTimer(Clamp(idleDataModel.RewardedAdRandomBoxTimer - offlineTimeSec, m_RandomBoxFreeInterval));
    }

    /// <summary>Creates the scene's checker and subscribes it to the game manager's pause and network events.</summary>
    public void MakeOfflineTimeChecker(string sceneName) => OfflineTime.MakeChecker(sceneName);

    private void DestroyOfflineTimeChecker() => OfflineTime.DestroyChecker();

    private void OnResetOfflineReward(RewardedAdSetting type, bool isReady) => OfflineTime.OnResetOfflineReward(type, isReady);

    private void RestoreHeldOfflineTime() => OfflineTime.RestoreHeldOfflineTime();

    private void CompensateAdAndOfferTimers(double s)
    {
        CompensateRewardedAdGoldTimer(s);
        CompensateRewardedAdHeartTimer(s);
        CompensateFreeJewelTimer(s);
        CompensateFreeRandomBoxTimer(s);
    }

    /// <summary>
    /// Unsubscribes itself first, so it runs once for each Initialize. Passing false marks this as
    /// a start-up and not a scene change.
    /// </summary>
    private void OnDidCompleteInitialize()
    {
        GameManager.DidCompleteInitialize -= _didCompleteInitialize;
        InitializeHeartBuff();
        CompensateOfflineTime(GameManager.MAIN_ISLE, false);
        MakeOfflineTimeChecker(GameManager.MAIN_ISLE);
    }

    private void OnWillStartSceneChange(WillStartSceneChangeEventArgs args)
    {
        OnEnterBackground(args.prevSceneName);
        DestroyOfflineTimeChecker();
    }

    /// <summary>
    /// The buff flag is dropped on every arrival, and only the main isle may raise it again, if
    /// heart rain is still falling.
    /// </summary>
    private void OnDidCompleteSceneChange(DidCompleteSceneChangeEventArgs args)
    {
        IsHeartBuffActivated = false;
        if (args.nextSceneName == GameManager.MAIN_ISLE)
        {
            InitializeHeartBuff();
            // the isle's visitors were built anew: those whose rewards still wait are there again
            OnUpdateNetworkState(GameManager.IsNetworkConnected);
        }
        // Scenes other than these two get neither compensation nor a checker.
        if (args.nextSceneName is GameManager.MAIN_ISLE or GameManager.SUB_ISLE_FOG)
        {
            CompensateOfflineTime(args.nextSceneName, true);
            MakeOfflineTimeChecker(args.nextSceneName);
        }
    }

    /// <summary>
    /// Math.Clamp throws when the upper bound is below the lower one, so a negative interval is
    /// raised to zero first.
    /// </summary>
    private static float Clamp(double value, float max) => (float)Math.Clamp(value, 0d, Math.Max(0f, max));
}
