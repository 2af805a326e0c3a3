/*
 * Hands the engine's registry a reset for each listed switch class, keyed by its type. The runtime
 * runs the enrolment as a module initializer, so no switch has to call it. A switch that gains
 * static state needs its own entry here.
 */
using System.Runtime.CompilerServices;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Game.DebugTools;

/// <summary>The switches' own static state, enrolled with the engine's registry when this assembly loads, as the game's is.</summary>
internal static class DebugStaticState
{
#pragma warning disable CA2255 // the registry must hold the resets before any switch runs
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Enrol()
    {
        StaticState.Enrol(AnimalWindowsDebugSetup.ResetStaticState, typeof(AnimalWindowsDebugSetup));
        // Without this reset an old s_Focus would survive, and the ??= in Deploy would keep it
        // instead of the new owl.
        StaticState.Enrol(BirdsDebugDeploy.ResetStaticState, typeof(BirdsDebugDeploy));
        StaticState.Enrol(HudDebugSetup.ResetStaticState, typeof(HudDebugSetup));
        StaticState.Enrol(RewardDebugSetup.ResetStaticState, typeof(RewardDebugSetup));
        StaticState.Enrol(SaveSoakDriver.ResetStaticState, typeof(SaveSoakDriver));
        StaticState.Enrol(ScreenshotMoment.ResetStaticState, typeof(ScreenshotMoment));
        StaticState.Enrol(SeasonalPassDebugShots.ResetStaticState, typeof(SeasonalPassDebugShots));
        StaticState.Enrol(ServicesDebugSetup.ResetStaticState, typeof(ServicesDebugSetup));
        StaticState.Enrol(ZenModeDebugSwitch.ResetStaticState, typeof(ZenModeDebugSwitch));
        // Enrolled by type alone, with no reset method to pass.
        StaticState.EnrolStartingValues([typeof(TutorialDebugShots)]);
    }
}
