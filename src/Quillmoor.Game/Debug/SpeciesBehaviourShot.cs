using System.Numerics;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Animals.AI.Waypoints;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.DebugTools;

/// <summary>
/// A developer switch for pictures of species behaviours: QUILLMOOR_BEHAVIOUR_SHOT=SHEEP:WAYPOINT:2 (with
/// QUILLMOOR_DEBUG_ANIMALS) runs that sequence on every animal of the species once the game has started
/// and turns the camera onto the first one's waypoint (or the animal); a fourth field sets the view angle. Use a scratch data folder.
/// </summary>
public static class SpeciesBehaviourShot
{
    public const string VARIABLE = "QUILLMOOR_BEHAVIOUR_SHOT";

    // waypoints open after their first cool-down
    private const float WAIT_SECONDS = 21f;
    private const float AIM_SECONDS = 2f;

    public static void Install()
    {
        string? value = Environment.GetEnvironmentVariable(VARIABLE);
        string[] parts = value?.Split(':') ?? Array.Empty<string>();
        if (parts.Length < 3 || !Enum.TryParse(parts[0], true, out AnimalType species) || !Enum.TryParse(parts[1], true, out StateSequenceType type) || !int.TryParse(parts[2], out int idx))
            return;
        float fov = parts.Length > 3 && float.TryParse(parts[3], System.Globalization.CultureInfo.InvariantCulture, out float f) ? f : 8f;
        void Apply()
        {
            GameManager.DidCompleteInitialize -= Apply;
            GameManager.Behaviour?.Invoke("SpeciesBehaviourShot", () => Run(species, type, idx, fov), WAIT_SECONDS);
        }
        GameManager.DidCompleteInitialize += Apply;
    }

    private static void Run(AnimalType species, StateSequenceType type, int idx, float fov)
    {
        Vector3? look = null;
        foreach (AnimalAI ai in AnimalAI.m_TouchableAnimals)
        {
            if (ai.AnimalType != species || ai.Sequencer == null)
                continue;
            bool ran = ai.Sequencer.Run(type, idx);
            Debug.Log($"Behaviour shot: {species} {type} {idx} ran {ran}", AnimalData.TAG);
            if (look == null && ran)
                look = ai is AnimalAI_Ground { CurrentWaypoint: { } wp } ? wp.RefPoint : ai.Transform.Position;
        }
        if (look is { } at)
            Camera.CameraHandler.Instance?.MoveCameraToLookatPoint(at + new Vector3(0f, 0.6f, 0f), fov, null, 1f);
        // once one is in its behaviour the camera turns onto that animal
        GameManager.Behaviour?.Invoke("SpeciesBehaviourShotAim", () => Aim(species, fov, 15), AIM_SECONDS);
    }

    private static void Aim(AnimalType species, float fov, int triesLeft)
    {
        foreach (AnimalAI ai in AnimalAI.m_TouchableAnimals)
        {
            if (ai.AnimalType == species && ai is Quillmoor.Game.Animals.AI.Handlers.ISpecificBehaviour { GetSpecificBehaviourType: not Quillmoor.Game.Animals.AI.Handlers.SpecificBehaviourType.NONE })
            {
                Camera.CameraHandler.Instance?.MoveCameraToLookatPoint(ai.Transform.Position + new Vector3(0f, 0.5f, 0f), fov, null, 0.5f);
                return;
            }
        }
        if (triesLeft > 0)
            GameManager.Behaviour?.Invoke("SpeciesBehaviourShotAim", () => Aim(species, fov, triesLeft - 1), 1f);
    }
}
