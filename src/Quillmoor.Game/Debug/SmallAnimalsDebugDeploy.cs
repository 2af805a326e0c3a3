using System.Numerics;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.Special.Frogs;
using Quillmoor.Game.Animals.Special.Package;
using Quillmoor.Game.Animals.Special.Swans;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.World;

namespace Quillmoor.Game.DebugTools;

/// <summary>
/// A developer switch for play and pictures until the shop, attendance and passes grant them:
/// QUILLMOOR_DEBUG_SMALL_ANIMALS=1 places the swan pair, the green and red frogs, the six babies and the baby reindeer
/// once the game has started. With =swans, =dive or =babies the camera also turns to them; =swans shows the pair's
/// heart with its button (as with a reward due) and holds the clock; =dive taps
/// the green frog until it dives and holds the clock at its splash. Use a scratch data folder.
/// </summary>
public static class SmallAnimalsDebugDeploy
{
    public const string VARIABLE = "QUILLMOOR_DEBUG_SMALL_ANIMALS";

    private static readonly AnimalType[] Cast =
    {
        AnimalType.PACKAGE_SWAN_1, AnimalType.PACKAGE_SWAN_2, AnimalType.PACKAGE_GREEN_FROG, AnimalType.PACKAGE_RED_FROG,
        AnimalType.PACKAGE_BABY_RABBIT, AnimalType.PACKAGE_BABY_FOX, AnimalType.PACKAGE_BABY_WOLF, AnimalType.PACKAGE_BABY_BEAR,
        AnimalType.PACKAGE_BABY_DEER, AnimalType.PACKAGE_BABY_BLACK_RABBIT, AnimalType.PACKAGE_REINDEER_BABY,
    };

    public static void Install() => DebugDeployAtStart.Install(VARIABLE, "small animals", static _ => Deploy(), Show);

    /// <summary>Places each of the cast on its home as an owned animal would come back; the number placed (the swans give none).</summary>
    public static int Deploy()
    {
        AnimalManager? manager = AnimalManager.Instance;
        if (manager == null)
            return 0;
        int placed = 0;
        foreach (AnimalType type in Cast)
        {
            if (manager.GetAnimalData(type) is { } data && data.GenerateAnimal(false, data.HomeLandmark) != null)
                placed++;
        }
        return placed;
    }

    private static void Show(string what)
    {
        AnimalManager? manager = AnimalManager.Instance;
        if (manager == null)
            return;
        AnimalTimelineController? First(AnimalType type) =>
            manager.GetActivatedInfoDict.TryGetValue(type, out List<AnimalActivationInfo>? list) && list.Count > 0 ? list[0].inventoryAnimal as AnimalTimelineController : null;
        AnimalTimelineController? target = what switch
        {
            "swans" => First(AnimalType.PACKAGE_SWAN_1),
            "dive" => First(AnimalType.PACKAGE_GREEN_FROG),
            "babies" => First(AnimalType.PACKAGE_BABY_RABBIT),
            _ => null,
        };
        if (target == null)
            return;
        Vector3 look = target.Transform.Position + new Vector3(0f, 0.2f, 0f);
        Camera.CameraHandler.Instance?.MoveCameraToLookatPoint(look, what == "babies" ? 6f : 7f, null, 1f);
        if (what == "swans" && target is AnimalTimelineController_Swan swans)
            Engine.Hosting.EngineRuntime.Current.Routines.StartDetached(ShowHeart(swans));
        if (what == "dive" && target is AnimalTimelineController_Frog frog)
            Engine.Hosting.EngineRuntime.Current.Routines.StartDetached(TapUntilDive(frog));
    }

    // the pair's heart as a player with a reward due sees it, the clock held once the necks meet
    private static System.Collections.IEnumerator ShowHeart(AnimalTimelineController_Swan swans)
    {
        if (swans.Director is not { } director || swans.timelineInfos.Find(i => i.AnimalTimelineState == AnimalTimelineState.Idle_C) is not { } heart)
            yield break;
        director.Stop();
        director.Asset = heart.Asset;
        foreach (Engine.Animation.Timeline.TimelineTrack track in heart.Asset.Tracks)
            director.SetGenericBinding(track, AnimalTimelineController.FindPath(swans.Transform, track.Name)?.SceneObject);
        director.Play();
        swans.swanButton?.ToggleVisible(true, true);
        while (director.Time < 2.5)
            yield return null;
        Engine.Timing.GameTime.TimeScale = 0f;
    }

    // a tap every timeline end until the draw makes the frog dive
    private static System.Collections.IEnumerator TapUntilDive(AnimalTimelineController_Frog frog)
    {
        for (int i = 0; i < 600 && frog.currentState != AnimalTimelineState.Specific_B; i++)
        {
            if (frog.Touchables.Count > 0 && frog.Touchables[0].GetTouchableState == Animals.AI.TouchableState.AVAILABLE)
                frog.OnTouched();
            yield return null;
        }
        // held as the frog goes under, the splash up
        while (frog.Director is { State: Engine.Animation.Timeline.PlayState.Playing, Time: < 0.85 })
            yield return null;
        Engine.Timing.GameTime.TimeScale = 0f;
    }
}
