using Quillmoor.Engine.Scenes;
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

    private OfflineTimeChecker? offlineTimeChecker;
    private SceneObject? offlineTimeCheckerObject;
    private Action<bool>? _checkerPause;
    private Action<bool>? _checkerNetwork;

    /// <summary>The corrected UTC now (the backend manager's clock).</summary>
    public Func<DateTime> UtcNow { get; set; } = static () => BackendManager.DateTimeUtcNow;

    public double OfflineRewardTimer => idleDataModel?.OfflineRewardTimer ?? 0d;

    /// <summary>The offline reward was paid: the held time starts again from zero.</summary>
    public void ResetOfflineRewardTimer() => idleDataModel?.SetOfflineRewardTimer(0d);

    public bool IsOfflineRewardReady => OfflineRewardTimer >= m_OfflineRewardTimer_Min;

    public double OfflineRewardHeartMultiplier => OfflineRewardTimer / heartOutputInterval;

    /// <summary>Offline time held aside while the tripled reward's advertisement runs (single precision).</summary>
    public float PrevOfflineRewardTimer
    {
        get => Store.GetFloat(SEA_OTTER_PREV_REWARD_TIME, 0f);
        set
        {
            Store.SetFloat(SEA_OTTER_PREV_REWARD_TIME, value);
            Store.Save();
        }
    }

    public double OfflineRewardHeartMultiplierDouble => PrevOfflineRewardTimer / heartOutputInterval;

    internal OfflineTimeChecker? CurrentOfflineTimeChecker => offlineTimeChecker;

    public void OnEnterBackground(string sceneName) => idleDataModel?.SetExitTime(UtcNow(), sceneName);

    public void OnEnterForeground(string sceneName)
    {
        IdleDataModel? model = idleDataModel;
        if (model == null)
            return;
        DateTime exit = model.GetExitTime(sceneName);
        if (exit == DateTime.MaxValue)
            return;
        DateTime now = UtcNow();
        double seconds = Math.Truncate((now - exit).TotalSeconds);
        model.SetExitTime(now, sceneName);
        Compensate(sceneName, seconds, isSceneChange: false);
    }

    public void CompensateOfflineTime(string sceneName, bool sceneChange)
    {
        IdleDataModel? model = idleDataModel;
        if (model == null)
            return;
        DateTime exit = model.GetExitTime(sceneName);
        if (exit == DateTime.MaxValue)
            return;
        DateTime now = UtcNow();
        double seconds = Math.Truncate((now - exit).TotalSeconds);
        Compensate(sceneName, seconds, sceneChange);
        model.SetExitTime(now, sceneName);
    }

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
    public void CompensateRewardedOfflineTimer(double offlineTimeSec)
    {
        IdleDataModel? model = idleDataModel;
        if (model == null)
            return;
        double total = model.OfflineRewardTimer + offlineTimeSec;
        if (total < m_OfflineRewardTimer_Min)
        {
            model.SetOfflineRewardTimer(0d);
            return;
        }
        model.SetOfflineRewardTimer(Math.Min(total, Neighbours.FinalAddMaxOfflineTime));
        if (Neighbours.CurrentSceneName == GameManager.MAIN_ISLE)
            Neighbours.PlayTimeline(IdleVisitor.SeaOtter, 0);
    }

    public void CompensateLimitedPackageTimer(double offlineTimeSec)
    {
        IdleDataModel? model = idleDataModel;
        if (model == null || !model.CheckTimerLimitedPackage)
            return;
        model.SetLimitedPackageTimer(Clamp(model.LimitedPackageTimer - offlineTimeSec, m_LimitedPackageInterval));
    }

    public void CompensateHatchingTimer(double offlineTimeSec) => Neighbours.CompensateHatchingTimer(offlineTimeSec);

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
    public void MakeOfflineTimeChecker(string sceneName)
    {
        DestroyOfflineTimeChecker();
        offlineTimeCheckerObject = new SceneObject("OfflineTimeChecker(" + sceneName + ")");
        var checker = new OfflineTimeChecker(static () => BackendUtil.IsNetworkConnected, static () => GameManager.PeekInstance?.IsQuitting ?? false);
        IIdleNeighbours neighbours = Neighbours;
        checker.Initialize(sceneName, () => neighbours.IsEntryTutorialComplete);
        checker.EnterBackgroundEvent += OnEnterBackground;
        checker.EnterForegroundEvent += OnEnterForeground;
        _checkerPause = checker.OnAppPauseEvent;
        _checkerNetwork = checker.OnUpdateNetworkState;
        GameManager.ApplicationPauseEvent += _checkerPause;
        GameManager.UpdateNetworkStateEvent += _checkerNetwork;
        offlineTimeChecker = checker;
    }

    private void DestroyOfflineTimeChecker()
    {
        if (_checkerPause != null)
            GameManager.ApplicationPauseEvent -= _checkerPause;
        if (_checkerNetwork != null)
            GameManager.UpdateNetworkStateEvent -= _checkerNetwork;
        _checkerPause = null;
        _checkerNetwork = null;
        offlineTimeChecker?.OnDestroy();
        offlineTimeChecker = null;
        if (offlineTimeCheckerObject != null)
            SceneObject.Destroy(offlineTimeCheckerObject);
        offlineTimeCheckerObject = null;
    }

    private void Compensate(string sceneName, double seconds, bool isSceneChange)
    {
        switch (sceneName)
        {
            case GameManager.MAIN_ISLE:
                CompensateOfflineTimeOnForeground(seconds, isSceneChange);
                break;
            case GameManager.SUB_ISLE_FOG:
                CompensateOfflineTimeOnForeground_FogIsle(seconds, isSceneChange);
                break;
        }
    }

    private void CompensateAdAndOfferTimers(double s)
    {
        CompensateRewardedAdGoldTimer(s);
        CompensateRewardedAdHeartTimer(s);
        CompensateFreeJewelTimer(s);
        CompensateFreeRandomBoxTimer(s);
    }

    private void OnResetOfflineReward(RewardedAdSetting type, bool isReady)
    {
        IdleDataModel? model = idleDataModel;
        if (model == null)
            return;
        if (type == RewardedAdSetting.OFFLINE_REWARD)
        {
            model.SetOfflineRewardTimer(0d);
            return;
        }
        if (!isReady)
        {
            PrevOfflineRewardTimer = (float)model.OfflineRewardTimer;
            model.SetOfflineRewardTimer(0d);
        }
        else
        {
            model.SetOfflineRewardTimer(PrevOfflineRewardTimer);
            PrevOfflineRewardTimer = 0f;
        }
    }

    /// <summary>Time held by an advertisement that never finished is given back at start.</summary>
    private void RestoreHeldOfflineTime()
    {
        float held = PrevOfflineRewardTimer;
        if (held == 0f || idleDataModel == null)
            return;
        idleDataModel.AddOfflineRewardTimer(held);
        PrevOfflineRewardTimer = 0f;
    }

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

    private void OnDidCompleteSceneChange(DidCompleteSceneChangeEventArgs args)
    {
        IsHeartBuffActivated = false;
        if (args.nextSceneName == GameManager.MAIN_ISLE)
            InitializeHeartBuff();
        if (args.nextSceneName is GameManager.MAIN_ISLE or GameManager.SUB_ISLE_FOG)
        {
            CompensateOfflineTime(args.nextSceneName, true);
            MakeOfflineTimeChecker(args.nextSceneName);
        }
    }

    private static float Clamp(double value, float max) => (float)Math.Clamp(value, 0d, Math.Max(0f, max));
}
