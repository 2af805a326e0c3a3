/*
 * Fills one row of an egg's contents list from the entry held in m_ProbabilityInfo. UpdateContents
 * writes the item's name and amount, then picks one of three states: locked, complete or a plain
 * chance. The two right-hand labels take turns, since each state switches one on and the other
 * off, so a row can be refilled for another tier.
 */
using System.Globalization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.UI.Windows.Animals;

namespace Quillmoor.Game.UI.Windows.Hatching;

/// <summary>One item an egg of a tier can hold: its name and amount, and its chance, the landmark that unlocks it, or "complete".</summary>
public sealed class ProbabilityInfoBox_Hatch : Component
{
    public HatchProbabailityInfo? m_ProbabilityInfo;
    public Label? m_Probability;
    public LocalizedLabel? m_NameLocText;
    public LocalizedLabel? m_ProbabilityLocText;

    /// <summary>Up to two decimals without trailing zeros, then "%".</summary>
    public static string PercentText(float probability) => string.Format(CultureInfo.InvariantCulture, "{0:0.##}%", probability);

    public void UpdateContents(int tier)
    {
        HatchProbabailityInfo? info = m_ProbabilityInfo;
        if (info == null)
            return;
        if (m_NameLocText != null)
        {
            // Parameters of an earlier fill go first, so none of them lingers beside those of the
            // new item.
            m_NameLocText.ClearParameters();
            m_NameLocText.Term = HatchingManager.Instance?.GetEggItemTerm(info.Data, tier) ?? string.Empty;
            foreach ((string name, string value) in HatchingWindowController.RewardParametersOf(info.Data))
                m_NameLocText.SetParameter(name, value);
        }
        // The lock is tested before the maximum, so an item with both flags shows its landmark and
        // not "complete".
        if (info.IsLock)
        {
            if (m_ProbabilityLocText != null)
            {
                m_ProbabilityLocText.SceneObject.SetActive(true);
                m_ProbabilityLocText.Term = "Window/RequireLandmark";
                // The landmark's name goes in as a term, not as finished text.
                m_ProbabilityLocText.SetParameter("LANDMARK", UIUnitBox_Animal.LandmarkNameTerm((World.LandmarkType)info.Data.UnlockCondition), isTerm: true);
            }
            m_Probability?.SceneObject.SetActive(false);
        }
        else if (info.IsMax)
        {
            if (m_ProbabilityLocText != null)
            {
                m_ProbabilityLocText.SceneObject.SetActive(true);
                m_ProbabilityLocText.Term = "Common/Complete";
            }
            m_Probability?.SceneObject.SetActive(false);
        }
        else
        {
            m_ProbabilityLocText?.SceneObject.SetActive(false);
            if (m_Probability != null)
            {
                m_Probability.SceneObject.SetActive(true);
                // The number is printed as it stands, not multiplied by 100: 12.5 gives "12.5%",
                // 0.05 gives "0.05%", and 0.004 rounds to "0%".
                m_Probability.Text = PercentText(info.Probability);
            }
        }
    }
}
