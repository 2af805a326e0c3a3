namespace Quillmoor.Game.World.ZenProps;

/// <summary>Grows zen-mode props and tells when one grew during play or went.</summary>
public interface IZenModePropGenerator
{
    event Action<IZenModePropInteractable>? PropGeneratedEvent;

    event Action<IZenModePropInteractable>? PropDestroyedEvent;
}
