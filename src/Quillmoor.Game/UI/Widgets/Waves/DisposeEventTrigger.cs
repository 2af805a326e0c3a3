using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.UI.Widgets.Waves;

/// <summary>Says "the player did what the hint pointed at": a wave on its object ends at once. Each kind watches one sort of progress.</summary>
public abstract class DisposeEventTrigger : Component
{
    public event Action? OnDispose;

    protected void Raise() => OnDispose?.Invoke();

    protected override void OnDestroy() => OnDispose = null;
}
