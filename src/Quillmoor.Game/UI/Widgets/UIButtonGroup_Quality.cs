using Quillmoor.Engine.Storage;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>The graphics-quality row of the options: it opens on the stored quality (HIGH when none).</summary>
public sealed class UIButtonGroup_Quality : UIButtonGroup<UIButtonGroupContent_Quality>
{
    protected override void OnGroupEnabled()
    {
        var stored = (GameQualityLevel)KeyValueStore.Shared.GetInt(GameManager.SETTING_QUALITY, (int)GameQualityLevel.HIGH);
        foreach (UIButtonGroupContent_Quality content in m_Buttons)
            if (content.Quality == stored)
                OnClickButton(content, content.Payload);
    }
}
