using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.World.ZenProps;

/// <summary>The touch target of a zen-mode prop; raises <see cref="DestroyEvent"/> when its object is destroyed.</summary>
public sealed class ZenModePropInteractable : Component, IZenModePropInteractable
{
    public event Action<IZenModePropInteractable>? DestroyEvent;

    protected override void OnDestroy() => DestroyEvent?.Invoke(this);
}
