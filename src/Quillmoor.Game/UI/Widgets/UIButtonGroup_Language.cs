using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Save;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>The language row of the options: it opens on the player's language.</summary>
public sealed class UIButtonGroup_Language : UIButtonGroup<UIButtonGroupContent_Language>
{
    protected override void OnGroupEnabled()
    {
        SystemLanguage current = LocalizationUtil.ToSystemLanguage(PlayerStateManager.SETTING_LANGUAGE);
        foreach (UIButtonGroupContent_Language content in m_Buttons)
            if (content.Language == current)
                OnClickButton(content, content.Payload);
    }
}
