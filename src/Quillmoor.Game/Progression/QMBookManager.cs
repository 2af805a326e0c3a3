/*
 * Decides which entries are open and feeds the summed mission buffs to RewardManager as
 * multipliers. Loading sorts the missions and links them to the book; Initialize then brings them
 * up to date, sets the entry locks and pushes every buff kind. After a photo print,
 * UpdateQMBookMission finds the entries that list it and re-tests the missions aimed at them, and
 * UpdateQMBookMissionBuffMultiplier can push a single kind again. Clock, purchases and photo
 * results come through replaceable static hooks.
 */
using System.Collections;
using System.Text.Json.Serialization;
using Quillmoor.Engine.Assets;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Save.DesignSheet;

namespace Quillmoor.Game.Progression;

/// <summary>
/// The collection book: its entries in display order and its missions. Nothing is saved; every entry
/// and mission is derived again at each start from the roster, the photos, the weathers and purchases.
/// </summary>
public class QMBookManager : DataAsset, IInitializable, IRemoteInitializable
{
    public const string TAG = "QMBook";

    /// <summary>
    /// DateTime comparison ignores the kind, so these must be compared with a local time, as
    /// LocalNow supplies.
    /// </summary>
    private static readonly DateTime SpringPagesRelease = new(2024, 3, 1, 0, 0, 0, DateTimeKind.Local);
    private static readonly DateTime SummerPagesRelease = new(2024, 6, 1, 0, 0, 0, DateTimeKind.Local);

    public List<QMBookAnimalInfo> displayOrderAnimalInfos = new();
    public List<QMBookMissionData> qmBookMissionData = new();

    public static QMBookManager? Instance
    {
        get
        {
            // A missing book is logged but still returned as null, so callers must handle null.
            QMBookManager? book = AssetSingletonRegistry.Get<QMBookManager>();
            if (book == null)
                Debug.LogError("This singleton instance(QMBookManager) not found!", TAG);
            return book;
        }
    }

    /// <summary>The local "now" the release dates are read against; the backend-corrected clock.</summary>
    internal static Func<DateTime> LocalNow { get; set; } = static () => BackendManager.DateTimeLocalNow;

    /// <summary>Whether a shop product is bought; the shop answers once it keeps purchases.</summary>
    internal static Func<string, bool> IsProductPurchased { get; set; } = static _ => false;

    /// <summary>Whether the photo-collection mission of an index is complete; photo mode answers once it prints.</summary>
    internal static Func<int, bool> IsPhotoMissionComplete { get; set; } = static _ => false;

    [JsonIgnore] public bool IsInitialized { get; private set; }

    [JsonIgnore] public IReadOnlyList<QMBookAnimalInfo> DisplayOrderAnimalInfos => displayOrderAnimalInfos;

    [JsonIgnore] public IReadOnlyList<QMBookMissionData> QMBookMissionData => qmBookMissionData;

    protected override void OnAssetLoaded()
    {
        // Puts the missions in index order whatever their order in the asset. The sort is not
        // stable, so missions sharing an index may come out either way round.
        qmBookMissionData.Sort(static (a, b) => a.index.CompareTo(b.index));
        foreach (QMBookMissionData mission in qmBookMissionData)
            mission.Owner = this;
    }

    public void Initialize()
    {
        if (IsInitialized)
            return;
        // Missions are initialized before the buffs are summed below, because the sums read their
        // locked and complete states.
        foreach (QMBookMissionData mission in qmBookMissionData)
        {
            mission.Owner = this;
            mission.Initialize();
        }
        foreach (QMBookAnimalInfo entry in displayOrderAnimalInfos)
            entry.isLocked = IsQMBookLocked(entry.GetAnimalType);
        RewardManager? rewards = RewardManager.Instance;
        // Pushes every kind, also those that sum to 0, so a value left in the hub from an earlier
        // run is overwritten. The loop needs the kinds to be consecutive in the enum.
        for (int kind = (int)QMBookMissionBuffType.GOLD_GEN; kind <= (int)QMBookMissionBuffType.WHALE_KEEP_AMOUNT; kind++)
            rewards?.UpdateMultiplier(MultiplierOf((QMBookMissionBuffType)kind), GetMultiplierBuffValue((QMBookMissionBuffType)kind));
        IsInitialized = true;
    }

    /// <summary>
    /// Leaves the entry locks and the hub's multipliers as they are; the next Initialize sets both
    /// again.
    /// </summary>
    public void DoReset()
    {
        foreach (QMBookMissionData mission in qmBookMissionData)
            mission.DoReset();
        IsInitialized = false;
    }

    public IEnumerator ChangeSceneProcess()
    {
        yield return null;
    }

    public void RemoteInitialize(bool isPersistent) { }

    /// <summary>Pages of the spring and summer species open at their release dates.</summary>
    public static bool IsQMBookLocked(AnimalType type)
    {
        // The seasons are inclusive ranges of species numbers, so their order in the enum matters.
        // A page opens at the exact release moment, and a species outside both ranges is not
        // locked by date.
        int idx = (int)type;
        DateTime now = LocalNow();
        if (idx >= (int)AnimalType.BLOSSOM_DEER && idx <= (int)AnimalType.AXOLOTL)
            return now < SpringPagesRelease;
        if (idx >= (int)AnimalType.HAWAIIAN_LLAMA && idx <= (int)AnimalType.ORANGE_FROG)
            return now < SummerPagesRelease;
        return false;
    }

    /// <summary>Prop 1 is the bamboo prop package; no other prop exists.</summary>
    public static bool HasProp(int propIdx) => propIdx == 1 && IsProductPurchased(RowIds.PACKAGE_PROP_BAMBOO);

    /// <summary>
    /// LogUndefined returns false, so an undefined index is logged and the whole expression is
    /// false.
    /// </summary>
    public static bool IsRarityDefined(int rarityIdx) => Enum.IsDefined(typeof(AnimalRarity), rarityIdx)
        || LogUndefined(rarityIdx, "AnimalRarityIdx({0}) isn't defined in {1}!", nameof(AnimalRarity));

    /// <summary>The roster's data of a species; a rarity of -1 matches the species alone.</summary>
    public static AnimalData? FindAnimalData(AnimalType type, int rarityIdx)
    {
        // Null while there is no animal manager, so a null result does not prove that the species
        // is missing from the roster.
        AnimalManager? animals = AnimalManager.Instance;
        if (animals == null)
            return null;
        return rarityIdx < 0 ? animals.GetAnimalData(type) : animals.GetAnimalData(type, (AnimalRarity)rarityIdx);
    }

    /// <summary>
    /// False as well when the data manager or the coupon wallet is missing.
    /// </summary>
    public static bool IsFreeAdsUnlimited() => DataManager.Instance?.GetCurrencyData<Currency_AdCoupon>() is { IsFreeAdsUnlimited: true };

    public bool HasTargetPhoto(AnimalType type, int rarityIdx)
    {
        // The female duck is looked up under the male's entry.
        if (type == AnimalType.SUB_FOG_MANDARIN_DUCK_FEMALE)
            type = AnimalType.SUB_FOG_MANDARIN_DUCK_MALE;
        if (!IsRarityDefined(rarityIdx))
            return false;
        QMBookAnimalInfo? entry = FindEntry(type, rarityIdx);
        // No entry, or one without photo missions, counts as having its photo, since there is none
        // to take. Otherwise one complete mission of the entry is enough.
        if (entry == null || entry.PhotoMissionIndices.Count == 0)
            return true;
        foreach (int photoMission in entry.PhotoMissionIndices)
        {
            if (IsPhotoMissionComplete(photoMission))
                return true;
        }
        return false;
    }

    /// <summary>The summed buff of the complete, unlocked missions of a kind, to two decimals (halves away from zero).</summary>
    public double GetMultiplierBuffValue(QMBookMissionBuffType type)
    {
        float sum = 0f;
        foreach (QMBookMissionData mission in qmBookMissionData)
        {
            if (mission.BuffType == type && !mission.IsLocked && mission.IsComplete)
                sum += mission.BuffValue;
        }
        // Rounding removes the float residue of the sum: 0.1f + 0.2f is about 0.30000001, which
        // becomes 30 after scaling and then 0.3.
        return Math.Round(sum * 100.0, MidpointRounding.AwayFromZero) / 100.0;
    }

    public void UpdateQMBookMissionBuffMultiplier(QMBookMissionBuffType type)
    {
        if (type <= QMBookMissionBuffType.NONE || type > QMBookMissionBuffType.WHALE_KEEP_AMOUNT)
            return;
        // Pushed before the idle refresh, which would otherwise run with the old buff in the hub.
        // The other kinds only need the push.
        RewardManager.Instance?.UpdateMultiplier(MultiplierOf(type), GetMultiplierBuffValue(type));
        if (type == QMBookMissionBuffType.GOLD_GEN)
            IdleManager.Instance?.UpdateLandmarkFinalGoldOutputs(-1);
        else if (type == QMBookMissionBuffType.HEART_GEN)
            IdleManager.Instance?.UpdateFinalHeartOutput();
    }

    /// <summary>A photo print finished: re-test the missions whose targets the pictured entries are.</summary>
    public void UpdateQMBookMission(int photoMissionIdx)
    {
        foreach (QMBookAnimalInfo entry in displayOrderAnimalInfos)
        {
            if (!entry.photoMissionIndices.Contains(photoMissionIdx))
                continue;
            AnimalType type = entry.GetAnimalType;
            if (!Enum.IsDefined(typeof(AnimalType), type))
            {
                LogUndefined((int)type, "AnimalType({0}) isn't defined in {1}!", nameof(AnimalType));
                // An undefined species ends the whole update, so entries after it are not
                // examined.
                return;
            }
            // Species numbered up to 999 are matched by rarity too; above that the key is -1, so a
            // mission target for such a species must carry rarity -1 to be found.
            int rarityKey = (int)type <= 999 ? (int)entry.GetAnimalRarity : -1;
            foreach (QMBookMissionData mission in qmBookMissionData)
            {
                foreach (QMBookMissionTargetInfo target in mission.TargetInfos)
                {
                    if (target.TargetIndex == (int)type && target.TargetRarityIndex == rarityKey)
                    {
                        mission.UpdateQMBookMissionData();
                        // Leaves only the target loop, so a mission is re-tested at most once per
                        // entry, and the remaining missions are still checked.
                        break;
                    }
                }
            }
        }
    }

    /// <summary>
    /// Buff kinds and book multipliers run in parallel, with the kinds counted from 1: kind 1 maps
    /// to QMBOOK_MISSION_GOLD_GEN and kind 3 to the multiplier two places after it.
    /// </summary>
    public static MultiplierType MultiplierOf(QMBookMissionBuffType type) =>
        (MultiplierType)((int)MultiplierType.QMBOOK_MISSION_GOLD_GEN + (int)type - 1);

    /// <summary>
    /// The first match in display order wins; a negative rarity accepts any rarity of the species.
    /// </summary>
    private QMBookAnimalInfo? FindEntry(AnimalType type, int rarityIdx)
    {
        foreach (QMBookAnimalInfo entry in displayOrderAnimalInfos)
        {
            if (entry.GetAnimalType == type && (rarityIdx < 0 || (int)entry.GetAnimalRarity == rarityIdx))
                return entry;
        }
        return null;
    }

    /// <summary>
    /// The result is false in every case, so a check can log and fail in one expression.
    /// </summary>
    private static bool LogUndefined(int value, string format, string typeName)
    {
        Debug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, format, value, typeName), TAG);
        return false;
    }
}
