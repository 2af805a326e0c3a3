/*
 * Tests the free walk of a ground animal on a small flat mesh without the rest of the game. The
 * constructor starts a fresh engine and host, and Fox builds the mesh and the animal. A test then
 * steps one frame, calls InitializeAgent and asks for MoveFree, which reports whether a walk
 * began.
 */
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Navigation;
using Quillmoor.Game.Animals.Models;
using Xunit;

namespace Quillmoor.Game.Tests.Animals;

public sealed class GroundAnimalTests
{
    private readonly HeadlessHost _host;

    public GroundAnimalTests()
    {
        EngineRuntime.StartNew();
        _host = new HeadlessHost();
    }

    /// <summary>
    /// Builds a square mesh centred on the origin, with two grid cells per metre, so a patch of 12
    /// gets 24 by 24. The surface must use the fox's agent type, or the fox's agent would find no
    /// mesh to stand on.
    /// </summary>
    private static AnimalAI_Ground Fox(float patch)
    {
        var ground = new SceneObject("ground");
        NavMeshSurface surface = ground.AddComponent<NavMeshSurface>();
        surface.AgentTypeID = AnimalAgentTypes.IdOf(AnimalType.FOX);
        surface.Geometry.AddGrid(Vector3.Zero, patch, patch, (int)(patch * 2), (int)(patch * 2));
        Assert.True(surface.BuildNavMesh());
        AnimalModel model = AnimalModelCatalog.For(AnimalType.FOX, AnimalRarity.NORMAL)!;
        var obj = new SceneObject("Fox");
        model.Attach(obj, AnimalModelCatalog.Fur);
        AnimalAI_Ground ai = obj.AddComponent<AnimalAI_Ground>();
        ai.m_BodyPlan = model.Plan;
        ai.m_AnimalType = AnimalType.FOX;
        return ai;
    }

    [Fact]
    public void A_free_move_walks_1_5_to_5_metres_facing_its_way_and_stops_near_the_goal()
    {
        AnimalAI_Ground fox = Fox(12f);
        _host.Step(1);
        fox.InitializeAgent();
        Vector3 start = fox.Transform.Position;

        Assert.True(fox.MoveFree());
        Vector3 goal = fox.Agent!.Destination;
        float planned = Vector3.Distance(new Vector3(start.X, 0f, start.Z), new Vector3(goal.X, 0f, goal.Z));
        // the goal is sampled within 1.5 m of a point drawn 1.5 to 5 m away
        Assert.InRange(planned, 0f, 6.5f);
        _host.Step(30);
        Vector3 heading = Vector3.Transform(Vector3.UnitZ, fox.Transform.Rotation);
        Vector3 toGoal = Vector3.Normalize(new Vector3(goal.X - start.X, 0f, goal.Z - start.Z));
        // A dot product above 0.5 means the body faces within 60 degrees of the goal.
        Assert.True(Vector3.Dot(heading, toGoal) > 0.5f, "the body turns toward where it walks");

        // The frame limit turns a walk that never ends into a failed assert instead of a hang.
        for (int i = 0; i < 900 && fox.IsWalking; i++)
            _host.Step(1);
        Assert.False(fox.IsWalking);
        Assert.True(Vector3.Distance(fox.Transform.Position, goal) <= fox.m_Data.m_StoppingDistance + 0.3f);
        // The blend into Idle may still be running on the frame the walk ends, so a transition is
        // accepted too.
        Assert.True(fox.Animator!.GetCurrentAnimatorStateInfo(0).IsName("Idle") || fox.Animator.IsInTransition(0));
    }

    [Fact]
    public void With_no_room_for_a_free_move_the_animal_stays_idle()
    {
        // The corners of a 1 m patch lie about 0.71 m from its centre, nearer than the 1.5 m at
        // which the shortest free move is drawn.
        AnimalAI_Ground fox = Fox(1f);
        _host.Step(1);
        fox.InitializeAgent();

        Assert.False(fox.MoveFree());
        Assert.False(fox.IsWalking);
    }
}
