using System.Text.Json.Serialization;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Camera;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Photo;
using Quillmoor.Game.Progression;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.Sound;
using Quillmoor.Game.UI.ModelImages;
using Quillmoor.Game.UI.Windows.Animals;
using Quillmoor.Game.UI.Windows.Inventory;
using Quillmoor.Game.World;
using Quillmoor.Game.World.Decorations;
using Quillmoor.Game.World.ZenProps;

namespace Quillmoor.Game.Boot;

/// <summary>
/// Descriptions of the game's data asset classes made at build time, so a start does not build them by
/// reflection on first read. The data asset reader puts it in front of its reflection resolver: the
/// reading rules (names, aliases, enums) stay the reader's, and a class missing here still reads.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(AchievementManager))]
[JsonSerializable(typeof(AnimalData_Bird))]
[JsonSerializable(typeof(AnimalData_Epic))]
[JsonSerializable(typeof(AnimalData_Normal))]
[JsonSerializable(typeof(AnimalData_NotSaved))]
[JsonSerializable(typeof(AnimalData_Package))]
[JsonSerializable(typeof(AnimalData_Package_Axolotl))]
[JsonSerializable(typeof(AnimalData_Package_SeaOtter))]
[JsonSerializable(typeof(AnimalData_Package_Mole))]
[JsonSerializable(typeof(AnimalData_Rare))]
[JsonSerializable(typeof(AnimalData_Seasonal_Halloween))]
[JsonSerializable(typeof(AnimalData_Seasonal_Spring))]
[JsonSerializable(typeof(AnimalData_Seasonal_Summer))]
[JsonSerializable(typeof(AnimalData_Seasonal_Winter))]
[JsonSerializable(typeof(AnimalManager))]
[JsonSerializable(typeof(AttendanceManager))]
[JsonSerializable(typeof(Quillmoor.Game.Animals.Special.BoidManager))]
[JsonSerializable(typeof(CameraControllerData))]
[JsonSerializable(typeof(Quillmoor.Game.Animals.Special.Paths.Layout.SeaNodeLayout))]
[JsonSerializable(typeof(Quillmoor.Game.Animals.Special.Sea.SeaAnimalSettings))]
[JsonSerializable(typeof(Quillmoor.Game.Animals.Special.Orca.OrcaBabyMovementData))]
[JsonSerializable(typeof(Quillmoor.Game.Animals.Special.Orca.OrcaParentMovementData))]
[JsonSerializable(typeof(Quillmoor.Game.Animals.Special.Jumps.SeaJumpPresets))]
[JsonSerializable(typeof(CameraManagerData))]
[JsonSerializable(typeof(CameraShakeData))]
[JsonSerializable(typeof(GenerateAnimal.Clip))]
[JsonSerializable(typeof(ColorGradingLooks))]
[JsonSerializable(typeof(ColorGradingLooks.Entry), TypeInfoPropertyName = "ColorGradingLooksEntry")]
[JsonSerializable(typeof(List<ColorGradingLooks.Entry>), TypeInfoPropertyName = "ColorGradingLooksEntryList")]
[JsonSerializable(typeof(ConsumablePropData))]
[JsonSerializable(typeof(DecorationManager))]
[JsonSerializable(typeof(DisplayAnimalInfos))]
[JsonSerializable(typeof(EnvironmentDefinition))]
[JsonSerializable(typeof(GameManager))]
[JsonSerializable(typeof(GiantClamData))]
[JsonSerializable(typeof(GrowthManager))]
[JsonSerializable(typeof(HatchingManager))]
[JsonSerializable(typeof(IdleManager))]
[JsonSerializable(typeof(InventoryCameraFraming))]
[JsonSerializable(typeof(InventoryCameraFraming.Entry), TypeInfoPropertyName = "InventoryCameraFramingEntry")]
[JsonSerializable(typeof(List<InventoryCameraFraming.Entry>), TypeInfoPropertyName = "InventoryCameraFramingEntryList")]
[JsonSerializable(typeof(LandmarkData_MainIsle))]
[JsonSerializable(typeof(LandmarkData_SubIsle_Fog))]
[JsonSerializable(typeof(LandmarkManager))]
[JsonSerializable(typeof(LandmarkShowDataSet))]
[JsonSerializable(typeof(UIGenData))]
[JsonSerializable(typeof(PhotoCollectionMissionManager))]
[JsonSerializable(typeof(Tutorial.TutorialManager))]
[JsonSerializable(typeof(Shop.Products.ProductData_AdCoupon))]
[JsonSerializable(typeof(Shop.Products.ProductData_Jewel))]
[JsonSerializable(typeof(Shop.Products.ProductData_Package))]
[JsonSerializable(typeof(Shop.Products.ProductData_Package_Multiple))]
[JsonSerializable(typeof(Shop.Products.ProductData_Package_SeasonalPass))]
[JsonSerializable(typeof(Shop.Products.ProductData_Package_SubIslePass))]
[JsonSerializable(typeof(Shop.Products.ProductData_PurchasableByToken))]
[JsonSerializable(typeof(Shop.Products.ProductData_Token))]
[JsonSerializable(typeof(Shop.Products.ProductData_FreeGift))]
[JsonSerializable(typeof(Shop.Events.ValentineProductData))]
[JsonSerializable(typeof(Shop.Products.ProductData_RandomBox))]
[JsonSerializable(typeof(Shop.Products.ProductData_Ticket))]
[JsonSerializable(typeof(QMBookManager))]
[JsonSerializable(typeof(QuestManager))]
[JsonSerializable(typeof(RewardManager))]
[JsonSerializable(typeof(SharkRewardData))]
[JsonSerializable(typeof(Shop.ShopManager))]
[JsonSerializable(typeof(SoundManagerSettings))]
[JsonSerializable(typeof(MiniGameData_GoldenFrog))]
[JsonSerializable(typeof(SubIsleData_Fog))]
[JsonSerializable(typeof(SubIsleData_Winter))]
[JsonSerializable(typeof(UI3DModelInfos))]
[JsonSerializable(typeof(UserReferralRewards))]
[JsonSerializable(typeof(Camera.ZenMode.ZenModeMissionData))]
[JsonSerializable(typeof(World.Weather.WeatherData))]
[JsonSerializable(typeof(WeatherManager))]
[JsonSerializable(typeof(Quillmoor.Game.SeasonalPass.SeasonalPassManager))]
[JsonSerializable(typeof(Quillmoor.Game.SeasonalPass.SeasonalPassData_Spring))]
[JsonSerializable(typeof(Quillmoor.Game.SeasonalPass.SeasonalPassData_Summer))]
[JsonSerializable(typeof(Quillmoor.Game.SeasonalPass.SeasonalPassData_Halloween))]
[JsonSerializable(typeof(Quillmoor.Game.SeasonalPass.SeasonalPassData_Winter))]
public sealed partial class GameDataJsonContext : JsonSerializerContext;
