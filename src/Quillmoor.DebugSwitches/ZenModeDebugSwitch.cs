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
/// landmarks at their zen look, the free camera), tour, viewpoint, apple (held mid-fall), eat (the rabbit eating a
/// fallen apple, held; eat-close the same with the camera turned to the rabbit), mission, camera (depth of field on), shutter (camera mode, depth of field off), album, other.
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
        // a new player's lighthouse has no animals yet: the eating pictures need its rabbit
        if (mode is "eat" or "eat-close" && !HasRabbit())
        {
            AnimalDebugDeploy.DeployOne(Animals.AnimalType.RABBIT);
            yield return Frames(30);
        }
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
            // every apple, so the one in view falls too (another may hang behind the tower); "apple" holds the clock
            // with the one in view half-way down, "eat" once an animal has reached a fallen one and eats it
            case "apple" or "eat" or "eat-close":
                // the landmark's name and line fade out first
                for (double until = Engine.Timing.GameTime.Time + 5.0; Engine.Timing.GameTime.Time < until;)
                    yield return null;
                List<ZenModePropInteractionBehaviour_Fruits> fruits = SceneManager.FindAll<ZenModePropInteractionBehaviour_Fruits>();
                ZenModePropInteractionBehaviour_Fruits? inView = InView(fruits);
                float hangY = inView?.Position.Y ?? 0f;
                foreach (ZenModePropInteractionBehaviour_Fruits fruit in fruits)
                {
                    fruit.touchCount = fruit.touchThreshold - 1;
                    fruit.OnInteract(fruit.Position);
                }
                if (inView == null)
                    break;
                if (mode == "apple")
                {
                    for (int i = 0; i < 600 && !inView.IsConsumable && inView.Position.Y > hangY - 0.5f; i++)
                        yield return null;
                    Engine.Timing.GameTime.TimeScale = 0f;
                    Core.Debugging.Debug.Log("Zen apple held mid-fall at " + inView.Position, "Debug");
                    break;
                }
                yield return HoldWhileEaten(inView, frameEater: mode == "eat-close");
                break;
            case "mission":
                window.OnClickOpenZenModeMissionPanelButton();
                break;
            case "camera":
                window.OnClickCameraButton();
                yield return Frames(30);
                window.OnClickFxButton();
                break;
            case "shutter":
                window.OnClickCameraButton();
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

    // the fruit nearest the middle of the view, in front of the camera
    private static ZenModePropInteractionBehaviour_Fruits? InView(List<ZenModePropInteractionBehaviour_Fruits> fruits)
    {
        if (CameraHandler.Instance?.MainCam is not { } cam)
            return null;
        ZenModePropInteractionBehaviour_Fruits? best = null;
        float bestOff = float.MaxValue;
        foreach (ZenModePropInteractionBehaviour_Fruits fruit in fruits)
        {
            System.Numerics.Vector3 v = cam.WorldToViewportPoint(fruit.Position);
            float off = System.MathF.Abs(v.X - 0.5f) + System.MathF.Abs(v.Y - 0.5f);
            if (v.Z > 0f && v.X is > 0.05f and < 0.95f && v.Y is > 0.05f and < 0.95f && off < bestOff)
            {
                best = fruit;
                bestOff = off;
            }
        }
        return best;
    }

    // once it lands the nearest ground animal of the lighthouse is set beside it, so it finds the fruit; the clock held as it eats
    private static IEnumerator HoldWhileEaten(ZenModePropInteractionBehaviour_Fruits fruit, bool frameEater)
    {
        for (int i = 0; i < 600 && !fruit.IsConsumable; i++)
            yield return null;
        Animals.AI.AnimalAI_Ground? eater = null;
        foreach (Animals.AI.AnimalAI_Ground ai in SceneManager.FindAll<Animals.AI.AnimalAI_Ground>())
        {
            if (ai.AnimalType == Animals.AnimalType.RABBIT && (eater == null
                || System.Numerics.Vector3.DistanceSquared(ai.Transform.Position, fruit.Position) < System.Numerics.Vector3.DistanceSquared(eater.Transform.Position, fruit.Position)))
                eater = ai;
        }
        if (eater == null)
            yield break;
        System.Numerics.Vector3 beside = fruit.Position + new System.Numerics.Vector3(1.2f, 0f, 0.6f);
        eater.Agent?.Warp(beside);
        eater.Transform.Position = eater.Agent?.NextPosition ?? beside;
        // an animal looks for food while it idles: one napping or resting is sent back to its idling
        if (eater.GetCurrentSequenceType() != Animals.AI.Sequencing.StateSequenceType.DEFAULT)
            eater.Run(Animals.AI.Sequencing.StateSequenceType.DEFAULT, 0);
        // it eats from most of a unit away, so the meal is told by its chewing state, not by the distance (its
        // walk to the food plays in a state of its own)
        for (int i = 0; i < 1800 && !(eater.IsFoodConsuming && eater.GetCurrentAnimationClipHash == HashChew); i++)
            yield return null;
        yield return Frames(25);
        Engine.Timing.GameTime.TimeScale = 0f;
        Core.Debugging.Debug.Log("Zen apple held while " + eater.AnimalType + " eats it: " + eater.IsFoodConsuming, "Debug");
        // the tree stands at the edge of the zen view: the zen camera eases on the unscaled clock, so it still turns
        if (frameEater && CameraHandler.Instance?.GetComponent<ZenModeInteractionBehavior>()?.CameraController is { } zenCamera
            && CameraHandler.Instance.MainCam is { } cam)
        {
            // between the eater and the apple it eats (the first it found, not always this one), so both are in the frame
            System.Numerics.Vector3 target = (eater.Transform.Position + eater.RandomMovePoint) * 0.5f + new System.Numerics.Vector3(0f, 0.3f, 0f);
            System.Numerics.Vector3 away = cam.Transform.Position - target;
            away.Y = 0f;
            away = away.LengthSquared() > 0.0001f ? System.Numerics.Vector3.Normalize(away) : System.Numerics.Vector3.UnitZ;
            System.Numerics.Vector3 eye = target + away * 4f + new System.Numerics.Vector3(0f, 1.6f, 0f);
            zenCamera.MoveToOtherViewPoint(eye, Engine.Mathematics.Rotation.LookRotation(target - eye));
        }
    }

    private static readonly int HashChew = Engine.Animation.Animator.StringToHash("Eat_Chew");

    private static bool HasRabbit()
    {
        foreach (Animals.AI.AnimalAI_Ground ai in SceneManager.FindAll<Animals.AI.AnimalAI_Ground>())
        {
            if (ai.AnimalType == Animals.AnimalType.RABBIT)
                return true;
        }
        return false;
    }

    private static ZenModeWindowController? Window() =>
        UIManager.Instance != null && UIManager.Instance.TryGetWindow(ScreenIds.ZenModeWindow, out IWindowController? w) && w is ZenModeWindowController { IsVisible: true } z ? z : null;
}
