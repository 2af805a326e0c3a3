/*
 * Checks how PathFollower turns, moves and changes speed in a single Follow call. Follower fixes
 * the frame length first, because both the step and the speed change depend on it. The expected
 * numbers are therefore worked out per frame.
 */
using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.Special.Paths;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.Special.Paths;

public sealed class PathFollowerTests : PathRig
{
    /// <summary>
    /// Steps one frame after setting its length, so that the new length is in force before the
    /// first Follow.
    /// </summary>
    private PathFollower Follower(float frameSeconds)
    {
        Host.FrameSeconds = frameSeconds;
        Host.Step(1);
        return new SceneObject("Body").AddComponent<PathFollower>();
    }

    [Fact]
    public void WithinOneStepOfTheTargetItTurnsButDoesNotMove()
    {
        PathFollower body = Follower(0.05f);
        body.moveSpeed = 2f; // a step of 0.1

        body.Follow(new Vector3(0.05f, 0f, 0f), Vector3.UnitY, 2f);

        Assert.Equal(Vector3.Zero, body.Position);
        Assert.True(Rotation.Angle(Quaternion.Identity, body.Transform.Rotation) > 1f);
    }

    [Fact]
    public void AskedForEightItsSpeedRisesTwoASecondAndStopsAtSix()
    {
        PathFollower body = Follower(0.25f);
        var speeds = new List<float>();
        for (int i = 0; i < 10; i++)
        {
            body.Follow(new Vector3(0f, 0f, 100f), Vector3.UnitY, 8f);
            speeds.Add(body.MoveSpeed);
        }

        // Each frame adds 2 x 0.25 = 0.5, from 2 up to the limit of 6 in the eighth frame,
        // although 8 is asked for.
        Assert.Equal(new[] { 2.5f, 3f, 3.5f, 4f, 4.5f, 5f, 5.5f, 6f, 6f, 6f }, speeds);
    }

    [Fact]
    public void TheOneArgumentFollowAsksForTheRangesMiddleSpeed()
    {
        PathFollower body = Follower(0.25f);
        body.moveSpeed = (3f * 2f + 2f * 6f) * 0.2f;

        body.Follow(new Vector3(0f, 0f, 100f));

        // 0.6 x 2 + 0.4 x 6: already there, so the speed holds
        Assert.Equal(3.6f, body.MoveSpeed, 4);
        // One frame at 3.6 covers 3.6 x 0.25 = 0.9.
        Assert.Equal(0.9f, body.Position.Z, 3);
    }
}
