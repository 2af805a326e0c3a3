using System.Collections;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Camera.ZenMode;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.ZenMode;
using Quillmoor.Game.World;
using Quillmoor.Game.World.ZenProps;

namespace Quillmoor.Game.DebugTools;

/// <summary>
/// A developer switch for pictures of zen mode (scratch data folder): QUILLMOOR_ZEN=entry (the first
/// landmarks at their zen look, the free camera), tour, viewpoint, apple, mission, camera, album, other.
/// It raises the landmarks, grows the apples and taps what a player would tap.
/// </summary>
public static class ZenModeDebugSwitch
{
    public const string VARIABLE = "QUILLMOOR_ZEN";

    private static bool s_Started;

    internal static void ResetStaticState() => s_Started = false;

    public static void Install() => DebugSwitchStartup.StartOnce(VARIABLE, ref s_Started, AfterStart);

    private static IEnumerator Frames(int n)
    {
        for (int i = 0; i < n; i++)
            yield return null;
    }

    private static IEnumerator AfterStart(string mode)
    {
        DelayedDebugShot.ClearStartScreens();
        yield return Frames(90);
        DelayedDebugShot.ClearStartScreens();
        LandmarkManager? landmarks = LandmarkManager.Instance;
        if (landmarks == null)
            yield break;
        // zen mode's markers are a player's past the entry tutorial
        if (TutorialManager.Instance is { IsEntryTutorialComplete: false } tutorials)
        {
            tutorials.SkipAllEntryTutorials(beginLastTutorial: false);
            tutorials.IsEntryTutorialComplete = true;
        }
        KeyValueStore.Shared.SetInt("ZP_CNT_0_1", 3);
        for (int i = 0; i < 3; i++)
        {
            LandmarkData_MainIsle d = landmarks.MainIsleLandmarks[i];
            d.Model?.SetLocked(false);
            d.Model?.SetUpgradeLevel(i == 0 ? 120 : 40);
            d.Model?.SetCurShowOrder((int)d.ZenModeShowOrder);
        }
        landmarks.UpdateLandmarkObjects();
        yield return Frames(30);
        if (mode == "entry")
            yield break;
        ZenModeEventTracker.EnterZenMode(mode == "other" ? LandmarkType.LANDMARK_1 : LandmarkType.LANDMARK_0);
        for (int i = 0; i < 600 && Window() == null; i++)
            yield return null;
        ZenModeWindowController? window = Window();
        if (window == null)
            yield break;
        yield return Frames(60);
        ZenModeActivator? activator = CameraHandler.Instance?.GetComponent<ZenModeInteractionBehavior>()?.Activator as ZenModeActivator;
        switch (mode)
        {
            // the lamp gallery looks down on the other points' markers
            case "viewpoint" when activator is { ViewPointIndicators.Count: > 3 }:
                activator.ViewPointIndicators[3].ButtonClicked();
                yield return Frames(20);
                activator.ViewPointIndicators[3].ButtonClicked();
                yield return Frames(150);
                activator.ViewPointIndicators[1].ButtonClicked();
                break;
            // every apple, so the one in view falls too (another may hang behind the tower)
            case "apple":
                foreach (ZenModePropInteractionBehaviour_Fruits fruit in SceneManager.FindAll<ZenModePropInteractionBehaviour_Fruits>())
                {
                    fruit.touchCount = fruit.touchThreshold - 1;
                    fruit.OnInteract(fruit.Position);
                }
                break;
            case "mission":
                window.OnClickOpenZenModeMissionPanelButton();
                break;
            case "camera":
                window.OnClickCameraButton();
                yield return Frames(30);
                window.OnClickFxButton();
                break;
            case "album":
                window.OnClickCameraButton();
                yield return Frames(30);
                window.OnClickTakeAShotButton();
                yield return Frames(30);
                window.OnClickGalleryButton();
                break;
        }
    }

    private static ZenModeWindowController? Window() =>
        UIManager.Instance != null && UIManager.Instance.TryGetWindow(ScreenIds.ZenModeWindow, out IWindowController? w) && w is ZenModeWindowController { IsVisible: true } z ? z : null;
}
