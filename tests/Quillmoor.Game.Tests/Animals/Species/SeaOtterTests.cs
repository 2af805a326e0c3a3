/*
 * Exercises the sea otter's hand-holding from the first call to the release, along with the agent
 * settings its special sequence borrows, the choice of look and the float speed. Each test spawns
 * otters along the x axis on the fixture's ground, calls the otter's own entry points directly and
 * steps frames only where time has to pass. The partner tests spawn the centre first, because the
 * otter that is asked to start becomes the centre and takes its sides from the others still
 * waiting.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Game.Animals.Species.Otter;
using Quillmoor.Game.Tests.Core;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.Species;

[Collection(LogCollection.Name)]
public sealed class SeaOtterTests : SeasonalSpeciesFixture
{
    /// <summary>
    /// The patch has to exist before a test body spawns an otter, because Spawn initialises the
    /// navigation agent, which needs a mesh to stand on.
    /// </summary>
    public SeaOtterTests() => Ground(30f, Vector3.Zero);

    private AnimalAI_Ground_3079_SeaOtter Otter(float x) => Spawn<AnimalAI_Ground_3079_SeaOtter>(AnimalType.BROWN_SEA_OTTER, new Vector3(x, 0f, 0f));

    [Fact]
    public void A_lone_otter_starts_as_center_finds_no_partner_completes_and_waits_again()
    {
        AnimalAI_Ground_3079_SeaOtter otter = Otter(0f);

        otter.TryStartHoldingHands();

        // With no partner found no position is held, so the otter still counts as waiting although
        // its on-demand sequence is already running.
        Assert.Equal(SeaOtterPositionType.NONE, otter.SpecialPositionType);
        Assert.True(otter.IsWaitingToHoldHands);
        Assert.Equal(StateSequenceType.ON_DEMAND, otter.GetCurrentSequenceType());
        // with no partner the first-side state moves on to the complete step instead of standing frozen
        Seconds(3f);
        Assert.False(otter.IsOnSpecialSequence);
        Assert.NotEqual(StateSequenceType.ON_DEMAND, otter.GetCurrentSequenceType());
        Assert.Empty(Errors);
    }

    [Fact]
    public void Of_four_otters_a_center_takes_only_the_first_two_others_left_and_right()
    {
        AnimalAI_Ground_3079_SeaOtter center = Otter(0f), first = Otter(2f), second = Otter(-2f), third = Otter(4f);

        center.TryStartHoldingHands();

        Assert.Equal(SeaOtterPositionType.CENTER, center.SpecialPositionType);
        // Sides follow the order of taking, not where the otters stand: the one at x = 2 becomes
        // LEFT and the one at x = -2 becomes RIGHT. The third is both spawned last and farthest
        // away.
        Assert.Equal(new[] { first, second }, center.SideSeaOtters);
        Assert.Equal(SeaOtterPositionType.LEFT, first.SpecialPositionType);
        Assert.Equal(SeaOtterPositionType.RIGHT, second.SpecialPositionType);
        Assert.Equal(SeaOtterPositionType.NONE, third.SpecialPositionType);
        Assert.False(first.IsWaitingToHoldHands);
        Assert.True(third.IsWaitingToHoldHands);
        // Nothing was called on this otter itself; the centre's call started its sequence too.
        Assert.Equal(StateSequenceType.ON_DEMAND, first.GetCurrentSequenceType());
    }

    [Fact]
    public void A_busy_first_other_leaves_one_partner_on_the_right()
    {
        AnimalAI_Ground_3079_SeaOtter center = Otter(0f), busy = Otter(2f), free = Otter(-2f);
        // Holding a position means no longer waiting, so the centre must pass this otter over.
        busy.SetPositionType(SeaOtterPositionType.LEFT);

        center.TryStartHoldingHands();

        Assert.Equal(new[] { free }, center.SideSeaOtters);
        // A sole partner gets RIGHT even though it sits at index 0 of the side list, so the side
        // can't be read from the index alone.
        Assert.Equal(SeaOtterPositionType.RIGHT, free.SpecialPositionType);
    }

    [Fact]
    public void Three_otters_hold_hands_float_together_and_all_come_back_free()
    {
        AnimalAI_Ground_3079_SeaOtter center = Otter(0f), left = Otter(-2.5f), right = Otter(2.5f);
        center.TryStartHoldingHands();
        Frames(1);
        // If no otter were in its sequence here, the loop below would end on its first check and
        // prove nothing.
        Assert.True(center.IsOnSpecialSequence && left.IsOnSpecialSequence && right.IsOnSpecialSequence);

        bool carried = false;
        // The limit is 5400 frames, 90 seconds at 60 a second, so a sequence that hangs fails on
        // the assertions below and doesn't block the run.
        for (int i = 0; i < 60 * 90 && (center.IsOnSpecialSequence || left.IsOnSpecialSequence || right.IsOnSpecialSequence); i++)
        {
            Frames(1);
            // Latched with |= because the parents are gone again by the end; both sides must hang
            // on the centre in the same frame.
            carried |= left.Transform.Parent == center.HoldingPos_LEFT && right.Transform.Parent == center.HoldingPos_RIGHT;
        }

        Assert.True(carried);
        foreach (AnimalAI_Ground_3079_SeaOtter o in new[] { center, left, right })
        {
            Assert.False(o.IsOnSpecialSequence);
            Assert.Equal(SeaOtterPositionType.NONE, o.SpecialPositionType);
            Assert.Null(o.Transform.Parent);
            Assert.True(o.Agent!.Enabled);
        }
        Assert.Empty(Errors);
    }


    [Fact]
    public void The_end_of_a_hand_holding_gives_the_agent_back_its_own_settings()
    {
        AnimalAI_Ground_3079_SeaOtter otter = Otter(0f);
        var agent = otter.Agent!;
        (float radius, float stopping, float angular, float acceleration) before = (agent.Radius, agent.StoppingDistance, agent.AngularSpeed, agent.Acceleration);

        otter.GetSpecialSequenceType = SpecialSequenceType.A;
        otter.OnStartSpecialSequence();
        // Read between start and end, to pin the values in force while the sequence runs.
        Assert.Equal(0.2f, agent.Radius);
        Assert.Equal(8f, agent.Acceleration);
        otter.OnEndSpecialSequence();

        Assert.Equal(before, (agent.Radius, agent.StoppingDistance, agent.AngularSpeed, agent.Acceleration));
    }

    [Fact]
    public void A_start_of_another_letter_fails_and_its_end_leaves_the_agent_alone()
    {
        AnimalAI_Ground_3079_SeaOtter otter = Otter(0f);
        int failed = 0;
        otter.OnFailSpecialSequence += () => failed++;
        // A value unlike the 0.2 that a valid start sets, so a write by either call would show.
        otter.Agent!.Radius = 0.33f;

        otter.GetSpecialSequenceType = SpecialSequenceType.B;
        otter.OnStartSpecialSequence();
        otter.OnEndSpecialSequence();

        // Counted over both calls, so the end must not raise the failure a second time.
        Assert.Equal(1, failed);
        Assert.Equal(0.33f, otter.Agent.Radius);
        Assert.Contains(Errors, e => e.Contains("Invalid special sequence type(B)!"));
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(1, true)]
    [InlineData(99, false)]
    public void A_look_index_outside_the_looks_leaves_the_look_and_the_index(int index, bool applied)
    {
        AnimalAI_Ground_3079_SeaOtter otter = Otter(0f);
        Assert.True(otter.modelInfos.Length >= 3);
        MeshRenderer body = otter.SceneObject.Transform.Children.First(c => c.SceneObject.Name == AnimalModel.NODE_NAME)
            .Children.First(c => c.SceneObject.Name == AnimalPartNames.BODY).SceneObject.GetComponent<MeshRenderer>()!;
        MeshData before = body.Mesh!;

        otter.SetSeaOtterSkin(index);

        // A new otter wears look 0, so -1 and 99 must leave 0 and the same mesh object, while 1
        // must change both.
        Assert.Equal(applied ? index : 0, otter.OtterIndex);
        Assert.Equal(applied, !ReferenceEquals(before, body.Mesh));
    }

    [Theory]
    [InlineData(100f, 0.08f)]
    [InlineData(60.001f, 0.1333f)]
    [InlineData(50f, 0.2f)]
    [InlineData(40f, 0.2f)]
    [InlineData(20f, 0.1f)]
    [InlineData(1f, 0.02f)]
    public void The_float_together_eases_up_to_its_cap_and_down_to_its_floor(float d, float speed)
    {
        // With 100 as the second argument, d = 100 gives 0.08, 50 and 40 both sit at the 0.2 cap,
        // 20 gives 0.1 and 1 rests on the 0.02 floor. The comparison is to three decimals.
        Assert.Equal(speed, SeaOtterSteps.HoldingMoveSpeed(d, 100f), 3);
    }
}
