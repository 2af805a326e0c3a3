using Quillmoor.Engine.Scenes;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Camera;

/// <summary>The plain activator: every main-isle landmark at its zen look shows its entry button; acting hides them.</summary>
public sealed class LandmarkZenModeActivator : Component, ILandmarkZenModeActivator
{
    public bool IsActive { get; private set; }

    public void Initialize(Quillmoor.Engine.Rendering.Camera? mainCamera)
    {
    }

    public void Activate()
    {
        IsActive = true;
        LandmarkManager? landmarks = LandmarkManager.Instance;
        if (landmarks == null)
            return;
        foreach (LandmarkData_MainIsle data in landmarks.MainIsleLandmarks)
        {
            if (data.IsAllowedToUnlockByMaster && landmarks.IsZenModeAvailable(data))
                data.ShowZenModeEntryButton();
        }
    }

    public void Deactivate()
    {
        IsActive = false;
        LandmarkManager? landmarks = LandmarkManager.Instance;
        if (landmarks == null)
            return;
        foreach (LandmarkData_MainIsle data in landmarks.MainIsleLandmarks)
            data.HideZenModeEntryButton();
    }
}
