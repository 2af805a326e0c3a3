using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core;
using Quillmoor.Game.Tutorial;

namespace Quillmoor.Game.Camera;

/// <summary>What the camera brings to the game's start: the scene event trackers its shows and modes talk to.</summary>
public static class CameraInstaller
{
    public static void Register()
    {
        AddEventTrackers(EventManager.Instance);
        CameraDebugShots.Install();
    }

    /// <summary>Gives the event bus the landmark, timeline and zen-mode trackers (once each).</summary>
    public static void AddEventTrackers(EventManager? events)
    {
        if (events == null)
            return;
        AddOnce<LandmarkEventTracker>(events, LandmarkEventTracker.CreateTemplate);
        AddOnce<TimelineEventTracker>(events, TimelineEventTracker.CreateTemplate);
        AddOnce<ZenModeEventTracker>(events, ZenModeEventTracker.CreateTemplate);
    }

    private static void AddOnce<T>(EventManager events, Func<SceneObject> create) where T : EventTracker
    {
        foreach (SceneObject template in events.m_EventTrackers)
        {
            if (template != null && !template.IsDestroyed && template.GetComponent<T>() != null)
                return;
        }
        events.m_EventTrackers.Add(create());
    }
}
