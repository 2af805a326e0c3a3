using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Widgets.Components;

/// <summary>
/// A drag area that reports where the finger is and whether a press was a quick tap: a press held
/// for the valid click time or longer is not a click when it is let go.
/// </summary>
public sealed class UIInputTracker : Component, IBeginDragHandler, IDragHandler, IPointerDownHandler, IPointerUpHandler
{
    public const float DEFAULT_VALID_CLICK_TIME = 0.15f;

    private float m_PointerDownTime;

    /// <summary>The area covers the whole screen (its owner sizes it).</summary>
    public bool isFullScreenTracked;

    public float m_ValidClickTime = DEFAULT_VALID_CLICK_TIME;

    public event Action<Vector3>? OnBeginDragEvent;

    public event Action<Vector3>? OnDragEvent;

    public event Action? OnPointerDownEvent;

    public event Action? OnPointerUpEvent;

    public float PointerDownTime => m_PointerDownTime;

    public void OnBeginDrag(PointerEventData eventData) => OnBeginDragEvent?.Invoke(new Vector3(eventData.Position, 0f));

    public void OnDrag(PointerEventData eventData) => OnDragEvent?.Invoke(new Vector3(eventData.Position, 0f));

    public void OnPointerDown(PointerEventData eventData)
    {
        m_PointerDownTime = Now;
        OnPointerDownEvent?.Invoke();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (Now - m_PointerDownTime < m_ValidClickTime)
            OnPointerUpEvent?.Invoke();
        m_PointerDownTime = 0f;
    }

    private static float Now => (float)GameTime.Time;
}
