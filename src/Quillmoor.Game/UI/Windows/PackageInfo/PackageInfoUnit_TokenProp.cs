using System.Globalization;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.SubIsle;

namespace Quillmoor.Game.UI.Windows.PackageInfo;

/// <summary>A prop bought with fog tokens: its name, what it does and its cost in tokens are the unit's own texts.</summary>
public sealed class PackageInfoUnit_TokenProp : PackageInfoUnit
{
    public const string DESC_TERM = "Window/SupportIsland/Shop/Prop/Rainbow/Desc";
    public const string COST_TERM = "Window/Shop/Package/Reward/FogToken";

    public override void ShowLayoutTexts()
    {
        if (packageData is not ProductData_PurchasableByToken prop)
            return;
        if (titleText != null)
            titleText.Text = UIText.T(ProductBox_SubIsleProp.TitleTerm(prop.GetProductInternalID));
        if (descText != null)
            descText.Text = UIText.T(DESC_TERM);
        if (priceText != null)
            priceText.Text = UIText.T(COST_TERM).Replace("{[VALUE]}", prop.PurchaseCost.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }
}
