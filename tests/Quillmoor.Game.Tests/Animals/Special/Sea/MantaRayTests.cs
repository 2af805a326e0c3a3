/*
 * Checks the manta ray's rules for leaping, for circling a spot while it lingers, for moving on
 * from its last node, and for being placed in the sea at all. Most tests build a path finder at a
 * chosen spot through SeaAnimalBodies and reach the controller, the agent and the walker through
 * it. The constructor sets frames of 0.02 seconds and steps the host once before a test body runs;
 * after that, time passes only when a test asks for frames.
 */
using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.Special.Paths;
using Quillmoor.Game.Animals.Special.Sea;
using Quillmoor.Game.Tests.Animals.Special.Paths;
using Xunit;
using static Quillmoor.Game.Animals.Special.Paths.BezierPointLite;

namespace Quillmoor.Game.Tests.Animals.Special.Sea;

/// <summary>The manta ray over a sea at height 0.</summary>
public sealed class MantaRayTests : PathRig
{
    public MantaRayTests()
    {
        Host.FrameSeconds = 0.02f;
        Host.Step(1);
    }

    /// <summary>A straight 20-unit path along +x, its stretch marked for leaps or not.</summary>
    private static BezierSplineLite Line(bool marked)
    {
        // The handle sits a third of the 20-unit span behind its point. With handles at thirds a
        // straight cubic runs evenly, so x = 5 is 0.25 of the way along.
        var spline = new SceneObject("Spline").AddComponent<BezierSplineLite>();
        var points = new List<BezierPointLite>();
        for (int i = 0; i < 2; i++)
        {
            var point = new SceneObject("P" + i).AddComponent<BezierPointLite>();
            point.position = new Vector3(i * 20f, -1f, 0f);
            point.precedingControlPointLocalPosition = new Vector3(-20f / 3f, 0f, 0f);
            // Only the third value differs between a marked and an unmarked line.
            point.extraData = new ExtraData(3f, 0f, marked ? 1f : 0f, 0f);
            points.Add(point);
        }
        spline.UpdatePoints(points);
        return spline;
    }

    /// <summary>
    /// Dividing x by 20 gives the share of the path covered: 1 is 0.05 and 17 is 0.85, both outside
    /// 0.15 to 0.80, while 5 and 15 give 0.25 and 0.75. A depth of 1.9 still allows a leap and 2.5
    /// does not. The last row fails on the missing mark alone.
    /// </summary>
    [Theory]
    [InlineData(1f, -1f, true, false)]
    [InlineData(5f, -1f, true, true)]
    [InlineData(15f, -1f, true, true)]
    [InlineData(17f, -1f, true, false)]
    [InlineData(5f, -1.9f, true, true)]
    [InlineData(5f, -2.5f, true, false)]
    [InlineData(5f, -1f, false, false)]
    public void TheRayLeapsOnlyOnAMarkedStretchBetweenItsFifteenthAndEightiethHundredthNearTheSurface(float x, float y, bool marked, bool jumpable)
    {
        PathFinder_MantaRay finder = SeaAnimalBodies.CreateMantaRayPathFinder(new Vector3(x, y, 0f));
        MantaRayController ray = finder.Controller!;
        MantaRayAgent agent = ray.Agent!;
        ray.Transform.SetPositionAndRotation(new Vector3(x, y, 0f), Rotation.LookRotation(Vector3.UnitX, Vector3.UnitY));

        finder.Walker!.StartWalking(Line(marked));

        // Rules out a walk that never started as the cause of a refused leap.
        Assert.True(finder.Walker.IsReadyToFollow);
        Assert.Equal(jumpable, agent.IsJumpable());
        // In the rows that allowed a leap, the running cooldown alone must now forbid it.
        agent.Jump!.jumpCoolTime = 0.3f;
        Assert.False(agent.IsJumpable());
    }

    [Fact]
    public void AWanderingRayCirclesItsSpotSidewaysOnTheXAxisBelowTheSurface()
    {
        PathFinder_MantaRay finder = SeaAnimalBodies.CreateMantaRayPathFinder(new Vector3(3f, -4f, 7f));
        MantaRayController ray = finder.Controller!;

        ray.Wander();
        Frame();

        Vector3 moved = ray.Transform.Position - new Vector3(3f, -4f, 7f);
        Assert.True(ray.IsWandering);
        Assert.True(MathF.Abs(moved.X) > 0.01f);
        // The circle begins along x, so one short frame leaves z unchanged to two decimals.
        Assert.Equal(0f, moved.Z, 2);
        Assert.True(moved.Y > 0f, "it rises towards 1.5 below the surface");

        ray.StartFollow();
        Assert.False(ray.IsWandering);
    }

    [Fact]
    public void ASecondLingerCirclesTheSpotItStartsAtAfresh()
    {
        PathFinder_MantaRay finder = SeaAnimalBodies.CreateMantaRayPathFinder(new Vector3(3f, -4f, 7f));
        MantaRayController ray = finder.Controller!;
        ray.Wander();
        // Thirty frames are 0.6 seconds, enough to leave the first circle part-way round before it
        // is cut off.
        for (int i = 0; i < 30; i++)
            Frame();
        ray.StartFollow();

        var spot = new Vector3(-6f, -4f, -2f);
        ray.Transform.Position = spot;
        ray.Wander();
        Frame();

        Vector3 moved = ray.Transform.Position - spot;
        Assert.True(ray.IsWandering);
        // The upper bound catches a circle still centred on the first spot, which would pull the
        // ray back towards x = 3, nine units away.
        Assert.True(MathF.Abs(moved.X) is > 0.01f and < 1f, $"moved {moved}");
        Assert.Equal(0f, moved.Z, 2);
    }

    [Fact]
    public void ARayWhoseLastNodeHasNoLingerTimeGoesOnToItsNextNode()
    {
        Node a = AddNode(0f, 0f, NodeType.MANTA_RAY);
        Node b = AddNode(20f, 0f, NodeType.MANTA_RAY);
        Node c = AddNode(20f, 20f, NodeType.MANTA_RAY);
        LinkBoth(a, b);
        LinkBoth(b, c);
        // With the chance to linger at 100, it is the zero time that has to send the ray onward.
        b.wanderChance = 100;
        b.wanderTime = 0f;
        PathFinder_MantaRay finder = SeaAnimalBodies.CreateMantaRayPathFinder(new Vector3(1f, 0f, 0f));

        finder.UpdatePathTo(a, b);
        // The count is tested first because indexing the end of an empty path would throw. The
        // wait is capped at 3000 frames, or 60 seconds of game time.
        Assert.True(FramesUntil(() => finder.Path.Count > 0 && finder.Path[^1] != b, 3000));

        Assert.False(finder.Controller!.IsWandering);
        Assert.Contains(finder.Path[^1], new[] { a, c });
    }

    [Theory]
    [InlineData(AnimalType.TUTORIAL_DOLPHIN_BUDDIES, true)]
    [InlineData(AnimalType.TUTORIAL_DOLPHIN_BUDDIES, false)]
    [InlineData(AnimalType.SEASONAL_S_MANTA_RAY, true)]
    [InlineData(AnimalType.SEASONAL_S_MANTA_RAY, false)]
    public void WithoutAGenerationNodeNothingIsPlacedAndTheMissIsLogged(AnimalType type, bool isNewlyAdded)
    {
        // The generation point belongs to the other species, so the miss must come from matching
        // node types and not from a sea without generation points.
        AddNode(0f, 0f, type == AnimalType.SEASONAL_S_MANTA_RAY ? NodeType.DOLPHIN : NodeType.MANTA_RAY).isGenPoint = true;

        Assert.Null(SeaAnimals.Generate(type, isNewlyAdded));

        Assert.False(SeaAnimals.IsSwimming(type));
        Assert.Contains(Errors, e => e.Contains($"Failed to generate animal({type})", StringComparison.Ordinal));
        Assert.Empty(SceneManager.FindAll<PathFinder>());
    }
}
