/*
 * Lets parts of the game signal each other through static stores: listeners by name, listeners by
 * argument type and queued actions by name. Typed listeners are wrapped to take the base argument
 * class, and a second map from listener to wrapper blocks double registration and makes removal
 * possible. Instance calls serve the trackers: Initialize copies the templates,
 * InitializeEventTrackersCoroutine readies them for a scene, ChangeSceneProcess disposes them, and
 * DoReset drops them while the listener maps stay.
 */
using System.Collections;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Core;

/// <summary>
/// The in-process event bus: named events, typed events keyed by the argument's exact class, and
/// named queues of deferred actions. Everything is dispatched synchronously on the main thread, in
/// registration order; a listener added during a raise hears the next raise, not this one. The maps
/// are static and outlive resets. The bus also owns the scene event trackers.
/// </summary>
public class EventManager : IInitializable
{
    /// <summary>
    /// A mutable holder: adding or removing a listener changes its field in place, with no need to
    /// write the combined delegate back to the dictionary.
    /// </summary>
    private sealed class NamedEvent
    {
        public Action? Listeners;
    }

    private static readonly Dictionary<string, NamedEvent> paramlessEvents = new(StringComparer.Ordinal);
    private static readonly Dictionary<Type, Action<CustomEventArgs>?> paramEventsDelegates = new();
    /// <summary>
    /// Maps the listener as the caller passed it to the wrapper combined in paramEventsDelegates.
    /// Delegates compare by target and method, so a new delegate for the same method on the same
    /// object finds the entry.
    /// </summary>
    private static readonly Dictionary<Delegate, Action<CustomEventArgs>> paramEventsDelegateLookup = new();
    private static readonly Dictionary<string, Queue<Action?>> eventQueues = new(StringComparer.Ordinal);
    private static readonly List<EventTracker> eventTrackers = new();

    /// <summary>The tracker templates of the bus's data asset (inactive objects), instantiated once per initialisation.</summary>
    public List<SceneObject> m_EventTrackers = new();

    public static EventManager? Instance => AssetSingletonRegistry.Get<EventManager>();

    public bool IsInitialized { get; private set; }

    // ---- named events ----

    public static void RegisterEvent(string name, Action listener)
    {
        if (!paramlessEvents.TryGetValue(name, out NamedEvent? e))
        {
            e = new NamedEvent();
            paramlessEvents[name] = e;
        }
        // Duplicates are not filtered here, unlike typed listeners: one registered twice runs
        // twice per trigger, and each UnregisterEvent takes away one of the two.
        e.Listeners += listener;
    }

    public static void UnregisterEvent(string name, Action listener)
    {
        if (paramlessEvents.TryGetValue(name, out NamedEvent? e))
            e.Listeners -= listener;
    }

    public static void TriggerEvent(string name)
    {
        if (paramlessEvents.TryGetValue(name, out NamedEvent? e))
            e.Listeners?.Invoke();
    }

    // ---- typed events ----

    public static void RegisterParamEvent<T>(EventDelegate<T> listener) where T : CustomEventArgs
    {
        if (paramEventsDelegateLookup.ContainsKey(listener))
            return;
        // The cast holds because the wrapper is stored under typeof(T) and TriggerParamEvent looks
        // up by the argument's exact class.
        Action<CustomEventArgs> wrapper = args => listener((T)args);
        paramEventsDelegateLookup[listener] = wrapper;
        paramEventsDelegates.TryGetValue(typeof(T), out Action<CustomEventArgs>? combined);
        paramEventsDelegates[typeof(T)] = combined + wrapper;
    }

    public static void UnregisterParamEvent<T>(EventDelegate<T> listener) where T : CustomEventArgs
    {
        if (!paramEventsDelegateLookup.TryGetValue(listener, out Action<CustomEventArgs>? wrapper))
            return;
        if (!paramEventsDelegates.TryGetValue(typeof(T), out Action<CustomEventArgs>? combined))
            return;
        paramEventsDelegateLookup.Remove(listener);
        // The stored wrapper has to be the one subtracted; a newly made lambda would not equal it
        // and nothing would be removed.
        combined -= wrapper;
        if (combined == null)
            paramEventsDelegates.Remove(typeof(T));
        else
            paramEventsDelegates[typeof(T)] = combined;
    }

    public static bool HasParamEventListener<T>(EventDelegate<T> listener) where T : CustomEventArgs =>
        paramEventsDelegateLookup.ContainsKey(listener);

    /// <summary>Whether anyone listens to events of class <typeparamref name="T"/>.</summary>
    public static bool HasParamEventListeners<T>() where T : CustomEventArgs =>
        paramEventsDelegates.TryGetValue(typeof(T), out Action<CustomEventArgs>? combined) && combined != null;

    /// <summary>Calls the listeners registered for exactly the run-time class of <paramref name="args"/>.</summary>
    public static void TriggerParamEvent(CustomEventArgs args)
    {
        // A listener registered for a base class does not hear a derived argument: one for
        // CustomEventArgs is not called for a DidCompleteSceneChangeEventArgs.
        if (paramEventsDelegates.TryGetValue(args.GetType(), out Action<CustomEventArgs>? combined))
            combined?.Invoke(args);
    }

    // ---- queued events ----

    public static void RegisterQueuedEvent(string name, Action? action)
    {
        if (!eventQueues.TryGetValue(name, out Queue<Action?>? queue))
        {
            queue = new Queue<Action?>();
            eventQueues[name] = queue;
        }
        // A null action is queued too and uses up a turn when it is dequeued, calling nothing.
        queue.Enqueue(action);
    }

    public static bool HasQueuedEvent(string name) => eventQueues.TryGetValue(name, out Queue<Action?>? queue) && queue.Count > 0;

    public static void ClearQueuedEvent(string name)
    {
        if (eventQueues.TryGetValue(name, out Queue<Action?>? queue))
            queue.Clear();
    }

    /// <summary>Runs the oldest action (one at a time), or all of them at once, or one per frame on the game manager's proxy.</summary>
    public static void TriggerQueuedEvent(string name, bool triggerAll = false, bool triggerAllAtOnce = true)
    {
        if (!eventQueues.TryGetValue(name, out Queue<Action?>? queue))
            return;
        if (!triggerAll)
        {
            // The action leaves the queue before it runs, so one that triggers the same name again
            // reaches the next action, not itself.
            if (queue.Count > 0)
                queue.Dequeue()?.Invoke();
            return;
        }
        if (triggerAllAtOnce)
        {
            // Count is read again after each action, so whatever an action adds to this queue runs
            // in the same loop.
            while (queue.Count > 0)
                queue.Dequeue()?.Invoke();
            return;
        }
        IEnumerator routine = RunOnePerFrame(queue);
        // The routine needs an active, enabled proxy to run on; without one it starts detached, so
        // the queue is still worked off.
        BehaviourProxy? proxy = GameLoop.Proxy;
        if (proxy != null && proxy.IsActiveAndEnabled)
            proxy.StartRoutine(routine, "TriggerQueuedEvent:" + name);
        else
            EngineRuntime.Current.Routines.StartDetached(routine, "TriggerQueuedEvent:" + name);
    }

    private static IEnumerator RunOnePerFrame(Queue<Action?> queue)
    {
        while (queue.Count > 0)
        {
            queue.Dequeue()?.Invoke();
            // Waits only while something is left: three actions take two yields, and the routine
            // ends right after the third.
            if (queue.Count > 0)
                yield return null;
        }
    }

    // ---- clearing and trackers ----

    public static void ClearEvents()
    {
        foreach (NamedEvent e in paramlessEvents.Values)
            e.Listeners = null;
        // A waiting RunOnePerFrame holds the queue object itself, so dropping the map entry alone
        // would not stop it; emptying the queue does.
        foreach (Queue<Action?> queue in eventQueues.Values)
            queue.Clear();
        paramlessEvents.Clear();
        paramEventsDelegates.Clear();
        // Must be emptied together with paramEventsDelegates: a listener left here would be taken
        // as registered, and RegisterParamEvent would ignore it.
        paramEventsDelegateLookup.Clear();
        eventQueues.Clear();
    }

    /// <summary>
    /// Gives the first tracker, in template order, that is a T or derives from it; null when none
    /// matches, before Initialize and after DoReset.
    /// </summary>
    public T? GetEventTracker<T>() where T : EventTracker
    {
        if (!IsInitialized)
            return null;
        foreach (EventTracker tracker in eventTrackers)
        {
            if (tracker is T t)
                return t;
        }
        return null;
    }

    public void Initialize()
    {
        // A repeated call would copy every template again, so it does nothing until DoReset clears
        // the flag.
        if (IsInitialized)
            return;
        foreach (SceneObject template in m_EventTrackers)
        {
            if (template == null)
                continue;
            // Templates are kept inactive; the copy comes alive here.
            SceneObject copy = SceneObject.Instantiate(template);
            copy.SetActive(true);
            EventTracker? tracker = copy.GetComponent<EventTracker>();
            if (tracker != null)
                eventTrackers.Add(tracker);
        }
        IsInitialized = true;
    }

    public void DoReset()
    {
        foreach (EventTracker tracker in eventTrackers)
        {
            // Destroys only live trackers in the persistent scene; one already destroyed or in
            // another scene is just dropped from the list.
            if (!tracker.IsDestroyed && tracker.SceneObject.Scene == SceneManager.PersistentScene)
                SceneObject.Destroy(tracker.SceneObject);
        }
        eventTrackers.Clear();
        IsInitialized = false;
    }

    public IEnumerator ChangeSceneProcess()
    {
        // Disposed trackers stay in the list, so InitializeEventTrackersCoroutine can initialise
        // the same objects for the next scene.
        foreach (EventTracker tracker in eventTrackers)
            tracker.Dispose();
        yield return null;
    }

    public IEnumerator InitializeEventTrackersCoroutine(string sceneName)
    {
        // All trackers are started before any is waited for. If each is ready at once, or there
        // are none, the routine ends without a yield.
        foreach (EventTracker tracker in eventTrackers)
            tracker.Initialize(sceneName);
        while (!AllTrackersInitialized())
            yield return null;
    }

    private static bool AllTrackersInitialized()
    {
        foreach (EventTracker tracker in eventTrackers)
        {
            if (!tracker.IsInitialized)
                return false;
        }
        return true;
    }
}
