using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Core;

/// <summary>Relays numbered animation events to the actions set on it.</summary>
public class AnimationEventListener : Component
{
    public Action?[] events = Array.Empty<Action?>();

    public virtual void EventCall(int index)
    {
        if (index < 0 || index >= events.Length)
        {
            Debug.LogError("Index out of range");
            return;
        }
        events[index]?.Invoke();
    }
}
