/*
 * Presents one isle prop that is sold either as a package with a ready-made price text or for
 * tokens. Bind accepts those two product types and marks the box uninitialized, OnInitialize
 * writes title and price, and OnUpdateProductBox hides an owned prop or refreshes its button. The
 * product's runtime type picks the branch in each of these steps.
 */
using Quillmoor.Engine.UI;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.Shop;

namespace Quillmoor.Game.UI.Windows.SubIsle;

/// <summary>A prop for the fog isle: the bamboo and tiger hill packages for money, the rainbow for fog tokens; gone once owned.</summary>
public sealed class ProductBox_SubIsleProp : ProductBox
{
    public LocalizedLabel? titleTextLoc;
    public Image? coinImg;

    private ProductData? productData;

    public override ProductData? Product => productData;

    public override bool Bind(ProductData product)
    {
        // A refused product leaves the earlier binding untouched; false tells the caller that it
        // doesn't belong in this box.
        if (product is not (ProductData_Package or ProductData_PurchasableByToken))
            return false;
        productData = product;
        // Texts from an earlier product are now stale, so the box has to be initialized again.
        isInitialized = false;
        return true;
    }

    public bool IsOwned => productData switch
    {
        ProductData_Package package => package.IsPurchased,
        ProductData_PurchasableByToken byToken => byToken.RetainedAmount > 0,
        _ => false,
    };

    public static string TitleTerm(PRODUCT_ID_INTERNAL id) => id switch
    {
        PRODUCT_ID_INTERNAL.PROP_RAINBOW => "Window/SupportIsland/Shop/Prop/RainBow/Title",
        PRODUCT_ID_INTERNAL.PACKAGE_PROP_TIGER_HILL => "Window/SupportIsland/Shop/Prop/TigerHill/Title",
        PRODUCT_ID_INTERNAL.PACKAGE_PROP_BAMBOO => "Window/SupportIsland/Shop/Prop/Bamboo/Title",
        _ => string.Empty,
    };

    protected override void OnInitialize()
    {
        if (productData == null)
            return;
        string term = TitleTerm(productData.GetProductInternalID);
        // An unknown id yields an empty term, and the label then keeps the term it already has.
        if (titleTextLoc != null && term.Length > 0)
            titleTextLoc.Term = term;
        bool byToken = productData is ProductData_PurchasableByToken;
        // A token cost is a number to be formatted, while a package's price is already text and is
        // shown as it comes.
        if (m_PurchaseCostText != null)
            m_PurchaseCostText.Text = productData switch
            {
                ProductData_PurchasableByToken token => Number(token.PurchaseCost),
                ProductData_Package package => package.ProductPrice,
                _ => string.Empty,
            };
        coinImg?.SceneObject.SetActive(byToken);
        isInitialized = true;
    }

    public override void OnUpdateProductBox()
    {
        base.OnUpdateProductBox();
        if (productData == null)
            return;
        // Ownership is tested first, so an owned prop disappears without its button being touched.
        // Since the object is shown again at the end, a prop that is no longer owned returns on
        // the next refresh.
        if (IsOwned)
        {
            SceneObject.SetActive(false);
            return;
        }
        // Only token props depend on a balance; for a package this method leaves the button's
        // state alone.
        if (productData is ProductData_PurchasableByToken token)
            m_ToggleButton?.Toggle(token.IsTokenEnoughToPurchase ? ToggleButtonState.CLICKABLE_ENABLED : ToggleButtonState.CLICKABLE_DISABLED);
        if (!SceneObject.ActiveSelf)
            SceneObject.SetActive(true);
    }
}
