using System.Numerics;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Navigation;
using Quillmoor.Game.Animals.AI.Waypoints;
using Quillmoor.Game.World;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.AI;

/// <summary>An animal's paths have room for a winding walk from the start: its first long walk grows no buffer.</summary>
public sealed class WalkPathBufferTests : AIRig
{
    // a ground crossed by walls open at alternate ends: the way across bends at every wall
    private static void WindingGround()
    {
        var ground = new SceneObject("winding ground");
        foreach (AnimalAgentTypes.BodySize bodySize in Enum.GetValues<AnimalAgentTypes.BodySize>())
        {
            NavMeshSurface surface = ground.AddComponent<NavMeshSurface>();
            surface.AgentTypeID = AnimalAgentTypes.IdOf(bodySize);
            surface.Geometry.AddGrid(Vector3.Zero, 40f, 40f, 80, 80);
            for (int w = 0; w < 18; w++)
                surface.Geometry.AddObstacle(new Vector3(w % 2 == 0 ? 2f : -2f, 0f, -17f + w * 2f), new Vector3(36f, 2f, 0.5f));
            Assert.True(surface.BuildNavMesh());
        }
        ground.AddComponent<LandmarkGround>().m_LandmarkType = LandmarkType.LANDMARK_0;
    }

    [Fact]
    public void A_first_walk_along_a_winding_way_allocates_nothing()
    {
        WindingGround();
        var far = new Vector3(19f, 0f, 19f);
        // the first animal's walk brings the code and the path finder's own buffers in
        AnimalAI_Ground warm = Fox(null, new Vector3(-19f, 0f, -19f));
        Frames(1);
        Assert.True(warm.MoveToPoint(far, 0.25f));
        AnimalAI_Ground fox = Fox(null, new Vector3(-18.5f, 0f, -19f));
        Frames(1);
        // a short walk first (its arrival check is made at the first walk to a point): few corners
        Assert.True(fox.MoveToPoint(new Vector3(-16f, 0f, -19f), 0.25f));
        Assert.True(fox.Agent!.Path.CornerCount < 8);
        Frames(1);

        long before = GC.GetAllocatedBytesForCurrentThread();
        bool walking = fox.MoveToPoint(far, 0.25f);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(walking);
        Assert.True(fox.Agent.HasPath);
        Assert.True(fox.Agent.Path.CornerCount > 4);
        Assert.Equal(0, bytes);
        Assert.Empty(Errors);
    }
}
