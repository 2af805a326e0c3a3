using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Shop.Products;

namespace Quillmoor.Game.UI.Windows.PackageInfo;

/// <summary>
/// The body of the package page for one product: price, title, description (some lines dropped)
/// and, for the sea otter, the line shown once it has been bought.
/// </summary>
public class PackageInfoUnit
{
    public Label? priceText;
    public Button? purchaseButton;
    public ProductData? packageData;
    public Label? titleText;
    public Label? descText;
    public SceneObject? specialDescText;
    public int[] removeDescLines = Array.Empty<int>();

    public PRODUCT_ID_INTERNAL PackageId => packageData?.GetProductInternalID ?? PRODUCT_ID_INTERNAL.NONE;

    /// <summary>The texts that belong to the unit itself rather than to its product (a free gift's price, a prop's name).</summary>
    public virtual void ShowLayoutTexts()
    {
    }

    public virtual void UpdatePrice(string price)
    {
        if (priceText == null || string.IsNullOrEmpty(price))
            return;
        priceText.Text = price;
        UpdateTitle();
        UpdateSpecialDesc();
    }

    public virtual void UpdateTitle()
    {
        if (titleText != null && packageData is ProductData_Package package)
            titleText.Text = package.GetPackageName();
    }

    public virtual void UpdateSpecialDesc()
    {
        if (specialDescText == null || packageData is not ProductData_Package_Multiple { GetProductInternalID: PRODUCT_ID_INTERNAL.PACKAGE_SEA_OTTER } otter)
            return;
        specialDescText.SetActive(otter.PurchaseCount > 0);
    }

    public virtual void UpdateDesc(string desc)
    {
        if (descText == null)
            return;
        descText.Text = desc;
        RemoveDesc();
    }

    /// <summary>Blanks the listed lines (numbers outside the text are ignored) and drops every empty line.</summary>
    public virtual void RemoveDesc()
    {
        if (descText == null || removeDescLines.Length == 0)
            return;
        descText.Text = WithoutLines(descText.Text, removeDescLines);
    }

    public static string WithoutLines(string text, IReadOnlyList<int> lines)
    {
        string[] parts = text.Split('\n');
        foreach (int line in lines)
        {
            if (line >= 0 && line < parts.Length)
                parts[line] = string.Empty;
        }
        var builder = new System.Text.StringBuilder(text.Length + 1);
        foreach (string part in parts)
        {
            if (part.Length > 0)
                builder.Append(part).Append('\n');
        }
        return builder.ToString();
    }

    /// <summary>The action becomes the buy button's only listener.</summary>
    public void RegisterButtonClickEvent(Action onClick)
    {
        if (purchaseButton == null)
            return;
        purchaseButton.OnClick.RemoveAllListeners();
        purchaseButton.OnClick.AddListener(onClick);
    }

    /// <summary>Called as the page shows another product: the unit's own parts go out of view.</summary>
    public virtual void Hide() => specialDescText?.SetActive(false);

    /// <summary>Each frame while the unit is shown.</summary>
    public virtual void Tick(float deltaTime)
    {
    }

    /// <summary>Called once as the page goes away: a unit lets go of what it listens to.</summary>
    public virtual void Destroy()
    {
    }
}
