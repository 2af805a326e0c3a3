/*
 * Colours and sizes the label of one tab. Toggle sets the button's interactable state and the
 * colour at once, while PlayAnimation tweens the font size and changes the colour when the tween
 * starts; PlayAnimation alone checks and records the expanded state.
 */
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.UI.Windows.Hatching;

/// <summary>A tab of the hatching information: red and larger when selected, grey otherwise; no selection mark.</summary>
public sealed class CategoryButton_HatchingInfo : CategoryButton
{
    private Tween? _grow;

    public int TweensStarted { get; private set; }

    protected override void OnAwake()
    {
        button = GetComponent<Button>();
        if (m_Text != null)
            m_Text.Color = ButtonColors.BUTTON_COLOR_GRAY_181;
    }

    public override void Toggle(bool isOn)
    {
        button ??= GetComponent<Button>();
        if (button != null)
            button.Interactable = isOn;
        if (m_Text != null)
            m_Text.Color = isOn ? ButtonColors.BUTTON_COLOR_RED : ButtonColors.BUTTON_COLOR_GRAY_181;
    }

    public override void PlayAnimation(bool isOn)
    {
        // A call with the state already recorded starts no tween, so the window can call this for
        // its tabs at each click and only those that change move.
        if (isOn == isTextExpanded)
            return;
        isTextExpanded = isOn;
        Label? label = m_Text;
        if (label == null)
            return;
        // The running tween goes first, or two tweens would write FontSize in the same frames
        // after quick clicks.
        _grow?.Kill();
        TweensStarted++;
        _grow = Tweens.To(() => label.FontSize, v => label.FontSize = v, isOn ? SELECTED_FONT_SIZE : NORMAL_FONT_SIZE, m_EffectDuration)
            .SetEase(m_EffectEase).SetId(targetCategory.ToString())
            .OnStart(() => label.Color = isOn ? ButtonColors.BUTTON_COLOR_RED : ButtonColors.BUTTON_COLOR_GRAY_181);
    }
}
