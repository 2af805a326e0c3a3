using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Tweening;
using Quillmoor.Game.Animals.Special;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Sound;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.UI.Windows.Fade;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Camera;

public partial class CameraHandler
{
    // above nest 1 (by landmark 8) at the resting height: leaving that nest the camera stays on its side of the isle
    public static readonly Vector3 HATCHING_RESET_POINT_1 = new(10f, 23.95f, -38.36f);

    /// <summary>What landmark 0's zen interaction is started with; the zen-mode subsystem fills it. Without it the camera floats.</summary>
    internal static Func<CameraHandler, int, bool>? ZenModeInteractionFactory { get; set; }

    internal bool CanEnterZenMode(CameraActingInfos infos)
    {
        if (ReferencePoint_CameraActing.Find(CameraActingType.ZEN_MODE, infos.idx) == null)
        {
            Debug.LogError(string.Format("ActingPoint({0}, {1}) not found!!", CameraActingType.ZEN_MODE, infos.idx), "");
            return false;
        }
        if (currentZenModeIdx == infos.idx)
        {
            Debug.LogError(string.Format("Current landmarkIdx({0}) is the same as destinationIdx({1})!", currentZenModeIdx, infos.idx), "");
            return false;
        }
        if (ReferencePoint_CameraActingSpline.Find(CameraActingType.ZEN_MODE, infos.idx) == null)
        {
            Debug.LogError(string.Format("Failed to SplineWalk of type({0})!", infos.idx), "");
            return false;
        }
        return true;
    }

    internal void EnterZenMode(CameraActingInfos infos)
    {
        ReferencePoint_CameraActing point = ReferencePoint_CameraActing.Find(CameraActingType.ZEN_MODE, infos.idx)!;
        Tweens.Kill(TweenIds.CAM_FLOATING);
        int idx = infos.idx;
        if (actingSplineWalker == null || !actingSplineWalker.Walk(SplineWalkType.ZEN_MODE, idx, () => OnZenModeArrived(infos)))
        {
            Debug.LogError(string.Format("Failed to SplineWalk of type({0})!", idx), "");
            UndoAcceptedRequest();
            return;
        }
        RaiseToggleZenMode(true);
        infos.onStartTransition?.Invoke();
        SoundManager.PlaySoundEffect(SoundType.UI_EFFECT_ZOOM_IN, 0.5f);
        PanZoom.previousPosition = Transform.Position;
        PanZoom.prevZoomValue = CurrentFieldOfView;
        PanZoom.isPanning = false;
        PanZoom.isZooming = false;
        currentZenModeIdx = idx;
        ZenModeEventTracker.PlayZenModeAmbientSound((LandmarkType)idx);
        RaiseUpdateZenModePanel(currentZenModeIdx);
        PanZoom.resetPoseLookAtPointInit = point.Position;
        if ((TutorialManager.Instance?.IsEntryTutorialComplete ?? false) && LandmarkManager.IsMainIsleLandmark((LandmarkType)idx))
            AnalyticsManager.TrackDesignEvent(string.Format("ZenMode_View:{0}", GrowthHackingUtil.ConvertMainIsleLandmarkTypeToAlphabet((LandmarkType)idx)));
    }

    private void OnZenModeArrived(CameraActingInfos infos)
    {
        PanZoom.isTransitioning = false;
        infos.onEndTransition?.Invoke();
        bool afterTutorial = TutorialManager.Instance?.IsEntryTutorialComplete ?? false;
        if (afterTutorial)
            BackbuttonManager.IsValid = false;
        OpenModeWindow(ScreenIds.ZenModeWindow, ZenModeWindowProperties(infos.idx, afterTutorial));
        ActivateZenModeInteraction(infos.idx);
    }

    /// <summary>What the zen-mode window is opened with (landmark, and the four panel flags); its owner fills it.</summary>
    internal static Func<int, bool, IWindowProperties?> ZenModeWindowProperties { get; set; } = static (_, _) => null;

    /// <summary>What the hatching window is opened with (the nest); its owner fills it.</summary>
    internal static Func<int, IWindowProperties?> HatchingWindowProperties { get; set; } = static _ => null;

    public void ActivateZenModeInteraction(int zenModeIdx)
    {
        if (zenModeIdx == 0 && ZenModeInteractionFactory != null && ZenModeInteractionFactory(this, zenModeIdx))
        {
            TouchManager.ChangeTouchContext(TouchContext.CAM_ZENMODE_INTERACTION);
            return;
        }
        PlayFloating();
        TouchManager.ChangeTouchContext(TouchContext.NONE);
    }

    /// <summary>The idle float while the camera rests in a mode: a slow bob up and down.</summary>
    public void PlayFloating()
    {
        Tweens.Kill(TweenIds.CAM_FLOATING);
        Vector3 basePos = Transform.Position;
        float t = 0f;
        Tweens.To(() => t, v =>
            {
                t = v;
                Transform.Position = basePos + new Vector3(0f, FLOATING_OFFSET * v, 0f);
            }, 1f, FLOATING_INTERVAL)
            .SetEase(Ease.InOutSine).SetLoops(-1, Quillmoor.Engine.Tweening.LoopType.Yoyo).SetId(TweenIds.CAM_FLOATING).SetUpdate(true);
    }

    /// <summary>Within zen mode, the faded move to another landmark's view.</summary>
    public void MoveToOtherZenMode(LandmarkType landmarkType)
    {
        LandmarkData_MainIsle? data = LandmarkManager.Instance?.GetLandmarkData<LandmarkData_MainIsle>(landmarkType);
        if (data == null || !(LandmarkManager.Instance?.IsZenModeAvailable(data) ?? false))
            return;
        if ((int)landmarkType == currentZenModeIdx)
        {
            ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TERM, "Window/ZenMode/MoveToOtherLandmark", null, 1.5f));
            return;
        }
        int idx = (int)landmarkType;
        ReferencePoint_CameraActingSpline? spline = ReferencePoint_CameraActingSpline.Find(CameraActingType.ZEN_MODE, idx);
        ReferencePoint_CameraActing? point = ReferencePoint_CameraActing.Find(CameraActingType.ZEN_MODE, idx);
        if (spline == null || point == null)
        {
            Debug.LogError(string.Format("ActingPoint({0}, {1}) not found!!", CameraActingType.ZEN_MODE, idx), "");
            return;
        }
        currentZenModeIdx = idx;
        ZenMode.ZenModeInteraction.Pause(this);
        Vector3 destination = spline.Destination;
        Quaternion rot = LookFrom(destination, point.Position);
        PlayMoveTweenInActing(Transform.Position, destination, rot, point.FOV,
            onFadeOut: static () =>
            {
                BackbuttonManager.IsValid = false;
                TogglePanelSignal.Dispatch(ScreenIds.FadePanel, true, new FadePanelProperty(0.5f));
                SoundManager.SetAudioMixerParam(AudioMixerType.MAIN, AudioMixerParamType.VOL_MAIN_AMBIENT, 0f, 1f, false);
            },
            onFadeIn: () =>
            {
                TogglePanelSignal.Dispatch(ScreenIds.FadePanel, false, null);
                RaiseUpdateZenModePanel(currentZenModeIdx);
                SoundManager.SetAudioMixerParam(AudioMixerType.MAIN, AudioMixerParamType.VOL_MAIN_AMBIENT, 1f, 1f, false);
                ZenModeEventTracker.PlayZenModeAmbientSound((LandmarkType)currentZenModeIdx);
            },
            onStart: () => PanZoom.resetPoseLookAtPointInit = point.Position,
            onComplete: () =>
            {
                ActivateZenModeInteraction(currentZenModeIdx);
                BackbuttonManager.IsValid = true;
            });
    }

    internal bool CanEnterHatchingMode(CameraActingInfos infos) => ReferencePoint_CameraActingSpline.Find(CameraActingType.HATCHING, infos.idx) != null
        && ReferencePoint_CameraActing.Find(CameraActingType.HATCHING, infos.idx) != null;

    internal void EnterHatchingMode(CameraActingInfos infos)
    {
        AnalyticsManager.TrackDesignEvent("Scene:Open:Hatch");
        Tweens.Kill(TweenIds.CAM_FLOATING);
        int nest = infos.idx;
        if (actingSplineWalker == null || !actingSplineWalker.Walk(SplineWalkType.HATCHING, nest, () => OnHatchingArrived(infos)))
        {
            UndoAcceptedRequest();
            return;
        }
        infos.onStartTransition?.Invoke();
        SoundManager.PlaySoundEffect(SoundType.UI_EFFECT_ZOOM_IN, 0.5f);
        PanZoom.previousPosition = Transform.Position;
        PanZoom.prevZoomValue = CurrentFieldOfView;
        PanZoom.isPanning = false;
        PanZoom.isZooming = false;
        PanZoom.isOrbiting = false;
        currentHatchingPointIdx = nest;
        PanZoom.resetPoseLookAtPointInit = ReferencePoint_CameraActing.Find(CameraActingType.HATCHING, nest)?.Position ?? Transform.Position;
    }

    private void OnHatchingArrived(CameraActingInfos infos)
    {
        PanZoom.isTransitioning = false;
        infos.onEndTransition?.Invoke();
        OpenModeWindow(ScreenIds.HatchingWindow, HatchingWindowProperties(infos.idx));
        PlayFloating();
    }

    /// <summary>Within hatching mode, the faded move to another nest; nothing for the current one or one without its flight.</summary>
    public void MoveToHatchingNest(int num)
    {
        if (num == currentHatchingPointIdx)
            return;
        ReferencePoint_CameraActingSpline? spline = ReferencePoint_CameraActingSpline.Find(CameraActingType.HATCHING, num);
        ReferencePoint_CameraActing? point = ReferencePoint_CameraActing.Find(CameraActingType.HATCHING, num);
        if (spline == null || point == null)
            return;
        currentHatchingPointIdx = num;
        Vector3 destination = spline.Destination;
        PlayMoveTweenInActing(Transform.Position, destination, LookFrom(destination, point.Position), point.FOV,
            onFadeOut: static () =>
            {
                BackbuttonManager.IsValid = false;
                TogglePanelSignal.Dispatch(ScreenIds.FadePanel, true, new FadePanelProperty(0.5f));
            },
            onFadeIn: static () => TogglePanelSignal.Dispatch(ScreenIds.FadePanel, false, null),
            onStart: () => PanZoom.resetPoseLookAtPointInit = point.Position,
            onComplete: () =>
            {
                PlayFloating();
                BackbuttonManager.IsValid = true;
            });
    }

    private static Quaternion LookFrom(Vector3 from, Vector3 to)
    {
        Vector3 look = to - from;
        return look.LengthSquared() < 1e-8f ? Quaternion.Identity : Rotation.LookRotation(Vector3.Normalize(look), Vector3.UnitY);
    }

    /// <summary>The faded two-stage move within zen or hatching mode: the middle of the way is skipped while the screen is dark.</summary>
    public void PlayMoveTweenInActing(Vector3 curPos, Vector3 targetPos, Quaternion targetRot, float targetFov,
        Action? onFadeOut, Action? onFadeIn, Action? onStart, Action? onComplete)
    {
        if (PanZoom.currentActingType is not (CameraActingType.ZEN_MODE or CameraActingType.HATCHING))
            return;
        string id = PanZoom.currentActingType == CameraActingType.ZEN_MODE ? TweenIds.CAM_MOVE_NEXT_ZEN_MODE : TweenIds.CAM_MOVE_NEXT_NEST;
        Tweens.Kill(TweenIds.CAM_FLOATING);
        Tweens.Kill(TweenIds.CAM_MOVE_NEXT_ZEN_MODE);
        Tweens.Kill(TweenIds.CAM_MOVE_NEXT_NEST);
        Vector3 way = targetPos - curPos;
        Quaternion startRot = Transform.Rotation;
        float startFov = CurrentFieldOfView;
        float first = 0f, second = 0f;
        Sequence seq = Tweens.Sequence();
        seq.Append(Tweens.To(() => first, v =>
        {
            first = v;
            Transform.Position = curPos + way * (0.2f * v);
        }, 1f, 1f).OnStart(onFadeOut));
        seq.Append(Tweens.To(() => second, v =>
        {
            second = v;
            Transform.Position = curPos + way * (0.8f + 0.2f * v);
            Transform.Rotation = Quaternion.Slerp(startRot, targetRot, v);
            SetActingFieldOfView(SpaceMath.LerpUnclamped(startFov, targetFov, v));
        }, 1f, 1f).OnStart(onFadeIn));
        seq.SetId(id).SetUpdate(true).OnStart(onStart).OnComplete(onComplete);
    }

    internal void ResetZenMode(CameraActingInfos infos)
    {
        Vector3 destination = CameraManager.CamDefaultPosition;
        SoundManager.PlaySoundEffect(SoundType.UI_EFFECT_ZOOM_OUT, 0.5f);
        SoundManager.RemoveTemporaryAudioSource(ZenModeEventTracker.AMBIENT_ZEN_MODE, 1f);
        SetZoomScalerFrom(PanZoom.initZoomValue);
        Tweens.Kill(TweenIds.CAM_FLOATING);
        DisposeZenModeInteraction?.Invoke(this);
        PanZoom.currentOrbitType = CameraOrbitType.NONE;
        currentZenModeIdx = -1;
        RaiseToggleZenMode(false);
        ResetPose(destination, false, Transform.Position + Transform.Forward,
            () =>
            {
                infos.onStartTransition?.Invoke();
                NavigateToWindowManagedSignal.Dispatch(null, null);
            },
            () => CompleteLeaving(infos));
    }

    /// <summary>Ends landmark 0's zen interaction when zen mode is left; the zen-mode subsystem fills it.</summary>
    internal static Action<CameraHandler>? DisposeZenModeInteraction { get; set; }

    internal void ResetHatchingMode(CameraActingInfos infos)
    {
        SoundManager.PlaySoundEffect(SoundType.UI_EFFECT_ZOOM_OUT, 0.5f);
        Vector3 destination = currentHatchingPointIdx != 0 ? HATCHING_RESET_POINT_1 : CameraManager.CamDefaultPosition;
        SetZoomScalerFrom(PanZoom.initZoomValue);
        Tweens.Kill(TweenIds.CAM_FLOATING);
        currentHatchingPointIdx = -1;
        ResetPose(destination, true, null,
            () =>
            {
                infos.onStartTransition?.Invoke();
                NavigateToWindowManagedSignal.Dispatch(null, null);
            },
            () => CompleteLeaving(infos));
    }

    private static void SetZoomScalerFrom(float fov)
    {
        Vector2 s = Data.ZOOM_BOUNDS_SCALER;
        ZoomScaler = SpaceMath.Approximately(s.X, s.Y) ? 0f : SpaceMath.Clamp01((fov - s.X) / (s.Y - s.X));
    }
}
