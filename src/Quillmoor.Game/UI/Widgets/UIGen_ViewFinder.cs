using System.Numerics;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Utils;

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

    /// <summary>World units the frame spans at full size.</summary>
    public const float FRAME_WORLD_SIZE = 1.2f;
    public const float FRAME_CANVAS_SIZE = 200f;

    public Transform? m_Content;

    private Transform? tr;
    private Canvas? canvas;
    private readonly List<Image> bars = new();
    private float alpha;
    private float initScale = FRAME_WORLD_SIZE / FRAME_CANVAS_SIZE;
    private float minScale = 0.45f;
    private bool isInitialized;
    private bool isPlaying;
    private float elapsed;
    private float pop;
    private Collider? followed;
    private Action<Vector3, object?>? _onShow;
    private EventDelegate<ToggleObjectsForCaptureEventArgs>? _onCapture;

    public bool IsPlaying => isPlaying;

    /// <summary>The frame's opacity, 1 while it holds.</summary>
    public float Alpha => alpha;

    protected override void OnCreate()
    {
        tr = Transform;
        canvas = m_Content?.SceneObject.GetComponent<Canvas>();
        bars.Clear();
        m_Content?.SceneObject.GetComponentsInChildren(bars, includeInactive: true);
        minScale = 0.45f;
        // made here: pooled copies are shallow copies and need their own
        _onShow = OnShowViewFinderOnSubject;
        _onCapture = OnToggleObjectsForCapture;
    }

    /// <summary>Subscribes once to the camera's view-finder event. A camera that goes with its scene clears its events, so each isle's call subscribes again, never twice.</summary>
    public void Initialize()
    {
        if (_onShow == null)
            return;
        CameraHandler.ShowViewFinderOnSubjectEvent -= _onShow;
        CameraHandler.ShowViewFinderOnSubjectEvent += _onShow;
        isInitialized = true;
    }

    public bool IsInitialized => isInitialized;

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
        pop = 0f;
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
        pop = EaseFunctions.Evaluate(Ease.OutBack, Math.Clamp(elapsed / POP_SECONDS, 0f, 1f));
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
        // a world canvas faces the screen by itself; its scale is the pop times the zoom
        float zoom = Math.Clamp(CameraController.ZoomScaler, minScale, 1f);
        if (canvas != null)
            canvas.WorldScale = MathF.Max(1e-4f, initScale * zoom * pop);
    }

    private void SetAlpha(float a)
    {
        alpha = a;
        foreach (Image bar in bars)
            bar.Color = new UiColor(1f, 1f, 1f, a);
    }

    private void OnToggleObjectsForCapture(ToggleObjectsForCaptureEventArgs args) => SceneObject.SetActive(args.IsToggle);

    /// <summary>The pooled template: four white corner brackets on a world canvas, drawn over the island.</summary>
    public static SceneObject Template()
    {
        var root = new SceneObject(POOL_NAME);
        SceneObject.KeepAcrossLoads(root);
        RectTransform content = RectTransform.Create("Content");
        content.Transform.SetParent(root.Transform, false);
        content.SizeDelta = new Vector2(FRAME_CANVAS_SIZE, FRAME_CANVAS_SIZE);
        content.Pivot = new Vector2(0.5f, 0.5f);
        Canvas canvas = content.SceneObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.SortOrder = 3;
        canvas.WorldScale = FRAME_WORLD_SIZE / FRAME_CANVAS_SIZE;
        const float arm = 56f, bar = 9f;
        for (int i = 0; i < 4; i++)
        {
            var corner = new Vector2((i & 1) == 0 ? 0f : 1f, (i & 2) == 0 ? 0f : 1f);
            Vector2 inward = Vector2.One - corner * 2f;
            Bar(content, corner, new Vector2(arm, bar), inward * new Vector2(arm, bar) * 0.5f);
            Bar(content, corner, new Vector2(bar, arm), inward * new Vector2(bar, arm) * 0.5f);
        }
        UIGen_ViewFinder finder = root.AddComponent<UIGen_ViewFinder>();
        finder.m_Content = content.Transform;
        root.SetActive(false);
        return root;
    }

    private static void Bar(RectTransform parent, Vector2 corner, Vector2 size, Vector2 offset)
    {
        Image img = RectTransform.Create("Bar", parent).Place(corner, offset, size).SceneObject.AddComponent<Image>();
        img.Color = UiColor.White;
        img.CornerRadius = 3f;
        img.RaycastTarget = false;
    }
}
