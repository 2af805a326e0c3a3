/*
 * Copies one achievement's current state into its labels, bar and claim button whenever
 * UpdateStatus is called. QuestWindowView.AddAchievementRow supplies the widgets; m_Data must be
 * set before the call, and the call repeated after the data changes.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Progression;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Buttons;

namespace Quillmoor.Game.UI.Windows.Quest;

/// <summary>One achievement row: its name, level, progress toward the level's target and the claim button.</summary>
public sealed class UIUnitBox_Achievement : Component
{
    public AchievementData? m_Data;
    public Label? m_Name;
    public Label? m_Level;
    public Label? m_Progress;
    public RectTransform? m_Bar;
    public float m_BarWidth;
    public UIToggleButton_Get? m_GetButton;
    /// <summary>The jewel beside the claim button's amount.</summary>
    public RectTransform? m_RewardPicture;

    /// <summary>A level can be claimed now.</summary>
    public bool IsComplete { get; private set; }

    public void UpdateStatus()
    {
        AchievementData? d = m_Data;
        // Without data or a button the row keeps its previous texts, and IsComplete its previous
        // value.
        if (d == null || m_GetButton == null)
            return;
        if (m_Name != null)
            m_Name.Text = Quillmoor.Engine.Localization.LocalizationManager.GetTranslation("Window/Achievement/Name_" + d.DataTypeIdx);
        bool ok = d.TryGetCurrentAchievementInfos(out int level, out int cur, out int dest, out bool max);
        // Levels count from 0 in the data, so level 0 is shown as Lv.1.
        if (m_Level != null)
            m_Level.Text = "Lv." + (level + 1).ToString(CultureInfo.InvariantCulture);
        if (m_Progress != null)
            m_Progress.Text = ok ? string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Math.Min(cur, dest), dest) : "-";
        // The cast avoids integer division and the check on dest a division by zero. With 3 of 4
        // the ratio is 0.75, giving a fill of 315 on a 420 track.
        float ratio = ok && dest > 0 ? Math.Clamp((float)cur / dest, 0f, 1f) : 0f;
        if (m_Bar != null)
            m_Bar.SizeDelta = new Vector2(ratio * m_BarWidth, m_Bar.SizeDelta.Y);
        IsComplete = ok && !max && d.CheckFinishable();
        m_GetButton.Toggle(max ? ToggleButtonState.COMPLETE : IsComplete ? ToggleButtonState.CLICKABLE_ENABLED : ToggleButtonState.NOT_CLICKABLE);
        if (max)
            m_GetButton.Toggle(ToggleButtonState.NOT_CLICKABLE);
    }
}
