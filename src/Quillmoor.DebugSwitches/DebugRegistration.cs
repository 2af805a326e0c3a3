/*
 * Hooks the developer switches into the game through the registrar it is given, in three stages.
 * The screens callback sets the consent flag, installs the camera shots and subscribes the HUD
 * setups to the end of the game's initialization. The two scene extras then install the remaining
 * switches for the main isle and the fog isle.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core.Composition;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.UI.Widgets.Hud;

namespace Quillmoor.Game.DebugTools;

/// <summary>
/// Every developer switch (the QUILLMOOR_* variables), installed after the game's own registrations: the
/// game's code reads none of them. Each one does nothing unless its variable is set.
/// </summary>
public sealed class DebugRegistration : IDeveloperSwitches
{
    public bool TryOpenSampleScene() => SampleSceneSwitch.TryOpen();

    public void Register(ISubsystemRegistrar registrar)
    {
        registrar.AddScreens(static () =>
        {
            // Assigned on every run of this callback, so an unset variable writes false here.
            Quillmoor.Game.Backend.OutsideServices.ConsentFormRequired = ConsentDebugSwitch.IsRequired();
            CameraDebugShots.Install();
            ScreenshotMoment.Read();
            // Removing a handler that isn't there does nothing, so this pair leaves one
            // subscription even if the callback runs again, and the setups aren't applied twice
            // per event.
            GameManager.DidCompleteInitialize -= ApplyToHud;
            GameManager.DidCompleteInitialize += ApplyToHud;
        });
        registrar.AddSceneExtra(GameManager.MAIN_ISLE, static _ => InstallOnMainIsle());
        registrar.AddSceneExtra(GameManager.SUB_ISLE_FOG, static _ => FogIsleDebugDeploy.Install());
    }

    // after the HUD's own installer, which subscribed first
    private static void ApplyToHud()
    {
        // With no live HUD this round is skipped, but the handler stays subscribed and tries again
        // at the next completion.
        if (MainHudInstaller.Live is not { } hud)
            return;
        HudDebugSetup.Apply(hud);
        RewardDebugSetup.Apply(hud);
        ServicesDebugSetup.Apply(hud);
        AnimalWindowsDebugSetup.Apply(hud);
    }

    /// <summary>
    /// This must run before DidCompleteInitialize is raised: a switch such as BirdsDebugDeploy only
    /// subscribes here and does its work in that event.
    /// </summary>
    private static void InstallOnMainIsle()
    {
        LandmarkDebugLooks.Install();
        TutorialDebugShots.Install();
        WeatherDebugSwitch.Install();
        WaterDebugSwitch.Install();
        FramePassDebugSwitch.Install();
        PickupDebugSwitch.Install();
        ZenPropsDebugSwitch.Install();
        ZenModeDebugSwitch.Install();
        DecorationDebugSwitch.Install();
        AnimalDebugDeploy.Install();
        FogIsleDebugDeploy.InstallOpener();
        SpeciesSequenceDebugSwitch.Install();
        SpeciesDebugPictures.Install();
        DuckCatDebugShots.Install();
        SpeciesBehaviourShot.Install();
        WildlifeDebugShow.Install();
        SeasonalAnimalsDebugDeploy.Install();
        SeasonalPassDebugShots.Install();
        BirdsDebugDeploy.Install();
        SmallAnimalsDebugDeploy.Install();
        SeaAnimalsDebugDeploy.Install();
        OrcaPodDebugDeploy.Install();
        SaveSoakDriver.Install();
    }
}
