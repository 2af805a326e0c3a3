namespace Quillmoor.Game.Camera;

public partial class CameraHandler
{
    /// <summary>Whether a tap may move the orbit onto another target; the camera button allows it once its orbit has arrived.</summary>
    public bool CanChangeOrbitTarget
    {
        get => PanZoom.canChangeOrbitTarget;
        set => PanZoom.canChangeOrbitTarget = value;
    }
}
