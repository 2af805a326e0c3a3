using Quillmoor.Game.Shop;

namespace Quillmoor.Game.Animals;

// What an egg holds and how it opens: the work is the egg contents' and the egg opening's.
public sealed partial class HatchingManager
{
    [System.Text.Json.Serialization.JsonIgnore] private EggContents? contents;
    [System.Text.Json.Serialization.JsonIgnore] private EggOpening? opening;

    internal EggContents Contents => contents ??= new EggContents(this);

    [System.Text.Json.Serialization.JsonIgnore] private NestTutorial? tutorial;

    private EggOpening Opening => opening ??= new EggOpening(this);

    private NestTutorial Tutorial => tutorial ??= new NestTutorial(this);

    internal static void RaiseLastTutorial() => LastTutorialEvent?.Invoke();

    internal static void RaiseNextTutorial() => NextTutorialEvent?.Invoke();

    internal static void RaiseUpdateTutorialPhase() => UpdateTutorialPhaseEvent?.Invoke();

    public EggItemData[] ItemsOf(EggTierType tier) => Contents.ItemsOf(tier);

    /// <summary>A weighted draw among the items that are unlocked and, for birds, below their maximum; none when nothing qualifies.</summary>
    public EggItemData? GetEggItemByRandom(EggTierType tier) => Contents.GetEggItemByRandom(tier);

    /// <summary>The first drawable item whose running weight sum exceeds <paramref name="r"/>.</summary>
    public EggItemData? PickByWeight(EggItemData[] items, int r) => Contents.PickByWeight(items, r);

    public bool IsItemUnlocked(EggItemData item) => Contents.IsItemUnlocked(item);

    public bool IsBirdAtMax(EggItemData item) => Contents.IsBirdAtMax(item);

    public void SetProbabilities(int tierNumber) => Contents.SetProbabilities(tierNumber);

    public string GetEggItemTerm(EggItemData? item, int tierNumber) => Contents.GetEggItemTerm(item, tierNumber);

    public string GetCurrentEggItemTerm(NestType nest) => Contents.GetCurrentEggItemTerm(nest);

    /// <summary>The picture of a content: a bird's own image, else the sprite index within its set.</summary>
    public static int SpriteIndexOf(EggItemData item, EggTierType tier) => EggContents.SpriteIndexOf(item, tier);

    public bool TryGetBirdCount(out int owned, out int max) => Contents.TryGetBirdCount(out owned, out max);

    /// <summary>Opens a hatched egg: the egg's open animation raises its two moments in one go until the egg objects exist.</summary>
    public bool OpenEgg(NestType nest) => Opening.OpenEgg(nest);

    public void OnStartEggOpen(NestType nest) => Opening.OnStartEggOpen(nest);

    public void OnEndEggOpen(NestType nest, EggRewardType rewardType) => Opening.OnEndEggOpen(nest, rewardType);

    /// <summary>Grants the content of a nest's egg and queues its finish under "grant_egg_reward".</summary>
    public void GetRewardInEgg(NestType nest) => Opening.GrantContent(nest);

    public void OnCloseItemPopup(EggRewardType rewardType) => Opening.OnCloseItemPopup(rewardType);

    /// <summary>1, 6 and 12 hours give the 1 h, 6 h and 12 h gold ticket.</summary>
    public static TIME_TICKET GoldTicketOf(int hours) => EggContents.GoldTicketOf(hours);
}
