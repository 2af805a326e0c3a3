using Quillmoor.Game.Progression;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.Quest;

/// <summary>The quest shown by the quest-clear banner and what to call when it goes away.</summary>
public sealed class QuestBannerPanelProperties : PanelProperties
{
    public QuestBannerPanelProperties(QuestData quest, Action? onClose)
    {
        Quest = quest;
        OnClose = onClose;
    }

    public QuestData Quest { get; }

    public Action? OnClose { get; }
}
