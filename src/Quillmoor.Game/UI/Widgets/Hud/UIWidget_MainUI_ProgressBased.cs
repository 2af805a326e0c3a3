using Quillmoor.Engine.UI;
using Quillmoor.Game.Progression;
using Quillmoor.Game.SideIsles;

namespace Quillmoor.Game.UI.Widgets.Hud;

/// <summary>An entry with a progress bar under it: the main quest's progress, or the share of the fog isle's daily quests cleared.</summary>
public sealed class UIWidget_MainUI_ProgressBased : UIWidget_MainUI
{
    public RectTransform? m_ProgressbarBg;
    public RectTransform? m_Progressbar;

    private float PROGRESS_MAX;
    private Action? _onQuest;
    private bool _listeningQuest;

    /// <summary>Takes the full bar's width; the builder calls it once the bar exists.</summary>
    public void CaptureProgressMax() => PROGRESS_MAX = m_ProgressbarBg?.SizeDelta.X ?? 0f;

    protected override void AddListeners()
    {
        base.AddListeners();
        if (widgetType == UIWidgetType.SUBISLE_UI_CONSOLE)
        {
            OnUpdateSubIsleQuestProgress();
        }
        else if (widgetType == UIWidgetType.MAIN_UI_QUEST && !_listeningQuest)
        {
            _listeningQuest = true;
            QuestManager.OnUpdateQuestProgressEvent += _onQuest ??= OnUpdateQuestProgress;
            OnUpdateQuestProgress();
        }
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        if (_listeningQuest && _onQuest != null)
            QuestManager.OnUpdateQuestProgressEvent -= _onQuest;
        _listeningQuest = false;
    }

    public void OnUpdateQuestProgress()
    {
        float width = QuestManager.Instance is { } quests && quests.TryGetQuest(out QuestData? quest, out int value, 0) && quest != null
            ? QuestBarWidth(PROGRESS_MAX, value, quest.questValue)
            : 0f;
        SetWidth(width);
    }

    public void OnUpdateSubIsleQuestProgress()
    {
        int cleared = 0, total = 0;
        SubIsleManager.Instance?.TryGetFogQuestProgress(out cleared, out total);
        SetWidth(ClearedShareWidth(PROGRESS_MAX, cleared, total));
    }

    /// <summary>The bar's width for a quest's value against its target, never longer than the full bar.</summary>
    public static float QuestBarWidth(float max, int value, int target) =>
        target <= 0 ? 0f : max * Math.Clamp(value / (float)target, 0f, 1f);

    /// <summary>The bar's width for the share of quests cleared; no quests give an empty bar, not an undefined one.</summary>
    public static float ClearedShareWidth(float max, int cleared, int total) =>
        total <= 0 ? 0f : max * Math.Clamp(cleared / (float)total, 0f, 1f);

    private void SetWidth(float width)
    {
        if (m_Progressbar == null)
            return;
        m_Progressbar.SizeDelta = new System.Numerics.Vector2(width, m_Progressbar.SizeDelta.Y);
    }

    public float ProgressWidth => m_Progressbar?.SizeDelta.X ?? 0f;
}
