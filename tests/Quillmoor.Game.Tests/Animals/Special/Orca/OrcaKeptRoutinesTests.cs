/*
 * Checks that the timed turn and the dive keep their routine for reuse: run again after ending,
 * they return the same Routine and allocate nothing. A turn run while one is still going gets a
 * second routine beside it. Each test builds a fresh runtime with 0.1 s frames, an owner component
 * that carries the routines, and a transform for them to move, then steps the host by hand.
 */
using System.Numerics;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.Special.Orca;

namespace Quillmoor.Game.Tests.Animals.Special.Orca;

public sealed class OrcaKeptRoutinesTests
{
    /// <summary>
    /// Empty on purpose: the routines only need a component to run on.
    /// </summary>
    private sealed class Owner : Component
    {
    }

    private readonly HeadlessHost _host;
    private readonly Owner _owner;
    private readonly Transform _subject;

    public OrcaKeptRoutinesTests()
    {
        // Comes before the host and the scene objects, so they belong to this test's own runtime.
        EngineRuntime.StartNew();
        _host = new HeadlessHost(frameSeconds: 0.1f);
        _owner = new SceneObject("owner").AddComponent<Owner>();
        _subject = new SceneObject("orca").Transform;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void ATimedTurnRunAgainWhileTurningTurnsBesideItAndOnceEndedTurnsAgainWithoutGarbage()
    {
        int calls = 0;
        // Built once and passed to each run. A capturing lambda written at the call would be a new
        // object each time and spoil the zero-byte check.
        Action done = () => calls++;
        var turn = new OrcaTurns.Timed();
        Routine first = turn.RunOn(_owner, _subject, Vector3.UnitX, 0.3f, done, "Look");
        _host.Step();
        Routine beside = turn.RunOn(_owner, _subject, -Vector3.UnitZ, 0.1f, done, "Look");
        // Seven steps in all, 0.7 s, outlast both turns. The 0.3 s turn ends after the 0.1 s one,
        // so its heading, +X, is the one that stays.
        _host.Step(6);
        Assert.NotSame(first, beside);
        Assert.Equal(2, calls);
        AssertNear(Vector3.UnitX, _subject.Forward);

        Routine again = turn.RunOn(_owner, _subject, -Vector3.UnitX, 0.2f, done, "Look");
        _host.Step(4);
        Assert.Same(first, again);
        Assert.Equal(3, calls);
        AssertNear(-Vector3.UnitX, _subject.Forward);

        long bytes = AllocationProbe.FewestBytes(() =>
        {
            turn.RunOn(_owner, _subject, Vector3.UnitX, 0.2f, done, "Look");
            // Lets the 0.2 s turn end within the measured body; a pass that found it still going
            // would start another routine beside it.
            _host.Step(4);
        });
        Assert.Equal(0L, bytes);
        AssertNear(Vector3.UnitX, _subject.Forward);
    }

    [Fact]
    public void AKeptDiveTurnsOnceGoesDownToItsDepthCallsBackAndDivesAgainWithoutGarbage()
    {
        var headings = new List<Vector3>();
        int calls = 0;
        Action done = () => calls++;
        var dive = new OrcaDive((heading, _) => headings.Add(heading));
        _subject.Position = new Vector3(0f, 0f, 0f);
        Routine first = dive.RunOn(_owner, _subject, 2f, 10f, 0.3f, done, "Dive");
        // The heading is reported inside RunOn, before the host has made a step.
        Assert.Single(headings);
        Assert.True(headings[0].Y < 0f);
        _host.Step(4);
        Assert.Equal(1, calls);
        Assert.True(_subject.Position.Y < -1.5f, $"at {_subject.Position}");

        _subject.Position = Vector3.Zero;
        _host.Step();
        Routine again = dive.RunOn(_owner, _subject, 2f, 10f, 0.3f, done, "Dive");
        Assert.Same(first, again);
        // The dive started just above has not ended when the first pass runs, so that pass may
        // allocate; the fewest bytes over the passes leave it out.
        long bytes = AllocationProbe.FewestBytes(() =>
        {
            _subject.Position = Vector3.Zero;
            dive.RunOn(_owner, _subject, 2f, 10f, 0.3f, done, "Dive");
            _host.Step(3);
        });
        Assert.Equal(0L, bytes);
        Assert.True(calls >= 3);
    }
}
