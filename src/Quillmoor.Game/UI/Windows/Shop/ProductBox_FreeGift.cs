/*
 * Shows a free gift on a card that hides itself once the gift is claimed or while it is locked.
 * Bind stores the gift, fills the reward row and marks the sale end and the texts as stale.
 * OnInitialize then writes the sale end, while OnUpdateProductBox sets the visibility, refreshes
 * the rewards and rewrites title and description only when the text stamp reports a change.
 */
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;

namespace Quillmoor.Game.UI.Windows.Shop;

/// <summary>An event's free gift among the packages: its title, reward lines and last day; gone once claimed or while locked.</summary>
public sealed class ProductBox_FreeGift : ProductBox
{
    public Label? titleText;
    public Label? descText;
    public Label? m_SalesPeriodParam;
    public UIProductRewardBox? productRewardBox;

    private ProductData_FreeGift? packageData_free;

    public override ProductData? Product => packageData_free;

    /// <summary>
    /// With nothing bound the id reads NONE, so callers need no null check.
    /// </summary>
    public PRODUCT_ID_INTERNAL ProductInternalId => packageData_free?.GetProductInternalID ?? PRODUCT_ID_INTERNAL.NONE;

    /// <summary>Claimed in this period or season.</summary>
    public bool IsPurchased => packageData_free?.IsPurchased ?? false;

    public override bool Bind(ProductData product)
    {
        if (product is not ProductData_FreeGift gift)
            return false;
        packageData_free = gift;
        // Without this a card bound to a second gift could keep the first one's title, since
        // language and wording are unchanged.
        _texts.Forget();
        if (productRewardBox != null)
            ProductBoxArt.FillRewardRow(productRewardBox, gift.PackageRewardList);
        isInitialized = false;
        return true;
    }

    protected override void OnInitialize()
    {
        if (packageData_free == null)
            return;
        SetParameterAndRefresh(m_SalesPeriodParam, "VALUE", PackageSaleEnd.TextOf(packageData_free.GetProductInternalID));
        isInitialized = true;
    }

    public override void OnUpdateProductBox()
    {
        base.OnUpdateProductBox();
        ProductData_FreeGift? gift = packageData_free;
        if (gift == null)
            return;
        if (gift.IsPurchased)
        {
            // Returning before Renew leaves the stamp alone, so a text change is still picked up
            // if the gift shows again.
            SceneObject.SetActive(false);
            return;
        }
        SceneObject.SetActive(!gift.IsLocked);
        productRewardBox?.UpdateRewardBox();
        // the texts are built again only when the language or the unlimited-ads wording changes
        if (!_texts.Renew())
            return;
        if (titleText != null)
            titleText.Text = gift.GetPackageName();
        if (descText != null)
            descText.Text = gift.GetPackageDesc();
    }

    private CardTextsStamp _texts;
}
