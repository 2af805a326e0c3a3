using Quillmoor.Engine.Localization;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Shop;
using Quillmoor.Services.Store;
using Quillmoor.Game.Shop.Products;

namespace Quillmoor.Game.UI.Windows.Shop;

/// <summary>A package's sales card: its title, reward lines, store price and last sale day; hidden once bought or while locked.</summary>
public class ProductBox_Package : ProductBox
{
    public Label? titleText;
    public Label? descText;
    public Label? m_PriceText;
    public Label? m_SalesPeriodParam;
    public UIProductRewardBox? productRewardBox;
    public Label? remainPurchaseCountText;
    public Image? multiplePackageDecoImage;
    public UiSprite?[]? multiplePackageDecoSprites;

    protected ProductData_Package? m_PackageData;

    // the texts are built again only when the language or the unlimited-ads wording changes
    private CardTextsStamp _texts;

    // a card of the monthly group ends with the month's sale, whichever group else sells its package
    private bool _monthlyEdition;

    public override ProductData? Product => m_PackageData;

    /// <summary>The card sits in the monthly group: it shows the month's last sale day.</summary>
    public void MarkMonthlyEdition()
    {
        _monthlyEdition = true;
        isInitialized = false;
        m_SalesPeriodParam?.SceneObject.SetActive(true);
    }

    public PRODUCT_ID_INTERNAL ProductInternalId => m_PackageData?.GetProductInternalID ?? PRODUCT_ID_INTERNAL.NONE;

    public bool IsPurchased => m_PackageData?.IsPurchased ?? false;

    public override bool Bind(ProductData product)
    {
        if (product is not ProductData_Package package)
            return false;
        m_PackageData = package;
        // a pass card's rewards are its season's, read on the pass window
        if (productRewardBox != null && package is not ProductData_Package_SeasonalPass)
            ProductBoxArt.FillRewardRow(productRewardBox, package.PackageRewardList);
        isInitialized = false;
        _texts.Forget();
        return true;
    }

    protected override void OnInitialize()
    {
        if (m_PackageData == null)
            return;
        if (m_PriceText != null)
            m_PriceText.Text = m_PackageData.ProductPrice;
        SetParameterAndRefresh(m_SalesPeriodParam, "VALUE", _monthlyEdition ? PackageSaleEnd.MonthlyLastDay() : PackageSaleEnd.TextOf(m_PackageData.GetProductInternalID));
        isInitialized = true;
    }

    public override void OnUpdateProductBox()
    {
        base.OnUpdateProductBox();
        ProductData_Package? package = m_PackageData;
        // a subscription's group decides whether it shows
        if (package == null || (ExemptsSubscription && package.IAPProductType == StoreProductType.Subscription))
            return;
        if (package.IsPurchased)
        {
            if (m_PriceText != null)
                m_PriceText.Text = package.ProductPrice;
            SceneObject.SetActive(false);
            return;
        }
        SceneObject.SetActive(!package.IsLocked);
        if (ShowsRewardsAndCounts)
        {
            productRewardBox?.UpdateRewardBox();
            UpdateMultiplePurchase(package);
        }
        if (!_texts.Renew())
            return;
        if (titleText != null)
            titleText.Text = package.GetPackageName();
        if (descText != null)
            descText.Text = DescriptionOf(package);
    }

    /// <summary>Whether a subscription's card is left to its group.</summary>
    protected virtual bool ExemptsSubscription => true;

    /// <summary>Whether the card draws its reward row and its purchase count.</summary>
    protected virtual bool ShowsRewardsAndCounts => true;

    protected virtual string DescriptionOf(ProductData_Package package) => package.GetPackageDesc();

    // a package sold several times tells how many are left, and its decoration follows the count
    private void UpdateMultiplePurchase(ProductData_Package package)
    {
        if (package is not ProductData_Package_Multiple multiple)
            return;
        if (remainPurchaseCountText != null)
        {
            string text = multiple.GetRemainCountText();
            if (remainPurchaseCountText.Text != text)
                remainPurchaseCountText.Text = text;
            remainPurchaseCountText.SceneObject.SetActive(text.Length > 0);
        }
        if (multiplePackageDecoImage != null && multiplePackageDecoSprites is { } sprites && !multiple.IsPurchased
            && sprites.Length == multiple.PurchaseCount_Max && multiple.PurchaseCount < sprites.Length)
            multiplePackageDecoImage.Sprite = sprites[multiple.PurchaseCount];
    }
}
