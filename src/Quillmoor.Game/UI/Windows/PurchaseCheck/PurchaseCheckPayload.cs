using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Windows.PurchaseCheck;

/// <summary>What the confirmation shows: the translated name, the picture and the price in its coin.</summary>
public sealed class PurchaseCheckPayload
{
    public PurchaseCheckPayload(string productName, UiSprite? productImage, PurchaseCoinType coinType, int productPrice)
    {
        ProductName = productName;
        ProductImage = productImage;
        CoinType = coinType;
        ProductPrice = productPrice;
    }

    public string ProductName { get; }

    public UiSprite? ProductImage { get; }

    public PurchaseCoinType CoinType { get; }

    public int ProductPrice { get; }
}
