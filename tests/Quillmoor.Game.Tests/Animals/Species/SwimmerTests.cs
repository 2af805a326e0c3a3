/*
 * Checks how a swimming ground animal behaves at a shoreline: where its jumps land, how long they
 * last and how fast it moves on either side. A test builds the shore mesh first, then places a
 * swimmer on it, because the animal's water state and its jump end are read from that mesh. Jump
 * tests hand the swimmer a link and call its jump hooks directly, so no sequence or pathfinding
 * has to bring it to the edge. The shared settings use round ranges, which lets expected values be
 * worked out by hand.
 */
using System.Numerics;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Navigation;
using Quillmoor.Game.Animals.Species;
using Quillmoor.Game.Tests.Animals.AI;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.Species;

public sealed class SwimmerTests : AIRig
{
    /// <summary>
    /// Adds no members, so what the tests observe is the behaviour of the base class itself.
    /// </summary>
    private sealed class Swimmer : AnimalAI_Ground_Swimmer
    {
    }

    private static readonly AnimalAIData_Ground_Swimmable Data = new()
    {
        m_AnimalType = AnimalType.FOX,
        m_AnimalStatesAvailable = AllStates,
        m_WaypointStatesAvailable = AllStates,
        m_JumpDuration = 1f,
        m_MoveSpeedMultiplierRange = new Vector2(1f, 2f),
        m_AnimBlendRange = new Vector2(0.2f, 0.6f),
        m_MoveSpeedMultiplierRange_Swim = new Vector2(0.4f, 0.8f),
        m_AnimSpeedMultiplierRange_Swim = new Vector2(0.6f, 1f),
        m_LocomotionBlendValueRange = new Vector2(0.5f, 0.5f),
    };

    // land west of x = 0, water east of it, for every body size
    private static void Shore()
    {
        var shore = new SceneObject("shore");
        foreach (AnimalAgentTypes.BodySize size in Enum.GetValues<AnimalAgentTypes.BodySize>())
        {
            NavMeshSurface surface = shore.AddComponent<NavMeshSurface>();
            surface.AgentTypeID = AnimalAgentTypes.IdOf(size);
            // Centred on x = -6 and 12 wide, the land spans x from -12 to 0; the water grid
            // mirrors it from 0 to 12, so the two meet exactly at the shoreline.
            surface.Geometry.AddGrid(new Vector3(-6f, 0f, 0f), 12f, 12f, 24, 24);
            surface.Geometry.AddGrid(new Vector3(6f, 0f, 0f), 12f, 12f, 24, 24, AIConstants.NAVMESH_AREA_WATER);
            Assert.True(surface.BuildNavMesh());
        }
    }

    /// <summary>
    /// The settings object is static, so a swimmer is given a copy rather than the shared instance.
    /// </summary>
    private Swimmer At(Vector3 at) => Fox<Swimmer>(null, at, s => s.ApplyAIData(Data.Copy()));

    private static NavMeshLink Link(Vector3 from, Vector3 to)
    {
        NavMeshLink link = new SceneObject("link").AddComponent<NavMeshLink>();
        link.StartPoint = from;
        link.EndPoint = to;
        return link;
    }

    /// <summary>
    /// Both rows start on land at x = -2, so the water result can only come from the landing point.
    /// With m_JumpDuration at 1, the expected durations read directly as factors: 0.8 into water, 1
    /// onto land.
    /// </summary>
    [Theory]
    [InlineData(4f, true, -0.15f, 0.8f)]
    [InlineData(-4f, false, 0f, 1f)]
    public void A_jump_decides_at_its_start_whether_it_lands_in_water(float landingX, bool water, float landingY, float duration)
    {
        Shore();
        Swimmer swimmer = At(new Vector3(-2f, 0f, 2f));
        swimmer.JumpLink = Link(new Vector3(-2f, 0f, 2f), new Vector3(landingX, 0f, 2f));

        swimmer.OnStartJump();

        Assert.Equal(water, swimmer.IsInTheWater);
        Assert.Equal(landingY, swimmer.JumpEndPos.Y, 3);
        Assert.Equal(duration, swimmer.JumpDuration, 3);
        Assert.Equal(landingY, swimmer.Agent!.BaseOffset, 3);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_water_jump_runs_for_its_shortened_time_then_lands_on_the_low_point()
    {
        Shore();
        Swimmer swimmer = At(new Vector3(-1f, 0f, 0f));
        swimmer.JumpLink = Link(new Vector3(-1f, 0f, 0f), new Vector3(3f, 0f, 0f));
        // The hooks are called by hand here, so the test raises the flag itself; both loops below
        // stop as soon as it drops.
        swimmer.IsJumping = true;
        swimmer.OnStartJump();

        for (int i = 0; i < 30 && swimmer.IsJumping; i++)
        {
            Host.Step(1);
            swimmer.OnUpdateJump();
        }
        Assert.True(swimmer.IsJumping);
        for (int i = 0; i < 40 && swimmer.IsJumping; i++)
        {
            Host.Step(1);
            swimmer.OnUpdateJump();
        }

        Assert.False(swimmer.IsJumping);
        Assert.Equal(-0.15f, swimmer.Transform.Position.Y, 3);
    }

    /// <summary>
    /// The expected values are midpoints, since the locomotion range is pinned to 0.5: swimming
    /// gives 0.4..0.8 → 0.6 and 0.6..1 → 0.8, walking gives 1..2 → 1.5 and a blend of 0.2..0.6 →
    /// 0.4.
    /// </summary>
    [Theory]
    [InlineData(true, 0.6f, 0.8f, 0f)]
    [InlineData(false, 1.5f, 1f, 0.4f)]
    public void Speed_follows_the_swim_ranges_in_water_and_the_walk_ranges_on_land(bool inWater, float speed, float animSpeed, float blend)
    {
        Shore();
        Swimmer swimmer = At(new Vector3(inWater ? 3f : -3f, 0f, 0f));
        Assert.Equal(inWater, swimmer.IsInTheWater);
        swimmer.Move(null);

        swimmer.SetAgentMoveSpeed();

        Assert.Equal(speed, swimmer.Agent!.Speed, 3);
        Assert.Equal(animSpeed, swimmer.Animator!.GetFloat(AIConstants.HASH_PARAM_ANIM_SPEED), 3);
        Assert.Equal(blend, swimmer.Animator!.GetFloat(AIConstants.HASH_PARAM_BLEND), 3);
    }

    [Fact]
    public void A_landing_off_the_mesh_keeps_the_link_point_and_reports_the_move_failed()
    {
        Shore();
        Swimmer swimmer = At(new Vector3(-2f, 0f, 0f));
        bool failed = false;
        swimmer.OnMoveFailed += () => failed = true;
        // The land ends at x = -12, so this end point lies 18 units beyond the mesh.
        swimmer.JumpLink = Link(new Vector3(-2f, 0f, 0f), new Vector3(-30f, 0f, 0f));

        swimmer.OnStartJump();

        Assert.True(failed);
        Assert.Equal(new Vector3(-30f, 0f, 0f), swimmer.JumpEndPos);
        Assert.Contains(Errors, e => e.Contains("Failed to sample position on m_JumpEndPos!"));
    }
}
