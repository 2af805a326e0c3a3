/*
 * Turns the frame's touches and wheel movement into events on scene objects. Run handles each
 * touch in turn during EarlyUpdate: ProcessTouch finds the finger's stored state, raycasts for the
 * top element, updates enter and exit, then presses, drags or releases. What was pressed, entered
 * or dragged is remembered in PointerEventData between frames, so the handlers depend on the order
 * in which its fields are written. The wheel has its own data and takes no part in presses or
 * drags.
 */
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.UI;

/// <summary>
/// Routes touches to UI elements at the start of each frame: enter, exit, down, up, click and the
/// drag events, hit-tested against the last frame's layout in draw order (top first). A second
/// finger makes a gesture: presses that start then do not click.
/// </summary>
public sealed class UiEventSystem : IEngineSystem
{
    /// <summary>
    /// Must stay a power of two, because Pointer masks the finger id with MaxPointers - 1.
    /// </summary>
    private const int MaxPointers = 16;
    private readonly PointerEventData?[] _pointers = new PointerEventData?[MaxPointers];
    /// <summary>
    /// Scratch list shared by the over-UI queries and RaycastTop; each raycast clears it first.
    /// </summary>
    private readonly List<UiRaycastResult> _hits = new();
    private readonly PointerEventData _wheel = new() { PointerId = -1 };

    public int Order => 100;

    /// <summary>Off: no UI events at all (a screen-wide block).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Window pixels a pressed pointer must move before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    public void Run(FramePhase phase)
    {
        if (phase != FramePhase.EarlyUpdate || !Enabled)
            return;
        int count = InputState.TouchCount;
        for (int i = 0; i < count; i++)
            ProcessTouch(InputState.GetTouch(i), count);
        if (InputState.ScrollDelta != 0f)
            ProcessWheel();
    }

    /// <summary>
    /// Forgets all pointers without sending Up, Exit or EndDrag to the objects they were on.
    /// </summary>
    public void Reset()
    {
        Array.Clear(_pointers);
        _hits.Clear();
    }

    /// <summary>Whether a pointer (a finger id; -1 for the mouse pointer) is over an element that takes touches.</summary>
    public bool IsPointerOverUi(int pointerId = -1)
    {
        Vector2 position = InputState.PointerPosition;
        // A negative id uses the mouse position; a finger with no stored state counts as not over
        // anything.
        if (pointerId >= 0)
        {
            PointerEventData? data = Pointer(pointerId, false);
            if (data == null)
                return false;
            position = data.Position;
        }
        return IsOverUi(position);
    }

    /// <summary>Whether a window pixel lies on an element that takes touches.</summary>
    public bool IsOverUi(Vector2 screenPixel)
    {
        RaycastAll(screenPixel, _hits);
        return _hits.Count > 0;
    }

    /// <summary>
    /// Whether a window pixel lies on an element of a screen canvas that takes touches. World canvases
    /// do not count: what floats over the world is tapped through the world.
    /// </summary>
    public bool IsOverScreenUi(Vector2 screenPixel)
    {
        RaycastAll(screenPixel, _hits);
        for (int i = 0; i < _hits.Count; i++)
        {
            if (_hits[i].Canvas is { RenderMode: not CanvasRenderMode.WorldSpace })
                return true;
        }
        return false;
    }

    /// <summary>Every element that takes touches under a window pixel, top first.</summary>
    public void RaycastAll(Vector2 screenPixel, List<UiRaycastResult> results)
    {
        results.Clear();
        IReadOnlyList<Canvas> canvases = UiSystem.Instance.Canvases;
        // Canvases and their graphics are both walked from last to first, so what is drawn later
        // comes earlier in the results.
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            Canvas canvas = canvases[c];
            if (!canvas.IsActiveAndEnabled || !canvas.IsVisible || canvas.GetComponent<UiRaycaster>() is not { IsActiveAndEnabled: true })
                continue;
            Vector2 p = canvas.ScreenToCanvas(screenPixel);
            List<Graphic> order = canvas.HitOrder;
            for (int i = order.Count - 1; i >= 0; i--)
            {
                Graphic g = order[i];
                if (!g.IsActiveAndEnabled || !g.WasDrawn || !g.GroupBlocks || !g.RaycastTarget || !g.LastClip.Contains(p) || !g.IsHit(p))
                    continue;
                results.Add(new UiRaycastResult(g, canvas, i));
            }
        }
    }

    /// <summary>The state of a finger, or null when it is not down.</summary>
    public PointerEventData? GetPointer(int pointerId) => Pointer(pointerId, false);

    /// <summary>
    /// Ids 3 and 19 share slot 3, since only the low four bits count. A slot is filled on first use
    /// and emptied only by Reset, so the data of a lifted finger stays available and is reused by
    /// the next touch in that slot.
    /// </summary>
    private PointerEventData? Pointer(int id, bool create)
    {
        int slot = id & (MaxPointers - 1);
        PointerEventData? data = _pointers[slot];
        if (data == null && create)
            data = _pointers[slot] = new PointerEventData { PointerId = id };
        return data;
    }

    private UiRaycastResult RaycastTop(Vector2 position)
    {
        RaycastAll(position, _hits);
        return _hits.Count > 0 ? _hits[0] : default;
    }

    private void ProcessTouch(in Touch touch, int touchCount)
    {
        PointerEventData data = Pointer(touch.FingerId, true)!;
        data.ResetUsed();
        data.PointerId = touch.FingerId;
        // Must be computed before Position is overwritten. A new touch gets zero because the slot
        // may still hold the position of an earlier one.
        data.Delta = touch.Phase == TouchPhase.Began ? Vector2.Zero : touch.Position - data.Position;
        data.Position = touch.Position;
        UiRaycastResult hit = RaycastTop(touch.Position);
        data.CurrentRaycast = hit;
        SceneObject? over = hit.SceneObject;

        if (touch.Phase == TouchPhase.Began)
        {
            // Also withdraws the click from fingers already down; the new finger gets its own flag
            // in Press.
            if (touchCount > 1)
                CancelClicks();
            ProcessEnterExit(data, over);
            Press(data, hit, touchCount == 1);
            return;
        }
        ProcessEnterExit(data, over);
        ProcessDrag(data);
        if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            // Release runs while the hover state is still intact; the null target then sends Exit
            // to everything the finger was over.
            Release(data, over, touch.Phase == TouchPhase.Ended);
            ProcessEnterExit(data, null);
        }
    }

    private void CancelClicks()
    {
        foreach (PointerEventData? p in _pointers)
        {
            if (p != null)
                p.EligibleForClick = false;
        }
    }

    private static void Press(PointerEventData data, UiRaycastResult hit, bool canClick)
    {
        SceneObject? over = hit.SceneObject;
        data.PressPosition = data.Position;
        data.PressRaycast = hit;
        data.RawPointerPress = over;
        data.EligibleForClick = canClick;
        data.Dragging = false;
        // Set before InitDrag runs below, so a handler such as Slider can switch the threshold off
        // for this press.
        data.UseDragThreshold = true;
        SceneObject? press = UiEvents.ExecuteHierarchy(over, data, UiEvents.Down);
        // With no taker for Down, the nearest click handler counts as pressed, so that Release has
        // something to match.
        press ??= UiEvents.GetHandler<IPointerClickHandler>(over);
        data.PointerPress = press;
        data.ClickCount = 0;
        data.PointerDrag = UiEvents.GetHandler<IDragHandler>(over);
        if (data.PointerDrag != null)
            UiEvents.Execute(data.PointerDrag, data, UiEvents.InitDrag);
    }

    private void ProcessDrag(PointerEventData data)
    {
        if (data.PointerDrag == null || data.PointerDrag.IsDestroyed)
            return;
        if (!data.Dragging)
        {
            // Compares squares to avoid a root: with a threshold of 10, a move of (6, 8) gives 36
            // + 64 = 100 and is enough.
            bool beyond = !data.UseDragThreshold || (data.Position - data.PressPosition).LengthSquared() >= DragThreshold * DragThreshold;
            if (!beyond || !data.IsPointerMoving)
                return;
            // A drag takes the pointer from whatever was pressed.
            if (data.PointerPress != null && data.PointerPress != data.PointerDrag)
            {
                // The pressed object gets its Up now. Clearing PointerPress keeps Release from
                // sending a click or a second Up to it.
                UiEvents.Execute(data.PointerPress, data, UiEvents.Up);
                data.EligibleForClick = false;
                data.PointerPress = null;
            }
            else
            {
                data.EligibleForClick = false;
            }
            // Dragging is still false while the begin handler runs. If a target remains
            // afterwards, its first Drag follows in the same frame.
            UiEvents.Execute(data.PointerDrag, data, UiEvents.BeginDrag);
            data.Dragging = true;
            // A begin-drag handler may hand the drag on (to a parent scroll view).
            if (data.PointerDrag == null)
                return;
        }
        if (data.IsPointerMoving)
            UiEvents.Execute(data.PointerDrag, data, UiEvents.Drag);
    }

    /// <summary>
    /// Sends Up, then Click, then EndDrag, and clears the press state last because the handlers
    /// receive the same data. A click needs an Ended touch whose click handler under the finger is
    /// the object that was pressed: pressing A and lifting over B sends Up to A and no Click.
    /// </summary>
    private static void Release(PointerEventData data, SceneObject? over, bool ended)
    {
        UiEvents.Execute(data.PointerPress, data, UiEvents.Up);
        SceneObject? clickTarget = UiEvents.GetHandler<IPointerClickHandler>(over);
        if (ended && data.EligibleForClick && data.PointerPress != null && data.PointerPress == clickTarget)
        {
            data.ClickCount++;
            UiEvents.Execute(clickTarget, data, UiEvents.Click);
        }
        if (data.Dragging && data.PointerDrag != null)
            UiEvents.Execute(data.PointerDrag, data, UiEvents.EndDrag);
        data.Dragging = false;
        data.PointerPress = null;
        data.PointerDrag = null;
        data.RawPointerPress = null;
        data.EligibleForClick = false;
    }

    private void ProcessWheel()
    {
        _wheel.ResetUsed();
        _wheel.Position = InputState.PointerPosition;
        _wheel.ScrollDelta = InputState.ScrollDelta;
        UiRaycastResult hit = RaycastTop(_wheel.Position);
        _wheel.CurrentRaycast = hit;
        UiEvents.ExecuteHierarchy(hit.SceneObject, _wheel, UiEvents.Scroll);
    }

    /// <summary>
    /// Only objects that are left or newly reached get events; shared ancestors get none. Moving
    /// from Panel/A/Icon to Panel/B/Label finds Panel in common, sends Exit to Icon and A, then
    /// Enter to Label and B. A null target has no common ancestor, so Exit goes all the way to the
    /// root.
    /// </summary>
    private static void ProcessEnterExit(PointerEventData data, SceneObject? target)
    {
        SceneObject? old = data.PointerEnter;
        if (old == target)
            return;
        Transform? common = null;
        for (Transform? t = old?.Transform; t != null && common == null; t = t.Parent)
        {
            if (target != null && IsSelfOrAncestor(t, target.Transform))
                common = t;
        }
        for (Transform? t = old?.Transform; t != null && t != common; t = t.Parent)
            UiEvents.Execute(t.SceneObject, data, UiEvents.Exit);
        // Changed between the two loops, so Exit handlers still see the old object and Enter
        // handlers see the new one.
        data.PointerEnter = target;
        for (Transform? t = target?.Transform; t != null && t != common; t = t.Parent)
            UiEvents.Execute(t.SceneObject, data, UiEvents.Enter);
    }

    private static bool IsSelfOrAncestor(Transform candidate, Transform of)
    {
        for (Transform? t = of; t != null; t = t.Parent)
        {
            if (t == candidate)
                return true;
        }
        return false;
    }
}
