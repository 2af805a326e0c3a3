using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>A label that counts towards a value instead of jumping to it.</summary>
public abstract class UIIncrementText : Component
{
    public virtual void Increment(Action? completeCallback = null)
    {
    }
}
