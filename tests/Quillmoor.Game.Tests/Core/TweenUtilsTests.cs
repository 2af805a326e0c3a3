/*
 * Steps a headless host through the tweens that TweenUtils builds and checks the scale, position
 * or alpha they produce along the way. The constructor starts a new runtime before it creates the
 * host, and each test then creates its target, starts a tween and advances time by calling Step.
 * Peaks are found by sampling after each step.
 */
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Utils;

namespace Quillmoor.Game.Tests.Core;

public sealed class TweenUtilsTests
{
    private readonly HeadlessHost _host;

    public TweenUtilsTests()
    {
        EngineRuntime.StartNew();
        // A step is 0.01 seconds, so step counts read as hundredths of a second: the 0.6 second
        // bounce needs 60 steps.
        _host = new HeadlessHost(frameSeconds: 0.01f);
    }

    /// <summary>
    /// Values are sampled once per step and can miss the exact peak, so a distance below 0.02
    /// counts as equal.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.02f, $"expected {expected}, got {actual}");

    [Fact]
    public void Squash_and_stretch_goes_through_both_shapes_and_rests_at_the_multiplier()
    {
        Transform t = new SceneObject("bounce").Transform;
        Sequence sequence = TweenUtils.GetSquashAndStretchSequence(t, 2f);
        Assert.Equal(0.6f, sequence.Duration, 3);
        // Whole vectors are kept, so the other two axes can be checked at the moment one of them
        // peaks.
        Vector3 tallest = t.LocalScale, widest = t.LocalScale;
        for (int i = 0; i < 70; i++)
        {
            _host.Step();
            if (t.LocalScale.Y > tallest.Y)
                tallest = t.LocalScale;
            if (t.LocalScale.X > widest.X)
                widest = t.LocalScale;
        }
        // With a multiplier of 2 each axis swings 0.3 to either side: Y reaches 2.3 while X and Z
        // are at 1.7, and then the reverse.
        Near(new Vector3(1.7f, 2.3f, 1.7f), tallest);
        Near(new Vector3(2.3f, 1.7f, 2.3f), widest);
        Near(new Vector3(2f), t.LocalScale);
    }

    [Fact]
    public void Punch_swings_past_the_start_and_comes_back_to_it()
    {
        Transform t = new SceneObject("punch").Transform;
        FloatTween punch = TweenUtils.GetPunchTweener(t, 0.5f, 0.5f, vibrato: 10, elasticity: 1f);
        float max = 1f, min = 1f;
        for (int i = 0; i < 60; i++)
        {
            _host.Step();
            max = Math.Max(max, t.LocalScale.X);
            min = Math.Min(min, t.LocalScale.X);
        }
        // A punch of 0.5 on a scale of 1 can reach 1.5 at most; the lower bound allows for
        // sampling between peaks.
        Assert.InRange(max, 1.45f, 1.5f);
        Assert.True(min < 1f, $"no back-swing (min {min})");
        Assert.False(punch.IsActive);
        Near(Vector3.One, t.LocalScale);
    }

    [Fact]
    public void Floating_bobs_relative_to_where_it_was_and_a_new_float_replaces_the_old()
    {
        Transform t = new SceneObject("buoy").Transform;
        t.LocalPosition = new Vector3(0, 3, 0);
        TweenUtils.GetFloatingTweener(t, 1f, 0.5f);
        // After 0.51 seconds the half-second rise has just ended, at 3 + 1 = 4. Fifty more steps
        // bring it back to 3.
        _host.Step(51);
        Assert.Equal(4f, t.LocalPosition.Y, 2);
        _host.Step(50);
        Assert.Equal(3f, t.LocalPosition.Y, 2);

        Vector3Tween second = TweenUtils.GetFloatingTweener(t, 1f, 0.5f, Ease.Linear, "float");
        // The first float was started without an explicit id, yet only one tween is left, so the
        // new one took its place.
        Assert.Equal(1, Tweens.ActiveCount);
        Assert.Equal("float", second.Id);
        TweenUtils.GetFloatingTweener(t, 2f, 0.5f, Ease.Linear, "float");
        Assert.Equal(1, Tweens.ActiveCount);
    }

    [Fact]
    public void Fade_in_and_out_starts_clear_holds_and_ends_clear()
    {
        CanvasGroup group = new SceneObject("toast").AddComponent<CanvasGroup>();
        Sequence sequence = TweenUtils.GetFadeInAndOutSequence(group, 0.2f, 0.5f, setIdAsTarget: true);
        Assert.Equal(0f, group.Alpha);
        Assert.Same(group, sequence.Id);
        // At 0.45 seconds the 0.2 second fade-in is over and the 0.5 second hold lasts until 0.7.
        // Fifty more steps reach 0.95, past the end of the fade-out at 0.9.
        _host.Step(45);
        Assert.Equal(1f, group.Alpha, 3);
        _host.Step(50);
        Assert.Equal(0f, group.Alpha, 3);

        // Zero durations still make a sequence that ends.
        Sequence instant = TweenUtils.GetFadeInAndOutSequence(group, 0f, 0f, setIdAsTarget: false);
        Assert.Null(instant.Id);
        _host.Step(3);
        Assert.False(instant.IsActive);
    }

    [Fact]
    public void Text_blink_fades_the_alpha_back_and_forth()
    {
        Label label = RectTransform.Create("blink").SceneObject.AddComponent<Label>();
        TweenUtils.GetTextBlinkTweener(label, 0.2f, 0.3f, Ease.Linear);
        float lowest = 1f, highestAfterLowest = 0f;
        for (int i = 0; i < 65; i++)
        {
            _host.Step();
            lowest = Math.Min(lowest, label.Alpha);
            // One fade lasts 30 steps, so the label is clearest near step 30 and full again near
            // step 60. Skipping the first 36 samples keeps the starting alpha of 1 from passing as
            // the return.
            if (i > 35)
                highestAfterLowest = Math.Max(highestAfterLowest, label.Alpha);
        }
        Assert.Equal(0.2f, lowest, 2);
        Assert.Equal(1f, highestAfterLowest, 2);
        // The 65 steps go past one full blink of 0.6 seconds, so a tween still active here is
        // repeating.
        Assert.True(Tweens.IsTweening(label));
    }
}
