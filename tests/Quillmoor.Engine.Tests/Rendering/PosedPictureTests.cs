using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.Tests.Rendering;

/// <summary>
/// A body posed far from rest is drawn as a picture only where it cannot be told from its mesh: small on
/// screen and holding the one still pose its plan has a picture of.
/// </summary>
public sealed class PosedPictureTests
{
    private const int Levels = 4;

    public static TheoryData<string, float, int, bool, bool, BodyPicture> Choices() => new()
    {
        { "tiny, at rest", 30f, Levels, false, false, BodyPicture.Rest },
        { "tiny, legs folded in the still pose", 30f, Levels, true, true, BodyPicture.Posed },
        { "tiny, a leg turned far in another pose", 30f, Levels, true, false, BodyPicture.Mesh },
        { "far, legs folded in the still pose", 50f, Levels, true, true, BodyPicture.Posed },
        { "far, a leg turned far in another pose", 50f, Levels, true, false, BodyPicture.Mesh },
        { "coarse, in the still pose: too big for a picture", 80f, Levels, true, true, BodyPicture.Mesh },
        { "full, at rest", 200f, Levels, false, false, BodyPicture.Mesh },
        { "tiny, but a plan without impostor levels", 30f, 2, true, true, BodyPicture.Mesh },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void A_body_is_drawn_as_a_picture_only_small_and_at_rest_or_in_its_plans_still_pose(string body, float pixels, int levels, bool posed, bool inPose, BodyPicture expected)
    {
        Assert.True(expected == BodyDetail.PictureFor(pixels, levels, posed, inPose), body);
    }

    // a body of a trunk, a head and four legs; each leg's turn about the body's side axis
    private static (InstancedBody Body, Transform[] Legs, Transform Head) Body()
    {
        var node = new SceneObject("body");
        var box = new MeshBuilder();
        box.AddBox(Vector3.Zero, new Vector3(0.3f), Color32.White);
        MeshData mesh = box.Build("part");
        var parts = new List<Transform>();
        foreach (string name in new[] { "trunk", "head", "leg_fl", "leg_fr", "leg_bl", "leg_br" })
        {
            var part = new SceneObject(name);
            part.Transform.SetParent(node.Transform, false);
            part.AddComponent<MeshRenderer>().Mesh = mesh;
            parts.Add(part.Transform);
        }
        return (node.AddComponent<InstancedBody>(), parts.Skip(2).ToArray(), parts[1]);
    }

    private static Quaternion Turn(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);

    // legs folded under, head bowed: a sleeper
    private static void Fold(Transform[] legs, Transform head, float legDegrees = 70f)
    {
        legs[0].LocalRotation = legs[1].LocalRotation = Turn(-legDegrees);
        legs[2].LocalRotation = legs[3].LocalRotation = Turn(legDegrees);
        head.LocalRotation = Turn(30f);
    }

    [Fact]
    public void A_pose_held_still_is_kept_and_bodies_within_a_few_degrees_of_it_match()
    {
        EngineRuntime.StartNew();
        var picture = new PosedPicture();
        (InstancedBody sleeper, Transform[] legs, Transform head) = Body();
        Fold(legs, head);
        (InstancedBody other, Transform[] otherLegs, Transform otherHead) = Body();
        Fold(otherLegs, otherHead);
        // the first offer starts the watch, each frame after it that holds the pose counts
        for (int frame = 1; frame <= PosedPicture.StillFrames; frame++)
        {
            picture.Offer(0, sleeper, frame);
            // a second view of the same frame counts once
            picture.Offer(0, sleeper, frame);
            Assert.False(picture.Known, $"kept after {frame} frames");
        }
        picture.Offer(0, sleeper, PosedPicture.StillFrames + 1);
        Assert.True(picture.Known);
        Assert.Equal(6, picture.Pose.Length);
        Assert.True(picture.Matches(other), "another sleeper");

        Fold(otherLegs, otherHead, 70f + PosedPicture.MatchDegrees * 0.8f);
        Assert.True(picture.Matches(other), "legs folded a little further");
        Fold(otherLegs, otherHead, 70f + PosedPicture.MatchDegrees * 1.5f);
        Assert.False(picture.Matches(other), "legs folded further than the picture shows");
        // a leg whose renderer is off shows nothing to tell apart
        otherLegs[0].SceneObject.GetComponent<MeshRenderer>()!.Enabled = false;
        Fold(otherLegs, otherHead);
        otherLegs[0].LocalRotation = Turn(150f);
        Assert.True(picture.Matches(other), "a hidden leg thrown up");
        otherLegs[1].LocalRotation = Turn(150f);
        Assert.False(picture.Matches(other), "a shown leg thrown up");
    }

    public static TheoryData<string, float, int> Unsettled() => new()
    {
        // a swing that never stops: a little further each frame
        { "moving", 3f, 1 },
        // still, but not seen every frame (out of view, or another body's turn): the count starts again
        { "seen every other frame", 0f, 2 },
    };

    [Theory]
    [MemberData(nameof(Unsettled))]
    public void A_pose_that_does_not_hold_still_frame_after_frame_is_never_kept(string how, float degreesAFrame, int frameStep)
    {
        EngineRuntime.StartNew();
        var picture = new PosedPicture();
        (InstancedBody body, Transform[] legs, Transform head) = Body();
        for (int i = 0; i < PosedPicture.StillFrames * 4; i++)
        {
            Fold(legs, head, 65f + (i % 2) * degreesAFrame);
            picture.Offer(0, body, 1 + i * frameStep);
        }
        Assert.False(picture.Known, how);
        Assert.False(picture.Matches(body), how);
    }

    [Fact]
    public void Bodies_watched_in_room_made_ahead_have_their_pose_kept_without_allocating()
    {
        EngineRuntime.StartNew();
        var bodies = new List<(InstancedBody Body, Transform[] Legs, Transform Head)>();
        for (int i = 0; i < 4; i++)
            bodies.Add(Body());
        void Watch(PosedPicture picture)
        {
            // the last member folds its legs and holds still; the others keep moving
            for (int frame = 1; frame <= PosedPicture.StillFrames + 1 && !picture.Known; frame++)
            {
                for (int m = 0; m < bodies.Count; m++)
                {
                    (InstancedBody body, Transform[] legs, Transform head) = bodies[m];
                    Fold(legs, head, m == bodies.Count - 1 ? 70f : 65f + frame % 2 * 3f);
                    picture.Offer(m, body, frame);
                }
            }
        }
        Watch(new PosedPicture()); // the watch's own code, compiled once

        var watched = new PosedPicture();
        watched.MakeRoom(6, bodies.Count);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Watch(watched);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(watched.Known);
        Assert.True(watched.Matches(bodies[^1].Body));
        Assert.True(bytes == 0, $"watching and keeping the pose allocated {bytes} B");
    }
}
