using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.Tests;

public sealed class AnimationClipPlayerTests
{
    private readonly HeadlessHost _host;

    public AnimationClipPlayerTests()
    {
        EngineRuntime.StartNew();
        _host = new HeadlessHost(0.1f);
    }

    private static AnimationClip Clip(string name, params string[] parts)
    {
        var clip = new AnimationClip(name, 1f, loop: false);
        foreach (string part in parts)
        {
            clip.AddCurve(part, "localPosition.y", AnimationCurve.Linear(0f, 0f, 1f, 1f));
            clip.AddCurve(part, "localEulerAngles.z", AnimationCurve.Linear(0f, 0f, 1f, 90f));
        }
        return clip;
    }

    // a seal's behaviour clips: they join its clip player at their first play, one after another, in play
    private static (SceneObject seal, Transform flipper) MakeSeal(out AnimationClipPlayer player, AnimationClip[] clips, bool addedAtSetUp)
    {
        var seal = new SceneObject("seal");
        Transform flipper = new SceneObject("Flipper").Transform;
        flipper.SetParent(seal.Transform, false);
        flipper.LocalPosition = new Vector3(0, 2, 0);
        new SceneObject("Tail").Transform.SetParent(seal.Transform, false);
        player = seal.AddComponent<AnimationClipPlayer>();
        foreach (AnimationClip clip in clips)
        {
            if (addedAtSetUp)
                player.AddClip(clip);
            else
                player.Prepare(clip);
        }
        return (seal, flipper);
    }

    [Theory]
    [InlineData(false)] // prepared at set-up, joining at their first plays
    [InlineData(true)] // added at set-up, bound at the first play
    public void ClipsReadiedAtSetUpJoinAndBindAtTheirFirstPlaysWithoutAllocating(bool addedAtSetUp)
    {
        AnimationClip[] clips = { Clip("Slide", "Flipper", ""), Clip("Wave", "Flipper", "Tail"), Clip("Nod", "Tail") };
        long FirstPlays()
        {
            (SceneObject seal, Transform flipper) = MakeSeal(out AnimationClipPlayer player, clips, addedAtSetUp);
            _host.Step();
            long bytes = 0;
            foreach (AnimationClip clip in clips)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                if (!player.HasClip(clip.Name))
                    player.AddClip(clip);
                Assert.True(player.Play(clip.Name));
                _host.Step(3);
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            // the bind pose is the one the part had at the first play
            player.Stop();
            Assert.Equal(2f, flipper.LocalPosition.Y, 4);
            SceneObject.Destroy(seal);
            _host.Step();
            return bytes;
        }
        FirstPlays(); // the code paths run once before
        Assert.Equal(0, FirstPlays());
    }

    [Fact]
    public void AClipPlayedMidwayKeepsThePoseItWasBoundOverAndRestoresIt()
    {
        AnimationClip slide = Clip("Slide", "Flipper");
        (SceneObject _, Transform flipper) = MakeSeal(out AnimationClipPlayer player, new[] { slide }, addedAtSetUp: false);
        _host.Step();
        // the part moves between the set-up and the first play: the play's offsets start from there
        flipper.LocalPosition = new Vector3(0, 5, 0);
        player.AddClip(slide);
        Assert.True(player.Play("Slide"));
        _host.Step(5);
        Assert.Equal(5.5f, flipper.LocalPosition.Y, 3);
        player.Stop();
        Assert.Equal(5f, flipper.LocalPosition.Y, 4);
    }
}
