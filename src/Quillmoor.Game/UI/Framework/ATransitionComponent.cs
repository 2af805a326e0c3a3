using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.UI.Framework;

/// <summary>Animates a screen in or out and calls its completion exactly once when done.</summary>
public abstract class ATransitionComponent : Component
{
    public virtual void Animate(Transform? target, Action? callWhenFinished)
    {
    }

    /// <summary>Stops a running transition; returns normally when there is nothing to stop.</summary>
    public virtual void Stop()
    {
    }
}
