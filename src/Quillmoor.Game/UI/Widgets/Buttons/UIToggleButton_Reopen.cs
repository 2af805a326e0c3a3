namespace Quillmoor.Game.UI.Widgets.Buttons;

/// <summary>The purchase popup's "open once more" button: the purchase looks, a tap reports its parameter.</summary>
public class UIToggleButton_Reopen : UIToggleButton_Purchase
{
    public int m_Parameter = -1;

    public override void OnClickButton()
    {
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        if (tr != null)
            PlayUIPunchEffect(tr);
        Report();
    }

    protected override void Report() => RaiseIntParam(m_Parameter);
}
