using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>A nest's hatching bar over its egg: fills as the egg incubates, glows warm while the nest is warm, and a tap on it acts as the egg button.</summary>
public sealed class UIGen_Progressbar_Egg : UIGen_Progressbar
{
    public static readonly UiColor COLD = UiColor.Hex("#8FD3E8");
    public static readonly UiColor WARM = UiColor.Hex("#F07A2E");

    public Button? m_Button;
    public Image? m_FillImage;

    public bool IsWarm { get; private set; }

    public void SetWarm(bool warm)
    {
        IsWarm = warm;
        if (m_FillImage != null)
            m_FillImage.Color = warm ? WARM : COLD;
    }
}
