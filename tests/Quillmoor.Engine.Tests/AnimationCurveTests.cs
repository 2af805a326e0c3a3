/*
 * Pins the values AnimationCurve gives between, on and outside its keys, including wrap modes,
 * infinite tangents and an empty curve.
 */
using Quillmoor.Engine.Animation;

namespace Quillmoor.Engine.Tests;

public sealed class AnimationCurveTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 2f)]
    [InlineData(-3f, 0f)]  // clamped before
    [InlineData(9f, 2f)]   // clamped after
    public void LinearCurveFollowsItsTangents(float t, float expected) =>
        Assert.Equal(expected, AnimationCurve.Linear(0, 0, 1, 2).Evaluate(t), 4);

    [Fact]
    public void EaseInOutIsFlatAtTheEndsAndHalfwayInTheMiddle()
    {
        AnimationCurve ease = AnimationCurve.EaseInOut(0, 0, 1, 1);
        Assert.Equal(0.5f, ease.Evaluate(0.5f), 4);
        Assert.True(ease.Evaluate(0.1f) < 0.1f);
        Assert.True(ease.Evaluate(0.9f) > 0.9f);
    }

    [Fact]
    public void JumpArcPeaksBetweenKeysAndWrapsWhenAsked()
    {
        // Rises from 0 to 1 at 0.5 and falls back to 0, so the tangents of 4 and -4 shape the
        // sides.
        var arc = new AnimationCurve(new Keyframe(0, 0, 0, 4), new Keyframe(0.5f, 1), new Keyframe(1, 0, -4, 0));
        Assert.Equal(1f, arc.Evaluate(0.5f), 4);
        Assert.InRange(arc.Evaluate(0.25f), 0.6f, 1f);
        // Loop takes 1.25 back to 0.25, while PingPong runs backwards from the end and takes it to
        // 0.75.
        arc.PostWrapMode = CurveWrapMode.Loop;
        Assert.Equal(arc.Evaluate(0.25f), arc.Evaluate(1.25f), 4);
        arc.PostWrapMode = CurveWrapMode.PingPong;
        Assert.Equal(arc.Evaluate(0.75f), arc.Evaluate(1.25f), 4);
    }

    [Fact]
    public void InfiniteTangentHoldsAndEdgeCasesAnswerCalmly()
    {
        var step = new AnimationCurve(new Keyframe(0, 1, 0, float.PositiveInfinity), new Keyframe(1, 5));
        Assert.Equal(1f, step.Evaluate(0.99f));
        Assert.Equal(5f, step.Evaluate(1f));
        Assert.Equal(0f, new AnimationCurve().Evaluate(3f));
        Assert.Equal(7f, new AnimationCurve(new Keyframe(2, 7)).Evaluate(-1f));
        // NaN compares false with every key time, yet the answer must be a real value, here the
        // first key's.
        Assert.Equal(1f, step.Evaluate(float.NaN));
        // A taken time is refused with -1; a free one returns the new key's index, 1 between 0 and
        // 1.
        Assert.Equal(-1, step.AddKey(new Keyframe(1, 3)));
        Assert.Equal(1, step.AddKey(new Keyframe(0.5f, 3)));
    }
}
