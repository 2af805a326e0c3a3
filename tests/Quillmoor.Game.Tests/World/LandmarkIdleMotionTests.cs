/*
 * Checks drifting smoke and steam in two halves: that the landmark models give those pieces a
 * DRIFT motion, and that a drifting object moves without jumps. The second test hands Apply
 * absolute times itself, so it needs no host or frame loop.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.World;
using Quillmoor.Game.World.Models;

namespace Quillmoor.Game.Tests.World;

public sealed class LandmarkIdleMotionTests
{
    [Theory]
    [InlineData(LandmarkType.LANDMARK_4, "Smoke")]
    [InlineData(LandmarkType.LANDMARK_8, "Steam")]
    public void SmokeAndSteamDriftAtTheirLandmarksLook(LandmarkType type, string piece)
    {
        LandmarkPiece found = LandmarkModels.Build(type)!.Pieces.Single(p => p.Name == piece);

        Assert.Equal(IdleMotionKind.DRIFT, found.Motion?.Kind);
    }

    [Fact]
    public void ADriftingPuffMovesEveryFrameAndNeverJumpsBack()
    {
        var obj = new SceneObject("Puff");
        LandmarkIdleMotion motion = obj.AddComponent<LandmarkIdleMotion>();
        motion.Motion = IdleMotion.Drift(0.25f, 0.12f);
        const double frame = 1d / 60d;

        // Sets the pose at time zero as the baseline; otherwise the first step would be measured
        // from the untouched transform.
        motion.Apply(0d);
        Vector3 lastPosition = obj.Transform.LocalPosition;
        Vector3 lastScale = obj.Transform.LocalScale;
        float lowest = float.MaxValue, highest = float.MinValue;
        for (int i = 1; i <= 60 * 8; i++)
        {
            motion.Apply(i * frame);
            Vector3 position = obj.Transform.LocalPosition;
            Vector3 scale = obj.Transform.LocalScale;
            // a restart to the bottom of the cycle would show as one big step
            Assert.True(Vector3.Distance(position, lastPosition) < 0.01f, $"frame {i} jumped {Vector3.Distance(position, lastPosition)}");
            Assert.True(MathF.Abs(scale.X - lastScale.X) < 0.01f, $"frame {i} swelled {scale.X - lastScale.X}");
            lowest = MathF.Min(lowest, position.Y);
            highest = MathF.Max(highest, position.Y);
            lastPosition = position;
            lastScale = scale;
        }
        // The rise must stay within the 0.12 given to Drift, plus 0.001 for rounding. The lower
        // bound shows that the puff really travels, since one standing still would pass the step
        // checks above.
        Assert.InRange(highest - lowest, 0.1f, 0.121f);
        SceneObject.DestroyImmediate(obj);
    }
}
