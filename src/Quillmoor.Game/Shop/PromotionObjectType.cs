namespace Quillmoor.Game.Shop;

/// <summary>The world promotion animals a package purchase updates.</summary>
public enum PromotionObjectType
{
    Duckling = 0,
    SpectacledBear = 1,
    Frog = 2,
}
