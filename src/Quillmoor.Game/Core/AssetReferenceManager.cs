using System.Collections;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Core;

/// <summary>
/// The catalogue of shared images and object templates. Images are named here and drawn by one
/// painter of the screen UI; templates arrive with the subsystems that own them.
/// </summary>
public class AssetReferenceManager : IInitializable
{
    public const string ANIMAL_CARD_FRAME = "AnimalCardFrame";
    public const string ANIMAL_GENERATION_EFFECT = "AnimalGenerationEffect";

    // currency and reward images
    public const string GOLD_IMG = "goldImg";
    public const string HEART_IMG = "heartImg";
    public const string JEWEL_IMG = "jewelImg";
    public const string OFFLINE_TIME_IMG = "offlineTimeImg";
    public const string AD_COUPON_IMG = "adCouponImg";
    public const string INFINITE_AD_COUPON_IMG = "infiniteAdCouponImg";
    public const string SHOP_AD_COUPON_IMG = "shopADCouponImg";
    public const string PEARL_IMG = "pearl_Img";
    public const string PEARL_M_IMG = "pearl_M_Img";
    public const string PEARL_L_IMG = "pearl_L_Img";
    public const string JEWEL_02_IMG = "jewel_02_Img";
    public const string JEWEL_04_IMG = "jewel_04_Img";
    public const string TOKEN_02_IMG = "token_02_Img";
    public const string TOKEN_03_IMG = "token_03_Img";
    public const string TOKEN_04_IMG = "token_04_Img";
    public const string SUBISLE_FOG_COIN_IMG = "subIsle_Fog_CoinImg";
    public const string DUPLICATE_REPLACEMENT_JEWEL = "duplicateReplacementJewel";
    public const string DUPLICATE_REPLACEMENT_BABY_RABBIT = "duplicateReplacementBabyRabbit";
    public const string SEED_IMG = "seedImg";

    // tickets (stored names, spelling kept)
    public const string GOLD_TICKET_1H_IMG = "goldTickect1HImg";
    public const string GOLD_TICKET_6H_IMG = "goldTickect6HImg";
    public const string GOLD_TICKET_12H_IMG = "goldTickect12HImg";
    public const string HEART_TICKET_1H_IMG = "heartTickect1HImg";
    public const string HEART_TICKET_6H_IMG = "heartTickect6HImg";
    public const string HEART_TICKET_12H_IMG = "heartTickect12HImg";

    // rewarded-ad rewards
    public const string ADV_REWARD_JEWEL_IMG = "advRewardJewelImg";
    public const string ADV_REWARD_NORMAL_BOX_IMG = "advRewardNormalBoxImg";
    public const string ADV_REWARD_RARE_BOX_IMG = "advRewardRareBoxImg";
    public const string ADV_REWARD_AD_COUPON_IMG = "advRewardAdCouponImg";
    public const string ADV_REWARD_GOLD_TICKET_IMG = "advRewardGoldTicketImg";
    public const string ADV_REWARD_HEART_TICKET_IMG = "advRewardHeartTicketImg";

    // random boxes
    public const string RANDOM_BOX_A_TYPE_IMG = "randomBox_AType_Img";
    public const string RANDOM_BOX_B_TYPE_IMG = "randomBox_BType_Img";

    // seasonal-pass coins
    public const string SEASON_PASS_SPRING_COIN = "seasonPass_Spring_Coin";
    public const string SEASON_PASS_S_COIN = "seasonPass_S_Coin";
    public const string SEASON_PASS_H_COIN = "seasonPass_H_Coin";
    public const string SEASON_PASS_W_COIN = "seasonPass_W_Coin";

    /// <summary>Every image the catalogue names; the painter draws each with its own picture.</summary>
    public static readonly IReadOnlyList<string> Images =
    [
        GOLD_IMG, HEART_IMG, JEWEL_IMG, OFFLINE_TIME_IMG, AD_COUPON_IMG, INFINITE_AD_COUPON_IMG, SHOP_AD_COUPON_IMG,
        PEARL_IMG, PEARL_M_IMG, PEARL_L_IMG, JEWEL_02_IMG, JEWEL_04_IMG, TOKEN_02_IMG, TOKEN_03_IMG, TOKEN_04_IMG,
        SUBISLE_FOG_COIN_IMG, DUPLICATE_REPLACEMENT_JEWEL, DUPLICATE_REPLACEMENT_BABY_RABBIT, SEED_IMG,
        GOLD_TICKET_1H_IMG, GOLD_TICKET_6H_IMG, GOLD_TICKET_12H_IMG, HEART_TICKET_1H_IMG, HEART_TICKET_6H_IMG, HEART_TICKET_12H_IMG,
        ADV_REWARD_JEWEL_IMG, ADV_REWARD_NORMAL_BOX_IMG, ADV_REWARD_RARE_BOX_IMG, ADV_REWARD_AD_COUPON_IMG,
        ADV_REWARD_GOLD_TICKET_IMG, ADV_REWARD_HEART_TICKET_IMG, RANDOM_BOX_A_TYPE_IMG, RANDOM_BOX_B_TYPE_IMG,
        SEASON_PASS_SPRING_COIN, SEASON_PASS_S_COIN, SEASON_PASS_H_COIN, SEASON_PASS_W_COIN,
    ];

    /// <summary>The picture of each package reward; a reward type stands here at most once.</summary>
    public static readonly IReadOnlyList<PackageRewardSprite> packageRewardSprites =
    [
        new(PackageRewardType.Jewel, JEWEL_IMG),
        new(PackageRewardType.Gold_6H, GOLD_TICKET_6H_IMG),
        new(PackageRewardType.Gold_12H, GOLD_TICKET_12H_IMG),
        new(PackageRewardType.Heart_6H, HEART_TICKET_6H_IMG),
        new(PackageRewardType.Heart_12H, HEART_TICKET_12H_IMG),
        new(PackageRewardType.RareBox, RANDOM_BOX_B_TYPE_IMG),
        new(PackageRewardType.ADCoupon, AD_COUPON_IMG),
        new(PackageRewardType.InfinityAdCoupon, INFINITE_AD_COUPON_IMG),
        new(PackageRewardType.SubIsleToken_Fog, SUBISLE_FOG_COIN_IMG),
        new(PackageRewardType.Pearl, PEARL_IMG),
    ];

    private readonly Dictionary<string, Func<SceneObject>> _templates = new(StringComparer.Ordinal);

    public static AssetReferenceManager? Instance => AssetSingletonRegistry.Get<AssetReferenceManager>();

    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;

    public void DoReset() => IsInitialized = false;

    /// <summary>The catalogue survives scene changes; this only waits one frame.</summary>
    public IEnumerator ChangeSceneProcess()
    {
        yield return null;
    }

    /// <summary>The image of a package reward, or none for a reward without one.</summary>
    public static string? GetPackageRewardSprite(PackageRewardType rewardType)
    {
        foreach (PackageRewardSprite entry in packageRewardSprites)
        {
            if (entry.rewardType == rewardType)
                return entry.rewardSprite;
        }
        return null;
    }

    /// <summary>Adds (or replaces) the template of a name; the owning subsystem registers its own.</summary>
    public void RegisterTemplate(string name, Func<SceneObject> build) => _templates[name] = build;

    public bool HasTemplate(string name) => _templates.ContainsKey(name);

    /// <summary>A new copy of a template under <paramref name="parent"/>; an unknown name logs one line and gives none.</summary>
    public SceneObject? Instantiate(string name, Transform? parent)
    {
        if (!_templates.TryGetValue(name, out Func<SceneObject>? build))
        {
            Debug.LogError("Template(" + name + ") not found!", "Asset");
            return null;
        }
        SceneObject obj = build();
        if (parent != null)
            obj.Transform.SetParent(parent, false);
        return obj;
    }
}
