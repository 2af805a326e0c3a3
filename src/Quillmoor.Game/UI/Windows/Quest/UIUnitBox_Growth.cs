using System.Globalization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Buttons;

namespace Quillmoor.Game.UI.Windows.Quest;

/// <summary>One growth row: the upgrade's name, its level within the tier, its effect and the level-up button.</summary>
public sealed class UIUnitBox_Growth : Component
{
    public GrowthData? m_Data;
    public Label? m_Name;
    public Label? m_Level;
    public Label? m_Ability;
    public Label? m_Cost;
    public SceneObject? m_LockedPanel;
    public UIToggleButton_Growth? m_LevelupButton;
    public SceneObject? m_GoldIcon;
    public SceneObject? m_HeartIcon;
    public SceneObject? m_SparkleIcon;

    public void OnUpdateUnitBox(GrowthData? data, GrowthInfo? info)
    {
        m_Data = data;
        bool shown = data != null && info.HasValue;
        m_LockedPanel?.SetActive(!shown);
        if (m_LevelupButton == null)
            return;
        m_LevelupButton.SceneObject.SetActive(shown);
        if (!shown)
            return;
        GrowthInfo g = info!.Value;
        m_LevelupButton.m_Parameter = g.typeIdx;
        ShowIcon((GrowthType)g.typeIdx);
        if (m_Name != null)
            m_Name.Text = Quillmoor.Engine.Localization.LocalizationManager.GetTranslation("Window/Growth/Name_" + g.typeIdx);
        if (m_Level != null)
            m_Level.Text = string.Format(CultureInfo.InvariantCulture, "Lv.{0} / {1}", g.curLevel, g.targetLevel);
        if (m_Ability != null)
            m_Ability.Text = string.Format(CultureInfo.InvariantCulture, g.typeIdx == 7 ? "+{0:0} min" : "+{0:0.#}%", g.typeIdx == 7 ? g.abilityValue / 60d : g.abilityValue);
        if (m_Cost != null)
            m_Cost.Text = g.upgradeCost.ToString(CultureInfo.InvariantCulture);
        m_LevelupButton.Toggle(g.isLevelReachedToMax ? ToggleButtonState.COMPLETE
            : data!.CheckIfLevelupAvailable ? ToggleButtonState.CLICKABLE_ENABLED : ToggleButtonState.CLICKABLE_DISABLED);
    }

    // the icon names what the upgrade adds to: hearts, the touch rewards' finds, or gold
    private void ShowIcon(GrowthType type)
    {
        bool hearts = type is GrowthType.INCREASE_ANIMAL_HEART_OUTPUT or GrowthType.INCREASE_REWARD_REWARDED_AD_HEART or GrowthType.INCREASE_CHANCE_DOUBLEHEART;
        bool finds = type == GrowthType.INCREASE_REWARD_TOUCH;
        m_HeartIcon?.SetActive(hearts);
        m_SparkleIcon?.SetActive(finds);
        m_GoldIcon?.SetActive(!hearts && !finds);
    }
}
