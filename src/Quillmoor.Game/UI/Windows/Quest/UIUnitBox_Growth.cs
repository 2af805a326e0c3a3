/*
 * Fills one row of the growth list from a GrowthData and a GrowthInfo snapshot. OnUpdateUnitBox is
 * the way in: it stores the data, switches the row between its locked and shown look, and only
 * then calls Refresh, which writes the texts, icon, button state and bar. The static helpers turn
 * a growth type and its ability into terms, a number and a unit; they keep no state, so they work
 * without a row.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Buttons;

namespace Quillmoor.Game.UI.Windows.Quest;

/// <summary>One growth row: the upgrade's name and effect, its level and progress within the tier, and the level-up button.</summary>
public sealed class UIUnitBox_Growth : Component
{
    /// <summary>
    /// Two decimals at least and a third only when it is needed: 1.5 gives 1.50 and 1.234 stays
    /// 1.234.
    /// </summary>
    public const string ABILITY_FORMAT = "##0.00#";
    public const string LEVEL_TERM = "Common/Level_Format";

    // the pass's dolphin mission owns the plain term's text, so the row's name reads its own key
    public const string AD_HEART_NAME_TERM = "Window/Growth/IncreaseRewardRewardedAdHeart/Name";

    public GrowthData? m_Data;
    public Label? m_Name;
    public LocalizedLabel? m_Level;
    public LocalizedLabel? m_Desc;
    public Label? m_Ability;
    public Label? m_Cost;
    public RectTransform? m_Progressbar;
    /// <summary>
    /// Width of the full bar; Refresh multiplies the fill by it, so the bar stays empty while this
    /// is 0.
    /// </summary>
    public float m_ProgressMax;
    public SceneObject? m_LockedPanel;
    public UIToggleButton_Growth? m_LevelupButton;
    public SceneObject? m_GoldIcon;
    public SceneObject? m_HeartIcon;
    public SceneObject? m_SparkleIcon;

    /// <summary>
    /// Answers with what the last OnUpdateUnitBox received, even when the row is locked because the
    /// info was missing.
    /// </summary>
    public GrowthData? GetGrowthData => m_Data;

    public void OnUpdateUnitBox(GrowthData? data, GrowthInfo? info)
    {
        m_Data = data;
        bool shown = data != null && info.HasValue;
        m_LockedPanel?.SetActive(!shown);
        m_Name?.SceneObject.SetActive(shown);
        m_Desc?.SceneObject.SetActive(shown);
        m_Ability?.SceneObject.SetActive(shown);
        m_Progressbar?.Parent?.SceneObject.SetActive(shown);
        // Only the hiding is done here; for a shown row Refresh decides, since level 0 hides the
        // label too.
        if (!shown)
            m_Level?.SceneObject.SetActive(false);
        // Refresh uses the button without a null check, so a row without one stops here and its
        // texts stay as they were.
        if (m_LevelupButton == null)
            return;
        m_LevelupButton.SceneObject.SetActive(shown);
        if (!shown)
            return;
        // A failure is reported and kept inside this row; widgets written before it keep their new
        // values, later ones their old ones.
        try
        {
            Refresh(data!, info!.Value);
        }
        catch (Exception e)
        {
            CloudServiceManager.LogCrashReportException(e);
        }
    }

    private void Refresh(GrowthData data, GrowthInfo g)
    {
        // The cast is unchecked: an index outside the enum ends in an empty name, no unit and the
        // gold icon.
        var type = (GrowthType)g.typeIdx;
        m_LevelupButton!.m_Parameter = g.typeIdx;
        ShowIcon(type);
        string nameTerm = GetGrowthNameLocTerm(type);
        if (m_Name != null)
            m_Name.Text = nameTerm.Length == 0 ? string.Empty : LocalizationManager.GetTranslation(type == GrowthType.INCREASE_REWARD_REWARDED_AD_HEART ? AD_HEART_NAME_TERM : nameTerm);
        if (m_Level != null)
        {
            m_Level.SceneObject.SetActive(g.curLevel >= 1);
            m_Level.Term = LEVEL_TERM;
            m_Level.SetParameter("LEVEL", g.curLevel.ToString(CultureInfo.InvariantCulture));
        }
        // A type without a term leaves the description's former term and value in place.
        if (m_Desc != null && nameTerm.Length > 0)
        {
            m_Desc.SetParameter("VALUE", NumberText.Rate(g.upgradeRewardRate));
            // Built from the plain term, so gold output reads
            // Window/Growth/IncreaseGoldOutput_Result.
            m_Desc.Term = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", nameTerm, "Result");
        }
        if (m_Ability != null)
            m_Ability.Text = AbilityText(type, g.abilityValue);
        if (m_Cost != null)
            m_Cost.Text = g.upgradeCost.ToString(CultureInfo.InvariantCulture);
        float fill;
        if (g.isLevelReachedToMax)
        {
            m_LevelupButton.Toggle(ToggleButtonState.COMPLETE);
            fill = 1f;
        }
        else
        {
            m_LevelupButton.Toggle(data.CheckIfLevelupAvailable ? ToggleButtonState.CLICKABLE_ENABLED : ToggleButtonState.CLICKABLE_DISABLED);
            // Progress counts from the previous target: at level 16 between 10 and 25 it is 6 / 15
            // = 0.4. A span of 0 or less gives an empty bar instead of a division by zero.
            int span = g.targetLevel - g.targetPrevLevel;
            fill = span > 0 ? Math.Clamp((float)(g.curLevel - g.targetPrevLevel) / span, 0f, 1f) : 0f;
        }
        if (m_Progressbar != null)
            m_Progressbar.SizeDelta = new Vector2(fill * m_ProgressMax, m_Progressbar.SizeDelta.Y);
    }

    /// <summary>The ability as the row shows it: offline minutes, big amounts in letters, then the unit.</summary>
    public static string AbilityText(GrowthType type, double ability)
    {
        // Offline is tested first, so its value is divided by 60 and never turned into letters: 90
        // gives 1.50. Elsewhere 1500.7 is floored to 1500 before the letter format.
        string number = type == GrowthType.INCREASE_REWARD_OFFLINE
            ? (ability / 60d).ToString(ABILITY_FORMAT, CultureInfo.CurrentCulture)
            : ability >= 1000d
                ? IncrementHelper.GetFormattedNumber(new BigNumber(Math.Floor(ability), 0))
                : ability.ToString(ABILITY_FORMAT, CultureInfo.CurrentCulture);
        return string.Format(CultureInfo.InvariantCulture, "{0}{1}", number, GetGrowthAbilityUnit(type));
    }

    /// <summary>
    /// The touch term depends on the event running at the moment of the call, so two refreshes of
    /// one row can differ.
    /// </summary>
    public static string GetGrowthNameLocTerm(GrowthType type) => type switch
    {
        GrowthType.DECREASE_UPGRADE_COST => "Window/Growth/DecreaseUpgradeCost",
        GrowthType.INCREASE_GOLD_OUTPUT => "Window/Growth/IncreaseGoldOutput",
        GrowthType.INCREASE_ANIMAL_HEART_OUTPUT => "Window/Growth/IncreaseAnimalHeartOutput",
        GrowthType.INCREASE_REWARD_REWARDED_AD_GOLD => "Window/Growth/IncreaseRewardRewardedAdGold",
        GrowthType.INCREASE_REWARD_TOUCH => BackendManager.CheckIfEventPeriodValid(EventPeriodState.ValentineEvent)
            ? "Window/Growth/IncreaseRewardTouch_Valentine" : "Window/Growth/IncreaseRewardTouch",
        GrowthType.INCREASE_REWARD_REWARDED_AD_HEART => "Window/Growth/IncreaseRewardRewardedAdHeart",
        GrowthType.INCREASE_CHANCE_DOUBLEHEART => "Window/Growth/IncreaseDoubleHeartChance",
        GrowthType.INCREASE_REWARD_OFFLINE => "Window/Growth/IncreaseRewardOffline",
        GrowthType.INCREASE_REWARD_PHOTO_MISSION => "Window/Growth/IncreaseRewardPhotoMission",
        _ => string.Empty,
    };

    /// <summary>
    /// The range compares the enum's numeric values, so a type added between the two bounds gets a
    /// percent sign. Arms are tried from the top, which lets offline keep its minutes.
    /// </summary>
    public static string GetGrowthAbilityUnit(GrowthType type) => type switch
    {
        GrowthType.INCREASE_REWARD_OFFLINE => LocalizationManager.ApplyParameters("{[MINUTE]}", null),
        >= GrowthType.DECREASE_UPGRADE_COST and <= GrowthType.INCREASE_REWARD_PHOTO_MISSION => "%",
        _ => string.Empty,
    };

    // the icon names what the upgrade adds to: hearts, the touch rewards' finds, or gold
    private void ShowIcon(GrowthType type)
    {
        bool hearts = type is GrowthType.INCREASE_ANIMAL_HEART_OUTPUT or GrowthType.INCREASE_REWARD_REWARDED_AD_HEART or GrowthType.INCREASE_CHANCE_DOUBLEHEART;
        bool finds = type == GrowthType.INCREASE_REWARD_TOUCH;
        m_HeartIcon?.SetActive(hearts);
        m_SparkleIcon?.SetActive(finds);
        // Gold is the fallback, so exactly one of the three is switched on for a given type.
        m_GoldIcon?.SetActive(!hearts && !finds);
    }
}
