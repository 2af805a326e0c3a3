/*
 * Contract for what the zen interaction drives at a landmark: Activate comes first, HandleUpdate
 * and HandleEndPointer follow while it runs, and Deactivate or Dispose ends it; marker requests
 * come back through RequestTransitionToViewPoint.
 */
using System.Numerics;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Camera.ZenMode;

/// <summary>The view-point markers and switched-on props of one zen landmark.</summary>
public interface IZenModeActivator
{
    event Action<object?, ZenModeViewPointEventArgs>? RequestTransitionToViewPoint;

    event Action<Vector2>? EndPointerEvent;

    void Dispose();

    void Activate(LandmarkType landmarkType);

    void Deactivate();

    void HandleUpdate();

    void HandleEndPointer(Vector2 mousePos);

    void HandleViewPointChanged(ZenModeViewPointIndicator? indicator);

    void ToggleViewPointIndicators(bool toggle);
}
