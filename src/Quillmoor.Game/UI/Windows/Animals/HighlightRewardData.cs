namespace Quillmoor.Game.UI.Windows.Animals;

/// <summary>The special animal a coming welcome day brings.</summary>
public enum HighlightRewardType
{
    NONE = -1,
    BABY_RABBIT = 0,
    ALBINO_RACCOON = 1,
}

/// <summary>The highlight popup's texts: a title (rich text, may break lines), the day line and the animal's name.</summary>
public readonly record struct HighlightRewardData(HighlightRewardType type, string titleDescText, string subDescText, string rewardText);
