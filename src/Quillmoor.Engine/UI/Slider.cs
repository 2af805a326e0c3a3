/*
 * Turns a press or drag into a number in a range and shows it by moving rectangle anchors. Pointer
 * events go through SetFromPointer, which turns the screen point into a fraction of the track,
 * then through NormalizedValue and Value into Set. Set is the one place that changes the stored
 * number: it clamps, optionally rounds, redraws and raises the change event. UpdateVisuals goes
 * the other way, from number to fraction to anchors.
 */
using System.Numerics;

namespace Quillmoor.Engine.UI;

/// <summary>A value between a minimum and a maximum, set by pressing or dragging along its track; drives a fill and a handle.</summary>
public sealed class Slider : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    private float _value;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    public bool WholeNumbers { get; set; }

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>Stretched from the start of the track to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Placed at the value along the track.</summary>
    public RectTransform? HandleRect { get; set; }

    public UiValueEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        // A range narrower than 1e-6 reads as 0, which avoids dividing by zero. With 10 to 20 and
        // a value of 15, the result is 0.5.
        get => MathF.Abs(MaxValue - MinValue) < 1e-6f ? 0f : (_value - MinValue) / (MaxValue - MinValue);
        set => Value = MinValue + (MaxValue - MinValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable())
            SetFromPointer(eventData.Position);
    }

    /// <summary>
    /// Lets the drag begin on the first movement, so small adjustments are not held back. The event
    /// system turns the threshold on again at each press, before this call.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable())
            SetFromPointer(eventData.Position);
    }

    private void SetFromPointer(Vector2 screen)
    {
        // Anchors are fractions of the parent, so measuring the pointer in the parent of the fill
        // or handle keeps both in step.
        RectTransform track = FillRect?.Parent ?? HandleRect?.Parent ?? SceneObject.GetOrAddComponent<RectTransform>();
        if (!track.ScreenPointToLocal(screen, out Vector2 local))
            return;
        UiRect r = track.Rect;
        bool vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        float t = vertical ? (local.Y - r.Y) / MathF.Max(1e-3f, r.Height) : (local.X - r.X) / MathF.Max(1e-3f, r.Width);
        // A RightToLeft track 200 wide, pressed 50 from its left edge, gives 0.25, flipped here to
        // 0.75.
        if (Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom)
            t = 1f - t;
        NormalizedValue = t;
    }

    private void Set(float value, bool notify)
    {
        // Math.Clamp throws when its lower bound is above the upper one, so a reversed range is
        // put in order first.
        float lo = MathF.Min(MinValue, MaxValue), hi = MathF.Max(MinValue, MaxValue);
        value = Math.Clamp(value, lo, hi);
        if (WholeNumbers)
            value = MathF.Round(value, MidpointRounding.AwayFromZero);
        // An unchanged number raises no event, but the anchors are still refreshed because the
        // range, direction or rectangles may have changed since.
        if (value == _value)
        {
            UpdateVisuals();
            return;
        }
        _value = value;
        UpdateVisuals();
        if (notify)
            OnValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        float t = NormalizedValue;
        bool vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        bool reverse = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        int axis = vertical ? 1 : 0;
        if (FillRect != null)
        {
            Vector2 min = FillRect.AnchorMin, max = FillRect.AnchorMax;
            // At 0.25 the fill spans 0 to 0.25, or 0.75 to 1 when reversed; the other axis keeps
            // its anchors.
            SetAxis(ref min, axis, reverse ? 1f - t : 0f);
            SetAxis(ref max, axis, reverse ? 1f : t);
            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }
        if (HandleRect != null)
        {
            Vector2 min = HandleRect.AnchorMin, max = HandleRect.AnchorMax;
            float at = reverse ? 1f - t : t;
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            HandleRect.AnchorMin = min;
            HandleRect.AnchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value; else v.Y = value;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }
}
