using Quillmoor.Engine.Localization;
using Quillmoor.Game.UI.Widgets.Rewards;
using Quillmoor.Game.UI.Windows.NamePopup;

namespace Quillmoor.Game.Animals;

/// <summary>The name popups of the card species: a rare shows its multiplier as the reward line, an epic its reward text.</summary>
public static class CardAnimalPopups
{
    public const string VALUE_COLOR_OPEN = "<color=#e86653>";
    public const string VALUE_COLOR_CLOSE = "</color>";
    public const string TOTAL_HEART_TERM = "Window/Animal/TotalHeartMultiplier";
    private const string VALUE_PARAM = "{[VALUE]}";

    public static NamePopupRewardData Rare(NamePopupType type, AnimalType animal, string multiplier)
    {
        NamePopupRewardData data = NamePopupRewardData.ForAnimal(type, (int)animal, AnimalData.NameTermOf((int)animal, AnimalRarity.RARE));
        data.rewardWidgets.Add(new RewardWidgetData(null, multiplier, AnimalData.NEW_ANIMAL_RATE_FONT_SIZE, AnimalData.NEW_ANIMAL_RATE_IMAGE_SCALE));
        return data;
    }

    public static NamePopupRewardData Epic(AnimalType animal, string rewardTerm, string multiplier) =>
        new(NamePopupType.NEW_ANIMAL_REFACTORED, Special.Sea.SeaGeneration.NewAnimalHeader(animal), string.Empty,
            EpicRewardText(rewardTerm, LocalizationManager.GetTranslation(rewardTerm), LocalizationManager.CurrentLanguage, multiplier), null);

    /// <summary>The epic's reward line with its value (or, for the heart total, its lead word) coloured.</summary>
    public static string EpicRewardText(string term, string text, string language, string multiplier)
    {
        int colon = text.IndexOf(':');
        if (term == TOTAL_HEART_TERM && language == "en")
        {
            int space = text.IndexOf(' ');
            string word = space < 0 ? text : text[..space];
            text = word.Length == 0 ? text : VALUE_COLOR_OPEN + word + VALUE_COLOR_CLOSE + " \n " + text.Replace(word, string.Empty, StringComparison.Ordinal);
        }
        // a translation without the colon has no second part to lead with: its value is coloured instead
        else if (term == TOTAL_HEART_TERM && colon >= 0)
            text = (VALUE_COLOR_OPEN + text[(colon + 1)..] + VALUE_COLOR_CLOSE + " \n " + text[..colon]).Replace(":", string.Empty, StringComparison.Ordinal);
        else
            text = text.Replace(VALUE_PARAM, VALUE_COLOR_OPEN + VALUE_PARAM + VALUE_COLOR_CLOSE, StringComparison.Ordinal);
        return multiplier.Length > 0 ? text.Replace(VALUE_PARAM, multiplier, StringComparison.Ordinal) : text;
    }
}
