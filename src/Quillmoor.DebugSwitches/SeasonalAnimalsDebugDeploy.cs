using System.Numerics;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Animals.Species.Bat;
using Quillmoor.Game.Animals.Species.Otter;
using Quillmoor.Game.Animals.Species.Penguin;
using Quillmoor.Game.Animals.Species.Props;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.World;

namespace Quillmoor.Game.DebugTools;

/// <summary>
/// A developer switch for play and pictures until the shop, passes and side isle deploy these animals:
/// QUILLMOOR_DEBUG_SEASONAL_ANIMALS=1 puts three sea otters in their water, an axolotl at each of
/// landmarks 2, 4 and 6 and three bats at their spots once the game has started (the winter family lives on
/// the winter isle; =penguins and =leopard turn to it only there). With =otters, =penguins, =leopard or =bats the camera also turns to
/// them and their behaviour starts at once; QUILLMOOR_DEBUG_SEASONAL_ANIMALS_HOLD=1 then stops the game clock at the
/// behaviour's telling moment (hands held, mid-slide, mid-flight), so a screenshot taken later shows it.
/// Use a scratch data folder (with QUILLMOOR_DEBUG_LOOKS=final).
/// </summary>
public static class SeasonalAnimalsDebugDeploy
{
    public const string VARIABLE = "QUILLMOOR_DEBUG_SEASONAL_ANIMALS";
    public const string HOLD_VARIABLE = "QUILLMOOR_DEBUG_SEASONAL_ANIMALS_HOLD";

    public static void Install() => DebugDeployAtStart.Install(VARIABLE, "seasonal animals", static _ => Deploy(), Show);

    private static readonly (AnimalType Type, LandmarkType At, int Count)[] Cast =
    {
        (AnimalType.BROWN_SEA_OTTER, LandmarkType.LANDMARK_MAIN_SEA, 3),
        (AnimalType.AXOLOTL, LandmarkType.LANDMARK_2, 1),
        (AnimalType.AXOLOTL, LandmarkType.LANDMARK_4, 1),
        (AnimalType.AXOLOTL, LandmarkType.LANDMARK_6, 1),
        (AnimalType.SEASONAL_HW_BROWN_BAT, LandmarkType.LANDMARK_0, 1),
        (AnimalType.SEASONAL_HW_BROWN_BAT, LandmarkType.LANDMARK_1, 1),
        (AnimalType.SEASONAL_HW_BROWN_BAT, LandmarkType.LANDMARK_3, 1),
    };

    public static int Deploy()
    {
        AnimalManager? manager = AnimalManager.Instance;
        if (manager == null)
            return 0;
        int placed = 0;
        foreach ((AnimalType type, LandmarkType at, int count) in Cast)
        {
            AnimalData? data = manager.GetAnimalData(type);
            for (int i = 0; data != null && i < count; i++)
            {
                if (data.GenerateAnimal(false, at) is AnimalAI ai)
                {
                    placed++;
                    (ai as AnimalAI_Air_3026_BrownBat)?.SetCurrentLandmark(at);
                    (ai as AnimalAI_Air_3026_BrownBat)?.UpdateIdle();
                }
            }
        }
        return placed;
    }

    private static void Show(string what)
    {
        Func<bool>? moment = Start(what, out Vector3 look, out float fov);
        if (moment == null)
            return;
        ToggleWorldUIVisible.Dispatch(false, false);
        Camera.CameraHandler.Instance?.MoveCameraToLookatPoint(look, fov, null, 1f);
        if (Environment.GetEnvironmentVariable(HOLD_VARIABLE) == "1")
            Engine.Hosting.EngineRuntime.Current.Routines.StartDetached(HoldAt(moment));
    }

    private static System.Collections.IEnumerator HoldAt(Func<bool> moment)
    {
        while (!moment())
            yield return null;
        Engine.Timing.GameTime.TimeScale = 0f;
    }

    private static Func<bool>? Start(string what, out Vector3 look, out float fov)
    {
        look = Vector3.Zero;
        fov = 11f;
        AnimalManager? manager = AnimalManager.Instance;
        if (manager == null)
            return null;
        AnimalAI? First(AnimalType type) =>
            manager.GetActivatedInfoDict.TryGetValue(type, out List<AnimalActivationInfo>? list) && list.Count > 0 ? list[0].inventoryAnimal as AnimalAI : null;
        switch (what)
        {
            case "otters" when First(AnimalType.BROWN_SEA_OTTER) is AnimalAI_Ground_3079_SeaOtter center:
            {
                center.TryStartHoldingHands();
                look = center.Transform.Position;
                double since = -1;
                // two seconds into the float together
                return () =>
                {
                    bool carried = center.SideSeaOtters is { Count: > 0 } partners && partners[0].Transform.Parent != null;
                    if (carried && since < 0)
                        since = Engine.Timing.GameTime.Time;
                    return since >= 0 && Engine.Timing.GameTime.Time - since > 2.0;
                };
            }
            case "penguins" when First(AnimalType.BABY_PENGUIN) is AnimalAI_Ground_3061_BabyPenguin baby:
            {
                baby.Run(StateSequenceType.NORMAL, AnimalAI_Ground_3061_BabyPenguin.FOLLOW_SEQUENCE_IDX);
                baby.FatherPenguin?.Run(StateSequenceType.NORMAL, 1);
                look = baby.Transform.Position;
                fov = 9f;
                double at = Engine.Timing.GameTime.Time + 5.0;
                return () => Engine.Timing.GameTime.Time > at;
            }
            case "leopard" when First(AnimalType.SNOW_LEOPARD) is Animals.Species.SnowLeopard.AnimalAI_Ground_3060_SnowLeopard leopard:
            {
                // the cliff is chosen from the leopard's own ground (the drift's foot lies on the next landmark's)
                leopard.Run(StateSequenceType.WAYPOINT, SeasonalAndPackageSites.SNOW_CLIFF_WAYPOINT);
                foreach (Animals.AI.Waypoints.IWaypoint wp in Animals.AI.Waypoints.AnimalWaypoint.Waypoints)
                {
                    if (wp.WaypointIdx != SeasonalAndPackageSites.SNOW_CLIFF_WAYPOINT)
                        continue;
                    // then put at the foot of the drift, facing it, so the slide starts at once; the warp
                    // drops the walk's path, so the walk is given its last step again
                    leopard.Transform.Position = wp.RefPoint;
                    leopard.Transform.Rotation = wp.LookAlignRotation;
                    leopard.Agent?.Warp(wp.RefPoint);
                    leopard.Agent?.SetDestination(wp.RefPoint);
                    // close on the middle of the run, where the hold finds the leopard sliding belly down
                    look = wp.RefPoint + Engine.Mathematics.Rotation.Rotate(wp.LookAlignRotation, Vector3.UnitZ) * 2.8f + new Vector3(0f, 0.4f, 0f);
                }
                fov = 5.5f;
                return () => leopard.BehaviourPlayer?.Director is { State: Engine.Animation.Timeline.PlayState.Playing, Time: > 3.1 };
            }
            case "bats" when First(AnimalType.SEASONAL_HW_BROWN_BAT) is AnimalAI_Air_3026_BrownBat bat:
            {
                IReadOnlyList<Animals.Species.BrownBatAirTimelineInfo> spots = BrownBatTimelines.Infos;
                bat.OnTouched();
                // the top of the first leg, halfway between the perches of landmarks 0 and 1
                if (spots.Count > 1)
                {
                    Vector3 a = spots[0].genPoint, b = spots[1].genPoint;
                    look = (a + b) * 0.5f;
                    look.Y = MathF.Max(a.Y, b.Y) + 3.2f;
                }
                fov = 10f;
                return () => bat.Director is { State: Engine.Animation.Timeline.PlayState.Playing, Time: > 2.75 } && bat.State == AnimalAI_Air_3026_BrownBat.BatState.Flying;
            }
        }
        return null;
    }
}
