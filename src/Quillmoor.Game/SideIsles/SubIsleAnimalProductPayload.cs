using Quillmoor.Game.Animals;

namespace Quillmoor.Game.SideIsles;

/// <summary>One sale slot's offer in the fog shop; a blank offer has the animal -1 and a price of 0.</summary>
public sealed class SubIsleAnimalProductPayload
{
    public SubIsleAnimalProductPayload(AnimalType productAnimal, string productName, string productImage, float scaler, int productPrice, bool isPurchased)
    {
        ProductAnimal = productAnimal;
        ProductName = productName;
        ProductImage = productImage;
        ProductScaler = scaler;
        ProductPrice = productPrice;
        IsPurchased = isPurchased;
    }

    public static SubIsleAnimalProductPayload Blank() => new((AnimalType)(-1), string.Empty, string.Empty, 0f, 0, false);

    public AnimalType ProductAnimal { get; }
    public string ProductName { get; }
    public string ProductImage { get; }
    public float ProductScaler { get; }
    public int ProductPrice { get; }
    public bool IsPurchased { get; }
}
