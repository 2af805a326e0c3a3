
/*
 * Builds the name popup's content in one of three ways: by index, by ready-made texts, or through
 * ForAnimal. Each route ends in the first constructor, which swaps a null reward list for an empty
 * one. Indexes not given stay -1 and texts not given stay empty.
 */
namespace Quillmoor.Game.Core.Signals;

/// <summary>What the name popup shows: a landmark (or object) with its headers, text and reward widgets.</summary>
public sealed record NamePopupRewardData
{
    public NamePopupRewardData(NamePopupType type, int idx, List<RewardWidgetData>? rewardWidgets)
    {
        this.type = type;
        this.idx = idx;
        // The caller's list is kept, not copied, so later changes to it show here.
        this.rewardWidgets = rewardWidgets ?? new List<RewardWidgetData>();
    }

    public NamePopupRewardData(NamePopupType type, string headerText1, string headerText2, string contentText, List<RewardWidgetData>? rewardWidgets)
        : this(type, -1, rewardWidgets)
    {
        this.headerText1 = headerText1;
        this.headerText2 = headerText2;
        this.contentText = contentText;
    }

    public NamePopupType type { get; init; }
    public int idx { get; init; } = -1;
    public int subIdx { get; init; } = -1;
    public List<RewardWidgetData> rewardWidgets { get; init; }
    public string headerText1 { get; init; } = string.Empty;
    public string headerText2 { get; init; } = string.Empty;
    public string contentText { get; init; } = string.Empty;
    public bool fadeOutMainText { get; init; }

    /// <summary>An arrival: the animal's name over the new-animal line.</summary>
    public static NamePopupRewardData ForAnimal(NamePopupType type, int animalType, string nameTerm) =>
        new(type, animalType, null) { headerText1 = nameTerm };

    /// <summary>
    /// A plain "with" would share the list between both records. Lists compare by reference, so the
    /// copy is not equal to its source.
    /// </summary>
    public NamePopupRewardData Copy() => this with { rewardWidgets = new List<RewardWidgetData>(rewardWidgets) };
}
