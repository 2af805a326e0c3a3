using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>
/// Gives a small control a bigger, invisible touch area that hands its presses, releases, exits and
/// clicks to the control; a timed zone accepts a click only when the finger lifted soon enough.
/// Drags pass on to the list the control sits in. While the screens block input the zone takes none.
/// </summary>
public sealed class ButtonHitZone : Component
{
    public const string ZONE_NAME = "Button Hit Zone";

    public Image? m_EmptyGraphic;
    public float m_PointerDownTime;
    public bool m_CheckPointerUpEvent = true;
    public bool m_CheckPointerDownEvent = true;
    public bool m_CheckPointerExitEvent = true;
    public bool m_CheckPointerClickEvent = true;
    public float m_ValidClickTime;
    public float width = 100f;
    public float height = 100f;

    private Action<bool>? _onBlock;

    public bool IsTimerBasedClick => m_ValidClickTime > 0f;

    // the control is wired and sized after it is added: the zone is made on its first frame
    protected override void OnStart()
    {
        if (m_EmptyGraphic != null)
            return;
        RectTransform own = SceneObject.GetOrAddComponent<RectTransform>();
        width = MathF.Max(width, own.Width);
        height = MathF.Max(height, own.Height);
        RectTransform zone = RectTransform.Create(ZONE_NAME, own);
        zone.Transform.LocalPosition = Vector3.Zero;
        zone.Transform.LocalScale = Vector3.One;
        zone.AnchoredPosition = Vector2.Zero;
        zone.SizeDelta = new Vector2(width, height);
        m_EmptyGraphic = zone.SceneObject.AddComponent<Image>();
        m_EmptyGraphic.Color = UiColor.Clear; // draws nothing, still takes touches
        zone.SceneObject.AddComponent<ButtonHitZoneTrigger>().Zone = this;
        _onBlock = OnScreenBlock;
        UIFrame.ScreenBlockEvent += _onBlock;
    }

    protected override void OnDestroy()
    {
        if (_onBlock != null)
            UIFrame.ScreenBlockEvent -= _onBlock;
    }

    internal void OnScreenBlock(bool blocked)
    {
        if (m_EmptyGraphic != null)
            m_EmptyGraphic.RaycastTarget = !blocked;
    }

    internal void PointerDown(PointerEventData data)
    {
        if (!m_CheckPointerDownEvent)
            return;
        if (IsTimerBasedClick)
            m_PointerDownTime = (float)GameTime.Time;
        UiEvents.Execute<IPointerDownHandler>(SceneObject, data, static (h, d) => h.OnPointerDown(d));
    }

    internal void PointerUp(PointerEventData data)
    {
        if (m_CheckPointerUpEvent)
            UiEvents.Execute<IPointerUpHandler>(SceneObject, data, static (h, d) => h.OnPointerUp(d));
    }

    internal void PointerExit(PointerEventData data)
    {
        if (m_CheckPointerExitEvent)
            UiEvents.Execute<IPointerExitHandler>(SceneObject, data, static (h, d) => h.OnPointerExit(d));
    }

    internal void PointerClick(PointerEventData data)
    {
        if (!m_CheckPointerClickEvent)
            return;
        if (IsTimerBasedClick)
        {
            bool inTime = (float)GameTime.Time - m_PointerDownTime < m_ValidClickTime;
            m_PointerDownTime = 0f;
            if (!inTime)
                return;
        }
        UiEvents.Execute<IPointerClickHandler>(SceneObject, data, static (h, d) => h.OnPointerClick(d));
    }
}
