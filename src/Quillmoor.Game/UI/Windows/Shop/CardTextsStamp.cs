using Quillmoor.Engine.Localization;
using Quillmoor.Game.Shop;

namespace Quillmoor.Game.UI.Windows.Shop;

/// <summary>
/// What a sales card's texts were last built for: the language and the unlimited-ads wording. A refresh builds
/// them again only when one of the two changed, so an unchanged refresh allocates nothing.
/// </summary>
internal struct CardTextsStamp
{
    private string? _language;
    private bool _unlimitedAds;

    /// <summary>Forgets the stamp, so the next refresh builds the texts (a card bound to another product).</summary>
    public void Forget() => _language = null;

    /// <summary>Whether the texts must be built again; if so the stamp now holds what they are built for.</summary>
    public bool Renew()
    {
        string language = LocalizationManager.CurrentLanguage;
        bool unlimitedAds = ShopManager.AdCouponWallet() is { IsFreeAdsUnlimited: true };
        if (ReferenceEquals(language, _language) && unlimitedAds == _unlimitedAds)
            return false;
        _language = language;
        _unlimitedAds = unlimitedAds;
        return true;
    }
}
