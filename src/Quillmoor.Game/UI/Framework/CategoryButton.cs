/*
 * Runs one tab of a category window. A tap handled by OnClickBtn hands the button itself to the
 * ButtonClicked listeners and changes nothing on the tab; its look follows only when Toggle or
 * PlayAnimation is called. Toggle sets tappability and text colour at once, while PlayAnimation
 * switches the selection marker and tweens the label, and neither calls the other.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Framework;

/// <summary>A tab of a window: names its category, reports taps, grows its label when selected.</summary>
public class CategoryButton : Component
{
    public const float SELECTED_FONT_SIZE = 50f;
    public const float NORMAL_FONT_SIZE = 45f;
    public static readonly UiColor WHITE_ALPHA_30_PERC = new(1f, 1f, 1f, 0.3f);

    public CategoryButtonType targetCategory = CategoryButtonType.NONE;
    public Label? m_Text;
    public float m_EffectDuration = 0.3f;
    public Ease m_EffectEase = Ease.OutBack;
    public SceneObject? m_SelectionNotifier;
    protected Button? button;
    protected bool isTextExpanded;

    public event Action<CategoryButton>? ButtonClicked;

    public CategoryButtonType Target => targetCategory;

    public bool IsTextExpanded => isTextExpanded;

    protected override void OnCreate() => OnAwake();

    protected virtual void OnAwake()
    {
        button = GetComponent<Button>();
        if (m_Text != null)
            m_Text.Color = WHITE_ALPHA_30_PERC;
    }

    public void OnClickBtn()
    {
        ButtonClicked?.Invoke(this);
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_BASE_1);
    }

    public virtual void Toggle(bool isOn)
    {
        // Covers a Toggle that comes before OnAwake has looked the button up; a tab without a
        // Button still gets its text colour.
        button ??= GetComponent<Button>();
        if (button != null)
            button.Interactable = isOn;
        if (m_Text != null)
            m_Text.Color = isOn ? UiColor.White : WHITE_ALPHA_30_PERC;
    }

    public virtual void PlayAnimation(bool isOn)
    {
        m_SelectionNotifier?.SetActive(isOn);
        // The flag starts false, so PlayAnimation(false) on a new tab only switches the marker off
        // and starts no tween.
        if (isTextExpanded == isOn)
            return;
        isTextExpanded = isOn;
        Label? label = m_Text;
        if (label == null)
            return;
        // OutBack overshoots, so a growing label briefly passes 50 before it settles there. The
        // colour changes when the tween starts, not when it is created.
        Tweens.To(() => label.FontSize, s => label.FontSize = s, isOn ? SELECTED_FONT_SIZE : NORMAL_FONT_SIZE, m_EffectDuration)
            .SetEase(m_EffectEase)
            .SetId(targetCategory.ToString())
            .OnStart(() => label.Color = isOn ? UiColor.White : WHITE_ALPHA_30_PERC);
    }
}
