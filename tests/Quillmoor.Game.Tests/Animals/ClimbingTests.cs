/*
 * Runs the climbing steps on a small climber and a wall two metres high, driven by an animator
 * controller written out below. The controller's states carry behaviours that build the payload,
 * call the climber's IClimbable methods and set the parameters that lead on to the next state. A
 * climb therefore goes from Climb through JumpOn, Climbing and JumpOff back to Idle. The
 * constructor must start the runtime and register the steps before a controller is loaded. Wall
 * has to come before Climber, so that there is a mesh for the agent to stand on.
 */
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Climbing;
using Quillmoor.Game.Animals.AI.Navigation;
using Xunit;

namespace Quillmoor.Game.Tests.Animals;

public sealed class ClimbingTests
{
    /// <summary>
    /// Nothing leads out of Idle, so a climb starts only when Climb is played directly. The two
    /// jumps leave at 1.05 and 1.1 of a clip half a second long, so their normalized time passes 1
    /// before the state ends and the jump can reach its end position.
    /// </summary>
    private const string Controller = """
    {
      "name": "Climber",
      "parameters": [
        { "name": "climb_direction", "type": "Float" },
        { "name": "climb_ready", "type": "Bool" },
        { "name": "climb_finish", "type": "Trigger" }
      ],
      "clips": [
        { "name": "Hold", "length": 1, "curves": [] },
        { "name": "Hop", "length": 0.5, "loop": false, "curves": [] }
      ],
      "layers": [ {
        "name": "Base Layer",
        "stateMachine": {
          "defaultState": "Idle",
          "states": [
            { "name": "Idle", "clip": "Hold" },
            { "name": "Climb", "clip": "Hold", "behaviours": [ { "type": "SMB_ReadyClimb" } ],
              "transitions": [ { "destination": "JumpOn", "duration": 0, "conditions": [ { "parameter": "climb_ready", "mode": "If" } ] } ] },
            { "name": "JumpOn", "clip": "Hop", "behaviours": [ { "type": "SMB_WillClimb" } ],
              "transitions": [ { "destination": "Climbing", "hasExitTime": true, "exitTime": 1.05, "duration": 0 } ] },
            { "name": "Climbing", "clip": "Hold", "behaviours": [ { "type": "SMB_UpdateClimb" } ],
              "transitions": [ { "destination": "JumpOff", "duration": 0, "conditions": [ { "parameter": "climb_finish", "mode": "If" } ] } ] },
            { "name": "JumpOff", "clip": "Hop", "behaviours": [ { "type": "SMB_DidClimb" } ],
              "transitions": [ { "destination": "Idle", "hasExitTime": true, "exitTime": 1.1, "duration": 0 } ] }
          ]
        }
      } ]
    }
    """;

    /// <summary>The climbing contract as a climbing species keeps it, on a plain walker.</summary>
    private sealed class TestClimber : AnimalAI_Ground, IClimbable
    {
        public bool IsClimbing { get; set; }
        public NavMeshLink_Climb? ClimbLink { get; set; }
        /// <summary>
        /// Null outside a climb; the jump and climb methods below rely on it being set.
        /// </summary>
        public ClimbAnimationPayload? ClimbAnimPayload { get; set; }
        /// <summary>
        /// Counts the calls of OnEndClimb, to show that a climb ends once and not on several
        /// frames.
        /// </summary>
        public int Ends { get; private set; }

        /// <summary>
        /// The agent is switched off first, because it would otherwise pull the animal back to the
        /// mesh while the steps move its transform.
        /// </summary>
        public void OnStartClimb()
        {
            IsClimbing = true;
            Agent!.Enabled = false;
            ClimbAnimator.Play("Climb", 0, 0f);
        }

        public Animator ClimbAnimator => SceneObject.GetComponent<Animator>()!;

        public void OnClimbingJump()
        {
            ClimbAnimationPayload p = ClimbAnimPayload!;
            float t = OffMeshLinkLift.Progress(p.NormalizedTime, p.JumpStartOffset, p.JumpEndOffset);
            // The position is worked out afresh from the start point each time, so uneven frames
            // add no error. At t = 0.5 it is the midpoint of the jump plus the lift that the curve
            // gives there, scaled by JumpHeight.
            Transform.Position = p.JumpStartPos + t * (p.JumpEndPos - p.JumpStartPos)
                + new Vector3(0f, p.JumpHeight * OffMeshLinkLift.Evaluate(p.OffMeshLinkMoveMethod, p.JumpAnimationCurve, t), 0f);
        }

        public void OnUpdateClimb()
        {
            // Only the height changes here; the sign turns the same speed into a climb up or down.
            float dy = ClimbAnimationPayload.CLIMBSPEED * GameTime.DeltaTime * (ClimbAnimPayload!.IsClimbUp ? 1f : -1f);
            Transform.Position += new Vector3(0f, dy, 0f);
        }

        /// <summary>
        /// Compares with at-or-beyond in the direction of travel, since a frame's step rarely lands
        /// exactly on the end height.
        /// </summary>
        public bool IsReadyToFinishClimbing() => ClimbAnimPayload!.IsClimbUp
            ? Transform.Position.Y >= ClimbAnimPayload.ClimbEndPos.Y
            : Transform.Position.Y <= ClimbAnimPayload.ClimbEndPos.Y;

        public void OnEndClimb()
        {
            Ends++;
            // The animal is put on the landing before its agent is enabled, so that the agent
            // finds the mesh under it. The payload is read here and must not be cleared earlier.
            // Without one the animal stays where it is.
            if (ClimbAnimPayload != null)
                Transform.Position = ClimbAnimPayload.JumpEndPos;
            Agent!.Enabled = true;
            ClimbAnimPayload = null;
            IsClimbing = false;
        }
    }

    private readonly HeadlessHost _host;

    public ClimbingTests()
    {
        EngineRuntime.StartNew();
        _host = new HeadlessHost();
        // The controller names its behaviours by type, so they have to be registered before it is
        // loaded.
        ClimbSteps.Register();
    }

    // a wall two metres high: the bottom landing in front of it, the top landing on the ledge behind
    private static NavMeshLink_Climb Wall()
    {
        // Two separate squares, one at height 0 with z from -5 to -1 and one at height 2 with z
        // from 1 to 5. The meshes do not touch, so the link is the only way across.
        foreach ((Vector3 centre, float size) in new[] { (new Vector3(0f, 0f, -3f), 4f), (new Vector3(0f, 2f, 3f), 4f) })
        {
            NavMeshSurface surface = new SceneObject("ground").AddComponent<NavMeshSurface>();
            // Must match the animal type given to the climber, or its agent would have no mesh of
            // its own kind.
            surface.AgentTypeID = AnimalAgentTypes.IdOf(AnimalType.GORILLA);
            surface.Geometry.AddGrid(centre, size, size, 8, 8);
            Assert.True(surface.BuildNavMesh());
        }
        var obj = new SceneObject("Wall");
        // Kept inactive while it is put together, so the link and its climb points are set before
        // the components are enabled.
        obj.SetActive(false);
        NavMeshLink link = obj.AddComponent<NavMeshLink>();
        link.StartPoint = new Vector3(0f, 0f, -1.5f);
        link.EndPoint = new Vector3(0f, 2f, 1.5f);
        NavMeshLink_Climb climb = obj.AddComponent<NavMeshLink_Climb>();
        // Both climb points share x and z, so the climb is a straight rise from 0.3 to 1.9; the
        // jumps cover the way to and from the landings.
        climb.StartClimbPoint = new Vector3(0f, 0.3f, -0.9f);
        climb.EndClimbPoint = new Vector3(0f, 1.9f, -0.9f);
        obj.SetActive(true);
        return climb;
    }

    private TestClimber Climber(Vector3 at)
    {
        var obj = new SceneObject("Climber");
        obj.Transform.Position = at;
        obj.AddComponent<Animator>().Controller = AnimatorControllerAsset.Load("Climber", Controller);
        TestClimber climber = obj.AddComponent<TestClimber>();
        climber.m_AnimalType = AnimalType.GORILLA;
        _host.Step(1);
        climber.InitializeAgent();
        return climber;
    }

    [Theory]
    [InlineData(-1.5f, 0f, 2f)]  // from the bottom landing up to the ledge
    [InlineData(1.5f, 2f, 0f)]   // from the ledge down to the bottom landing
    public void A_climber_goes_over_the_wall_in_four_steps_and_walks_on(float startZ, float startY, float endY)
    {
        NavMeshLink_Climb wall = Wall();
        TestClimber climber = Climber(new Vector3(0f, startY, startZ));
        climber.ClimbLink = wall;
        climber.OnStartClimb();

        // The frame limit turns a climb that gets stuck into a failed test instead of an endless
        // run.
        Assert.True(_host.RunUntil(() => !climber.IsClimbing, 1200));

        Assert.Equal(1, climber.Ends);
        Assert.Equal(endY, climber.Transform.Position.Y, 1);
        Assert.True(climber.Agent!.IsOnNavMesh);
        Assert.Null(climber.ClimbAnimPayload);
    }

    [Fact]
    public void A_jump_state_entered_for_the_first_time_allocates_nothing()
    {
        NavMeshLink_Climb wall = Wall();
        TestClimber climber = Climber(new Vector3(0f, 0f, -1.5f));
        climber.ClimbLink = wall;
        // each of the animal's jump states is made with its animator; the two warm ones take the first calls' costs
        var jumps = new StateMachineBehaviour[12];
        for (int i = 0; i < jumps.Length; i += 2)
        {
            jumps[i] = new SMB_WillClimb();
            jumps[i + 1] = new SMB_DidClimb();
        }
        int next = 0;
        Action enterBoth = () =>
        {
            // A fresh instance each time, because the claim is about the first entry of a state
            // and a reused behaviour could hide an allocation made there.
            jumps[next++].OnStateEnter(climber.ClimbAnimator, default, 0);
            jumps[next++].OnStateEnter(climber.ClimbAnimator, default, 0);
        };
        enterBoth();

        Assert.Equal(0, AllocationProbe.FewestBytes(enterBoth, rounds: 5));
        Assert.NotNull(climber.ClimbAnimPayload);
    }

    [Fact]
    public void An_animal_as_far_from_both_landings_climbs_up()
    {
        NavMeshLink_Climb wall = Wall();
        // halfway between (0, 0, -1.5) and (0, 2, 1.5)
        TestClimber climber = Climber(new Vector3(0f, 1f, 0f));
        climber.ClimbLink = wall;
        climber.OnStartClimb();
        _host.Step(2);
        Assert.Equal(1f, climber.ClimbAnimator.GetFloat(ClimbSteps.HASH_PARAM_CLIMB_DIRECTION));
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.999f, false)]
    [InlineData(0f, false)]
    public void Only_a_direction_of_exactly_one_climbs_up(float direction, bool up)
    {
        NavMeshLink_Climb wall = Wall();
        TestClimber climber = Climber(new Vector3(0f, 0f, -1.5f));
        climber.ClimbAnimator.SetFloat(ClimbSteps.HASH_PARAM_CLIMB_DIRECTION, direction);

        // The two infos are for down and up, in that order. A direction of 1 picks index 1 and its
        // jump height of 0.9; 0.999 picks index 0, which keeps the default of 0.5.
        ClimbAnimationPayload p = ClimbAnimationPayload.Build(wall, climber.ClimbAnimator, new ClimbInfo(), new ClimbInfo { JumpHeight = 0.9f }, false);

        Assert.Equal((up, up ? 1 : 0), (p.IsClimbUp, p.climbInfoIdx));
        Assert.Equal(up ? 0.9f : 0.5f, p.JumpHeight);
        // the facing direction is flat, and shorter than one on a steep climb
        Assert.Equal(0f, p.AlignDir.Y);
        Assert.True(p.AlignDir.Length() < 1f);
    }

    [Fact]
    public void A_step_on_an_animal_that_cannot_climb_logs_it()
    {
        var obj = new SceneObject("Rock");
        // The object has an animator but no climber component, so the first climbing step finds
        // nothing to drive.
        obj.AddComponent<Animator>().Controller = AnimatorControllerAsset.Load("Climber", Controller);
        var errors = new List<string>();
        Action<Quillmoor.Engine.Diagnostics.LogLevel, string> previous = Quillmoor.Game.Core.Debugging.Debug.Output;
        // The debug output is static, so it is diverted for this test only and put back even if a
        // step throws.
        Quillmoor.Game.Core.Debugging.Debug.Output = (_, line) => errors.Add(line);
        try
        {
            _host.Step(1);
            obj.GetComponent<Animator>()!.Play("Climb", 0, 0f);
            _host.Step(2);
        }
        finally
        {
            Quillmoor.Game.Core.Debugging.Debug.Output = previous;
        }
        Assert.Contains(errors, e => e.Contains("This(Rock) is not climbable!"));
    }
}
