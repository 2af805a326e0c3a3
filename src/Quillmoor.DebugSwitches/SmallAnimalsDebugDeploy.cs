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
/// QUILLMOOR_DEBUG_SMALL_ANIMALS=1 places the swan pair, the green and red frogs, the six babies, the baby reindeer,
/// the duckling brood with a duck for its mother and the baby turtles once the game has started. With =swans, =dive,
/// =babies, =ducklings or =turtles the camera also turns to them (=turtles lays one baby on its back; =hop sends the
/// mother for a swim off landmark 2 and holds the clock on the second hop), and =arrival buys
/// the brood as a player does; =swans shows the pair's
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
        AnimalType.DUCK, AnimalType.PACKAGE_DUCKLING, AnimalType.PACKAGE_BABY_TURTLE,
    };

    public static void Install() => DebugDeployAtStart.Install(VARIABLE, "small animals", static value => Deploy(value == "arrival" ? AnimalType.PACKAGE_DUCKLING : AnimalType.NONE), Show);

    /// <summary>Places each of the cast on its home as an owned animal would come back; the number placed (the swans give none).</summary>
    public static int Deploy(AnimalType except = AnimalType.NONE)
    {
        AnimalManager? manager = AnimalManager.Instance;
        if (manager == null)
            return 0;
        int placed = 0;
        foreach (AnimalType type in Cast)
        {
            if (type == except)
                continue;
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
        if (what == "arrival")
        {
            // bought as a player buys it: the effects, the orbiting camera and the name popup
            manager.GetAnimalData(AnimalType.PACKAGE_DUCKLING)?.AddAnimal();
            return;
        }
        if (what == "hop")
        {
            Engine.Hosting.EngineRuntime.Current.Routines.StartDetached(SwimAndHop());
            return;
        }
        if (what is "ducklings" or "turtles")
        {
            ShowFamily(manager, what);
            return;
        }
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

    // the brood gathered by its mother, or the clutch with one baby on its back, the clock held
    private static void ShowFamily(AnimalManager manager, string what)
    {
        AnimalType type = what == "ducklings" ? AnimalType.PACKAGE_DUCKLING : AnimalType.PACKAGE_BABY_TURTLE;
        if (!manager.GetActivatedInfoDict.TryGetValue(type, out List<AnimalActivationInfo>? list) || list.Count == 0)
            return;
        if (list[0].inventoryAnimal is Animals.Special.Groups.Animal_Group_3021_BabyTurtle { ActivatedAnimals.Count: > 0 } clutch)
        {
            Engine.Hosting.EngineRuntime.Current.Routines.StartDetached(TurtleOnItsBack(clutch));
            return;
        }
        Engine.Hosting.EngineRuntime.Current.Routines.StartDetached(FrameWhen(
            () => Animals.Special.Animal_Duckling.MotherDuck != null && !Animals.Special.Animal_Duckling.ShouldFollowTarget,
            () => Animals.Special.Animal_Duckling.MotherDuck?.Transform.Position ?? Vector3.Zero, 0f));
    }

    private static System.Collections.IEnumerator FrameWhen(Func<bool> ready, Func<Vector3> at, float holdAfter)
    {
        for (int i = 0; i < 36000 && !(ready() && IsScreenQuiet()); i++)
            yield return null;
        Vector3 look = at();
        Debug.Log("Debug family framed at " + look, AnimalData.TAG);
        Camera.CameraHandler.Instance?.MoveCameraToLookatPoint(look + new Vector3(0f, 0.1f, 0f), holdAfter > 0f ? 3.5f : 5.5f, null, 0.5f);
        if (holdAfter <= 0f)
            yield break;
        double until = Engine.Timing.GameTime.Time + holdAfter;
        while (Engine.Timing.GameTime.Time < until)
            yield return null;
        Engine.Timing.GameTime.TimeScale = 0f;
    }

    // once she has her brood: she and they stand on the bank, she swims off, and the second hop is held mid-air
    private static System.Collections.IEnumerator SwimAndHop()
    {
        for (int i = 0; i < 36000 && (Animals.Special.Animal_Duckling.MotherDuck == null || !IsScreenQuiet()); i++)
            yield return null;
        if (Animals.Special.Animal_Duckling.MotherDuck is not { } duck
            || Engine.Scenes.SceneManager.FindAll<Engine.Navigation.NavMeshLink>().Find(l => l.SceneObject.Name.StartsWith("DuckWaterHop_", StringComparison.Ordinal)) is not { } hop)
            yield break;
        foreach (Animals.AI.Waypoints.IWaypoint wp in Animals.AI.Waypoints.AnimalWaypoint.Waypoints)
        {
            if (wp is Animals.AI.Waypoints.AnimalWaypoint w && w.WaypointIdx == Animals.Special.DuckWater.SWIM_WAYPOINT)
                for (int k = 0; k <= (int)w.m_MaxTime; k++)
                    w.UpdateWaypointTimerPerSecond();
        }
        Vector3 inland = Vector3.Normalize(new Vector3(hop.StartPoint.X - hop.EndPoint.X, 0f, hop.StartPoint.Z - hop.EndPoint.Z));
        duck.Agent?.Warp(hop.StartPoint + inland * 1.2f);
        duck.OnTeleport();
        IReadOnlyList<Animals.Special.Animal_Duckling> brood = Animals.Special.Animal_Duckling.Ducklings;
        for (int i = 0; i < brood.Count; i++)
        {
            Vector3 at = hop.StartPoint + inland * (1.6f + 0.3f * i);
            brood[i].Agent?.Warp(at);
            brood[i].Transform.Position = at;
        }
        Camera.CameraHandler.Instance?.MoveCameraToLookatPoint((hop.StartPoint + hop.EndPoint) * 0.5f + new Vector3(0f, 0.1f, 0f), 9f, null, 0.5f);
        if (duck.Sequencer is { } sequencer && sequencer.CancelCurrentSequence())
            sequencer.Run(Animals.AI.Sequencing.StateSequenceType.WAYPOINT, Animals.Special.DuckWater.SWIM_WAYPOINT);
        var hopped = new HashSet<Animals.Special.Animal_Duckling>();
        for (int i = 0; i < 3600; i++)
        {
            if (Animals.Special.Animal_Duckling.JumpingDuckling is { IsJumping: true } d && hopped.Add(d) && hopped.Count == 2)
            {
                for (int k = 0; k < 18; k++)
                    yield return null;
                Engine.Timing.GameTime.TimeScale = 0f;
                yield break;
            }
            yield return null;
        }
    }

    // a baby of the clutch on its back, seen as a player orbiting it sees it (close, so no rock or bush of the landmark stands between)
    private static System.Collections.IEnumerator TurtleOnItsBack(Animals.Special.Groups.Animal_Group_3021_BabyTurtle clutch)
    {
        for (int i = 0; i < 36000 && !IsScreenQuiet(); i++)
            yield return null;
        Animals.Special.Turtles.Animal_BabyTurtle baby = clutch.ActivatedAnimals[0];
        // set two units nearer the camera, in front of the landmark's rocks and bushes round its anchor
        if (Camera.CameraHandler.Instance is { } cam)
        {
            Vector3 toCamera = cam.Transform.Position - baby.Transform.Position;
            toCamera.Y = 0f;
            if (toCamera.LengthSquared() > 1e-6f && baby.Agent is { } agent && agent.Warp(baby.Transform.Position + Vector3.Normalize(toCamera) * 2f))
                baby.Transform.Position = agent.NextPosition;
        }
        baby.specificCoolTimeRange = new Vector2(0.8f, 0.8f);
        baby.TurnOverAgain();
        for (int i = 0; i < 36000 && baby.CurrentSpecificType != Animals.Special.Turtles.Animal_BabyTurtle.SpecificType.SpecificB; i++)
            yield return null;
        DelayedDebugShot.ClearStartScreens();
        Camera.CameraHandler.Instance?.ToggleActing(true, new Camera.CameraActingInfos(Camera.CameraActingType.ORBIT, (int)Camera.CameraOrbitType.ANIMAL, 2, baby.Transform, null, true, false, true));
        double until = Engine.Timing.GameTime.Time + 1.3;
        while (Engine.Timing.GameTime.Time < until)
            yield return null;
        Engine.Timing.GameTime.TimeScale = 0f;
    }

    // the held clock waits for the island's own screen: a start-up window or tutorial page would freeze with it
    private static bool IsScreenQuiet() => UI.Framework.UIManager.Instance is not { } ui || (!ui.IsAnyWindowVisible(false) && !ui.IsPopupWindowVisible);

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
