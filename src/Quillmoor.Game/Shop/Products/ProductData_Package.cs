using System.Text.Json.Serialization;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.Shop.Products;

/// <summary>
/// A real-money package: its id's own effect (animals, a weather, a prop, a flag, a follow-up unlock),
/// then the data's reward list. Whether it is locked or owned is read from the save tables each time.
/// </summary>
public partial class ProductData_Package : ProductData_IAP,
    IModelConsumer<UserDataModel>, IModelConsumer<AnimalDataModel>, IModelConsumer<WeatherDataModel>,
    IModelConsumer<SeasonalPassDataModel>, IModelConsumer<SubIsleDataModel>
{
    [JsonInclude] public List<PackageReward> m_PackageRewardList = new();
    [JsonInclude] public bool shouldNotify;
    [JsonInclude] public PackageTextLocalInfo? packageTitleLocalInfo;
    [JsonInclude] public PackageTextLocalInfo[] packageRewardLocalInfos = Array.Empty<PackageTextLocalInfo>();

    /// <summary>Pictures over the package's box; drawn in code, so the data names none.</summary>
    [JsonIgnore] public IReadOnlyList<object> DataSubImages => Array.Empty<object>();

    [JsonIgnore] protected UserDataModel? userDataModel;
    [JsonIgnore] protected AnimalDataModel? animalDataModel;
    [JsonIgnore] protected WeatherDataModel? weatherDataModel;
    [JsonIgnore] protected SeasonalPassDataModel? seasonalPassDataModel;
    [JsonIgnore] protected SubIsleDataModel? subIsleDataModel;

    /// <summary>Raised with the package's id after its grant; windows and promotions close or refresh on it.</summary>
    public static event Action<PRODUCT_ID_INTERNAL>? CompletePurchaseEvent;

    /// <summary>The black albatross is about: bought, or tried out.</summary>
    public static bool IsBlackAlbatross { get; set; }

    public static bool IsAngoraRabbitRetained { get; set; }

    public static void SetBlackAlbatross_Experience(bool toggle) => IsBlackAlbatross = toggle;

    [JsonIgnore] public IReadOnlyList<PackageReward> PackageRewardList => m_PackageRewardList;
    [JsonIgnore] public PackageTextLocalInfo? PackageTitleLocalInfo => packageTitleLocalInfo;
    [JsonIgnore] public IReadOnlyList<PackageTextLocalInfo> PackageRewardLocalInfos => packageRewardLocalInfos;

    bool IModelConsumer<UserDataModel>.HasCachedModel => userDataModel != null;
    bool IModelConsumer<AnimalDataModel>.HasCachedModel => animalDataModel != null;
    bool IModelConsumer<WeatherDataModel>.HasCachedModel => weatherDataModel != null;
    bool IModelConsumer<SeasonalPassDataModel>.HasCachedModel => seasonalPassDataModel != null;
    bool IModelConsumer<SubIsleDataModel>.HasCachedModel => subIsleDataModel != null;

    public void CacheModel(UserDataModel model) => userDataModel = model;
    public void CacheModel(AnimalDataModel model) => animalDataModel = model;
    public void CacheModel(WeatherDataModel model) => weatherDataModel = model;
    public void CacheModel(SeasonalPassDataModel model) => seasonalPassDataModel = model;
    public void CacheModel(SubIsleDataModel model) => subIsleDataModel = model;

    // locked until its rule says otherwise, as after a reset
    public ProductData_Package() => m_IsLocked = true;

    public void TriggerPurchaseCompleteEvent() => CompletePurchaseEvent?.Invoke(m_ProductId_INTERNAL);

    public override bool Handles(PRODUCT_ID_INTERNAL id) => PackageEffects.IsPackage(id);

    public override void ClearCachedModels()
    {
        base.ClearCachedModels();
        DropTables();
    }

    public override void DoReset()
    {
        base.DoReset();
        m_IsLocked = true;
        CompletePurchaseEvent = null;
        DropTables();
        if (m_ProductId_INTERNAL == PRODUCT_ID_INTERNAL.PACKAGE_ANGORA)
            IsAngoraRabbitRetained = false;
        if (m_ProductId_INTERNAL == PRODUCT_ID_INTERNAL.PACKAGE_BLACK_ALBATROSS)
            IsBlackAlbatross = false;
    }

    /// <summary>The grant test: not locked, and every animal it places known to the roster or to its side isle.</summary>
    public override bool CanGrant()
    {
        if (m_IsLocked)
            return false;
        foreach (AnimalType type in PackageEffects.AnimalsOf(m_ProductId_INTERNAL))
        {
            if (!Neighbours.HasAnimalData(type))
                return false;
        }
        return true;
    }

    protected override string? CheckFields() =>
        base.CheckFields() ?? PackageContentCheck.Check(m_PackageRewardList, packageTitleLocalInfo, packageRewardLocalInfos);

    private void DropTables()
    {
        userDataModel = null;
        animalDataModel = null;
        weatherDataModel = null;
        seasonalPassDataModel = null;
        subIsleDataModel = null;
    }
}
