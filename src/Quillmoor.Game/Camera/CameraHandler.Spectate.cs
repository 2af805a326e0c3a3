using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Camera;

public partial class CameraHandler
{
    public const string SHADER_TEXTURE_RADIUS = "_TextureRadius";
    public const string SHADER_TEXTURE_POSITION = "_TexturePosition";

    /// <summary>The spectate anchor of a landmark and show order (on the fog isle 100..102 name prop packages); none when there is none.</summary>
    public static ReferencePoint_Spectate? GetSpectatePoint(int landmarkTypeIdx, int landmarkSubTypeIdx) =>
        SpectateActingMode.GetSpectatePoint(landmarkTypeIdx, landmarkSubTypeIdx);

    // The last step of every leave: the order matters, the UI manager restores the main panels for
    // a null window only while the camera is free.
    internal void CompleteLeaving(CameraActingInfos infos)
    {
        PanZoom.currentActingType = CameraActingType.NONE;
        NavigateToWindowSignal.Dispatch(null, null);
        RaiseFinishCamActing();
        infos.onEndTransition?.Invoke();
    }
}
