/*
 * Tells the engine's StaticState registry how to bring the game's static fields back to a fresh
 * start. The runtime calls Enrol as a module initializer, and Enrol itself calls none of the
 * resets: it only hands over delegates and the types they answer for. Entries take three shapes: a
 * type paired with its own reset method, a type enrolled for starting values alone, and a type
 * enrolled for starting values with an action that sets chosen statics. ClosedBasesOf supplies the
 * closed generic types, both for the starting values and for the loop that binds one reset to each
 * pool base.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Game.Boot;

/// <summary>
/// The game's static state, enrolled with the engine's one registry when the game's assembly loads,
/// before any of it is touched: every fresh engine then starts on a game that forgot the last one.
/// A type whose statics hold game state either enrols here (or through the species' list, which
/// enrols itself), or is named in the architecture tests' list of those still outside it.
/// </summary>
internal static class StaticStateEnrolment
{
#pragma warning disable CA2255 // the registry must hold the game's resets before any game code runs
    /// <summary>
    /// The runtime runs this once, before other code in the assembly is used, so nothing has to
    /// call it. The attribute requires a static, parameterless, void method that is at least
    /// internal and not generic. An exception in the body would surface at assembly load, far from
    /// the entry that caused it.
    /// </summary>
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Enrol()
    {
        // One reset answers for six types here, so a new static in any of them has to be covered
        // by GameManager.ResetStaticState. SingletonAsset<GameManager> is named in its closed form
        // because another type argument would have a separate set of statics.
        StaticState.Enrol(GameFlow.GameManager.ResetStaticState, typeof(GameFlow.GameManager), typeof(Core.GameLoop),
            typeof(Core.Composition.SaveStepSlot), typeof(Sound.SoundManager), typeof(Core.Scenes.SceneLoader),
            typeof(Core.SingletonAsset<GameFlow.GameManager>));
        // From here on each reset is passed as a method group beside the type it answers for, so
        // renaming or removing a reset breaks the build instead of silently dropping the entry.
        // Partly qualified names are looked up outward from Quillmoor.Game.Boot.
        StaticState.Enrol(UI.Framework.UIManager.ResetStaticState, typeof(UI.Framework.UIManager));
        StaticState.Enrol(UI.Framework.BackbuttonManager.ResetState, typeof(UI.Framework.BackbuttonManager));
        StaticState.Enrol(BackStack.ResetState, typeof(BackStack));
        StaticState.Enrol(HomeScreen.ResetState, typeof(HomeScreen));
        StaticState.Enrol(UI.Framework.TutorialHooks.Reset, typeof(UI.Framework.TutorialHooks));
        StaticState.Enrol(UI.Framework.UIServices.Reset, typeof(UI.Framework.UIServices));
        StaticState.Enrol(SignalHub.ClearAll, typeof(SignalHub));
        StaticState.Enrol(UI.Widgets.WidgetScreens.Reset, typeof(UI.Widgets.WidgetScreens));
        StaticState.Enrol(Camera.CameraUIBridge.Reset, typeof(Camera.CameraUIBridge));
        StaticState.Enrol(World.Weather.WeatherHost.ResetSources, typeof(World.Weather.WeatherHost));
        StaticState.Enrol(World.LightController.ResetStaticState, typeof(World.LightController));
        StaticState.Enrol(UI.ModelImages.UIModelWindowLight.ResetStaticState, typeof(UI.ModelImages.UIModelWindowLight));
        StaticState.Enrol(UI.ModelImages.UIModelScreen.ResetStaticState, typeof(UI.ModelImages.UIModelScreen));
        StaticState.Enrol(Core.TouchManager.ClearSubscribers, typeof(Core.TouchManager));
        StaticState.Enrol(Core.EventManager.ClearEvents, typeof(Core.EventManager));
        // The compiler checks that the reset fits the delegate, but not that it belongs to the
        // type beside it. When copying a line, change both arguments, or the registry is told of
        // the wrong type.
        StaticState.Enrol(UI.Windows.SubIsle.TutorialSequence_SubIsle_Fog_First.ResetStaticState, typeof(UI.Windows.SubIsle.TutorialSequence_SubIsle_Fog_First));
        StaticState.Enrol(Core.Utils.ServerTimer.ResetStaticState, typeof(Core.Utils.ServerTimer));
        StaticState.Enrol(Backend.NotificationManager.ResetStaticState, typeof(Backend.NotificationManager));
        StaticState.Enrol(Backend.AnalyticsManager.ResetStaticState, typeof(Backend.AnalyticsManager));
        StaticState.Enrol(Backend.StatisticEventInfo.GrowthHacking.ResetStaticState, typeof(Backend.StatisticEventInfo.GrowthHacking));
        StaticState.Enrol(Backend.BackendManager.ResetClockAndChart, typeof(Backend.BackendManager));
        StaticState.Enrol(Backend.BackendOpening.ResetStaticState, typeof(Backend.BackendOpening));
        // This call names only SpeciesStatics to the registry, with ResetAll as its single entry
        // point; the individual species types are not listed here.
        StaticState.Enrol(Animals.Species.SpeciesStatics.ResetAll, typeof(Animals.Species.SpeciesStatics));
        StaticState.Enrol(Backend.Accounts.AccountPrompts.ResetStaticState, typeof(Backend.Accounts.AccountPrompts));
        StaticState.Enrol(Backend.Accounts.AccountRequests.ResetStaticState, typeof(Backend.Accounts.AccountRequests));
        StaticState.Enrol(Backend.AttributionManager.ResetStaticState, typeof(Backend.AttributionManager));
        StaticState.Enrol(Backend.BackendPlatformServices.ResetStaticState, typeof(Backend.BackendPlatformServices));
        StaticState.Enrol(Backend.CloudServiceManager.ResetStaticState, typeof(Backend.CloudServiceManager));
        StaticState.Enrol(Backend.ConsentFormController.ResetStaticState, typeof(Backend.ConsentFormController));
        StaticState.Enrol(Backend.ErrorUtil.ResetStaticState, typeof(Backend.ErrorUtil));
        StaticState.Enrol(Backend.NotificationPushManager.ResetStaticState, typeof(Backend.NotificationPushManager));
        StaticState.Enrol(Backend.OutsideServices.ResetStaticState, typeof(Backend.OutsideServices));
        StaticState.Enrol(Backend.UserReferralEventTracker.ResetStaticState, typeof(Backend.UserReferralEventTracker));
        StaticState.Enrol(Currencies.DataManager.ResetStaticState, typeof(Currencies.DataManager));
        StaticState.Enrol(Core.Utils.HelperManager.ResetStaticState, typeof(Core.Utils.HelperManager));
        StaticState.Enrol(Idle.IdleManager.ResetStaticState, typeof(Idle.IdleManager));
        StaticState.Enrol(LoadingScreen.Loading.ResetStaticState, typeof(LoadingScreen.Loading));
        StaticState.Enrol(LoadingScreen.PersonalInformationPanel.ResetStaticState, typeof(LoadingScreen.PersonalInformationPanel));
        StaticState.Enrol(Photo.PhotoCollectionMissionData.ResetStaticState, typeof(Photo.PhotoCollectionMissionData));
        StaticState.Enrol(Save.Migration.MigrationByVersionBetween_v2_11_0_And_v2_11_3.ResetStaticState, typeof(Save.Migration.MigrationByVersionBetween_v2_11_0_And_v2_11_3));
        StaticState.Enrol(Save.Migration.MigrationContext.ResetStaticState, typeof(Save.Migration.MigrationContext));
        StaticState.Enrol(Save.Models.UserDataModel.ResetStaticState, typeof(Save.Models.UserDataModel));
        StaticState.Enrol(Save.PlayerStateManager.ResetStaticState, typeof(Save.PlayerStateManager));
        StaticState.Enrol(Save.SaveData.ResetStaticState, typeof(Save.SaveData));
        StaticState.Enrol(Save.DeviceCopyOwner.ResetStaticState, typeof(Save.DeviceCopyOwner));
        StaticState.Enrol(Save.SaveDataFile.ResetStaticState, typeof(Save.SaveDataFile));
        StaticState.Enrol(Save.SaveLoadManager.ResetStaticState, typeof(Save.SaveLoadManager));
        StaticState.Enrol(Save.SaveLog.ResetStaticState, typeof(Save.SaveLog));
        StaticState.Enrol(Save.UserManager.ResetStaticState, typeof(Save.UserManager));
        StaticState.Enrol(Sound.SoundRandom.ResetStaticState, typeof(Sound.SoundRandom));
        StaticState.Enrol(Backend.BackgroundPlayAudioManager.ResetStaticState, typeof(Backend.BackgroundPlayAudioManager));
        StaticState.Enrol(Backend.GoogleSignInManager.ResetStaticState, typeof(Backend.GoogleSignInManager));
        StaticState.Enrol(Backend.SIWAManager.ResetStaticState, typeof(Backend.SIWAManager));
        StaticState.Enrol(Backend.Legacy.JSONParser.ResetStaticState, typeof(Backend.Legacy.JSONParser));
        StaticState.Enrol(Backend.TextureHandlingManager.ResetStaticState, typeof(Backend.TextureHandlingManager));
        StaticState.Enrol(Backend.URLs.ResetStaticState, typeof(Backend.URLs));
        StaticState.Enrol(Camera.CameraController.ResetStaticState, typeof(Camera.CameraController));
        StaticState.Enrol(Camera.CameraHandler.ResetStaticState, typeof(Camera.CameraHandler));
        StaticState.Enrol(Camera.CameraManager.ResetStaticState, typeof(Camera.CameraManager));
        StaticState.Enrol(Camera.TitleCameraMove.ResetStaticState, typeof(Camera.TitleCameraMove));
        StaticState.Enrol(Camera.CameraUtil.ResetStaticState, typeof(Camera.CameraUtil));
        StaticState.Enrol(Camera.ColorGradingController.ResetStaticState, typeof(Camera.ColorGradingController));
        StaticState.Enrol(Camera.ZenMode.ZenModePathFollowingController.ResetStaticState, typeof(Camera.ZenMode.ZenModePathFollowingController));
        StaticState.Enrol(Core.MainThreadContext.ResetStaticState, typeof(Core.MainThreadContext));
        StaticState.Enrol(Core.Pooling.UIObjectPoolManager.ResetStaticState, typeof(Core.Pooling.UIObjectPoolManager));
        StaticState.Enrol(Core.Utils.GameClock.ResetStaticState, typeof(Core.Utils.GameClock));
        StaticState.Enrol(Scenes.RenderShowcaseScene.ResetStaticState, typeof(Scenes.RenderShowcaseScene));
        StaticState.Enrol(Backend.ADManager.ResetStaticState, typeof(Backend.ADManager));
        StaticState.Enrol(Backend.Purchasing.IAPManager.ResetStaticState, typeof(Backend.Purchasing.IAPManager));
        StaticState.Enrol(Save.SavePipeline.ResetStaticState, typeof(Save.SavePipeline));
        StaticState.Enrol(Save.BackendUtil.ResetStaticState, typeof(Save.BackendUtil));
        StaticState.Enrol(Photo.PhotoShotCamera.ResetToCamera, typeof(Photo.PhotoShotCamera));
        StaticState.Enrol(Save.Models.SeasonalPassDataModel.ResetCurrentSymbol, typeof(Save.Models.SeasonalPassDataModel));
        // These types come with no reset method of their own: the list in StaticStartingValues is
        // all that is handed over, so a type joins this group there and not here.
        StaticState.EnrolStartingValues(StaticStartingValues.Types);
        // With class Foo : Singleton<Foo>, the statics live in Singleton<Foo>, not in the open
        // Singleton<>, so the closed types are what must be enrolled. They are looked up in the
        // game's assembly, which spares a new singleton or tutorial sequence a line of its own
        // here.
        StaticState.EnrolStartingValues(ClosedBasesOf(typeof(Tutorial.Sequences.TutorialSequence<>), typeof(Core.Singleton<>)));
        // Pool bases are also enrolled per closed type, but through their own ForgetPools method,
        // which must be fetched by reflection because the type arguments are known only at run
        // time.
        foreach (Type pools in ClosedBasesOf(typeof(Core.Pooling.SceneObjectPoolManager<>)))
        {
            // The type argument inside nameof only makes the expression legal; the result is the
            // plain text ForgetPools, which is then looked up on each closed type. The flags match
            // a static, non-public method declared on that very type. Making it public, turning it
            // into an instance method or moving it to a base class would give null, and the next
            // statement would throw during assembly load.
            var reset = pools.GetMethod(nameof(Core.Pooling.SceneObjectPoolManager<Core.Pooling.ObjectPoolManager>.ForgetPools), BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)!;
            // The delegate is bound to this one closed type, so each pool base gets a separate
            // reset for its own statics. ForgetPools must stay void and parameterless to fit
            // Action.
            StaticState.Enrol(reset.CreateDelegate<Action>(), pools);
        }
        // its random source stays, as the other random sources do: tests seed them before they start a game
        StaticState.EnrolStartingValues(typeof(World.ReferencePoint), static () => { });
        // The new object is built inside the lambda, so each run of the action makes another one.
        // An instance created once at enrolment would carry its used state from one engine to the
        // next.
        StaticState.EnrolStartingValues(typeof(Shop.ShopManager), () => Shop.ShopManager.MonthlyEditionRandom = new());
        // This replaces the shared instance rather than clearing it, so code that kept a reference
        // to the earlier Shared still holds the old object. The next two entries follow the same
        // pattern.
        StaticState.EnrolStartingValues(typeof(Shop.ShopNeighbours), () => Shop.ShopNeighbours.Shared = new Shop.ShopNeighbours());
        StaticState.EnrolStartingValues(typeof(World.LandmarkUpgradeNeighbours), () => World.LandmarkUpgradeNeighbours.Shared = new World.LandmarkUpgradeNeighbours());
        StaticState.EnrolStartingValues(typeof(Progression.RewardNeighbours), () => Progression.RewardNeighbours.Shared = new Progression.RewardNeighbours());
        // The target-typed new() takes its type from the declaration of Opener, so changing that
        // declared type also changes what the reset builds. The Clipboard entry below works the
        // same way.
        StaticState.EnrolStartingValues(typeof(UI.Windows.Notice.BackendPopupWindowController),
            () => UI.Windows.Notice.BackendPopupWindowController.Opener = new());
        StaticState.EnrolStartingValues(typeof(UI.Windows.Option.OptionWindowController), () => UI.Windows.Option.OptionWindowController.Clipboard = new());
    }

    // a generic base keeps statics per closed type (each singleton's instance): enrol each one the game closes
    private static Type[] ClosedBasesOf(params Type[] genericBases) => ClosedGenericBases.Of(typeof(StaticStateEnrolment).Assembly, genericBases);
}
