using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;

namespace Quillmoor.Game.Shop.Events;

/// <summary>One limited-time event: its type, its period on the backend's chart and its coins.</summary>
public abstract class PeriodicEventData
{
    protected int retainedEventCoin;
    protected int dailyCoin;
    protected bool isInitialized;

    protected PeriodicEventData(PeriodicEventType eventType) => EventType = eventType;

    public PeriodicEventType EventType { get; }

    public int RetainedEventCoin => retainedEventCoin;

    public int DailyCoin => dailyCoin;

    public bool IsInitialized => isInitialized;

    /// <summary>Whether a period of the chart is open now; the backend's chart unless a test sets its own.</summary>
    public Func<EventPeriodState, bool> PeriodOpenSource { get; set; } = BackendManager.CheckIfEventPeriodValid;

    public virtual int RemainingDailyCoin => 0;

    public abstract void Initialize();

    public virtual void DoReset() => isInitialized = false;

    public virtual void DidCompleteSceneChangeEventHandler(DidCompleteSceneChangeEventArgs args) { }

    public virtual void AddCoin(int num, bool animate) { }

    public virtual void AddDailyCoin(int num, bool animate) { }

    public virtual void OnChangeScene(string sceneName) { }

    public virtual void OnRemoteInitialize(bool isPersistent) { }

    public EventPeriodState GetBackendEventPeriod() => EventType switch
    {
        PeriodicEventType.Valentine => EventPeriodState.ValentineEvent,
        PeriodicEventType.EasterNest => EventPeriodState.Monthly_Event_Season_1,
        _ => EventPeriodState.Nones,
    };

    public bool IsEventActivated()
    {
        EventPeriodState period = GetBackendEventPeriod();
        return period != EventPeriodState.Nones && PeriodOpenSource(period);
    }

    /// <summary>Whole seconds to the period's end; 0 when it is missing or closed.</summary>
    public int RemainingEventTimeSec()
    {
        if (!IsEventActivated() || BackendManager.GetPeriod(GetBackendEventPeriod()) is not { } period)
            return 0;
        return Math.Max(0, (int)(period.EndLocalTime - BackendManager.DateTimeLocalNow).TotalSeconds);
    }
}
