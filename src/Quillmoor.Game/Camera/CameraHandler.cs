namespace Quillmoor.Game.Camera;

/// <summary>
/// The game camera's acting entry. None exists until the camera is built; requests made without a
/// camera are dropped, so headless logic runs unchanged.
/// </summary>
public class CameraHandler
{
    public static CameraHandler? Instance { get; set; }

    public CameraActingType currentActingType = CameraActingType.NONE;

    public bool isTransitioning;

    /// <summary>Starts (true) or ends an acting mode.</summary>
    public virtual void ToggleActing(bool toggle, CameraActingInfos infos)
    {
        if (isTransitioning && !infos.forceActing)
            return;
        currentActingType = toggle ? infos.actingType : CameraActingType.NONE;
    }
}
