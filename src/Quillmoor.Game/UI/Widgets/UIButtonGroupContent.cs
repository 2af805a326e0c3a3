/*
 * Turns taps on a button into one event that carries a payload, and recolours the picture and
 * label when told a new state. A tap runs from the bound button through OnClickButton to
 * ButtonClickEvent; the content does not change its own state there, but waits for the listening
 * group to call SetState. The running fade is kept in seq, so a newer state or a disable can end
 * it.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>
/// One radio button of a <see cref="UIButtonGroup{T}"/>: it reports its taps with its payload and
/// fades its picture and label to the colours of its state.
/// </summary>
public class UIButtonGroupContent : Component
{
    public Button? m_Button;
    public Image? m_Image;
    public Label? m_Text;
    /// <summary>
    /// Indexed by the numeric value of ButtonState, as is m_TextColor. A state passed to SetState
    /// needs an entry in both arrays, or the lookup throws.
    /// </summary>
    public UiColor[] m_ImageColor = { UiColor.Hex("#E9E1D3"), UiColor.Hex("#6CC070") };
    public UiColor[] m_TextColor = { UiColor.Hex("#7A6A55"), UiColor.White };
    public float m_FadeTime = 0.5f;
    public Ease m_FadeEase = Ease.OutSine;

    protected ButtonState m_CurrentState = ButtonState.NONE;
    protected Sequence? seq;

    private Action? _onClick;
    private Button? _boundButton;

    public ButtonState CurrentState => m_CurrentState;

    public virtual event Action<UIButtonGroupContent, object?>? ButtonClickEvent;

    /// <summary>What a tap hands to the group: nothing for a plain content.</summary>
    public virtual object? Payload => null;

    protected override void OnCreate()
    {
        m_Button ??= GetComponent<Button>();
        Bind();
    }

    protected override void OnStart() => Bind();

    protected override void OnDisable()
    {
        // Completes the fade instead of dropping it, so a content disabled halfway is not left
        // with blended colours and a button that takes no taps.
        Sequence? running = seq;
        seq = null;
        if (running is { IsActive: true })
            running.Kill(complete: true);
    }

    protected override void OnDestroy()
    {
        if (_boundButton != null && _onClick != null)
            _boundButton.OnClick.RemoveListener(_onClick);
        _boundButton = null;
    }

    public virtual void OnClickButton()
    {
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        ButtonClickEvent?.Invoke(this, Payload);
    }

    public void SetState(ButtonState state, bool smooth)
    {
        // m_CurrentState starts as NONE, so the first real state gets through; repeating the
        // current one neither restarts the fade nor locks the button.
        if (state == ButtonState.NONE || state == m_CurrentState)
            return;
        int index = (int)state;
        UiColor imageColor = m_ImageColor[index];
        UiColor textColor = m_TextColor[index];
        if (smooth)
        {
            Sequence? running = seq;
            seq = null;
            if (running is { IsActive: true })
                running.Kill();
            Sequence fade = Tweens.Sequence();
            if (m_Image != null)
            {
                Image image = m_Image;
                fade.Join(Tweens.To(() => image.Color.ToVector4(), c => image.Color = UiColor.FromVector4(c), imageColor.ToVector4(), m_FadeTime).SetEase(m_FadeEase));
            }
            if (m_Text != null)
            {
                Label text = m_Text;
                fade.Join(Tweens.To(() => text.Color.ToVector4(), c => text.Color = UiColor.FromVector4(c), textColor.ToVector4(), m_FadeTime).SetEase(m_FadeEase));
            }
            // Locked until this fade completes. A fade killed by a newer state skips its own
            // unlock and relies on the newer one.
            if (m_Button != null)
                m_Button.Interactable = false;
            fade.SetTarget(this).SetUpdate(true)
                .OnComplete(() =>
                {
                    if (m_Button != null)
                        m_Button.Interactable = true;
                })
                .OnKill(() =>
                {
                    if (ReferenceEquals(seq, fade))
                        seq = null;
                });
            seq = fade;
        }
        else
        {
            if (m_Image != null)
                m_Image.Color = imageColor;
            if (m_Text != null)
                m_Text.Color = textColor;
        }
        m_CurrentState = state;
    }

    private void Bind()
    {
        // Called from both OnCreate and OnStart, so a button assigned in between is still picked
        // up, while one already bound does not get a second listener.
        if (m_Button == null || ReferenceEquals(m_Button, _boundButton))
            return;
        _onClick ??= OnClickButton;
        _boundButton?.OnClick.RemoveListener(_onClick);
        m_Button.OnClick.AddListener(_onClick);
        _boundButton = m_Button;
    }
}
