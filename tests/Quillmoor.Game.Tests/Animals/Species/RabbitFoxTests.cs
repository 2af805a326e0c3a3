/*
 * Covers the rabbit's jump through a hole and the fox's pounce, on headless ground with sequences
 * that hold one behaviour state. Hole registers a link in a static slot, and the first rabbit with
 * jump settings puts them in a static field, so a jump depends on both being there when it starts.
 * Some tests call the start directly to look at the chosen points, while others run the sequence
 * and step frames until it falls back to the default. Errors are checked through the captured log.
 */
using System.Numerics;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.AI.Navigation;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Animals.Species.RabbitFox;
using Quillmoor.Game.Tests.Core;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.Species;

/// <summary>
/// Keeps these tests from running beside other classes of the same xunit collection.
/// </summary>
[Collection(LogCollection.Name)]
public sealed class RabbitFoxTests : SpeciesRig
{
    private const string Dive = """{ "type": "AIState_AnimalSpecific_0_A_RabbitHoleJump" }""";
    private const string Pounce = """{ "type": "AIState_AnimalSpecific_1_A_CatchButterfly" }""";

    /// <summary>
    /// The negative height turns the parabola downwards, which is what takes the rabbit below
    /// ground between the two ends.
    /// </summary>
    private static AnimalAIData_Ground_SpecialJumpable JumpData(float duration = 1f) =>
        new() { m_SpecialJumpDuration = duration, m_SpecialJumpHeight = -0.4f, m_SpecialOffmeshLinkMoveMethod = OffMeshLinkMoveMethod.Parabola };

    private AnimalAI_Ground_0_Rabbit Rabbit(Vector3 at, AnimalAIData_Ground? data = null) =>
        Animal<AnimalAI_Ground_0_Rabbit>(AnimalType.RABBIT, NormalSet(Dive), at, data ?? JumpData());

    /// <summary>
    /// The object stays inactive until the link's ends and agent type are set, so the components
    /// come alive with finished values.
    /// </summary>
    private static SceneObject Hole(Vector3 start, Vector3 end)
    {
        var obj = new SceneObject("RabbitHole");
        obj.SetActive(false);
        NavMeshLink link = obj.AddComponent<NavMeshLink>();
        link.StartPoint = start;
        link.EndPoint = end;
        link.AgentTypeID = AnimalAgentTypes.IdOf(AnimalType.RABBIT);
        link.CostModifier = 1000f;
        obj.AddComponent<SpecificBehaviourObject_0_RabbitHoleJumpLink>();
        obj.SetActive(true);
        return obj;
    }

    /// <summary>
    /// Starts the jump without the sequencer, so its start, end and blend can be read before any
    /// frame moves the rabbit.
    /// </summary>
    private void Start(AnimalAI_Ground_0_Rabbit rabbit)
    {
        rabbit.GetSpecificBehaviourType = SpecificBehaviourType.A;
        rabbit.OnStartSpecificBehaviour();
    }

    // the hole runs from (0, 0, 0) to (2, endHeight, 0)
    [Theory]
    [InlineData(0.4f, 0f, 0.4f, 2f, 1f)]  // nearer the start: from where it stands, level
    [InlineData(1f, 0f, 2f, 0f, 1f)]      // as far from both: from the end to the start
    [InlineData(1.6f, 0f, 2f, 0f, 1f)]    // nearer the end: put on the end first
    [InlineData(1.6f, -0.3f, 2f, 0f, 0f)] // out of an end lower than the landing: a jump up
    [InlineData(0.4f, -0.3f, 0.4f, 2f, 1f)] // into the lower end: a jump down
    public void A_hole_jump_starts_at_the_nearer_side_and_tells_the_animator_up_or_down(float bodyX, float endHeight, float fromX, float toX, float blend)
    {
        Ground(10f, Vector3.Zero);
        Hole(Vector3.Zero, new Vector3(2f, endHeight, 0f));
        AnimalAI_Ground_0_Rabbit rabbit = Rabbit(new Vector3(bodyX, 0f, 0f));
        Frames(1);

        Start(rabbit);

        // For a body at 1.6 the end is 0.4 away and the start 1.6, so the rabbit is put at 2 and
        // jumps to 0. At 0.4 it keeps its own place and jumps to 2. At 1 the distances tie and the
        // end wins.
        Assert.Equal(fromX, rabbit.HoleJumpStartPos.X, 3);
        Assert.Equal(toX, rabbit.HoleJumpEndPos.X, 3);
        Assert.Equal(fromX, rabbit.Transform.Position.X, 3);
        // The blend is 0 only when the landing is higher than the take-off, as from -0.3 to 0.
        // Level and downward jumps give 1.
        Assert.Equal(blend, rabbit.Animator!.GetFloat(AIConstants.HASH_PARAM_BLEND_JUMP));
    }

    [Fact]
    public void A_rabbit_dives_under_ground_through_the_hole_and_comes_out_on_the_mesh()
    {
        Ground(10f, Vector3.Zero);
        Hole(Vector3.Zero, new Vector3(2f, 0f, 0f));
        AnimalAI_Ground_0_Rabbit rabbit = Rabbit(new Vector3(-0.3f, 0f, 0f));
        Frames(2);
        float lowest = 0f;

        rabbit.Sequencer!.Run(StateSequenceType.NORMAL, 0);
        // 120 frames are 2 seconds, twice the jump's duration, so a jump that never ends fails the
        // test instead of hanging it.
        for (int i = 0; i < 120 && !InDefault(rabbit); i++)
        {
            Frames(1);
            lowest = MathF.Min(lowest, rabbit.Transform.Position.Y);
        }

        Assert.True(InDefault(rabbit));
        // The arc's height is -0.4, so the lowest sampled frame must come close to it. Passing
        // -0.3 rules out a jump along the surface.
        Assert.True(lowest < -0.3f, "the rabbit goes down the hole");
        Assert.Equal(2f, rabbit.Transform.Position.X, 2);
        Assert.True(rabbit.Agent!.Enabled && rabbit.Agent.IsOnNavMesh);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_hole_jump_that_could_not_start_puts_the_rabbit_nowhere()
    {
        Ground(10f, Vector3.Zero);
        SceneObject hole = Hole(Vector3.Zero, new Vector3(2f, 0f, 0f));
        AnimalAI_Ground_0_Rabbit rabbit = Rabbit(new Vector3(-0.3f, 0f, 0f));
        Frames(2);
        // A complete jump comes first so that the rabbit holds start and end points from it. The
        // later failed start must not use them to move it.
        rabbit.Sequencer!.Run(StateSequenceType.NORMAL, 0);
        Seconds(1.5f);
        Assert.Equal(2f, rabbit.Transform.Position.X, 2);
        // The agent and the transform are both moved, so they agree on the position before the
        // second attempt.
        rabbit.Agent!.Warp(new Vector3(-3f, 0f, 2f));
        rabbit.Transform.Position = new Vector3(-3f, 0f, 2f);
        SceneObject.Destroy(hole);
        // Lets the destruction take effect, so that no link is registered when the next run
        // starts.
        Frames(1);

        rabbit.Sequencer!.Run(StateSequenceType.NORMAL, 0);

        // No frame has passed since Run, so the failure must bring back the default sequence
        // within that call.
        Assert.True(InDefault(rabbit));
        Assert.Equal(new Vector3(-3f, 0f, 2f), rabbit.Transform.Position);
        Assert.True(rabbit.Agent.Enabled);
        Assert.Single(Errors, e => e.Contains("Failed to OnStartSpecific_A because there is no JumpLink of RabbitHole or JumpData of Rabbithole!"));
    }

    [Fact]
    public void A_jump_keeps_its_settings_when_another_rabbit_goes_mid_jump()
    {
        Ground(10f, Vector3.Zero);
        Hole(Vector3.Zero, new Vector3(2f, 0f, 0f));
        AnimalAI_Ground_0_Rabbit jumper = Rabbit(new Vector3(-0.3f, 0f, 0f));
        AnimalAI_Ground_0_Rabbit other = Rabbit(new Vector3(0f, 0f, 3f));
        Frames(2);
        Assert.NotNull(AnimalAI_Ground_0_Rabbit.SpecialJumpData);
        jumper.Sequencer!.Run(StateSequenceType.NORMAL, 0);
        // 20 frames are a third of the 1 second jump, so the rabbit is in mid-air when the other
        // one goes.
        Frames(20);

        SceneObject.Destroy(other.SceneObject);
        Frames(1);
        // The shared settings are cleared although the jumper is still alive. It can only finish
        // if the running jump no longer needs the static field.
        Assert.Null(AnimalAI_Ground_0_Rabbit.SpecialJumpData);
        Seconds(1f);

        Assert.True(InDefault(jumper));
        Assert.Equal(2f, jumper.Transform.Position.X, 2);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_first_rabbit_with_jump_settings_shares_them_and_a_second_hole_is_refused()
    {
        Ground(10f, Vector3.Zero);
        Hole(Vector3.Zero, new Vector3(2f, 0f, 0f));
        Hole(new Vector3(0f, 0f, 3f), new Vector3(2f, 0f, 3f));
        // Plain ground settings have no jump values, so this rabbit logs an error and leaves the
        // shared field null for a later one to fill.
        Rabbit(new Vector3(-2f, 0f, 0f), new AnimalAIData_Ground());
        Frames(1);
        Assert.Null(AnimalAI_Ground_0_Rabbit.SpecialJumpData);
        AnimalAIData_Ground_SpecialJumpable data = JumpData();
        Rabbit(new Vector3(-2f, 0f, 2f), data);
        // The duration of 3 marks these settings as different ones. The check by reference below
        // proves they did not replace the first.
        Rabbit(new Vector3(-2f, 0f, -2f), JumpData(3f));
        Frames(1);

        Assert.Same(data, AnimalAI_Ground_0_Rabbit.SpecialJumpData);
        // The first hole starts at z 0 and the second at z 3, so a zero start point shows that the
        // first kept the slot.
        Assert.Equal(Vector3.Zero, SpecificBehaviourObject_0_RabbitHoleJumpLink.JumpLink!.StartPoint);
        Assert.Contains(Errors, e => e.Contains("AnimalAIData_Ground_SpecialJumpable not found!"));
        Assert.Contains(Errors, e => e.Contains("Rabbithole Jumplink must exist only one object!"));
    }

    [Fact]
    public void The_fox_s_pounce_completes_the_first_frame_its_state_has_played_through()
    {
        Ground(10f, Vector3.Zero);
        AnimalAI_Ground_1_Fox fox = Animal<AnimalAI_Ground_1_Fox>(AnimalType.FOX, NormalSet(Pounce), Vector3.Zero);
        Frames(2);
        fox.Sequencer!.Run(StateSequenceType.NORMAL, 0);
        int frames = 0;

        // The cap of 600 frames is 10 seconds. The range below accepts 144 to 186 frames, so an
        // early finish or a second loop of the clip would show.
        while (!InDefault(fox) && frames < 600)
        {
            Frames(1);
            frames++;
        }

        // the cross-fade into the state, then one whole play of the clip
        Assert.InRange(frames / 60f, 2.4f, 3.1f);
        // The completion flag must be down again after the end, or the next pounce would count as
        // complete as soon as it began.
        Assert.False(fox.Animator!.GetBool(AIConstants.HASH_PARAM_SPECIFIC_COMPLETE));
        Assert.Equal(SpecificBehaviourType.NONE, fox.GetSpecificBehaviourType);
    }
}
