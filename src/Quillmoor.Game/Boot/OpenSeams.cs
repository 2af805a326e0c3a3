namespace Quillmoor.Game.Boot;

/// <summary>
/// Every seam of the shipped game that is still at a constant default or an empty body. The issue
/// that connects a seam removes its entry here, so this list is the whole of what is left to plug in.
/// </summary>
public static class OpenSeams
{
    public static IReadOnlyList<OpenSeam> All { get; } = new OpenSeam[]
    {
        new("ScreensPlayEntry inner entry", "Tutorial",
            "the entry tutorial counts as complete, the opening and the tutorial pages are skipped"),
        new("IdleManager.Neighbours (all but the animal and nest questions)", "World, Shop and Camera",
            "no heart-buff landmark (the heart rain is the weather manager's; the offline cap, heart output and double-heart chance come from the reward hub)"),
        new("QMBookManager.IsProductPurchased", "Shop (its purchases)",
            "no product is bought, so the book's bamboo prop is never owned and the mission that names it stays open"),
        new("CollectionAnimalWindowController.PackageProducts", "Shop (its package catalogue)",
            "the shop keeps no package catalogue yet, so the book's promotion strip shows only its default shop box"),
        new("QMBookManager.IsPhotoMissionComplete", "Photo (photo-collection missions)",
            "no photo mission completes; the shipped book entries list no photo missions, so owning a species collects it"),
        new("RewardManager.IsBlackAlbatross", "Shop (the black albatross package)",
            "the black albatross is never owned, so the albatross pays its plain amount"),
        new("LimitedPackagePopupWindow screen", "Shop (package windows)",
            "the gold and heart package offers start their timers and reset times, but no screen answers the popup's id, so nothing shows"),
        new("BackendManager.IsStoreProductCode", "Shop (its product list)",
            "no coupon names a store product, so every coupon item is paid through the grant-reward popup"),
        new("HumpbackWhaleData.IsPackagePurchased", "Shop (the whale packages and the whale's window)",
            "no whale package is owned, so no whale visits, a charge adds nothing and the whale's window shows no owned whale"),
        new("SharkController (stand-in)", "Animals (the summer shark of the main sea)",
            "no shark swims: the reward box surfaces at its anchor and a tap's bite pays at once"),
        new("ShopManager.NextAngoraRabbitRewardTime and IsAngoraRabbitRetained (stand-in)", "Shop (its store table and package products)",
            "the rabbit's next reward time is kept on the device store and its ownership is read from the roster's count"),
        new("RewardManager.IsPackageAnimalGrantable", "Shop (package purchases)",
            "a package animal named by mail or coupon is always grantable"),
        new("AnimalData_SubIsle_Fog.AddAnimal", "Side isles (the fog isle's animals and their placement)",
            "the animal table keeps no record of the fog species, so none is owned; an add only counts and places nothing on the fog isle"),
        new("Zen food props and the animals' feeding component", "Zen mode (falling fruit and feeding)",
            "no zen prop carries a food anchor and no animal a feeding component, so resting animals look for food and find none"),
        new("Animal_Duckling.CheckIfMotherExists caller", "Animals (the ducklings)",
            "no duckling asks for a mother, so no duck leads ducklings"),
    };
}
