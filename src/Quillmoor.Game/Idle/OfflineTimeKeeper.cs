using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Backend;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.Idle;

/// <summary>
/// The idle manager's away time: the scene's offline-time checker, the exit stamps it writes when the
/// app leaves and returns, and the offline time held aside while the offline reward's advertisement runs.
/// </summary>
internal sealed class OfflineTimeKeeper
{
    private readonly IdleManager _owner;
    private OfflineTimeChecker? offlineTimeChecker;
    private SceneObject? offlineTimeCheckerObject;
    private Action<bool>? _checkerPause;
    private Action<bool>? _checkerNetwork;

    public OfflineTimeKeeper(IdleManager owner) => _owner = owner;

    public OfflineTimeChecker? CurrentChecker => offlineTimeChecker;

    /// <summary>Offline time held aside while the tripled reward's advertisement runs (single precision).</summary>
    public float PrevOfflineRewardTimer
    {
        get => IdleManager.Store.GetFloat(IdleManager.SEA_OTTER_PREV_REWARD_TIME, 0f);
        set
        {
            IdleManager.Store.SetFloat(IdleManager.SEA_OTTER_PREV_REWARD_TIME, value);
            IdleManager.Store.Save();
        }
    }

    /// <summary>How often the stamp of the isle in play is brought up to date, in seconds of play.</summary>
    public const int PLAY_STAMP_SECONDS = 30;

    private int _secondsSinceStamp;

    public void OnEnterBackground(string sceneName) => _owner.IdleModel?.SetExitTime(_owner.UtcNow(), sceneName);

    /// <summary>
    /// Once a second in play: every <see cref="PLAY_STAMP_SECONDS"/> the isle's exit stamp becomes now, so a game
    /// killed without going to the background counts only the time it was really away, not the time it was played.
    /// </summary>
    public void OnSecondInPlay(string sceneName)
    {
        if (++_secondsSinceStamp < PLAY_STAMP_SECONDS)
            return;
        _secondsSinceStamp = 0;
        // away (in the background or off the network) the stamp keeps the moment of leaving
        if (offlineTimeChecker is not { IsBackground: false } checker || checker.SceneName != sceneName || !_owner.Neighbours.IsEntryTutorialComplete)
            return;
        _owner.IdleModel?.SetExitTime(_owner.UtcNow(), sceneName);
    }

    public void OnEnterForeground(string sceneName)
    {
        IdleDataModel? model = _owner.IdleModel;
        if (model == null)
            return;
        DateTime exit = model.GetExitTime(sceneName);
        if (exit == DateTime.MaxValue)
            return;
        DateTime now = _owner.UtcNow();
        double seconds = Math.Truncate((now - exit).TotalSeconds);
        model.SetExitTime(now, sceneName);
        Compensate(sceneName, seconds, isSceneChange: false);
    }

    public void CompensateOfflineTime(string sceneName, bool sceneChange)
    {
        IdleDataModel? model = _owner.IdleModel;
        if (model == null)
            return;
        DateTime exit = model.GetExitTime(sceneName);
        if (exit == DateTime.MaxValue)
            return;
        DateTime now = _owner.UtcNow();
        double seconds = Math.Truncate((now - exit).TotalSeconds);
        Compensate(sceneName, seconds, sceneChange);
        model.SetExitTime(now, sceneName);
    }

    /// <summary>A short absence is dropped together with what was stored; a long one is capped.</summary>
    public void CompensateRewardedOfflineTimer(double offlineTimeSec)
    {
        IdleDataModel? model = _owner.IdleModel;
        if (model == null)
            return;
        double total = model.OfflineRewardTimer + offlineTimeSec;
        if (total < _owner.m_OfflineRewardTimer_Min)
        {
            model.SetOfflineRewardTimer(0d);
            return;
        }
        model.SetOfflineRewardTimer(Math.Min(total, _owner.Neighbours.FinalAddMaxOfflineTime));
        if (_owner.Neighbours.CurrentSceneName == GameManager.MAIN_ISLE)
            _owner.Neighbours.PlayTimeline(IdleVisitor.SeaOtter, 0);
    }

    /// <summary>Creates the scene's checker and subscribes it to the game manager's pause and network events.</summary>
    public void MakeChecker(string sceneName)
    {
        DestroyChecker();
        offlineTimeCheckerObject = new SceneObject("OfflineTimeChecker(" + sceneName + ")");
        var checker = new OfflineTimeChecker(static () => BackendUtil.IsNetworkConnected, static () => GameManager.PeekInstance?.IsQuitting ?? false);
        IIdleNeighbours neighbours = _owner.Neighbours;
        checker.Initialize(sceneName, () => neighbours.IsEntryTutorialComplete);
        checker.EnterBackgroundEvent += _owner.OnEnterBackground;
        checker.EnterForegroundEvent += _owner.OnEnterForeground;
        _checkerPause = checker.OnAppPauseEvent;
        _checkerNetwork = checker.OnUpdateNetworkState;
        GameManager.ApplicationPauseEvent += _checkerPause;
        GameManager.UpdateNetworkStateEvent += _checkerNetwork;
        offlineTimeChecker = checker;
    }

    public void DestroyChecker()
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

    public void OnResetOfflineReward(RewardedAdSetting type, bool isReady)
    {
        IdleDataModel? model = _owner.IdleModel;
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

    /// <summary>
    /// Time held by an advertisement that never finished is given back at start. The held time is written at once and
    /// the table's cleared timer with the frame's save: a table that still holds that very time was stopped between the
    /// two, and already has it.
    /// </summary>
    public void RestoreHeldOfflineTime()
    {
        float held = PrevOfflineRewardTimer;
        if (held == 0f || _owner.IdleModel == null)
            return;
        if ((float)_owner.IdleModel.OfflineRewardTimer != held)
            _owner.IdleModel.AddOfflineRewardTimer(held);
        PrevOfflineRewardTimer = 0f;
    }

    private void Compensate(string sceneName, double seconds, bool isSceneChange)
    {
        switch (sceneName)
        {
            case GameManager.MAIN_ISLE:
                _owner.CompensateOfflineTimeOnForeground(seconds, isSceneChange);
                break;
            case GameManager.SUB_ISLE_FOG:
                _owner.CompensateOfflineTimeOnForeground_FogIsle(seconds, isSceneChange);
                break;
        }
    }
}
