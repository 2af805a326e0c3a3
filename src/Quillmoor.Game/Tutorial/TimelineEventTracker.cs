using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core;

namespace Quillmoor.Game.Tutorial;

/// <summary>
/// The visiting reward animals that timelines bring: shows hide them while the camera presents a
/// landmark. Visitors register their scene objects here.
/// </summary>
public sealed class TimelineEventTracker : EventTracker
{
    private readonly List<SceneObject> _timelineObjects = new();

    public bool AreTimelineObjectsShown { get; private set; } = true;

    public static TimelineEventTracker? Get() => EventManager.Instance?.GetEventTracker<TimelineEventTracker>();

    public static SceneObject CreateTemplate()
    {
        var template = new SceneObject(nameof(TimelineEventTracker));
        SceneObject.KeepAcrossLoads(template);
        template.SetActive(false);
        template.AddComponent<TimelineEventTracker>();
        return template;
    }

    public void Register(SceneObject visitor)
    {
        if (!_timelineObjects.Contains(visitor))
            _timelineObjects.Add(visitor);
        visitor.SetActive(AreTimelineObjectsShown);
    }

    public void Unregister(SceneObject visitor) => _timelineObjects.Remove(visitor);

    /// <summary>Shows or hides every visiting-animal object.</summary>
    public void ToggleTimelineObjects(bool toggle)
    {
        AreTimelineObjectsShown = toggle;
        for (int i = _timelineObjects.Count - 1; i >= 0; i--)
        {
            SceneObject visitor = _timelineObjects[i];
            if (visitor.IsDestroyed)
                _timelineObjects.RemoveAt(i);
            else
                visitor.SetActive(toggle);
        }
    }

    public override void Dispose()
    {
        _timelineObjects.Clear();
        AreTimelineObjectsShown = true;
        base.Dispose();
    }
}
