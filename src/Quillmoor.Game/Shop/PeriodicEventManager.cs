using System.Collections;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Shop.Events;

namespace Quillmoor.Game.Shop;

/// <summary>The limited-time events: whether one runs, and the Valentine event's coins.</summary>
public class PeriodicEventManager : IInitializable, IRemoteInitializable
{
    private readonly PeriodicEventData[] periodEventData = { new PeriodicEventData_Valentine() };
    private EventDelegate<DidCompleteSceneChangeEventArgs>? sceneHandler;

    public static PeriodicEventManager? Instance => AssetSingletonRegistry.Get<PeriodicEventManager>();

    public bool IsInitialized { get; private set; }

    public void Initialize()
    {
        if (IsInitialized)
            return;
        IsInitialized = true;
        // the game starts on the main isle without a scene change, so the events adapt to it here
        foreach (PeriodicEventData data in periodEventData)
        {
            data.Initialize();
            data.OnChangeScene(GameManager.MAIN_ISLE);
        }
        sceneHandler ??= DidCompleteSceneChangeHandler;
        EventManager.RegisterParamEvent(sceneHandler);
    }

    public void DoReset()
    {
        if (sceneHandler != null)
            EventManager.UnregisterParamEvent(sceneHandler);
        foreach (PeriodicEventData data in periodEventData)
            data.DoReset();
        IsInitialized = false;
    }

    public IEnumerator ChangeSceneProcess()
    {
        string scene = GameManager.PeekInstance?.NextSceneName ?? string.Empty;
        foreach (PeriodicEventData data in periodEventData)
            data.OnChangeScene(scene);
        yield break;
    }

    public void RemoteInitialize(bool isPersistent)
    {
    }

    /// <summary>The first event of that type, or null.</summary>
    public PeriodicEventData? GetPeriodicEventData(PeriodicEventType type)
    {
        foreach (PeriodicEventData data in periodEventData)
        {
            if (data.EventType == type)
                return data;
        }
        return null;
    }

    public bool IsEventActivated(PeriodicEventType type) => GetPeriodicEventData(type)?.IsEventActivated() ?? false;

    public PeriodicEventData_Valentine? Valentine => GetPeriodicEventData(PeriodicEventType.Valentine) as PeriodicEventData_Valentine;

    /// <summary>The Valentine event runs and today's daily coins are not used up.</summary>
    public static bool HasValentineCoinsLeft() =>
        Instance?.Valentine is { } valentine && valentine.IsEventActivated() && valentine.RemainingDailyCoin > 0;

    /// <summary>Daily-source coins of the Valentine event, not animated; nothing outside the event.</summary>
    public static void AddValentineDailyCoin(int coins)
    {
        if (Instance?.Valentine is { } valentine && valentine.IsEventActivated())
            valentine.AddDailyCoin(coins, false);
    }

    private void DidCompleteSceneChangeHandler(DidCompleteSceneChangeEventArgs args)
    {
        if (args.nextSceneName != GameManager.MAIN_ISLE)
            return;
        foreach (PeriodicEventData data in periodEventData)
            data.DidCompleteSceneChangeEventHandler(args);
    }
}
