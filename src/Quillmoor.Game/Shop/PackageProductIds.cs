namespace Quillmoor.Game.Shop;

/// <summary>Internal ids of the packages offered as limited-time promotions.</summary>
public static class PackageProductIds
{
    public const int HEART_PACKAGE = 27;
    public const int GOLD_PACKAGE = 28;
}
