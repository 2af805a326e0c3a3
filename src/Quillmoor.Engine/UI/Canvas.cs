using System.Numerics;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.UI;

/// <summary>
/// The root of a UI tree: decides where its elements appear on screen and in what order canvases
/// draw. Needs a <see cref="RectTransform"/> on the same object (added when missing).
/// </summary>
public sealed class Canvas : Component
{
    private CanvasRenderMode _renderMode = CanvasRenderMode.ScreenOverlay;

    /// <summary>What the last layout left to draw, in order.</summary>
    public UiDrawList DrawList { get; } = new();

    internal readonly List<Graphic> HitOrder = new();
    private RectTransform? _rect;

    public CanvasRenderMode RenderMode
    {
        get => _renderMode;
        set
        {
            if (_renderMode == value)
                return;
            _renderMode = value;
            NeedsLayout = true;
        }
    }

    // What changed since the last frame's layout: sizes and places, or only how things are drawn.
    internal bool NeedsLayout = true;
    internal bool NeedsDraw = true;

    /// <summary>Whether something on this canvas changed since it was last laid out or drawn.</summary>
    public bool HasPendingChanges => NeedsLayout || NeedsDraw;

    internal void MarkChanged(bool layout)
    {
        if (layout)
            NeedsLayout = true;
        else
            NeedsDraw = true;
    }

    /// <summary>Higher draws later (on top) and is hit first.</summary>
    public int SortOrder { get; set; }

    /// <summary>The UI camera of a camera canvas (a scene object carrying the camera).</summary>
    public SceneObject? WorldCamera { get; set; }

    /// <summary>World canvases: the object they follow (none: their own transform's position).</summary>
    public Transform? WorldTarget { get; set; }

    public Vector3 WorldOffset { get; set; }

    /// <summary>World canvases: world units per canvas unit.</summary>
    public float WorldScale { get; set; } = 0.01f;

    /// <summary>Canvas units to window pixels, as of the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>Window pixel (origin bottom-left) of the canvas's lower-left corner.</summary>
    public Vector2 ScreenOrigin { get; private set; }

    /// <summary>Whether the canvas is on screen this frame (a world canvas behind the camera is not).</summary>
    public bool IsVisible { get; private set; } = true;

    public Vector2 Size => _rect == null ? Vector2.Zero : new Vector2(_rect.Width, _rect.Height);

    public RectTransform RectTransform => _rect ??= SceneObject.GetOrAddComponent<RectTransform>();

    public bool IsRoot { get; private set; }

    public Vector2 ScreenToCanvas(Vector2 screenPixel) => (screenPixel - ScreenOrigin) / ScaleFactor;

    public Vector2 CanvasToScreen(Vector2 canvasPoint) => canvasPoint * ScaleFactor + ScreenOrigin;

    /// <summary>A world point in this canvas's units; false when the projector cannot see it.</summary>
    public bool WorldToCanvas(Vector3 world, out Vector2 canvasPoint)
    {
        canvasPoint = default;
        if (UiWorldProjection.Projector == null || !UiWorldProjection.Projector.WorldToScreen(world, out Vector2 px, out _))
            return false;
        canvasPoint = ScreenToCanvas(px);
        return true;
    }

    /// <summary>Sizes and places the root rectangle for this frame's window.</summary>
    internal void UpdateRoot(int screenWidth, int screenHeight)
    {
        RectTransform rt = RectTransform;
        if (RenderMode == CanvasRenderMode.WorldSpace)
        {
            Vector3 anchor = (WorldTarget ?? Transform).Position + WorldOffset;
            IsVisible = UiWorldProjection.Projector != null
                && UiWorldProjection.Projector.WorldToScreen(anchor, out Vector2 px, out float ppu)
                && ppu > 0f;
            if (!IsVisible)
                return;
            UiWorldProjection.Projector!.WorldToScreen(anchor, out Vector2 pixel, out float pixelsPerUnit);
            ScaleFactor = MathF.Max(1e-4f, pixelsPerUnit * WorldScale);
            Vector2 size = rt.SizeDelta;
            ScreenOrigin = pixel - size * rt.Pivot * ScaleFactor;
            rt.SetRootRect(size, Vector2.Zero, 1f);
            return;
        }
        IsVisible = true;
        CanvasScaler? scaler = GetComponent<CanvasScaler>();
        ScaleFactor = scaler?.ComputeScale(screenWidth, screenHeight) ?? 1f;
        ScreenOrigin = Vector2.Zero;
        rt.SetRootRect(new Vector2(screenWidth, screenHeight) / ScaleFactor, Vector2.Zero, 1f);
    }

    protected internal override void OnCreate()
    {
        RectTransform rt = RectTransform;
        rt.OwnCanvas = this;
    }

    protected internal override void OnEnable()
    {
        IsRoot = Transform.Parent?.SceneObject.GetComponentInParent<Canvas>() == null;
        NeedsLayout = true;
        UiSystem.Instance.AddCanvas(this);
    }

    protected internal override void OnDisable() => UiSystem.Instance.RemoveCanvas(this);
}
