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
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Enrol()
    {
        StaticState.Enrol(GameFlow.GameManager.ResetStaticState, typeof(GameFlow.GameManager), typeof(Core.GameLoop),
            typeof(Core.Composition.SaveStepSlot), typeof(Sound.SoundManager), typeof(Core.Scenes.SceneLoader));
        StaticState.Enrol(UI.Framework.UIManager.ResetStaticState, typeof(UI.Framework.UIManager));
        StaticState.Enrol(UI.Framework.BackbuttonManager.ResetState, typeof(UI.Framework.BackbuttonManager));
        StaticState.Enrol(UI.Framework.TutorialHooks.Reset, typeof(UI.Framework.TutorialHooks));
        StaticState.Enrol(UI.Framework.UIServices.Reset, typeof(UI.Framework.UIServices));
        StaticState.Enrol(UI.Framework.SignalHub.ClearAll, typeof(UI.Framework.SignalHub));
        StaticState.Enrol(UI.Widgets.WidgetScreens.Reset, typeof(UI.Widgets.WidgetScreens));
        StaticState.Enrol(Camera.CameraUIBridge.Reset, typeof(Camera.CameraUIBridge));
        StaticState.Enrol(World.Weather.WeatherHost.ResetSources, typeof(World.Weather.WeatherHost));
        StaticState.Enrol(World.LightController.ResetStaticState, typeof(World.LightController));
        StaticState.Enrol(UI.ModelImages.UIModelWindowLight.ResetStaticState, typeof(UI.ModelImages.UIModelWindowLight));
        StaticState.Enrol(Core.TouchManager.ClearSubscribers, typeof(Core.TouchManager));
        StaticState.Enrol(Core.EventManager.ClearEvents, typeof(Core.EventManager));
        StaticState.Enrol(Core.Utils.ServerTimer.ResetStaticState, typeof(Core.Utils.ServerTimer));
        StaticState.Enrol(Backend.NotificationManager.ResetStaticState, typeof(Backend.NotificationManager));
        StaticState.Enrol(Backend.AnalyticsManager.ResetStaticState, typeof(Backend.AnalyticsManager));
        StaticState.Enrol(Backend.BackendManager.ResetClockAndChart, typeof(Backend.BackendManager));
        StaticState.Enrol(Animals.Species.SpeciesStatics.ResetAll, typeof(Animals.Species.SpeciesStatics));
    }
}
