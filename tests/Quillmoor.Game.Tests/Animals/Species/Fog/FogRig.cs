using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Animals.AI.Waypoints;
using Quillmoor.Game.Animals.Species;
using Quillmoor.Game.Animals.Species.Fog;
using Quillmoor.Game.DebugTools;
using Quillmoor.Game.World.FogIsle;

namespace Quillmoor.Game.Tests.Animals.Species.Fog;

/// <summary>The fog isle built headless with the roster answering for its live animals; animals are made as the game makes them and placed by hand.</summary>
public abstract class FogRig : AnimalFixture
{
    protected FogRig()
    {
        SpeciesStatics.ResetAll();
        AnimalAISequencer.ClearOnUpdate();
        AnimalWaypoint.ClearWaypoints();
        Quillmoor.Game.Animals.AI.Navigation.AnimalTeleportPoint.TeleportPointsByAnimalType.Clear();
        AIRandom.Seed(11);
        Start(Array.Empty<AnimalData>());
        foreach (AnimalType type in FogIsleDebugDeploy.Species)
            Roster.TrackActivations(type);
        Isle = FogIsleBuilder.Build(new SceneObject("SubIsle_Fog"), FogIsleLayout.Shared);
        Host.Step(1);
    }

    protected SceneObject Isle { get; }

    private readonly List<SceneObject> spawned = new();

    // the animals are kept across loads as pool templates are: they leave while this roster still answers for them
    public override void Dispose()
    {
        foreach (SceneObject obj in spawned)
        {
            if (!obj.IsDestroyed)
                SceneObject.DestroyImmediate(obj);
        }
        SpeciesStatics.ResetAll();
        AnimalAISequencer.ClearOnUpdate();
        AnimalWaypoint.ClearWaypoints();
        Quillmoor.Game.Animals.AI.Navigation.AnimalTeleportPoint.TeleportPointsByAnimalType.Clear();
        base.Dispose();
    }

    /// <summary>A live animal of the type standing on the isle's ground at the point (x, z).</summary>
    protected T Spawn<T>(AnimalType type, float x, float z, float yaw = 0f) where T : AnimalAI_Ground
    {
        SceneObject obj = AnimalPools.Template("Animal_" + (int)type, type, AnimalRarity.NORMAL);
        spawned.Add(obj);
        Vector3 at = FogIsleLayout.Ground(new Vector2(x, z));
        if (Quillmoor.Engine.Navigation.NavMesh.SamplePosition(at + new Vector3(0f, 0.6f, 0f), out var hit, 2f,
                new Quillmoor.Engine.Navigation.NavMeshQueryFilter(AgentTypeOf(type), Quillmoor.Engine.Navigation.NavAreas.AllAreas)))
            at = hit.Position;
        obj.Transform.Position = at;
        obj.Transform.Rotation = Quillmoor.Engine.Mathematics.Rotation.Euler(0f, yaw, 0f);
        obj.SetActive(true);
        Host.Step(1);
        var ai = (T)obj.GetComponent<AnimalAI>()!;
        ai.InitializeAgent();
        // the sequencer starts the animal's first sequence on its first update
        Frames(1);
        return ai;
    }

    private static int AgentTypeOf(AnimalType type) => type is AnimalType.SUB_FOG_MANDARIN_DUCK_MALE or AnimalType.SUB_FOG_MANDARIN_DUCK_FEMALE
        ? FogIsleBuilder.SwimmerAgentType : Quillmoor.Game.Animals.AI.Navigation.AnimalAgentTypes.IdOf(type);

    /// <summary>Frames as the game runs them: the engine's step, then the shared update of the sequencers.</summary>
    protected void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            Host.Step(1);
            AnimalAISequencer.UpdateSequencer();
        }
    }

    protected void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Host.FrameSeconds));
}
