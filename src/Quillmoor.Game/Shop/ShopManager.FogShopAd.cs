/*
 * Pays the fog shop's token once an advertisement's grant completes: the handler hooked to
 * RewardManager's event ignores other grant types, sets the next ad time, adds the token, then
 * signals the product boxes and the coin effect.
 */
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.Progression;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.Shop;

/// <summary>The fog shop's free token: a watched advertisement pays one token, and the next ad waits three hours.</summary>
public partial class ShopManager
{
    public const int FOG_SHOP_AD_TOKENS = 1;
    public static readonly TimeSpan FogShopAdCooldown = TimeSpan.FromHours(3);

    private Action<GrantRewardType>? _onGrantComplete;

    private void SubscribeFogShopAd()
    {
        // Removing the handler first keeps a repeated subscription from paying twice; on the first
        // call the field is null and the removal does nothing.
        RewardManager.GrantRewardCompleteEvent -= _onGrantComplete;
        RewardManager.GrantRewardCompleteEvent += _onGrantComplete ??= OnGrantRewardComplete;
    }

    private void UnsubscribeFogShopAd() => RewardManager.GrantRewardCompleteEvent -= _onGrantComplete;

    private void OnGrantRewardComplete(GrantRewardType type)
    {
        if (type != GrantRewardType.REWARDED_AD_SUBISLE_FOG_TOKEN)
            return;
        // A grant at 10:00 UTC sets the next ad to 13:00 UTC.
        Neighbours.SetNextFogShopRewardedAd(Neighbours.UtcNow + FogShopAdCooldown);
        Neighbours.AddFogTokens(FOG_SHOP_AD_TOKENS);
        UpdateProductBoxSignal.Dispatch();
        PlayCoinEffectSignal.Dispatch(CoinEffectType.SUB_FOG_COIN, UIReferencePointType.NONE, 1f);
    }
}
