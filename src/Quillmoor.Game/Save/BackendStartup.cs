/*
 * Connects saving, login and platform services to the game's managers by setting their static
 * hooks. The type checks keep a repeated Install from wrapping a step or platform that is already
 * wrapped. The lambdas look up their source when called, so a later change of GameManager.Platform
 * is still picked up.
 */
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Save;

/// <summary>
/// Plugs the save framework and the backend login into the game manager's start-up and the
/// facade's logout into the user manager.
/// </summary>
public static class BackendStartup
{
    public static void Install()
    {
        // Goes before the login wrap, which takes in whatever SaveStep holds by then: an
        // ImmediateStartupSaveStep is first exchanged for the created step.
        if (GameManager.SaveStep is ImmediateStartupSaveStep)
            GameManager.SaveStep = SaveStartupStep.Create();
        if (GameManager.SaveStep is not LoginStartupSaveStep)
            GameManager.SaveStep = new LoginStartupSaveStep(GameManager.SaveStep);
        if (GameManager.Platform is not BackendPlatformServices)
            GameManager.Platform = new BackendPlatformServices(GameManager.Platform);
        if (BackendManager.Prompts is RecordingPrompts)
            BackendManager.Prompts = new StartupScreensPrompts();
        if (SaveLoadManager.Instance is { AfterLoadSteps: null } saveLoad)
            Migration.DeprecatedSaveDataLoader.Install(saveLoad);
        BackendUtil.NetworkProbe = static () => GameManager.Platform.IsInternetReachable;
        GameClock.UtcNowProvider = static () => BackendManager.DateTimeUtcNow;
        BackendManager.LanguageCodeProvider = static () => PlayerStateManager.CurrentLanguage();
        BackendManager.UserLogoutHandler = static removeSaveData => UserManager.Instance.Logout(removeSaveData);
        UserManager.Instance.StopStartupRoutines = static () => GameManager.Behaviour?.StopAllRoutines();
    }
}
