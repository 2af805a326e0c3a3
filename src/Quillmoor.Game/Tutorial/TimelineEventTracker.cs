using Quillmoor.Game.Core;
using Quillmoor.Game.Currencies;

namespace Quillmoor.Game.Tutorial;

/// <summary>
/// Plays the visiting reward animals' timelines: playable 0 brings a visitor offshore, playable 1
/// sends it away. The visitors' scene objects follow <see cref="TimelinePlayed"/>.
/// </summary>
public sealed class TimelineEventTracker : EventTracker
{
    public const int PLAYABLE_ARRIVE = 0;
    public const int PLAYABLE_LEAVE = 1;
    private const int TYPE_COUNT = 4;

    private readonly bool[] present = new bool[TYPE_COUNT];

    /// <summary>The scene's tracker, when the event bus holds one.</summary>
    public static TimelineEventTracker? Current => EventManager.Instance?.GetEventTracker<TimelineEventTracker>();

    /// <summary>A visitor arrived (0) or left (1).</summary>
    public static event Action<TimelineObjectType, int>? TimelinePlayed;

    public bool IsPresent(TimelineObjectType type) => (int)type >= 0 && (int)type < TYPE_COUNT && present[(int)type];

    public void PlayTimeline(TimelineObjectType type, int playableIdx)
    {
        int i = (int)type;
        if (i < 0 || i >= TYPE_COUNT || (playableIdx != PLAYABLE_ARRIVE && playableIdx != PLAYABLE_LEAVE))
            return;
        bool arrive = playableIdx == PLAYABLE_ARRIVE;
        if (present[i] == arrive)
            return;
        present[i] = arrive;
        TimelinePlayed?.Invoke(type, playableIdx);
        // A leaving visitor's reward shows on the counters once it has gone.
        if (!arrive)
            RunDeferredDisplay(type);
    }

    private static void RunDeferredDisplay(TimelineObjectType type)
    {
        ICurrencyEvents? events = DataManager.Instance?.Events;
        if (events == null)
            return;
        bool gold = type is TimelineObjectType.Albatross or TimelineObjectType.SeaOtter;
        bool heart = type is TimelineObjectType.PinkDolphin or TimelineObjectType.SeaOtter;
        while (gold && events.RunOldest(Currency_Gold.QUEUE_UPDATE_GOLD_UI_DEFERRED))
        {
        }
        while (heart && events.RunOldest(Currency_Heart.QUEUE_UPDATE_HEART_UI_DEFERRED))
        {
        }
    }

    public override void Dispose()
    {
        Array.Clear(present);
        base.Dispose();
    }

    internal static void ClearListeners() => TimelinePlayed = null;

    /// <summary>Adds the tracker's template to the event bus, which makes the live tracker at its start.</summary>
    public static void InstallTemplate()
    {
        EventManager? bus = EventManager.Instance;
        if (bus == null)
            return;
        foreach (Quillmoor.Engine.Scenes.SceneObject t in bus.m_EventTrackers)
        {
            if (t != null && t.GetComponent<TimelineEventTracker>() != null)
                return;
        }
        var template = new Quillmoor.Engine.Scenes.SceneObject("TimelineEventTracker");
        template.SetActive(false);
        Quillmoor.Engine.Scenes.SceneObject.KeepAcrossLoads(template);
        template.AddComponent<TimelineEventTracker>();
        bus.m_EventTrackers.Add(template);
    }
}
