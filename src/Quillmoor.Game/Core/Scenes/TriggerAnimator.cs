using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Core.Scenes;

/// <summary>Named one-shot triggers of an animated object; the presentation that moves the object reads and consumes them.</summary>
public sealed class TriggerAnimator : Component
{
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);

    public bool IsSet(string trigger) => _triggers.Contains(trigger);

    public void SetTrigger(string trigger) => _triggers.Add(trigger);

    public void ResetTrigger(string trigger) => _triggers.Remove(trigger);

    public void ResetAllTriggers() => _triggers.Clear();
}
