using Quillmoor.Game.World;

namespace Quillmoor.Game.Camera;

/// <summary>Shows the landmarks' zen-mode entry buttons while the camera is free.</summary>
public interface ILandmarkZenModeActivator
{
    void Initialize(Quillmoor.Engine.Rendering.Camera? cam, LandmarkData_MainIsle[]? landmarkData);

    void Activate();

    void Deactivate();
}
