using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Tweening;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Camera;

/// <summary>
/// The camera's spectate acting mode: a landmark show played from its spectate point, and the swing back. It holds
/// the show's steps between the check that found them and the start that plays them.
/// </summary>
public sealed class SpectateActingMode : ICameraActingMode
{
    private Queue<ShowLandmarkSequenceInfo>? _checkedShow;

    // A show can start only with its anchor, a queue to play and a tracker that runs no other show.
    public bool CanEnter(CameraHandler handler, CameraActingInfos infos)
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
        _checkedShow = handler.GetShowSequenceInfos(infos.idx, infos.subIdx, point);
        return _checkedShow != null;
    }

    public void Enter(CameraHandler handler, CameraActingInfos infos)
    {
        ReferencePoint_Spectate? point = GetSpectatePoint(infos.idx, infos.subIdx);
        Queue<ShowLandmarkSequenceInfo>? queue = _checkedShow;
        _checkedShow = null;
        if (point == null || queue == null)
            return;
        CameraPanZoomState pz = handler.PanZoom;
        infos.onStartTransition?.Invoke();
        pz.previousPosition = handler.Transform.Position;
        pz.prevZoomValue = handler.CurrentFieldOfView;
        pz.resetPoseLookAtPointInit = point.Position;
        ShaderGlobals.SetFloat(CameraHandler.SHADER_TEXTURE_RADIUS, 0f);
        CameraManager.GetLensShiftTween(true, CameraController.LENS_SHIFT_SPECTATE);
        LandmarkEventTracker.Get()?.StartLandmarkSequence(new ShowLandmarkSequence(queue));
        CameraHandler.RaiseToggleSpectateMode(true);
    }

    public void Reset(CameraHandler handler, CameraActingInfos infos)
    {
        CameraManager.GetLensShiftTween(true, System.Numerics.Vector2.Zero).SetUpdate(true);
        CameraHandler.RaiseToggleSpectateMode(false);
        handler.ResetPose(handler.PanZoom.previousPosition, false, null,
            () =>
            {
                infos.onStartTransition?.Invoke();
                NavigateToWindowManagedSignal.Dispatch(null, null);
            },
            () => handler.CompleteLeaving(infos));
    }

    /// <summary>The spectate anchor of a landmark and show order (on the fog isle 100..102 name prop packages); none when there is none.</summary>
    internal static ReferencePoint_Spectate? GetSpectatePoint(int landmarkTypeIdx, int landmarkSubTypeIdx)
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
}
