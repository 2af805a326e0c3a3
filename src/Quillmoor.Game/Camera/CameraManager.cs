using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Tweening;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.World;
using EngineCamera = Quillmoor.Engine.Rendering.Camera;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Camera;

/// <summary>
/// The camera's look: its default pose (which follows the sea's level), the screen blur behind
/// windows, depth of field, the scan ring and the shared camera tweens. It never moves the camera.
/// </summary>
public partial class CameraManager : IInitializable
{
    public static CameraManager? Instance => AssetSingletonRegistry.Get<CameraManager>();

    public static event Action? StartCameraCaptureEvent;

    public static event Action? EndCameraCaptureEvent;

    /// <summary>Raised when the player has photographed the photo-mission animal.</summary>
    public event Action? FinishCameraMissionEvent;

    public void RaiseFinishCameraMission() => FinishCameraMissionEvent?.Invoke();

    internal static void RaiseStartCameraCapture() => StartCameraCaptureEvent?.Invoke();

    internal static void RaiseEndCameraCapture() => EndCameraCaptureEvent?.Invoke();

    public const float SCENE_TRANSITION_FOV_AMOUNT = 30f;
    public const float SCREEN_BLUR_DURATION = 0.35f;

    /// <summary>How far the camera sinks when the title closes; the home height already includes it.</summary>
    public const float CAM_Y_MOVE_DIST_AFTER_TITLE = -2f;
    public const string TWEEN_DOF = "CAM_DOF";

    private static CameraManagerData? s_Settings;
    private Routine? apertureCoroutine;

    /// <summary>The values of the data file (defaults when it is missing).</summary>
    public static CameraManagerData Settings => s_Settings ??= CameraManagerData.LoadOrDefault();

    public static Vector3 CamInitPosition => Settings.CamInitPosition;

    public static Vector3 CamInitRotation => Settings.CamInitRotation;

    public static float CamInitFOV => Settings.CamInitFOV;

    public static float NewbieCamInitFOV => Settings.NewbieCamInitFOV;

    public static float CamInitFarClipPlane => Settings.CamInitFarClipPlane;

    /// <summary>The entry tutorial is done and landmark 3 still locked: the camera rests in its newbie pose.</summary>
    public static bool IsNewbieView =>
        (TutorialManager.Instance?.IsEntryTutorialComplete ?? false) && (LandmarkManager.Instance?.IsLandmarkLocked(LandmarkType.LANDMARK_3) ?? false);

    public static float CamDefaultFOV => IsNewbieView ? NewbieCamInitFOV : CamInitFOV;

    /// <summary>The resting position before the isle's height offsets: the newbie one frames the first landmarks.</summary>
    public static Vector3 CamRestPosition => IsNewbieView ? Settings.NewbieCamInitPosition : CamInitPosition;

    /// <summary>The current isle's height offsets summed up to its water level; 0 without a table or level.</summary>
    public static float CamInitYPosOffset
    {
        get
        {
            (float[]? offsets, WaterLevel level) = GetWaterOffsetsAndLevel(CurrentSceneName());
            if (offsets == null || level < WaterLevel.ONE)
                return 0f;
            float sum = 0f;
            for (int i = 0; i <= (int)level && i < offsets.Length; i++)
                sum += offsets[i];
            return sum;
        }
    }

    /// <summary>The current isle's offset at its water level (clamped to the last entry): how far the camera moves in an earthquake.</summary>
    public static float CamYPosOffset
    {
        get
        {
            (float[]? offsets, WaterLevel level) = GetWaterOffsetsAndLevel(CurrentSceneName());
            if (offsets == null || offsets.Length == 0 || level < WaterLevel.ONE)
                return 0f;
            return offsets[Math.Min((int)level, offsets.Length - 1)];
        }
    }

    public static float CamDefaultHeight => CamRestPosition.Y + CamInitYPosOffset + CAM_Y_MOVE_DIST_AFTER_TITLE;

    public static Vector3 CamDefaultPosition
    {
        get
        {
            Vector3 rest = CamRestPosition;
            return new Vector3(rest.X, CamDefaultHeight, rest.Z);
        }
    }

    /// <summary>Where the camera waits while the title shows: above the home pose by the title's move.</summary>
    public static Vector3 CamTitlePosition => CamDefaultPosition - Vector3.UnitY * CAM_Y_MOVE_DIST_AFTER_TITLE;

    /// <summary>Which isle's table applies; the game manager's scene unless a test names one.</summary>
    internal static Func<string> CurrentSceneName { get; set; } = static () => GameManager.PeekInstance?.CurrentSceneName ?? string.Empty;

    // the settings read from the data folder stay: they are data, not game state; the screen reader
    // stays too: the game never replaces it, and a test that does sets it before its game starts
    internal static void ResetStaticState()
    {
        StartCameraCaptureEvent = null;
        EndCameraCaptureEvent = null;
        UpdateCameraSubjectEvent = null;
        cameraSubjects.Clear();
        ScreenUIHiddenForCapture = false;
        SharePhotoQuest = null;
        CurrentSceneName = static () => GameManager.PeekInstance?.CurrentSceneName ?? string.Empty;
    }

    private static (float[]? offsets, WaterLevel level) GetWaterOffsetsAndLevel(string sceneName) => sceneName switch
    {
        GameManager.MAIN_ISLE => (Settings.CAM_POS_Y_OFFSET_MAIN_ISLE, EnvironmentManager.CurrentWaterLevel(sceneName)),
        GameManager.SUB_ISLE_FOG => (Settings.CAM_POS_Y_OFFSET_SUB_ISLE_FOG, EnvironmentManager.CurrentWaterLevel(sceneName)),
        GameManager.SUB_ISLE_WINTER => (Settings.CAM_POS_Y_OFFSET_SUB_ISLE_WINTER, EnvironmentManager.CurrentWaterLevel(sceneName)),
        _ => (null, WaterLevel.ONE),
    };

    public bool IsInitialized { get; private set; }

    public static void ReloadSettings() => s_Settings = null;

    public void Initialize()
    {
        if (IsInitialized)
            return;
        InitializeCameraEffectSettings();
        EnsureCameraHandler();
        ListenForViewFinder();
        ListenForUIModelCamera();
        IsInitialized = true;
    }

    /// <summary>The scene's main camera gets its handler, when it has none yet.</summary>
    public static CameraHandler? EnsureCameraHandler()
    {
        if (CameraHandler.Instance != null)
            return CameraHandler.Instance;
        EngineCamera? camera = EngineCamera.Main;
        if (camera == null)
            return null;
        return camera.SceneObject.GetComponent<CameraHandler>() ?? camera.SceneObject.AddComponent<CameraHandler>();
    }

    public void DoReset()
    {
        StopAperture();
        DisposeCapture();
        ClearSubjects();
        StopListeningForViewFinder();
        StopListeningForUIModelCamera();
        InitializeCameraEffectSettings();
        IsInitialized = false;
    }

    public IEnumerator ChangeSceneProcess()
    {
        DisposeCapture();
        StopAperture();
        IsCaptureState = false;
        InitializeCameraEffectSettings();
        yield return null;
    }

    // Every scene starts without blur, depth of field or scan; the colour looks are the weather's.
    private static void InitializeCameraEffectSettings()
    {
        Tweens.Kill(TweenIds.CAM_SCREEN_BLUR);
        Tweens.Kill(TWEEN_DOF);
        PostEffectSettings s = PostEffectSettings.Current;
        s.BlurAmount = 0f;
        s.BlurCovered = false;
        s.DepthOfFieldEnabled = false;
        s.ScanActive = false;
    }

    /// <summary>Blurs and darkens the world behind a window; <paramref name="endVal"/> is the tint's alpha on 0..255.</summary>
    public void ToggleScreenBlur(bool isOn, float duration, int endVal)
    {
        PostEffectSettings s = PostEffectSettings.Current;
        // a covering window says so after its own toggle: a cover never outlasts the blur it was set over
        s.BlurCovered = false;
        if (!isOn && s.BlurAmount <= 0f)
            return;
        Tweens.Kill(TweenIds.CAM_SCREEN_BLUR);
        float alphaTarget = isOn ? endVal / 255f : 0f;
        float fromAlpha = isOn ? 0f : s.BlurTint.W;
        float t = 0f;
        Tweens.To(() => t, v =>
            {
                t = v;
                s.BlurAmount = isOn ? v : 1f - v;
                Vector4 tint = s.BlurTint;
                s.BlurTint = new Vector4(0f, 0f, 0f, MathF.Round((fromAlpha + (alphaTarget - fromAlpha) * v) * 255f) / 255f);
            }, 1f, MathF.Max(duration, 0f))
            .SetEase(Ease.OutQuad).SetId(TweenIds.CAM_SCREEN_BLUR).SetUpdate(true)
            .OnStart(() => s.BlurAmount = isOn ? 0f : 1f)
            .OnComplete(() =>
            {
                s.BlurAmount = isOn ? 1f : 0f;
                s.BlurTint = new Vector4(0f, 0f, 0f, alphaTarget);
            });
    }

    /// <summary>
    /// Whether an open window covers the whole screen over the blur: then, once the blur is at full strength,
    /// the island behind it is not drawn again each frame. Every toggle of the blur clears it.
    /// </summary>
    public void SetScreenBlurCovered(bool covered) => PostEffectSettings.Current.BlurCovered = covered;

    /// <summary>Depth of field on the main camera; a distance of 0 or less focuses at the orbit distance.</summary>
    public void ToggleDof(bool toggle, float distance)
    {
        CameraHandler? handler = CameraHandler.Instance;
        DofBlurBloom? dof = handler?.GetComponent<DofBlurBloom>();
        if (handler == null || dof == null)
        {
            Debug.LogError("m_DofEffect is null!", "Camera");
            return;
        }
        Tweens.Kill(TWEEN_DOF);
        CameraManagerData d = Settings;
        Tweens.To(() => dof.BlurAmount, v =>
            {
                dof.BlurAmount = v;
                dof.Aperture = d.m_Aperture_Min + ZoomShare(handler) * (d.m_Aperture_Max - d.m_Aperture_Min);
            }, toggle ? d.m_DofBlurEndValue : 0f, 0.5f)
            .SetEase(Ease.OutQuad).SetId(TWEEN_DOF).SetUpdate(true)
            .OnStart(() =>
            {
                if (toggle)
                {
                    dof.BlurAmount = 0f;
                    dof.Focus = distance > 0f ? distance : CameraController.Data.CAM_TO_TARGET_DIST;
                    dof.Enabled = true;
                }
                else
                {
                    StopAperture();
                }
            })
            .OnComplete(() =>
            {
                if (!toggle)
                {
                    dof.Enabled = false;
                    return;
                }
                StopAperture();
                apertureCoroutine = Quillmoor.Engine.Hosting.EngineRuntime.Current.Routines.StartDetached(UpdateDofAperture(dof), "DofAperture");
            });
    }

    /// <summary>Once faded in, a wide field of view gives the small aperture and a narrow one the large.</summary>
    public IEnumerator UpdateDofAperture(DofBlurBloom dofEffect)
    {
        CameraManagerData d = Settings;
        while (!dofEffect.IsDestroyed)
        {
            CameraHandler? handler = CameraHandler.Instance;
            if (handler != null)
                dofEffect.Aperture = d.m_Aperture_Max + ZoomShare(handler) * (d.m_Aperture_Min - d.m_Aperture_Max);
            yield return null;
        }
    }

    private static float ZoomShare(CameraHandler handler)
    {
        Vector2 bounds = CameraController.Data.ZOOM_BOUNDS_PADDING;
        float fov = handler.MainCam?.FieldOfView ?? bounds.X;
        return MathF.Abs(bounds.Y - bounds.X) < 1e-6f ? 0f : Math.Clamp((fov - bounds.X) / (bounds.Y - bounds.X), 0f, 1f);
    }

    private void StopAperture()
    {
        if (apertureCoroutine != null)
            apertureCoroutine.Stop();
        apertureCoroutine = null;
    }

    /// <summary>The main camera's depth of field off, with no blur and its focus at the given distance.</summary>
    public void ResetDepthOfField(float focus)
    {
        DofBlurBloom? dof = CameraHandler.Instance?.GetComponent<DofBlurBloom>();
        if (dof == null)
            return;
        Tweens.Kill(TWEEN_DOF);
        StopAperture();
        dof.Aperture = 0f;
        dof.BlurAmount = 0f;
        dof.Focus = focus;
        dof.Enabled = false;
    }

    /// <summary>Sweeps the scan ring out from a world point; nothing when the camera has no scan effect.</summary>
    public void PlayScanEffect(Vector3 targetPos)
    {
        ScanEffect? scan = CameraHandler.Instance?.GetComponent<ScanEffect>();
        if (scan == null)
            return;
        scan.Enabled = true;
        CameraManagerData d = Settings;
        scan.Play(targetPos, d.m_ScanWidth_Start, d.m_ScanWidth_End, d.m_ScanDuration, d.m_ScanEase);
    }

    public void DisposeScanEffect() => CameraHandler.Instance?.GetComponent<ScanEffect>()?.Dispose();

    /// <summary>The lens shift of the main camera (and the world-UI camera) to a value over 0.5 s.</summary>
    public static Tween GetLensShiftTween(bool includeWorldUICam, Vector2 endShift)
    {
        Tweens.Kill(TweenIds.CAM_LENS_SHIFT);
        CameraHandler? handler = CameraHandler.Instance;
        EngineCamera? main = handler?.MainCam, world = includeWorldUICam ? handler?.WorldUICam : null;
        Vector2 from = main?.LensShift ?? Vector2.Zero;
        float t = 0f;
        return Tweens.To(() => t, v =>
            {
                t = v;
                Vector2 shift = Vector2.Lerp(from, endShift, v);
                if (main != null)
                    main.LensShift = shift;
                if (world != null)
                    world.LensShift = shift;
            }, 1f, 0.5f).SetId(TweenIds.CAM_LENS_SHIFT);
    }
}
