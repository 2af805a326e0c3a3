using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>
/// A named anchor on the screen UI (the gold counter, the shop button ...): flying coins and tutorial
/// pointers find it by its type. The last anchor made for a type is the one found.
/// </summary>
public sealed class UIReferencePoint : Component
{
    /// <summary>The last refreshed viewport point (0..1 across the window, origin bottom-left) of each type.</summary>
    public static readonly Dictionary<UIReferencePointType, Vector3> UIRefViewportpointsByType = new();

    public static readonly Dictionary<UIReferencePointType, UIReferencePoint> UIReferencePointsByType = new();

    public UIReferencePointType m_UIRefPointType = UIReferencePointType.NONE;

    private RectTransform? rt;
    private Action<UIReferencePointType>? _onRefresh;

    public UIReferencePointType Type => m_UIRefPointType;

    /// <summary>The anchor of a type while it lives, or none.</summary>
    public static UIReferencePoint? Get(UIReferencePointType type) =>
        UIReferencePointsByType.TryGetValue(type, out UIReferencePoint? point) && !point.IsDestroyed ? point : null;

    /// <summary>Forgets the refreshed points at start; the anchors stay registered.</summary>
    public static void ClearViewportPoints() => UIRefViewportpointsByType.Clear();

    /// <summary>Registers under a type; anchors made in code call it once their type is set.</summary>
    public void Register(UIReferencePointType type)
    {
        m_UIRefPointType = type;
        if (type != UIReferencePointType.NONE)
            UIReferencePointsByType[type] = this;
    }

    protected override void OnCreate()
    {
        rt = GetComponent<RectTransform>();
        _onRefresh = OnRefreshUIReferencePoints;
        RefreshUIReferencePointsSignal.AddListener(_onRefresh);
        Register(m_UIRefPointType);
    }

    protected override void OnDestroy()
    {
        if (_onRefresh != null)
            RefreshUIReferencePointsSignal.RemoveListener(_onRefresh);
        // a newer anchor of the same type keeps its place
        if (UIReferencePointsByType.TryGetValue(m_UIRefPointType, out UIReferencePoint? held) && ReferenceEquals(held, this))
            UIReferencePointsByType.Remove(m_UIRefPointType);
    }

    /// <summary>Where the anchor is on the window now, as a viewport point; the origin when it is on no canvas.</summary>
    public Vector3 GetViewportPoint()
    {
        if (rt?.Canvas == null || UiScreen.Width <= 0 || UiScreen.Height <= 0)
            return Vector3.Zero;
        Vector2 v = ScreenToViewport(ScreenPointOf(rt));
        return new Vector3(v.X, v.Y, 0f);
    }

    /// <summary>The centre of a rect of the screen UI in window pixels; the origin when it is on no canvas.</summary>
    public static Vector2 ScreenPointOf(RectTransform rect) =>
        rect.Canvas is { } canvas ? canvas.CanvasToScreen(rect.CanvasCenter) : Vector2.Zero;

    /// <summary>A window pixel as a viewport point (0..1 across the window); the centre before the window has a size.</summary>
    public static Vector2 ScreenToViewport(Vector2 pixel) =>
        UiScreen.Width <= 0 || UiScreen.Height <= 0 ? new Vector2(0.5f, 0.5f) : new Vector2(pixel.X / UiScreen.Width, pixel.Y / UiScreen.Height);

    public void OnRefreshUIReferencePoints(UIReferencePointType type)
    {
        if (type == UIReferencePointType.ALL || type == m_UIRefPointType)
            UIRefViewportpointsByType[m_UIRefPointType] = GetViewportPoint();
    }
}
