using Quillmoor.Game.Animals;
using Quillmoor.Game.Camera;

namespace Quillmoor.Game.UI.Windows.Hatching;

/// <summary>Starts and ends the camera's hatching mode: the nests tick every 0.1 s while it lasts, every second after.</summary>
public static class HatchingModeEntry
{
    /// <summary>Flies the camera to a nest; the window opens when it arrives. False when the camera refuses.</summary>
    public static bool Enter(int nest)
    {
        CameraHandler? camera = CameraHandler.Instance;
        HatchingManager? hm = HatchingManager.Instance;
        if (camera == null || hm == null || !HatchingManager.IsNestTypeValid((NestType)nest) || !hm.IsHatchingUnlocked((NestType)nest))
            return false;
        hm.StartHatchingTimerCoroutines(true);
        camera.ToggleActing(true, new CameraActingInfos(CameraActingType.HATCHING, nest, -1));
        if (camera.CurrentActingType == CameraActingType.HATCHING)
            return true;
        hm.StartHatchingTimerCoroutines(false);
        return false;
    }

    /// <summary>Leaves hatching mode: the camera takes the window down and restores the main UI.</summary>
    public static void Leave()
    {
        CameraHandler.Instance?.ToggleActing(false, new CameraActingInfos(CameraActingType.NONE, -1, -1, null, null, forceMainUI: true, forceActing: false, handleUI: true));
        HatchingManager.Instance?.StartHatchingTimerCoroutines(false);
    }
}
