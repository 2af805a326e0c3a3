using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Tweening;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Camera;

public partial class CameraHandler
{
    public const string SHADER_TEXTURE_RADIUS = "_TextureRadius";
    public const string SHADER_TEXTURE_POSITION = "_TexturePosition";

    private Queue<ShowLandmarkSequenceInfo>? _checkedShow;

    /// <summary>The spectate anchor of a landmark and show order (on the fog isle 100..102 name prop packages); none when there is none.</summary>
    public static ReferencePoint_Spectate? GetSpectatePoint(int landmarkTypeIdx, int landmarkSubTypeIdx)
    {
        if (landmarkTypeIdx == (int)LandmarkType.LANDMARK_SUB_FOG && landmarkSubTypeIdx is >= 100 and <= 102)
        {
            string key = landmarkSubTypeIdx switch { 100 => "Bamboo", 101 => "TigerHill", _ => "Rainbow" };
            return ReferencePoint.TryGetPoint<ReferencePoint_Spectate>(
                p => p.GetLandmarkType == LandmarkType.LANDMARK_SUB_FOG && p.GetShowOrder == ShowOrder.NONE && p.SceneObject.Name.Contains(key, StringComparison.Ordinal),
                out ReferencePoint_Spectate? prop) ? prop : null;
        }
        return ReferencePoint.TryGetPoint<ReferencePoint_Spectate>(
            p => (int)p.GetLandmarkType == landmarkTypeIdx && (int)p.GetShowOrder == landmarkSubTypeIdx, out ReferencePoint_Spectate? point) ? point : null;
    }

    // A show can start only with its anchor, a queue to play and a tracker that runs no other show.
    internal bool CanEnterSpectateMode(CameraActingInfos infos)
    {
        _checkedShow = null;
        ReferencePoint_Spectate? point = GetSpectatePoint(infos.idx, infos.subIdx);
        if (point == null)
        {
            Debug.LogError(string.Format("ReferencePoint_Spectate({0}, {1}) not found!", infos.idx, infos.subIdx), "Camera");
            return false;
        }
        LandmarkEventTracker? tracker = LandmarkEventTracker.Get();
        if (tracker == null)
        {
            Debug.LogError("LandmarkEventTracker not found!", "Camera");
            return false;
        }
        if (tracker.IsSequenceRunning)
        {
            Debug.LogError(string.Format("A landmark show is running; show({0}, {1}) dropped.", infos.idx, infos.subIdx), "Camera");
            return false;
        }
        _checkedShow = GetShowSequenceInfos(infos.idx, infos.subIdx, point);
        return _checkedShow != null;
    }

    internal void EnterSpectateMode(CameraActingInfos infos)
    {
        ReferencePoint_Spectate? point = GetSpectatePoint(infos.idx, infos.subIdx);
        Queue<ShowLandmarkSequenceInfo>? queue = _checkedShow;
        _checkedShow = null;
        if (point == null || queue == null)
            return;
        infos.onStartTransition?.Invoke();
        PanZoom.previousPosition = Transform.Position;
        PanZoom.prevZoomValue = CurrentFieldOfView;
        PanZoom.resetPoseLookAtPointInit = point.Position;
        ShaderGlobals.SetFloat(SHADER_TEXTURE_RADIUS, 0f);
        CameraManager.GetLensShiftTween(true, LENS_SHIFT_SPECTATE);
        LandmarkEventTracker.Get()?.StartLandmarkSequence(new ShowLandmarkSequence(queue));
        RaiseToggleSpectateMode(true);
    }

    internal void ResetSpectateMode(CameraActingInfos infos)
    {
        CameraManager.GetLensShiftTween(true, System.Numerics.Vector2.Zero).SetUpdate(true);
        RaiseToggleSpectateMode(false);
        ResetPose(PanZoom.previousPosition, false, null,
            () =>
            {
                infos.onStartTransition?.Invoke();
                NavigateToWindowManagedSignal.Dispatch(null, null);
            },
            () => CompleteLeaving(infos));
    }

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
