using Quillmoor.Game.Animals.AI.Touch;
using Quillmoor.Game.Camera.ZenMode;

namespace Quillmoor.Game.World.ZenProps;

/// <summary>A zen-mode prop that can be touched, switched on by the zen interaction; it says when its object goes.</summary>
public interface IZenModePropInteractable : IZenModeInteractable
{
    event Action<IZenModePropInteractable>? DestroyEvent;

    void Initialize(IZenModeActivator activator);

    void Dispose();

    void Activate();

    void Deactivate();

    void Tick();
}
