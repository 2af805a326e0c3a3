using System.Globalization;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.Progression;

// Rewards named by a backend code (the items of admin mail and coupons): the work is the backend code grants'.
public sealed partial class RewardManager
{
    public const int BABY_WHITE_TIGER_GRANT_COUNT = 2;

    [System.Text.Json.Serialization.JsonIgnore] private BackendCodeGrants? _backendCodeGrants;

    private BackendCodeGrants BackendCodeGrants => _backendCodeGrants ??= new BackendCodeGrants(this);

    public void GrantRewardByBackendRequest(string? code, int amount) => BackendCodeGrants.Grant(code, amount);

    /// <summary>Whether the code is one of the backend's animal codes.</summary>
    public static bool IsBackendAnimalCode(string? code) => BackendCodeGrants.IsBackendAnimalCode(code);

    /// <summary>The animal number after the first "_" of a code.</summary>
    public static bool TryGetBackendAnimalType(string? code, out int type) => BackendCodeGrants.TryGetBackendAnimalType(code, out type);

    public void GrantSingleRetainableAnimal(AnimalData? data, int type) => BackendCodeGrants.GrantSingleRetainableAnimal(data, type);

    /// <summary>Whether a package's animal may be granted by a code: a bought baby package's may not.</summary>
    public bool IsPackageAnimalGrantable(PRODUCT_ID_INTERNAL productIdInternal) => BackendCodeGrants.IsPackageAnimalGrantable(productIdInternal);

    public void UpdateLockedStateOfRelatedProduct(PRODUCT_ID_INTERNAL productIdInternal) => BackendCodeGrants.UpdateLockedStateOfRelatedProduct(productIdInternal);

    public void GrantMultipleRetainableAnimal(AnimalData? data, int type) => BackendCodeGrants.GrantMultipleRetainableAnimal(data, type);

    public void GrantMultipleRetainableAnimals(AnimalData? data, int type, int addCount) => BackendCodeGrants.GrantMultipleRetainableAnimals(data, type, addCount);

    public static void GrantRewardProp(string? propName) => BackendCodeGrants.GrantRewardProp(propName);

    public static void GrantRewardWeather(string? weatherName) => BackendCodeGrants.GrantRewardWeather(weatherName);
}
