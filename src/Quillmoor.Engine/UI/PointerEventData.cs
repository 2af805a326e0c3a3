using System.Numerics;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.UI;

/// <summary>One pointer's state as the UI event system sees it; positions are window pixels, origin bottom-left.</summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }

    public Vector2 Position { get; internal set; }

    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public float ScrollDelta { get; internal set; }

    /// <summary>The object under the pointer that was last told it was entered.</summary>
    public SceneObject? PointerEnter { get; internal set; }

    /// <summary>The object that took the press (its down handler), or null.</summary>
    public SceneObject? PointerPress { get; set; }

    /// <summary>What was under the pointer when it went down, handler or not.</summary>
    public SceneObject? RawPointerPress { get; internal set; }

    /// <summary>The object that receives drag events; a handler may hand the drag to another.</summary>
    public SceneObject? PointerDrag { get; set; }

    public bool Dragging { get; set; }

    public bool EligibleForClick { get; set; }

    /// <summary>Off: the drag begins on the first movement.</summary>
    public bool UseDragThreshold { get; set; } = true;

    public int ClickCount { get; internal set; }

    public UiRaycastResult CurrentRaycast { get; internal set; }

    public UiRaycastResult PressRaycast { get; internal set; }

    /// <summary>Set by a handler that consumed the event.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void ResetUsed() => Used = false;

    internal bool IsPointerMoving => Delta.LengthSquared() > 0f;

    internal void Clear()
    {
        PointerEnter = PointerPress = RawPointerPress = PointerDrag = null;
        Dragging = EligibleForClick = false;
        UseDragThreshold = true;
        Delta = Vector2.Zero;
        ScrollDelta = 0f;
        CurrentRaycast = PressRaycast = default;
    }
}
