/*
 * Tests how a ground animal finds its way: reachability, its home landmark, flee points, jump
 * links and teleports. The constructor starts a fresh engine and empties the static teleport
 * registry, then a test lays its mesh with Patch before Fox places an animal and initializes its
 * agent. The link test drives locomotion itself through Locomote, while the teleport tests step
 * the host and let the waiting frame pass.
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

public sealed class GroundNavigationTests
{
    private readonly HeadlessHost _host;

    public GroundNavigationTests()
    {
        EngineRuntime.StartNew();
        _host = new HeadlessHost();
        // The registry is static and would otherwise carry points from one test into the next.
        AnimalTeleportPoint.TeleportPointsByAnimalType.Clear();
    }

    /// <summary>
    /// Lays a flat square of fox mesh with two grid cells per metre and at least two per side, so
    /// 1.5 m gets 3 cells. Several patches can be laid in one test; they stay separate surfaces.
    /// </summary>
    private static void Patch(Vector3 centre, float size)
    {
        var ground = new SceneObject("ground");
        NavMeshSurface surface = ground.AddComponent<NavMeshSurface>();
        surface.AgentTypeID = AnimalAgentTypes.IdOf(AnimalType.FOX);
        surface.Geometry.AddGrid(centre, size, size, (int)MathF.Max(2f, size * 2f), (int)MathF.Max(2f, size * 2f));
        Assert.True(surface.BuildNavMesh());
    }

    /// <summary>
    /// The position is set before the frame step and InitializeAgent, so the agent starts on the
    /// mesh at that point. The mesh has to exist by then.
    /// </summary>
    private AnimalAI_Ground Fox(Vector3 at)
    {
        AnimalModel model = AnimalModelCatalog.For(AnimalType.FOX, AnimalRarity.NORMAL)!;
        var obj = new SceneObject("Fox");
        obj.Transform.Position = at;
        model.Attach(obj, AnimalModelCatalog.Fur);
        AnimalAI_Ground ai = obj.AddComponent<AnimalAI_Ground>();
        ai.m_BodyPlan = model.Plan;
        ai.m_AnimalType = AnimalType.FOX;
        _host.Step(1);
        ai.InitializeAgent();
        return ai;
    }

    [Theory]
    [InlineData(0f, true, false, true)]   // one corner: already there
    [InlineData(1f, true, false, true)]   // shorter than the free-move minimum
    [InlineData(4f, true, true, false)]
    [InlineData(18f, true, false, false)] // longer than the capped maximum
    [InlineData(18f, false, true, false)]
    [InlineData(0f, false, true, false)]
    public void Reachability_follows_the_distance_cap(float distance, bool capped, bool movable, bool onDestination)
    {
        Patch(Vector3.Zero, 40f);
        // Starting at x -10 on a mesh reaching from -20 to 20, the 18 m goal lies at x 8, well
        // inside. Its refusal in the capped row therefore comes from the distance cap and not from
        // the mesh edge.
        AnimalAI_Ground fox = Fox(new Vector3(-10f, 0f, 0f));

        bool result = fox.IsMovable(fox.Transform.Position + new Vector3(distance, 0f, 0f), capped, out NavMeshPath? path, out bool there);

        // A path is handed out exactly when the move is allowed, so callers may rely on it being
        // non-null after a true result.
        Assert.Equal((movable, onDestination, movable), (result, there, path != null));
    }

    [Fact]
    public void An_animal_on_its_landmark_s_ground_is_at_home_and_located_there()
    {
        var site = new SceneObject("Landmark");
        // The landmark component sits on the same object as the surface, which ties the mesh under
        // the fox to LANDMARK_4.
        site.AddComponent<Quillmoor.Game.Animals.AI.Waypoints.LandmarkGround>().m_LandmarkType = Quillmoor.Game.World.LandmarkType.LANDMARK_4;
        NavMeshSurface surface = site.AddComponent<NavMeshSurface>();
        surface.AgentTypeID = AnimalAgentTypes.IdOf(AnimalType.FOX);
        surface.Geometry.AddGrid(Vector3.Zero, 8f, 8f, 16, 16);
        Assert.True(surface.BuildNavMesh());
        AnimalAI_Ground fox = Fox(Vector3.Zero);

        Assert.True(fox.IsAtHomeLandmark());
        Assert.Equal(Quillmoor.Game.World.LandmarkType.LANDMARK_4, fox.LocatedLandmark());
        // The body has not moved, yet both answers change: without a working agent the animal
        // counts as being nowhere.
        fox.Agent!.Enabled = false;
        Assert.False(fox.IsAtHomeLandmark());
        Assert.Equal(Quillmoor.Game.World.LandmarkType.NONE, fox.LocatedLandmark());
    }

    [Fact]
    public void A_flee_in_a_dead_end_falls_back_to_the_nearest_mesh_point_with_no_next_direction()
    {
        // The mesh ends 0.75 m from the fox, so a flee of 20 m cannot fit in any direction. The
        // call still succeeds with a point close by, and the zero vector tells the caller there is
        // no direction to continue in.
        Patch(Vector3.Zero, 1.5f);
        AnimalAI_Ground fox = Fox(Vector3.Zero);

        Assert.True(fox.TryGetFleePoint(fox.Transform.Position, new Vector3(0f, 0f, -3f), 20f, out Vector3 flee, out Vector3 next));

        Assert.True(Vector3.Distance(flee, fox.Transform.Position) < 0.8f);
        Assert.Equal(Vector3.Zero, next);
    }

    [Fact]
    public void A_flee_with_room_goes_the_whole_distance_away_from_the_threat()
    {
        Patch(Vector3.Zero, 30f);
        AnimalAI_Ground fox = Fox(Vector3.Zero);

        Assert.True(fox.TryGetFleePoint(fox.Transform.Position, new Vector3(0f, 0f, -3f), 8f, out Vector3 flee, out Vector3 next));

        // The mesh reaches 15 m each way, so the full 8 m fits, with 0.3 m of tolerance for
        // sampling.
        Assert.InRange(flee.Length(), 7.7f, 8.3f);
        Assert.True(flee.Z >= -0.1f, $"never toward the threat, got {flee}");
        // Above 0.95 the next direction is within about 18 degrees of the flee itself, so a
        // continued flee keeps its course.
        Assert.True(Vector3.Dot(next, Vector3.Normalize(flee)) > 0.95f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_walk_crosses_a_jump_link_by_its_jump_and_a_cancel_lands_it_at_once(bool cancelMidJump)
    {
        // two banks two metres apart, joined by a log
        Patch(new Vector3(0f, 0f, -4f), 4f);
        Patch(new Vector3(0f, 0f, 4f), 4f);
        var log = new SceneObject("Log");
        NavMeshLink link = log.AddComponent<NavMeshLink>();
        // The patches span z -6 to -2 and 2 to 6, so both link ends lie 0.1 m inside a bank. The
        // gap has no mesh, which makes the link the one way across.
        link.StartPoint = new Vector3(0f, 0f, -2.1f);
        link.EndPoint = new Vector3(0f, 0f, 2.1f);
        link.Width = 1f;
        link.AgentTypeID = AnimalAgentTypes.IdOf(AnimalType.FOX);
        AnimalAI_Ground fox = Fox(new Vector3(0f, 0f, -4f));
        fox.m_Data = new AnimalAIData_Ground { m_OffmeshLinkMoveMethod = OffMeshLinkMoveMethod.Parabola, m_JumpDuration = 0.7f };
        Assert.True(fox.MoveToPoint(new Vector3(0f, 0f, 4.5f), 0.09f));
        // Started by hand because no locomotion handler runs in this test; the updates come from
        // Locomote.
        fox.OnStartLocomotion();

        for (int i = 0; i < 600 && !fox.IsJumping; i++)
            Locomote(fox);
        Assert.True(fox.IsJumping);
        // Seventeen frames bring the fox partway through the 0.7 s jump, and the assert below
        // confirms that it has not landed yet.
        for (int i = 0; i < 17; i++)
            Locomote(fox);
        Assert.True(fox.IsJumping);
        Assert.True(fox.Transform.Position.Y > 0.05f, "the hop lifts the body");

        if (cancelMidJump)
        {
            fox.OnCancelLocomotion();
            // A cancel must not leave the body in the air over the gap: it is put on the jump's
            // end point, back on the mesh, and the link is let go.
            Assert.Equal(fox.JumpEndPos, fox.Transform.Position);
            Assert.True(fox.Agent!.IsOnNavMesh);
            Assert.Null(fox.JumpLink);
            return;
        }
        // Landing alone does not end the walk, so the loop also waits for arrival, with a frame
        // limit against a hang.
        for (int i = 0; i < 900 && (fox.IsJumping || !fox.HasArrived!()); i++)
            Locomote(fox);
        Assert.False(fox.IsJumping);
        // The link ends at z 2.1, so passing 2.5 shows that the fox walked on after landing.
        Assert.True(fox.Transform.Position.Z > 2.5f, $"the walk goes on over the far bank, got {fox.Transform.Position}");
    }

    // the locomotion handler's part: one locomotion step a frame
    private void Locomote(AnimalAI_Ground fox)
    {
        _host.Step(1);
        fox.OnUpdateLocomotion();
    }

    [Fact]
    public void A_teleport_moves_the_body_a_frame_later_and_a_point_off_the_mesh_fails_the_move()
    {
        Patch(Vector3.Zero, 20f);
        AnimalAI_Ground fox = Fox(Vector3.Zero);
        AnimalTeleportPoint far = AnimalTeleportPoint.Place(null, AnimalType.FOX, 0, new Vector3(6f, 0f, 6f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f), true);
        // The mesh reaches 10 m from the centre, so x 40 has no mesh under it.
        AnimalTeleportPoint sea = AnimalTeleportPoint.Place(null, AnimalType.FOX, 1, new Vector3(40f, 0f, 0f), Quaternion.Identity, false);
        int done = 0, failed = 0;
        fox.OnMoveFailed += () => failed++;

        fox.Teleport(sea, () => done++);
        // A bad target fails within the call itself: OnMoveFailed fires and the completion
        // callback does not run.
        Assert.Equal((0, 1), (done, failed));

        fox.Teleport(far, () => done++);
        // Right after the call the body has not moved, so code that needs the new position must
        // wait for the callback.
        Assert.Equal(Vector3.Zero, fox.Transform.Position);
        _host.Step(2);
        Assert.Equal(1, done);
        Assert.True(Vector3.Distance(fox.Transform.Position, new Vector3(6f, 0f, 6f)) < 0.05f);
        Assert.True(Quillmoor.Engine.Mathematics.Rotation.Angle(fox.Transform.Rotation, far.LookAlignRot) < 0.5f);
        Assert.True(fox.Agent!.IsOnNavMesh);
    }

    /// <summary>
    /// Both calls come before any frame passes, so the first is still waiting when the second
    /// replaces it. Its callback must never run, which means a caller cannot count on completion if
    /// another teleport follows.
    /// </summary>
    [Fact]
    public void A_second_teleport_during_the_wait_frame_stops_the_first()
    {
        Patch(Vector3.Zero, 20f);
        AnimalAI_Ground fox = Fox(Vector3.Zero);
        AnimalTeleportPoint a = AnimalTeleportPoint.Place(null, AnimalType.FOX, 0, new Vector3(5f, 0f, 0f), Quaternion.Identity, false);
        AnimalTeleportPoint b = AnimalTeleportPoint.Place(null, AnimalType.FOX, 1, new Vector3(-5f, 0f, 0f), Quaternion.Identity, false);
        var finished = new List<string>();

        fox.Teleport(a, () => finished.Add("a"));
        fox.Teleport(b, () => finished.Add("b"));
        _host.Step(3);

        Assert.Equal(new[] { "b" }, finished);
        Assert.True(fox.Transform.Position.X < -4.9f);
    }

    /// <summary>
    /// Two fox points share index 2, and the one enabled first wins. The point placed for NONE is
    /// no wildcard: neither the fox nor the rabbit finds it at index 0.
    /// </summary>
    [Fact]
    public void Teleport_points_are_found_by_species_and_index_in_the_order_they_were_enabled()
    {
        AnimalTeleportPoint first = AnimalTeleportPoint.Place(null, AnimalType.FOX, 2, Vector3.Zero, Quaternion.Identity, false);
        AnimalTeleportPoint.Place(null, AnimalType.FOX, 2, Vector3.One, Quaternion.Identity, false);
        AnimalTeleportPoint.Place(null, AnimalType.NONE, 0, Vector3.One, Quaternion.Identity, false);
        var fox = new SceneObject("Fox").AddComponent<AnimalAI>();
        fox.m_AnimalType = AnimalType.FOX;
        var rabbit = new SceneObject("Rabbit").AddComponent<AnimalAI>();
        rabbit.m_AnimalType = AnimalType.RABBIT;

        Assert.True(AnimalTeleportPoint.TryGetTeleportPoint(fox, 2, out AnimalTeleportPoint? found));
        Assert.Same(first, found);
        Assert.False(AnimalTeleportPoint.TryGetTeleportPoint(fox, 0, out _));
        Assert.False(AnimalTeleportPoint.TryGetTeleportPoint(rabbit, 0, out _));
        // Deactivating the object takes its point out of the search, and the next one with the
        // same species and index moves up.
        first.SceneObject.SetActive(false);
        Assert.True(AnimalTeleportPoint.TryGetTeleportPoint(fox, 2, out found));
        Assert.NotSame(first, found);
    }
}
