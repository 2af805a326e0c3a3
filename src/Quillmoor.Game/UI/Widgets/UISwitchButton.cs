/*
 * Keeps the switch's state in m_CurrentState and shows it through the knob's position and the
 * track's colour. A click plays a sound, flips the state through SetState with a slide, then tells
 * the one listener. The slide runs as two tweens, each tagged with the part it moves so that a
 * later change or a disable can find and kill it. The button refuses clicks from the start of a
 * slide until the knob arrives.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>
/// A sliding on/off switch: the knob slides left (off) or right (on) and the track takes the
/// state's colour. The owner sets the first state without smoothing and listens for changes.
/// </summary>
public sealed class UISwitchButton : Component
{
    public ButtonState m_CurrentState = ButtonState.NONE;
    public Button? m_SwitchButton;
    public Image? m_SwitchFill;
    public RectTransform? m_SwitchHandle;
    public UiColor[] m_FillColor =
    {
        new(0f, 0.08235294f, 0.08235294f, 0.8f),
        new(0.67058825f, 0.8117647f, 0.27058825f, 1f),
    };
    public float m_MoveTime = 0.5f;
    /// <summary>
    /// Distance of the knob from its anchored centre: 38 puts it at x = -38 when off and 38 when
    /// on.
    /// </summary>
    public float m_MoveValue = 38f;
    public Ease m_MoveEase = Ease.OutSine;
    public Action<ButtonState>? m_Action;

    private Action? _onClick;
    private Button? _boundButton;

    protected override void OnCreate() => Bind();

    /// <summary>
    /// Binds again because the button may be assigned after OnCreate; Bind does nothing if it is
    /// already bound.
    /// </summary>
    protected override void OnStart() => Bind();

    protected override void OnDisable()
    {
        // a slide cut short must not leave the switch refusing clicks
        if (m_SwitchHandle != null && Tweens.Kill(m_SwitchHandle, complete: true) > 0 && m_SwitchButton != null)
            m_SwitchButton.Interactable = true;
        // Completing the tween lands the track on its final colour, so the look still matches
        // m_CurrentState when the switch is shown again.
        if (m_SwitchFill != null)
            Tweens.Kill(m_SwitchFill, complete: true);
    }

    protected override void OnDestroy()
    {
        if (_boundButton != null && _onClick != null)
            _boundButton.OnClick.RemoveListener(_onClick);
        _boundButton = null;
    }

    /// <summary>
    /// Holds a single listener: a new one replaces the last.
    /// </summary>
    public void SetListener(Action<ButtonState> action) => m_Action = action;

    public void RemoveListener() => m_Action = null;

    public void OnClickButton()
    {
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        ButtonState next = m_CurrentState switch
        {
            ButtonState.SWITCH_OFF => ButtonState.SWITCH_ON,
            ButtonState.SWITCH_ON => ButtonState.SWITCH_OFF,
            _ => ButtonState.NONE,
        };
        SetState(next, true);
        // Runs after SetState, so a listener reading m_CurrentState sees the new value, though the
        // knob has only begun to slide.
        m_Action?.Invoke(next);
    }

    public void SetState(ButtonState state, bool smooth)
    {
        if (state == ButtonState.NONE)
            return;
        m_CurrentState = state;
        float targetX = state == ButtonState.SWITCH_ON ? m_MoveValue : -m_MoveValue;
        // The enum's number is the index, so m_FillColor needs an entry for every state passed in,
        // in enum order.
        UiColor fillColor = m_FillColor[(int)state];
        if (!smooth)
        {
            if (m_SwitchFill != null)
            {
                Tweens.Kill(m_SwitchFill);
                m_SwitchFill.Color = fillColor;
            }
            if (m_SwitchHandle != null)
            {
                Tweens.Kill(m_SwitchHandle);
                m_SwitchHandle.AnchoredPosition = new Vector2(targetX, m_SwitchHandle.AnchoredPosition.Y);
            }
            return;
        }

        if (m_SwitchButton != null)
            m_SwitchButton.Interactable = false;
        if (m_SwitchFill != null)
        {
            Image fill = m_SwitchFill;
            Tweens.Kill(fill);
            // Starts from the colour shown now, so a change made midway continues without a jump.
            // The local keeps the tween on this image even if the field is reassigned.
            Tweens.To(() => fill.Color.ToVector4(), c => fill.Color = UiColor.FromVector4(c), fillColor.ToVector4(), m_MoveTime)
                .SetEase(m_MoveEase).SetTarget(fill).SetUpdate(true);
        }
        if (m_SwitchHandle != null)
        {
            RectTransform knob = m_SwitchHandle;
            Tweens.Kill(knob);
            Tweens.To(() => knob.AnchoredPosition.X, x => knob.AnchoredPosition = new Vector2(x, knob.AnchoredPosition.Y), targetX, m_MoveTime)
                .SetEase(m_MoveEase).SetTarget(knob).SetUpdate(true)
                .OnComplete(() =>
                {
                    if (m_SwitchButton != null)
                        m_SwitchButton.Interactable = true;
                });
        }
        else if (m_SwitchButton != null)
        {
            // With no knob there is no tween to finish and unlock the button, so it is unlocked
            // here.
            m_SwitchButton.Interactable = true;
        }
    }

    private void Bind()
    {
        if (m_SwitchButton == null || ReferenceEquals(m_SwitchButton, _boundButton))
            return;
        // One delegate is kept and reused so that removal passes the same instance that was added.
        _onClick ??= OnClickButton;
        _boundButton?.OnClick.RemoveListener(_onClick);
        m_SwitchButton.OnClick.AddListener(_onClick);
        _boundButton = m_SwitchButton;
    }
}
