using System.Globalization;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.SideIsles;

namespace Quillmoor.Game.UI.Windows.SubIsle;

/// <summary>One buff kind in the info popup: its text over its value range, and its chance of being drawn.</summary>
public sealed class UIBuffInfoBox : Component
{
    public SubIsleBuff buffType = SubIsleBuff.NONE;
    public Label? valueText;
    public Label? weightText;

    public SubIsleBuff GetBuffType => buffType;

    /// <summary>Fills the box from the kind's record; the chance is the record's share of all weights.</summary>
    public void UpdateInfoBox(BuffInfo info, int totalWeight)
    {
        string range = LocalizationManager.GetTranslation("Window/SupportIsland/GrowthBless/Info/Range")
            .Replace("{[VALUE1]}", Shown(info, info.buffMinValue), StringComparison.Ordinal)
            .Replace("{[VALUE2]}", Shown(info, info.buffMaxValue), StringComparison.Ordinal);
        if (info.buffMinValue == info.buffMaxValue)
            range = Shown(info, info.buffMinValue);
        if (valueText != null)
            valueText.Text = LocalizationManager.GetTranslation(info.term)
                .Replace("{[VALUE]}", range, StringComparison.Ordinal)
                .Replace("{[LANDMARK]}", LocalizationManager.GetTranslation("Window/SupportIsland/GrowthBless/Info/AnyLandmark"), StringComparison.Ordinal);
        if (weightText != null)
            weightText.Text = totalWeight > 0
                ? string.Format(CultureInfo.CurrentCulture, "{0:0.#}%", info.weight * 100d / totalWeight)
                : string.Empty;
    }

    private static string Shown(BuffInfo info, float value) =>
        info.buffType == SubIsleBuff.LANDMARK_DEPLOYED
            ? value.ToString(CultureInfo.CurrentCulture)
            : (value * 100f).ToString("0.#", CultureInfo.CurrentCulture);
}
