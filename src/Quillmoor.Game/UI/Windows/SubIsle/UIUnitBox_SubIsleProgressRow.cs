using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.UI.Windows.SubIsle;

/// <summary>What the console's quest and achievement rows share: the two panels, the text, the progress bar and the reward icons.</summary>
public abstract class UIUnitBox_SubIsleProgressRow : UIUnitBox
{
    /// <summary>The isle whose level and rewards the row shows; the running game's fog isle when unset.</summary>
    public SubIsleData_Fog? m_IsleData;

    public SceneObject? m_LockedPanel;
    public SceneObject? m_UnlockedPanel;
    public Label? nameText;
    public Label? progressText;
    public Label? rewardAmountText;
    public RectTransform? progressbarBg;
    public RectTransform? progressbar;

    /// <summary>0 the experience icon, 1 the token icon.</summary>
    public SceneObject?[] rewardImg = new SceneObject?[2];

    protected SubIsleData_Fog? Isle => m_IsleData ?? SubIsleManager.Instance?.GetSubIsleData<SubIsleData_Fog>();

    /// <summary>The locked panel without data, the unlocked one with it.</summary>
    protected void ShowPanels(bool hasData)
    {
        m_LockedPanel?.SetActive(!hasData);
        m_UnlockedPanel?.SetActive(hasData);
    }

    /// <summary>Writes "value/total" and the bar (never past full); returns value / total (0 without a target).</summary>
    protected float ShowProgress(int value, int total, float barMax)
    {
        float ratio = total > 0 ? value / (float)total : 0f;
        if (progressText != null)
            progressText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", value, total);
        if (progressbar != null)
            progressbar.SizeDelta = new Vector2(Math.Min(1f, ratio) * barMax, progressbar.SizeDelta.Y);
        return ratio;
    }

    protected void ShowRewardIcon(bool token)
    {
        rewardImg[0]?.SetActive(!token);
        rewardImg[1]?.SetActive(token);
    }
}
