using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.World;

using Quillmoor.Game.Camera;

namespace Quillmoor.Game.DebugTools;

/// <summary>
/// A developer switch for pictures of the camera's moments: QUILLMOOR_CAMERA_SHOT=plant starts a
/// planting show and waits at the seed (with QUILLMOOR_SHOT=island to skip the title's tap); plant-reveal also presses the seeding button; look plays a
/// look change; arrival invites the first landmark's rabbit; orbit, blur and dof show those effects; finder frames an animal; ripple keeps touch ripples on screen. Off by default.
/// </summary>
public static class CameraDebugShots
{
    public const string VARIABLE = "QUILLMOOR_CAMERA_SHOT";

    public static void Install()
    {
        string? mode = Environment.GetEnvironmentVariable(VARIABLE);
        if (string.IsNullOrEmpty(mode))
            return;
        Action? start = null;
        start = () =>
        {
            GameManager.DidCompleteInitialize -= start;
            WeatherDebugSwitch.CloseStartPopupsSoon();
            EngineRuntime.Current.Routines.StartDetached(Run(mode), "CameraDebugShots");
        };
        GameManager.DidCompleteInitialize += start;
    }

    private static IEnumerator Run(string mode)
    {
        yield return new WaitForSecondsRealtime(1f);
        LandmarkManager? lm = LandmarkManager.Instance;
        Currency_Gold? gold = DataManager.Instance?.GetCurrencyData<Currency_Gold>();
        if (lm == null || gold == null)
            yield break;
        gold.Add(new BigNumber(900, 3));
        LandmarkData_MainIsle first = lm.MainIsleLandmarks[0];
        if (first.IsLocked)
            first.UpgradeLevel();
        if (first.CurrentShowOrder == ShowOrder.BASE)
        {
            first.CompleteShowBaseSequence();
            EventManager.TriggerParamEvent(new UpdateLandmarkObjectEventArgs(LandmarkType.LANDMARK_0, ShowOrder.ONE, true));
        }
        yield return new WaitForSecondsRealtime(2.5f);
        CameraHandler? cam = CameraHandler.Instance;
        switch (mode)
        {
            case "plant" or "plant-reveal":
                lm.MainIsleLandmarks[1].UpgradeLevel();
                if (mode == "plant-reveal")
                {
                    while (LandmarkEventTracker.Get() is { CurrentStep: not ShowLandmarkSequenceType.READY_TO_SEED })
                        yield return null;
                    yield return new WaitForSecondsRealtime(0.8f);
                    NavigateToPopupWindowSignal.Dispatch(ScreenIds.LandmarkSeedingPopupWindow, false, null);
                    CameraHandler.ReportStep(ShowLandmarkSequenceType.READY_TO_SEED);
                }
                break;
            case "look":
                for (int i = 0; i < 60 && first.CurrentShowOrder < ShowOrder.TWO; i++)
                    first.UpgradeLevel();
                break;
            case "arrival":
                // the first landmark's rabbit invited: its arrival's orbit stays until a touch
                Quillmoor.Game.Animals.AnimalManager.Instance?.GetAnimalData(Quillmoor.Game.Animals.AnimalType.RABBIT)?.AddAnimal();
                break;
            case "orbit":
                if (cam != null && lm.TryGetLandmarkPoint(0, out Vector3 p))
                {
                    var target = new SceneObject("OrbitShotTarget");
                    target.Transform.Position = p + new Vector3(0f, 1.2f, 0f);
                    cam.ToggleActing(true, new CameraActingInfos(CameraActingType.ORBIT, (int)CameraOrbitType.ANY_TARGET, (int)OrbitModeFovType.FOV_CURRENT, target.Transform, forceMainUI: true));
                }
                break;
            case "finder":
                // frame the first animal on the island again and again
                if (CameraManager.CameraSubjects.Count == 0)
                {
                    AnimalDebugDeploy.Deploy(12);
                    yield return new WaitForSecondsRealtime(1f);
                }
                // the animal nearest the middle of the view, the one a player would tap
                CameraSubject_Animal? animal = null;
                float best = float.MaxValue;
                foreach (CameraSubject subject in CameraManager.CameraSubjects)
                {
                    if (subject is CameraSubject_Animal a && cam?.MainCam != null && a.GetSqrDistanceFromViewportPositionToCenter(cam.MainCam) is float d && d < best)
                    {
                        animal = a;
                        best = d;
                    }
                }
                if (cam == null || animal == null)
                    break;
                // a close free view keeps the animal's surroundings in the picture
                cam.MoveCameraToLookatPoint(animal.WorldBounds.Center, 14f, null, 1f);
                yield return new WaitForSecondsRealtime(1.5f);
                // a box on the animal layer, so the frame follows the animal as it walks
                Quillmoor.Engine.Physics.Collider? frame = animal.GetComponentInChildren<Quillmoor.Engine.Physics.Collider>();
                if (frame == null)
                {
                    var box = new SceneObject("FinderTarget") { Layer = Quillmoor.Game.Core.Utils.LayerUtil.LAYER_ANIMAL };
                    box.Transform.SetParent(animal.Transform, false);
                    box.Transform.Position = animal.WorldBounds.Center;
                    frame = box.AddComponent<Quillmoor.Engine.Physics.BoxCollider>();
                    frame.IsTrigger = true;
                }
                while (true)
                {
                    cam.ShowViewFinderOnTarget(animal.WorldBounds.Center, frame);
                    yield return new WaitForSecondsRealtime(1.2f);
                }
            case "ripple":
                // a few short touches, again and again, so any frame holds a ripple
                for (int i = 0; ; i++)
                {
                    PlayScreenTouchEffectSignal.Dispatch(new Vector3(150f + (i % 3) * 120f, 300f + (i % 2) * 260f, 0f));
                    yield return new WaitForSecondsRealtime(0.2f);
                }
            case "blur":
                CameraManager.Instance?.ToggleScreenBlur(true, CameraManager.SCREEN_BLUR_DURATION, 200);
                break;
            case "dof":
                if (cam != null && lm.TryGetLandmarkPoint(0, out Vector3 focus))
                {
                    cam.MoveCameraToLookatPoint(focus + new Vector3(0f, 1f, 0f), 18f, null, 1f);
                    yield return new WaitForSecondsRealtime(1.2f);
                    CameraManager.Instance?.ToggleDof(true, Vector3.Distance(cam.Transform.Position, focus));
                }
                break;
        }
    }
}
