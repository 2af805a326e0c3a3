using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core;

namespace Quillmoor.Game.Tutorial;

/// <summary>The scene event trackers of the game: the landmark shows, the visiting reward animals, zen-mode entry and the newbie hints.</summary>
public static class SceneEventTrackers
{
    /// <summary>Gives the event bus each tracker's template once.</summary>
    public static void AddTo(EventManager? events)
    {
        if (events == null)
            return;
        AddOnce<LandmarkEventTracker>(events, LandmarkEventTracker.CreateTemplate);
        AddOnce<TimelineEventTracker>(events, TimelineEventTracker.CreateTemplate);
        AddOnce<ZenModeEventTracker>(events, ZenModeEventTracker.CreateTemplate);
        AddOnce<ResponsiveEventTracker>(events, ResponsiveEventTracker.CreateTemplate);
    }

    /// <summary>Adds a tracker's template unless the event bus holds one of its class.</summary>
    public static void AddOnce<T>(EventManager events, Func<SceneObject> create) where T : EventTracker
    {
        foreach (SceneObject template in events.m_EventTrackers)
        {
            if (template != null && !template.IsDestroyed && template.GetComponent<T>() != null)
                return;
        }
        events.m_EventTrackers.Add(create());
    }
}
