using System.Numerics;

namespace Quillmoor.Game.Camera.ZenMode;

/// <summary>Turns the touch manager's touches into zen pointer events and a pinch value.</summary>
public interface IZenModeInputController
{
    void Initialize();

    void Dispose();

    void HandleUpdate();

    void Activate();

    void Deactivate();

    event Action<Vector2>? BeginPointerEvent;

    event Action<Vector2, Vector2>? PointerEvent;

    event Action<Vector2>? EndPointerEvent;

    event Action<float>? ZoomEvent;
}
