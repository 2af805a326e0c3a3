namespace Quillmoor.Game.World.ZenProps;

/// <summary>A zen-mode prop that can be touched; it says when its object goes.</summary>
public interface IZenModePropInteractable
{
    event Action<IZenModePropInteractable>? DestroyEvent;
}
