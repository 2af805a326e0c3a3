using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Buttons;

namespace Quillmoor.Game.UI.Windows.Shop;

/// <summary>
/// The buy buttons of a shop window (the main isle's and the fog isle's): each box gets the product its
/// button names and the window's buy handler; a rebinding first takes off the earlier one, so a tap buys once.
/// </summary>
internal sealed class ShopBuyButtons
{
    private readonly List<ProductBox> boxes = new();
    private readonly Action<string> onPurchase;
    private readonly string shopName;
    private readonly string tag;

    public ShopBuyButtons(Action<string> onPurchase, string shopName, string tag)
    {
        this.onPurchase = onPurchase;
        this.shopName = shopName;
        this.tag = tag;
    }

    public bool IsBound { get; private set; }

    /// <summary>Binds the boxes of every group, in order; a box whose button names no product of its kind is logged and left.</summary>
    public void Bind(params IEnumerable<ProductBox>[] groups)
    {
        Unbind();
        ShopManager? shop = ShopManager.Instance;
        foreach (IEnumerable<ProductBox> group in groups)
            boxes.AddRange(group);
        foreach (ProductBox box in boxes)
        {
            string name = box.ButtonProductName;
            ProductData? product = shop?.GetProductData(name);
            if (product == null || !box.Bind(product))
            {
                Debug.LogError($"{shopName} box {box.SceneObject.Name}: its buy button names no product of its kind ({name})!", tag);
                continue;
            }
            if (ButtonOf(box) is { } button)
                button.ButtonClicked_StringParam += onPurchase;
        }
        IsBound = true;
    }

    public void Unbind()
    {
        foreach (ProductBox box in boxes)
            if (ButtonOf(box) is { } button)
                button.ButtonClicked_StringParam -= onPurchase;
        boxes.Clear();
        IsBound = false;
    }

    // the box's own buy button, else the first light purchase button inside it
    private static IButtonEvent_StringParam? ButtonOf(ProductBox box) =>
        (IButtonEvent_StringParam?)box.ToggleButton ?? box.SceneObject.GetComponentInChildren<UIToggleButton_Purchase_Light>(true);
}
