/*
 * Writes the button's text once in ShowLayoutTexts, then leaves it alone, since the overridden
 * UpdatePrice sets nothing but the title.
 */
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.PackageInfo;

/// <summary>A free gift's page: no price to show, the button reads "Free".</summary>
public sealed class PackageInfoUnit_FreeGift : PackageInfoUnit
{
    public const string FREE_TERM = "Common/Free";

    public override void ShowLayoutTexts()
    {
        if (priceText != null)
            priceText.Text = UIText.T(FREE_TERM);
    }

    /// <summary>
    /// The controller passes an empty price for gifts, on which the base method would return before
    /// it reached UpdateTitle.
    /// </summary>
    public override void UpdatePrice(string price) => UpdateTitle();

    public override void UpdateTitle()
    {
        if (titleText != null && packageData is ProductData_FreeGift gift)
            titleText.Text = gift.GetPackageName();
    }
}
