/*
 * Exercises SpeciesJumpStart, which plans a leap across a link between two patches of navigation
 * mesh. Patch lays the ground, Fox places a ready animal on it and Link joins two points. One test
 * checks the plan itself, one flies it to the landing by stepping the host and OnUpdateJump, and
 * one checks how it fails. The patches come before the fox in each test, so that its agent has a
 * mesh to stand on.
 */
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Navigation;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Game.Animals.Species;
using Quillmoor.Game.Tests.Core;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.Species;

[Collection(LogCollection.Name)]
public sealed class SpeciesJumpStartTests
{
    private readonly HeadlessHost _host;

    public SpeciesJumpStartTests()
    {
        EngineRuntime.StartNew();
        _host = new HeadlessHost();
    }

    /// <summary>
    /// Hooks the planner into the jump start and drops its result; a failure still reaches
    /// listeners through OnMoveFailed.
    /// </summary>
    private sealed class Leaper : AnimalAI_Ground
    {
        public override void OnStartJump() => SpeciesJumpStart.Begin(this);
    }

    private static void Patch(Vector3 centre, float size)
    {
        var ground = new SceneObject("ground");
        NavMeshSurface surface = ground.AddComponent<NavMeshSurface>();
        // The surface and the link both use the fox's agent type, so they belong to the same
        // navigation as its agent.
        surface.AgentTypeID = AnimalAgentTypes.IdOf(AnimalType.FOX);
        // The two counts are twice the size: a patch of 4 gets 8 by 8.
        surface.Geometry.AddGrid(centre, size, size, (int)(size * 2f), (int)(size * 2f));
        Assert.True(surface.BuildNavMesh());
    }

    private Leaper Fox(Vector3 at)
    {
        AnimalModel model = AnimalModelCatalog.For(AnimalType.FOX, AnimalRarity.NORMAL)!;
        var obj = new SceneObject("Fox");
        obj.Transform.Position = at;
        model.Attach(obj, AnimalModelCatalog.Fur);
        Leaper ai = obj.AddComponent<Leaper>();
        ai.m_BodyPlan = model.Plan;
        ai.m_AnimalType = AnimalType.FOX;
        // The short parabola set here is what the flight test later plays out.
        ai.m_Data = new AnimalAIData_Ground { m_OffmeshLinkMoveMethod = OffMeshLinkMoveMethod.Parabola, m_JumpDuration = 0.5f };
        _host.Step(1);
        ai.InitializeAgent();
        return ai;
    }

    private static NavMeshLink Link(Vector3 start, Vector3 end)
    {
        NavMeshLink link = new SceneObject("Log").AddComponent<NavMeshLink>();
        link.StartPoint = start;
        link.EndPoint = end;
        link.Width = 1f;
        link.AgentTypeID = AnimalAgentTypes.IdOf(AnimalType.FOX);
        return link;
    }

    // banks: the fox's at z -4 on the ground, the far one at z 4 and the given height
    [Theory]
    [InlineData(0.6f, false, 0f)]  // up to a higher bank
    [InlineData(0f, false, 1f)]    // level
    [InlineData(-0.6f, false, 1f)] // down
    [InlineData(0.6f, true, 0f)]   // the link's end is the near one: lands on its start
    public void The_leap_lands_on_the_farther_link_end_and_tells_the_animator_up_or_down(float farHeight, bool reversed, float blend)
    {
        Patch(new Vector3(0f, 0f, -4f), 4f);
        Patch(new Vector3(0f, farHeight, 4f), 4f);
        // The patches span z -6 to -2 and 2 to 6, so both ends lie 0.1 inside the edges of a gap 4
        // wide. The fox at -2.3 is 0.2 from the near end and 4.4 from the far one, which makes the
        // far one the landing whichever way the link is drawn.
        Vector3 near = new(0f, 0f, -2.1f), far = new(0f, farHeight, 2.1f);
        Leaper fox = Fox(new Vector3(0f, 0f, -2.3f));
        fox.JumpLink = reversed ? Link(far, near) : Link(near, far);
        fox.IsJumping = true;
        int failed = 0;
        fox.OnMoveFailed += () => failed++;

        Assert.True(SpeciesJumpStart.Begin(fox));

        // Some slack is left because the landing is sampled on the mesh and need not equal the
        // link's end.
        Assert.True(Vector3.Distance(fox.JumpEndPos, far) < 0.3f, $"landing {fox.JumpEndPos}");
        // Only a higher landing gives 0; a level one shares the value 1 with a descent.
        Assert.Equal(blend, fox.Animator!.GetFloat(AIConstants.HASH_PARAM_BLEND_JUMP));
        // The agent is switched off for the leap, and the flight test sees it enabled again after
        // landing.
        Assert.False(fox.Agent!.Enabled);
        Assert.Equal(0, failed);
    }

    [Fact]
    public void The_planned_leap_is_flown_by_the_core_and_lands_on_the_mesh()
    {
        Patch(new Vector3(0f, 0f, -4f), 4f);
        Patch(new Vector3(0f, 0.6f, 4f), 4f);
        Leaper fox = Fox(new Vector3(0f, 0f, -2.3f));
        fox.JumpLink = Link(new Vector3(0f, 0f, -2.1f), new Vector3(0f, 0.6f, 2.1f));
        fox.IsJumping = true;
        fox.OnStartJump();
        float highest = 0f;

        // The cap of 120 steps stops a leap that never ends from hanging the test; the check on
        // IsJumping then fails.
        for (int i = 0; i < 120 && fox.IsJumping; i++)
        {
            _host.Step(1);
            fox.OnUpdateJump();
            highest = MathF.Max(highest, fox.Transform.Position.Y);
        }

        Assert.False(fox.IsJumping);
        // The landing is at 0.6, so a straight climb would not pass 0.7.
        Assert.True(highest > 0.7f, "the leap arcs above the landing");
        Assert.True(fox.Transform.Position.Z > 2f);
        Assert.True(fox.Agent!.Enabled && fox.Agent.IsOnNavMesh);
    }

    [Fact]
    public void Without_a_link_or_a_landing_on_the_mesh_the_move_fails_with_a_log()
    {
        Patch(new Vector3(0f, 0f, -4f), 4f);
        Leaper fox = Fox(new Vector3(0f, 0f, -2.3f));
        int failed = 0;
        fox.OnMoveFailed += () => failed++;
        using var log = new LogCapture();

        Assert.False(SpeciesJumpStart.Begin(fox));
        // The only ground ends at z -2, 5 units short of this point and far beyond the 0.5
        // searched for a landing.
        Vector3 water = new(0f, 0f, 3f);
        fox.JumpLink = Link(new Vector3(0f, 0f, -2.1f), water);
        Assert.False(SpeciesJumpStart.Begin(fox));

        // Each refused call raises the failure event once.
        Assert.Equal(2, failed);
        // With no mesh to land on, the link's raw end is still stored as the landing.
        Assert.Equal(water, fox.JumpEndPos);
        Assert.Collection(log.Lines,
            l => Assert.Contains("[AISequence] Failed to OnStart_Jump because there is no m_JumpLink!", l.Line),
            l => Assert.Contains("[AISequence] Failed to sample position on m_JumpEndPos! Force jump to endPoint!\nName : Fox\nMax distance : 0.5", l.Line));
    }
}
