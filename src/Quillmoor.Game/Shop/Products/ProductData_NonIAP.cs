namespace Quillmoor.Game.Shop.Products;

/// <summary>A product paid with in-game currency, an advertisement, or nothing.</summary>
public abstract class ProductData_NonIAP : ProductData
{
}
