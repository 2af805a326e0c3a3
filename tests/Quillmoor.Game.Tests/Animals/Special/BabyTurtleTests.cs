/*
 * Runs one baby turtle on a simulated patch of ground and checks when it walks, rests, falls on
 * its back and turns over. A test lays the ground, usually places an anchor, then calls Baby,
 * which copies a template and fixes its walking time. Step is the single clock: it advances the
 * host by a frame and then runs the static locomotion update, and StepSeconds and StepUntil are
 * built on it. The order matters, since the baby looks for waypoints around an anchor that must
 * already be there.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.Special.Groups;
using Quillmoor.Game.Animals.Special.Turtles;
using Quillmoor.Game.Tests.Animals.Species;
using Quillmoor.Game.World;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.Special;

/// <summary>A baby turtle on a headless patch round its anchor: walks, rests, falls on its back and turns over.</summary>
public sealed class BabyTurtleTests : DuckCatRig
{
    /// <summary>
    /// Built by the first Baby call and reused as the source of later copies within the same test
    /// instance.
    /// </summary>
    private SceneObject? template;

    private static ReferencePoint_BabyTurtleAI Anchor(Vector3 at)
    {
        var obj = new SceneObject("anchor");
        // Stays inactive until homeLandmark is set, so anything the component does on activation
        // already sees its landmark.
        obj.SetActive(false);
        obj.Transform.Position = at;
        ReferencePoint_BabyTurtleAI anchor = obj.AddComponent<ReferencePoint_BabyTurtleAI>();
        anchor.homeLandmark = LandmarkType.LANDMARK_6;
        obj.SetActive(true);
        return anchor;
    }

    private Animal_BabyTurtle Baby(float walkBeforeFall = 30f)
    {
        SceneObject obj = SceneObject.Instantiate(template ??= SmallFamilyTemplates.BabyTurtle("BabyTurtleTemplate"));
        Animal_BabyTurtle baby = obj.GetComponent<Animal_BabyTurtle>()!;
        // Both ends of the range are equal, so the drawn walking time is exactly the value asked
        // for.
        baby.specificCoolTimeRange = new Vector2(walkBeforeFall, walkBeforeFall);
        obj.SetActive(true);
        Step(1);
        return baby;
    }

    private void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Step(1);
            // Locomotion is static and is stepped by hand here, once after each host frame;
            // without it the timers would run but the walking would not be driven.
            Animal_BabyTurtle.UpdateLocomotion();
        }
    }

    /// <summary>
    /// Counts 60 frames to the second and rounds up, so 1.5 s gives 90 frames.
    /// </summary>
    private void StepSeconds(float s) => Step((int)MathF.Ceiling(s * 60f));

    private void StepUntil(Func<bool> done, float maxSeconds)
    {
        // The condition is tested before each frame, so one that already holds costs no time; a
        // limit of 10 s allows at most 600 frames.
        for (int i = 0; i < maxSeconds * 60f && !done(); i++)
            Step(1);
        Assert.True(done(), "not within " + maxSeconds + " s");
    }

    /// <summary>
    /// Half a second of walking time makes the fall come soon after the first walk. The baby is
    /// returned on the frame the fall is first seen, so callers can time from there.
    /// </summary>
    private Animal_BabyTurtle OnItsBack()
    {
        Ground();
        Anchor(Vector3.Zero);
        Animal_BabyTurtle baby = Baby(walkBeforeFall: 0.5f);
        StepUntil(() => baby.CurrentSpecificType == Animal_BabyTurtle.SpecificType.SpecificB, 10f);
        return baby;
    }

    [Fact]
    public void ABabyWalksToAWaypointNearItsAnchorAfterThreeAndAHalfToSixSeconds()
    {
        Ground();
        Anchor(Vector3.Zero);
        Animal_BabyTurtle baby = Baby();
        // 3.4 s is just under the shortest wait of 3.5 s, and the further 2.7 s make 6.1 s, just
        // over the longest wait of 6 s.
        StepSeconds(3.4f);
        Assert.False(baby.IsGoToWayPoint);
        StepSeconds(2.7f);
        Assert.True(baby.IsGoToWayPoint);
        // The anchor stands at the origin, so the length of X and Z is the waypoint's distance
        // from it with height left out.
        Assert.InRange(new Vector2(baby.CurrentWayPoint.X, baby.CurrentWayPoint.Z).Length(), 0f, 5.1f);
    }

    [Fact]
    public void LeftOnItsBackABabyTurnsOverTenSecondsAfterItFellAndItsNextMoveEndsInARest()
    {
        Animal_BabyTurtle baby = OnItsBack();
        StepSeconds(1.5f);
        Assert.True(baby.IsStuckIn);
        // its body shows the belly: the model turned upside down
        Transform model = baby.Transform.Children.First(t => t.SceneObject.Name == Quillmoor.Game.Animals.Models.AnimalModel.NODE_NAME);
        // An up vector of -1 is fully inverted; -0.9 still accepts a tilt of about 25 degrees.
        Assert.True(model.Up.Y < -0.9f, $"the model's up is {model.Up}");
        // 1.5 s and 8.3 s make 9.8 s on its back, still short of ten; the next 0.4 s reach 10.2 s
        // and pass the limit.
        StepSeconds(8.3f);
        Assert.Equal(Animal_BabyTurtle.SpecificType.SpecificB, baby.CurrentSpecificType);
        StepSeconds(0.4f);

        Assert.Equal(Animal_BabyTurtle.SpecificType.Default, baby.CurrentSpecificType);
        Assert.False(baby.IsSpecificMotion);
        Assert.True(baby.IsWaypointStartPending);
        Assert.Equal(0f, baby.Elapsed);
    }

    [Theory]
    [InlineData("on its back", Animal_BabyTurtle.SpecificType.Default, false)]
    [InlineData("asleep", Animal_BabyTurtle.SpecificType.Default, false)]
    [InlineData("awake", Animal_BabyTurtle.SpecificType.Default, false)]
    public void ATapTurnsABabyOnItsBackOverAndWakesASleepingOne(string state, Animal_BabyTurtle.SpecificType after, bool asleepAfter)
    {
        Animal_BabyTurtle baby;
        if (state == "on its back")
        {
            baby = OnItsBack();
        }
        else
        {
            Ground();
            Anchor(Vector3.Zero);
            baby = Baby();
            // its first rest: drawn asleep or awake until the draw gives the case
            for (int tries = 0; tries < 40 && baby.IsSleep != (state == "asleep"); tries++)
                baby.OnEndMove();
            Assert.Equal(state == "asleep", baby.IsSleep);
        }
        // Kept to show that a tap on a baby standing on its feet leaves its walking time as it
        // was.
        float coolTime = baby.SpecificCoolTime;

        baby.TriggerInteractionEventHandler();

        Assert.Equal(after, baby.CurrentSpecificType);
        Assert.Equal(asleepAfter, baby.IsSleep);
        if (state == "on its back")
            Assert.True(baby.IsWaypointStartPending);
        else
            Assert.Equal(coolTime, baby.SpecificCoolTime);
    }

    [Fact]
    public void ABabyThatArrivesBeforeItsWalkingTimeIsUpGetsTwoSecondsMore()
    {
        Ground();
        Anchor(Vector3.Zero);
        Animal_BabyTurtle baby = Baby(walkBeforeFall: 60f);
        StepUntil(() => baby.IsGoToWayPoint, 7f);
        StepUntil(() => !baby.IsGoToWayPoint, 60f);

        // The walking time itself grows from 60 to 62; it is a limit that is raised, not a
        // remainder counted down.
        Assert.Equal(62f, baby.SpecificCoolTime);
        Assert.Equal(Animal_BabyTurtle.SpecificType.Default, baby.CurrentSpecificType);
        Assert.True(baby.IsWaypointStartPending);
    }

    [Fact]
    public void AnAnchorFarFromTheMeshMakesTheMoveEndAndAnotherStartWait()
    {
        Ground();
        // 200 units away puts the waypoints round this anchor off the walkable mesh. After 6.1 s
        // the longest wait is over, so a start has been tried and another is pending.
        Anchor(new Vector3(200f, 0f, 0f));
        Animal_BabyTurtle baby = Baby();
        StepSeconds(6.1f);

        Assert.False(baby.IsGoToWayPoint);
        Assert.True(baby.IsWaypointStartPending);
    }

    [Fact]
    public void WithoutAnAnchorTheBabyLogsItAndStaysPut()
    {
        Ground();
        Animal_BabyTurtle baby = Baby();
        Vector3 at = baby.Transform.Position;
        StepSeconds(6.1f);

        Assert.Contains(Errors, e => e.Contains("Failed to package animal(3021)! WayPoint not found!", StringComparison.Ordinal));
        Assert.False(baby.IsGoToWayPoint);
        // Compared without tolerance, so even a small drift counts as movement.
        Assert.Equal(at, baby.Transform.Position);
    }
}
