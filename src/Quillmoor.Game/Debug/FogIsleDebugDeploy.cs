using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.World.FogIsle;

namespace Quillmoor.Game.DebugTools;

/// <summary>
/// A developer switch for play and pictures of the fog isle: QUILLMOOR_DEBUG_FOG=3 opens the fog isle
/// once the game has started and puts up to that many of each fog species on their spots (1 to 3).
/// QUILLMOOR_DEBUG_FOG_LOOK=TIGER (a species or spot name) turns the camera onto it. Use a scratch data folder.
/// </summary>
public static class FogIsleDebugDeploy
{
    public const string VARIABLE = "QUILLMOOR_DEBUG_FOG";
    public const string LOOK_VARIABLE = "QUILLMOOR_DEBUG_FOG_LOOK";

    public static readonly AnimalType[] Species =
    {
        AnimalType.SUB_FOG_TIGER, AnimalType.SUB_FOG_BABY_TIGER, AnimalType.SUB_FOG_PANDA, AnimalType.SUB_FOG_BABY_PANDA,
        AnimalType.SUB_FOG_CRANE, AnimalType.SUB_FOG_MONKEY, AnimalType.SUB_FOG_BOAR, AnimalType.SUB_FOG_WEASEL,
        AnimalType.SUB_FOG_MANDARIN_DUCK_MALE, AnimalType.SUB_FOG_MANDARIN_DUCK_FEMALE,
    };

    private static int Count =>
        int.TryParse(Environment.GetEnvironmentVariable(VARIABLE), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? Math.Clamp(n, 0, 3) : 0;

    /// <summary>On the main isle: once the game has started, go over to the fog isle.</summary>
    public static void InstallOpener()
    {
        if (Count <= 0)
            return;
        static void Open()
        {
            GameManager.DidCompleteInitialize -= Open;
            GameManager.PeekInstance?.ChangeScene(GameManager.SUB_ISLE_FOG);
        }
        GameManager.DidCompleteInitialize += Open;
    }

    /// <summary>On the fog isle: the animals are deployed as soon as the scene has been built and its managers have caught up.</summary>
    public static void Install()
    {
        int count = Count;
        if (count <= 0)
            return;
        var obj = new SceneObject("FogIsleDebugDeploy");
        obj.AddComponent<Deployer>().count = count;
    }

    /// <summary>Puts up to <paramref name="perSpecies"/> of each fog species on their spots; returns the animals.</summary>
    public static List<AnimalAI> Deploy(int perSpecies, FogIsleLayout layout)
    {
        var placed = new List<AnimalAI>();
        ObjectPoolManager? pools = ObjectPoolManager.Instance;
        foreach (AnimalType type in Species)
        {
            if (!layout.Spawns.TryGetValue(type, out List<Vector2>? spots))
                continue;
            AnimalManager.Instance?.TrackActivations(type);
            string pool = AnimalData.GetAnimalObjectPoolName(type, AnimalRarity.NORMAL);
            if (pools != null && !ObjectPoolManager.HasPool(pool))
                pools.RegisterPool(new ObjectPoolUnit(AnimalPools.Template(pool, type, AnimalRarity.NORMAL), 1, 4));
            for (int i = 0; i < perSpecies && i < spots.Count; i++)
            {
                SceneObject? animal = pools?.Get(pool);
                AnimalAI? ai = animal?.GetComponentInChildren<AnimalAI>(true);
                if (animal == null || ai == null)
                    continue;
                animal.Transform.Position = OnGround(type, FogIsleLayout.Ground(spots[i]));
                animal.Transform.Rotation = Rotation.Euler(0f, (i * 137 + (int)type) % 360, 0f);
                animal.SetActive(true);
                ai.InitializeAgent();
                placed.Add(ai);
            }
        }
        return placed;
    }

    // a spot on the pond stands on the swimmers' water, raised above the pond's bed
    private static Vector3 OnGround(AnimalType type, Vector3 at)
    {
        int agentType = type is AnimalType.SUB_FOG_MANDARIN_DUCK_MALE or AnimalType.SUB_FOG_MANDARIN_DUCK_FEMALE
            ? FogIsleBuilder.SwimmerAgentType : Animals.AI.Navigation.AnimalAgentTypes.IdOf(type);
        return NavMesh.SamplePosition(at + new Vector3(0f, 0.6f, 0f), out NavMeshHit hit, 2f, new NavMeshQueryFilter(agentType, NavAreas.AllAreas)) ? hit.Position : at;
    }

    private sealed class Deployer : Component
    {
        public int count;
        private int frames;

        protected override void OnUpdate()
        {
            if (++frames < 3)
                return;
            List<AnimalAI> placed = Deploy(count, FogIsleLayout.Shared);
            Debug.Log("Fog isle animals deployed: " + placed.Count.ToString(CultureInfo.InvariantCulture), AnimalData.TAG);
            Look(placed);
            Enabled = false;
        }

        private static void Look(List<AnimalAI> placed)
        {
            string? look = Environment.GetEnvironmentVariable(LOOK_VARIABLE);
            if (string.IsNullOrEmpty(look) || Camera.CameraHandler.Instance is not { } camera)
                return;
            foreach (AnimalAI ai in placed)
            {
                if (ai.AnimalType.ToString().Contains(look, StringComparison.OrdinalIgnoreCase))
                {
                    camera.MoveCameraToLookatPoint(ai.Transform.Position + new Vector3(0f, 0.5f, 0f), 7f, null, 1f);
                    return;
                }
            }
        }
    }
}
