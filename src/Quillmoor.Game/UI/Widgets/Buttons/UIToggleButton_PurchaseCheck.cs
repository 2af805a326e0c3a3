using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Widgets.Buttons;

/// <summary>The purchase confirmation: reports every tap; the sound says whether it can be paid.</summary>
public class UIToggleButton_PurchaseCheck : UIToggleButton
{
    /// <summary>Shows the currency of the price in the icon, at the picture's own size.</summary>
    public void UpdateCostImg(UiSprite? coinImg)
    {
        if (m_CoinImg == null)
            return;
        m_CoinImg.Sprite = coinImg;
        m_CoinImg.SetNativeSize();
    }

    public override void OnClickButton()
    {
        if (tr != null)
            PlayUIPunchEffect(tr);
        RaiseClicked();
        UISound.Play(currentButtonState == ToggleButtonState.CLICKABLE_ENABLED ? m_ButtonClickSound : UISound.UI_BASE_TAP_NOT_WORK);
    }
}
