using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Engine.Tweening;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Utils;
using EngineCamera = Quillmoor.Engine.Rendering.Camera;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>
/// The frame drawn around the subject the player taps while the camera orbits: it pops in, holds,
/// fades, follows a moving animal, faces the camera and shrinks with the zoom. It stays subscribed
/// to the camera while pooled and activates itself when shown.
/// </summary>
public sealed class UIGen_ViewFinder : Component
{
    public const string POOL_NAME = "CameraViewFinder";
    public const float POP_SECONDS = 0.6f;
    public const float HOLD_SECONDS = 1.4f;
    public const float FADE_SECONDS = 0.35f;

    public Transform? m_Content;

    private Transform? tr;
    private MeshRenderer? rd;
    private Vector3 initScale = Vector3.One;
    private float minScale = 0.45f;
    private bool isInitialized;
    private bool isPlaying;
    private float elapsed;
    private Collider? followed;
    private Action<Vector3, object?>? _onShow;
    private EventDelegate<ToggleObjectsForCaptureEventArgs>? _onCapture;

    public bool IsPlaying => isPlaying;

    /// <summary>The frame's opacity, 1 while it holds.</summary>
    public float Alpha => rd?.Material?.Tint.W ?? 0f;

    protected override void OnCreate()
    {
        tr = Transform;
        rd = SceneObject.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        initScale = tr.LocalScale;
        minScale = 0.45f;
        // made here: pooled copies are shallow copies and need their own
        _onShow = OnShowViewFinderOnSubject;
        _onCapture = OnToggleObjectsForCapture;
    }

    /// <summary>Subscribes once to the camera's view-finder event.</summary>
    public void Initialize()
    {
        if (isInitialized || _onShow == null)
            return;
        CameraHandler.ShowViewFinderOnSubjectEvent += _onShow;
        isInitialized = true;
    }

    protected override void OnEnable()
    {
        if (_onCapture != null)
            EventManager.RegisterParamEvent(_onCapture);
    }

    protected override void OnDisable()
    {
        isPlaying = false;
        if (_onCapture != null)
            EventManager.UnregisterParamEvent(_onCapture);
    }

    protected override void OnDestroy()
    {
        if (_onShow != null)
            CameraHandler.ShowViewFinderOnSubjectEvent -= _onShow;
        isInitialized = false;
    }

    private void OnShowViewFinderOnSubject(Vector3 initPoint, object? collider)
    {
        if (tr == null || IsDestroyed)
            return;
        SceneObject.SetActive(true);
        followed = collider as Collider;
        tr.Position = initPoint;
        if (m_Content != null)
            m_Content.LocalScale = Vector3.Zero;
        SetAlpha(1f);
        elapsed = 0f;
        isPlaying = true;
        Follow();
    }

    // the frame runs on unscaled time after everything has moved this frame
    protected override void OnLateUpdate()
    {
        if (!isPlaying)
            return;
        elapsed += GameTime.UnscaledDeltaTime;
        if (m_Content != null)
        {
            float pop = EaseFunctions.Evaluate(Ease.OutBack, Math.Clamp(elapsed / POP_SECONDS, 0f, 1f));
            m_Content.LocalScale = new Vector3(pop, pop, pop);
        }
        float fade = (elapsed - POP_SECONDS - HOLD_SECONDS) / FADE_SECONDS;
        SetAlpha(1f - EaseFunctions.Evaluate(Ease.OutSine, Math.Clamp(fade, 0f, 1f)));
        Follow();
        if (fade >= 1f)
        {
            isPlaying = false;
            SceneObject.SetActive(false);
        }
    }

    private void Follow()
    {
        if (tr == null)
            return;
        if (followed is { IsDestroyed: false } c && c.SceneObject.Layer == LayerUtil.LAYER_ANIMAL)
            tr.Position = c.Bounds.Center;
        EngineCamera? cam = CameraController.Current?.MainCam ?? EngineCamera.Main;
        if (cam != null)
            tr.Rotation = Rotation.LookRotation(cam.Transform.Forward, cam.Transform.Up);
        float zoom = Math.Clamp(CameraController.ZoomScaler, minScale, 1f);
        tr.LocalScale = initScale * zoom;
    }

    private void SetAlpha(float a)
    {
        if (rd?.Material is { } m)
            m.Tint = new Vector4(1f, 1f, 1f, a);
    }

    private void OnToggleObjectsForCapture(ToggleObjectsForCaptureEventArgs args) => SceneObject.SetActive(args.IsToggle);

    /// <summary>The pooled template: four white corner brackets around the subject, facing the camera.</summary>
    public static SceneObject Template()
    {
        var root = new SceneObject(POOL_NAME);
        SceneObject.KeepAcrossLoads(root);
        var content = new SceneObject("Content");
        content.Transform.SetParent(root.Transform, false);
        var frame = new SceneObject("Frame");
        frame.Transform.SetParent(content.Transform, false);
        MeshRenderer r = frame.AddComponent<MeshRenderer>();
        r.Mesh = Brackets(1.1f, 0.35f, 0.07f);
        r.Material = new Material("ViewFinder", MaterialShader.Unlit) { Fogged = false, DoubleSided = true };
        UIGen_ViewFinder finder = root.AddComponent<UIGen_ViewFinder>();
        finder.m_Content = content.Transform;
        root.SetActive(false);
        return root;
    }

    // corner brackets in the XY plane: half size h, arm length a, bar thickness t
    private static MeshData Brackets(float h, float a, float t)
    {
        var b = new MeshBuilder();
        var white = new Color32(255, 255, 255);
        for (int i = 0; i < 4; i++)
        {
            float sx = (i & 1) == 0 ? -1f : 1f, sy = (i & 2) == 0 ? -1f : 1f;
            b.AddBox(new Vector3(sx * (h - a * 0.5f), sy * h, 0f), new Vector3(a, t, t * 0.5f), white);
            b.AddBox(new Vector3(sx * h, sy * (h - a * 0.5f), 0f), new Vector3(t, a, t * 0.5f), white);
        }
        return b.Build("ViewFinderFrame");
    }
}
