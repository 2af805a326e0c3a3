using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;

namespace Quillmoor.Game.UI.Windows.PurchaseCheck;

/// <summary>What the confirmation shows: the translated name, the picture and the price in its coin.</summary>
public sealed class PurchaseCheckPayload
{
    public PurchaseCheckPayload(string productName, UiSprite? productImage, PurchaseCoinType coinType, int productPrice, AnimalType productAnimal = AnimalType.NONE)
    {
        ProductName = productName;
        ProductImage = productImage;
        CoinType = coinType;
        ProductPrice = productPrice;
        ProductAnimal = productAnimal;
    }

    public string ProductName { get; }

    public UiSprite? ProductImage { get; }

    public PurchaseCoinType CoinType { get; }

    public int ProductPrice { get; }

    /// <summary>An animal for sale is shown by its drawn portrait rather than a picture.</summary>
    public AnimalType ProductAnimal { get; }
}
