using System.Numerics;

namespace Quillmoor.Game.Camera.ZenMode;

/// <summary>Casts the zen interaction's touch rays into animals, props and world buttons.</summary>
public interface IZenModeInteractionTrigger
{
    void HandleUpdate();

    void HandleBeginPointer(Vector2 position);

    void HandlePointer(Vector2 position);

    void HandleEndPointer(Vector2 position);
}
