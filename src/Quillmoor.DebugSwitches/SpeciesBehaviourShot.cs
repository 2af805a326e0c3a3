using System.Numerics;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Animals.AI.Waypoints;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.DebugTools;

/// <summary>
/// A developer switch for pictures of species behaviours: QUILLMOOR_BEHAVIOUR_SHOT=SHEEP:WAYPOINT:2 (with
/// QUILLMOOR_DEBUG_ANIMALS) runs that sequence on the animals of the species once the game has started
/// (a waypoint sequence on the first one its waypoint takes, the waypoint opened at once) and turns the
/// camera onto the first one in its behaviour; a fourth field sets the camera's field of view, a fifth
/// the seconds into the behaviour at which the world stops for the picture. Use a scratch data folder.
/// </summary>
public static class SpeciesBehaviourShot
{
    public const string VARIABLE = "QUILLMOOR_BEHAVIOUR_SHOT";

    // the animals settle on their landmarks first
    private const float WAIT_SECONDS = 21f;
    private const float AIM_SECONDS = 2f;

    public static void Install()
    {
        string? value = Environment.GetEnvironmentVariable(VARIABLE);
        string[] parts = value?.Split(':') ?? Array.Empty<string>();
        if (parts.Length < 3 || !Enum.TryParse(parts[0], true, out AnimalType species) || !Enum.TryParse(parts[1], true, out StateSequenceType type) || !int.TryParse(parts[2], out int idx))
            return;
        float fov = Field(parts, 3, 8f);
        float hold = Field(parts, 4, -1f);
        void Apply()
        {
            GameManager.DidCompleteInitialize -= Apply;
            DelayedDebugShot.ClearStartScreens();
            GameManager.Behaviour?.Invoke("SpeciesBehaviourShot", () => Run(species, type, idx, fov, hold), WAIT_SECONDS);
        }
        GameManager.DidCompleteInitialize += Apply;
    }

    private static float Field(string[] parts, int at, float fallback) =>
        parts.Length > at && float.TryParse(parts[at], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float f) ? f : fallback;

    private static void Run(AnimalType species, StateSequenceType type, int idx, float fov, float hold)
    {
        Vector3? look = null;
        foreach (AnimalAI ai in AnimalAI.m_TouchableAnimals)
        {
            if (ai.AnimalType != species || ai.Sequencer == null)
                continue;
            // each waypoint holds one animal: the others would only log that none was free
            if (type == StateSequenceType.WAYPOINT && !TakesWaypoint(ai, idx))
                continue;
            bool ran = ai.Sequencer.Run(type, idx);
            Debug.Log($"Behaviour shot: {species} {type} {idx} ran {ran}", AnimalData.TAG);
            if (look == null && ran)
                look = ai is AnimalAI_Ground { CurrentWaypoint: { } wp } ? wp.RefPoint : ai.Transform.Position;
        }
        if (look is { } at)
            Camera.CameraHandler.Instance?.MoveCameraToLookatPoint(at + new Vector3(0f, 0.6f, 0f), fov, null, 1f,
                onComplete: static () => ToggleWorldUIVisible.Dispatch(false, false));
        // once one is in its behaviour the camera turns onto that animal
        GameManager.Behaviour?.Invoke("SpeciesBehaviourShotAim", () => Aim(species, fov, hold, 30), AIM_SECONDS);
    }

    private static bool TakesWaypoint(AnimalAI ai, int sequenceIdx)
    {
        foreach (StateSequenceHandler handler in ai.Sequencer!.WaypointSequenceHandlers)
        {
            if (handler.GetIdx != sequenceIdx || handler.Sequence.GetEntryWaypointBundle?.TryGetWaypointIndices(out List<int>? indices) != true || indices == null)
                continue;
            foreach (int waypoint in indices)
            {
                OpenWaypoints(ai.AnimalType, waypoint);
                if (AnimalWaypoint.TryGetWaypoint(ai, waypoint, true, out _))
                    return true;
            }
        }
        return false;
    }

    /// <summary>Ends the first cool-down of the species' waypoints of that index: a picture should not wait for it.</summary>
    public static void OpenWaypoints(AnimalType species, int waypointIdx)
    {
        foreach (IWaypoint wp in AnimalWaypoint.Waypoints)
        {
            if (wp is not AnimalWaypoint waypoint || waypoint.WaypointIdx != waypointIdx || !waypoint.AffordableAnimalTypes.Contains(species))
                continue;
            for (int i = 0; i <= waypoint.m_MaxTime + 1f && !waypoint.IsTimerReady; i++)
                waypoint.UpdateWaypointTimerPerSecond();
        }
    }

    private static void Aim(AnimalType species, float fov, float hold, int triesLeft)
    {
        foreach (AnimalAI ai in AnimalAI.m_TouchableAnimals)
        {
            if (ai.AnimalType == species && ai is Quillmoor.Game.Animals.AI.Handlers.ISpecificBehaviour { GetSpecificBehaviourType: not Quillmoor.Game.Animals.AI.Handlers.SpecificBehaviourType.NONE })
            {
                Camera.CameraHandler.Instance?.MoveCameraToLookatPoint(ai.Transform.Position + new Vector3(0f, 0.5f, 0f), fov, null, 0.5f);
                if (hold >= 0f)
                    GameManager.Behaviour?.Invoke("SpeciesBehaviourShotHold", static () => GameTime.TimeScale = 0f, hold);
                return;
            }
        }
        if (triesLeft > 0)
            GameManager.Behaviour?.Invoke("SpeciesBehaviourShotAim", () => Aim(species, fov, hold, triesLeft - 1), 1f);
    }
}
