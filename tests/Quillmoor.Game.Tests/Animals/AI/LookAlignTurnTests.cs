/*
 * Checks the reusable turn an animal makes toward a look direction. One test runs the kept turn
 * beside the plain turn routine on two scene objects, compares them before each frame step, then
 * aims the same turn a second time. The others drive a live fox through TurningFox: one measures
 * what a repeated turn allocates, one starts a turn while another still runs. In each, the turn
 * only moves as frames are stepped, so every check of a final rotation comes after enough frames
 * to finish it.
 */
using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.AI;

/// <summary>An animal keeps one turn and one routine for its look-aligns: the turn steps as the turn routine does, and a look-align after the first makes no garbage.</summary>
public sealed class LookAlignTurnTests : AIRig
{
    /// <summary>
    /// Opens StartTimedTurn to the tests, with null as its last argument.
    /// </summary>
    private sealed class TurningFox : AnimalAI_Ground
    {
        public void Turn(Quaternion to, float seconds) => StartTimedTurn(to, seconds, null);
    }

    private sealed class Runner : Component
    {
    }

    [Theory]
    [InlineData(0.5f, false, 1f / 30f)]
    [InlineData(0.5f, true, 1f / 30f)]
    [InlineData(0.3f, true, 0.1f)]   // the last step lands on the duration itself
    [InlineData(0f, false, 1f / 60f)] // no time: straight to the end
    [InlineData(-1f, true, 1f / 60f)]
    public void The_kept_turn_steps_as_the_turn_routine_does(float seconds, bool eased, float frame)
    {
        EngineRuntime.StartNew();
        var host = new HeadlessHost(frameSeconds: frame);
        AnimationCurve? curve = eased ? AnimationCurve.EaseInOut(0f, 0f, 1f, 1f) : null;
        // The ends lie 150 degrees apart, so a difference in easing or step count shows as a
        // different rotation.
        Quaternion start = Rotation.Euler(0f, 20f, 0f), end = Rotation.Euler(0f, 170f, 0f);
        var routineSide = new SceneObject("routine");
        var turnSide = new SceneObject("turn");
        routineSide.Transform.Rotation = turnSide.Transform.Rotation = start;
        Runner a = routineSide.AddComponent<Runner>(), b = turnSide.AddComponent<Runner>();
        var turn = new LookAlignTurn();
        // run twice: the second run is the kept turn aimed again
        for (int run = 0; run < 2; run++)
        {
            Routine expected = a.StartRoutine(AnimalAI_Ground.AlignTransform_Rotation(routineSide.Transform, end, seconds, curve));
            Routine actual = b.StartRoutine(turn.Aim(turnSide.Transform, end, seconds, curve));
            // Forty steps outlast the longest case: 0.5 s at 1/30 s a frame takes about 15. The
            // steps left over check that both routines stay finished alike.
            for (int i = 0; i < 40; i++)
            {
                Assert.Equal(routineSide.Transform.Rotation, turnSide.Transform.Rotation);
                Assert.Equal(expected.IsRunning, actual.IsRunning);
                host.Step();
            }
            // The loop only proves the two sides equal, and two routines that never ended would
            // pass it. This and the dot check pin down the end itself.
            Assert.False(actual.IsRunning);
            // The dot is the cosine of half the angle between the rotations, so 0.9999 leaves
            // about 1.6 degrees.
            Assert.True(Quaternion.Dot(end, turnSide.Transform.Rotation) > 0.9999f);
            (start, end) = (end, start);
        }
    }

    [Fact]
    public void A_look_align_after_the_first_allocates_nothing()
    {
        Ground(10f, Vector3.Zero);
        TurningFox fox = Fox<TurningFox>(null, Vector3.Zero);
        Frames(1);
        Quaternion left = Rotation.Euler(0f, 90f, 0f), right = Rotation.Euler(0f, -90f, 0f);
        fox.Turn(left, 0.2f);
        Frames(30);
        fox.Turn(right, 0.2f);
        Frames(30);

        // Only the call that starts the turn is inside the measured window; the frames that play
        // it come after the second reading.
        long before = GC.GetAllocatedBytesForCurrentThread();
        fox.Turn(left, 0.2f);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Frames(30);

        Assert.Equal(0, bytes);
        Assert.True(Quaternion.Dot(left, fox.Transform.Rotation) > 0.9999f);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_turn_cut_short_by_the_next_ends_where_the_next_one_aims()
    {
        Ground(10f, Vector3.Zero);
        TurningFox fox = Fox<TurningFox>(null, Vector3.Zero);
        Frames(1);
        Quaternion left = Rotation.Euler(0f, 90f, 0f), right = Rotation.Euler(0f, -90f, 0f);
        fox.Turn(left, 1f);
        // Five frames leave the one-second turn unfinished, so the next call meets a turn still
        // running.
        Frames(5);
        // the running turn is stopped and the kept one aimed anew: the first never steps again
        fox.Turn(right, 0.2f);
        Frames(60);
        Assert.True(Quaternion.Dot(right, fox.Transform.Rotation) > 0.9999f);
        Assert.Empty(Errors);
    }
}
