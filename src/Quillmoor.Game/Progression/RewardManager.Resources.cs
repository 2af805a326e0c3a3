using System.Globalization;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.Progression;

// Rewards described by data (a resource name and an amount): the work is the resource grants'.
public sealed partial class RewardManager
{
    public const int PEARLS_PER_REPLACED_AD_COUPON = 10;

    [System.Text.Json.Serialization.JsonIgnore] private ResourceGrants? _resourceGrants;

    private ResourceGrants ResourceGrants => _resourceGrants ??= new ResourceGrants(this);

    public void GrantRewardResources(string? rewardName, int amount, Action<bool>? callback) => ResourceGrants.Grant(rewardName, amount, callback);

    public void GrantSpecialReward(string? rewardName, object? param, Action<bool>? callback) => ResourceGrants.GrantSpecialReward(rewardName, param, callback);

    public void ReplaceAdCouponsToPearls(int adCouponAmount) => ResourceGrants.ReplaceAdCouponsToPearls(adCouponAmount);

    /// <summary>An attendance day's boxes or tickets, named as the hub's resources.</summary>
    public void GrantShopItem(AttendanceRewardType type, int amount) => ResourceGrants.GrantAttendanceItem(type, amount);

    /// <summary>The shop that keeps tickets and boxes; the game's by default.</summary>
    public Func<ShopManager?> ShopSource { get; set; } = static () => ShopManager.Instance;

    /// <summary>Adds one animal of a type through the roster; false (and a log line) when the roster has no such animal.</summary>
    public bool GrantAnimal(int animalType) => ResourceGrants.GrantAnimal(animalType);

    public int OwnedAnimalCount(int animalType) => ResourceGrants.OwnedAnimalCount(animalType);
}
