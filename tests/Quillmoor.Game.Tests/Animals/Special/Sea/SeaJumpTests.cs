/*
 * Runs dolphin and manta ray leaps frame by frame and checks where they land, how high and how
 * long they go, and which splashes they count. Dolphin tests build a preset and a bare animal with
 * the helpers, call JumpTowards, and let Run step frames until IsJumping clears. The ray tests
 * build their own object, and one drives the cooldown through the per-second game event instead of
 * frames. Frames last 0.01 seconds, so a one-second leap takes about a hundred.
 */
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.Special.Jumps;
using Quillmoor.Game.Core;
using Quillmoor.Game.Tests.Animals.Special.Paths;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.Special.Sea;

/// <summary>Leaps over a sea at height 0: their arc, their landing and their splashes.</summary>
public sealed class SeaJumpTests : PathRig
{
    public SeaJumpTests() => Host.FrameSeconds = 0.01f;

    /// <summary>
    /// Both ends of the multiplier range are equal, so the random draw has one outcome and the
    /// landing can be checked exactly.
    /// </summary>
    private static JumpAnimationPresetData_Dolphin Preset(float height, float distance, float duration, float multiplier, AnimationCurve? curve = null) => new()
    {
        jumpPreset = JumpAnimationPreset.Low,
        jumpHeight = height,
        jumpDistance = distance,
        jumpDuration = duration,
        jumpMultiplierRange = new Vector2(multiplier, multiplier),
        jumpCurve = curve,
    };

    private static DolphinJump Dolphin(Vector3 at, params JumpAnimationPresetData_Dolphin[] presets)
    {
        var obj = new SceneObject("Dolphin");
        new SceneObject("Model").Transform.SetParent(obj.Transform, false);
        obj.Transform.Position = at;
        DolphinJump jump = obj.AddComponent<DolphinJump>();
        jump.jumpPresetData = presets;
        return jump;
    }

    /// <summary>Frames until the leap ends; the highest point and the seconds it took.</summary>
    private (float Peak, float Seconds) Run(DolphinJump jump)
    {
        // The peak is sampled once a frame and can fall just short of the true top, which is why
        // the peak ranges below allow more slack beneath than above.
        float peak = float.MinValue;
        int frames = 0;
        // The cap of 2000 frames, 20 seconds, turns a leap that never ends into a failed assertion
        // instead of a hang.
        while (jump.IsJumping && frames < 2000)
        {
            Frame();
            frames++;
            peak = MathF.Max(peak, jump.Transform.Position.Y);
        }
        Assert.False(jump.IsJumping);
        return (peak, frames * Host.FrameSeconds);
    }

    [Fact]
    public void AMultiplierScalesTheLeapsDistanceHeightAndTimeAndItLandsLevel()
    {
        DolphinJump jump = Dolphin(new Vector3(0f, -1f, 0f), Preset(3f, 10f, 2f, 1.2f));

        // The upward part of the direction must not shorten the leap. Flattened first, it covers
        // 10 x 1.2 = 12 units; normalised with its height still in, it would cover only about 9.8.
        jump.JumpTowards(new Vector3(1f, 0.7f, 0f), JumpAnimationPreset.Low);
        (float peak, float seconds) = Run(jump);

        Assert.Equal(new Vector3(12f, -1f, 0f), jump.Transform.Position);
        Assert.InRange(seconds, 2.39f, 2.42f);
        // The height scales to 3 x 1.2 = 3.6, so from a depth of 1 the top is at 2.6.
        Assert.InRange(peak, -1f + 3.6f - 0.01f, -1f + 3.6f + 0.001f);
    }

    [Fact]
    public void AStraightUpLeapLandsInPlaceAfterTheFullCurve()
    {
        DolphinJump jump = Dolphin(new Vector3(2f, -1f, 3f), Preset(3f, 10f, 1f, 1f));

        // Straight up leaves no horizontal direction, and normalising a zero vector gives NaN, so
        // the exact landing spot also proves that this case is handled.
        jump.JumpTowards(Vector3.UnitY, JumpAnimationPreset.Low);
        (float peak, _) = Run(jump);

        Assert.Equal(new Vector3(2f, -1f, 3f), jump.Transform.Position);
        Assert.InRange(peak, 1.99f, 2.001f);
        Assert.Equal(1, jump.SplashUpCount);
        Assert.Equal(1, jump.SplashDownCount);
    }

    [Fact]
    public void ALeapAfterALandedOneStartsAfreshFromWhereTheFirstLanded()
    {
        DolphinJump jump = Dolphin(new Vector3(0f, -1f, 0f), Preset(3f, 10f, 1f, 1f));

        jump.JumpTowards(Vector3.UnitX, JumpAnimationPreset.Low);
        Run(jump);
        jump.JumpTowards(Vector3.UnitZ, JumpAnimationPreset.Low);
        Assert.True(jump.IsJumping);
        (float peak, float seconds) = Run(jump);

        Assert.Equal(new Vector3(10f, -1f, 10f), jump.Transform.Position);
        Assert.InRange(seconds, 0.99f, 1.02f);
        Assert.InRange(peak, 1.99f, 2.001f);
        // The counters add up over the component's life, one splash each way per leap.
        Assert.Equal(2, jump.SplashUpCount);
        Assert.Equal(2, jump.SplashDownCount);
    }

    /// <summary>
    /// The start depth plus the height gives the top: -1 + 3 = 2 breaks the surface, while -3 + 2.5
    /// = -0.5 stays under. The third case reaches 0.5, but only late.
    /// </summary>
    public static TheoryData<float, float, bool, int> SplashCases => new()
    {
        // start depth, height, peak late in the leap, splashes each way
        { -1f, 3f, false, 1 },
        { -3f, 2.5f, false, 0 },
        // surfaces only after half its time: no rising splash, so none falling either
        { -2f, 2.5f, true, 0 },
    };

    [Theory]
    [MemberData(nameof(SplashCases))]
    public void ALeapSplashesOnlyWhereItBreaksTheSurfaceFirstOnTheWayUp(float start, float height, bool latePeak, int splashes)
    {
        // Each pair is time and share of the height. Half-way through, the late curve is at 0.7,
        // so the dolphin is at -2 + 0.7 x 2.5 = -0.25, still under water; it peaks at 0.85 of the
        // time.
        AnimationCurve? curve = latePeak ? SeaJumpPresets.CurveOf(new List<float[]> { new[] { 0f, 0f }, new[] { 0.5f, 0.7f }, new[] { 0.85f, 1f }, new[] { 1f, 0f } }) : null;
        DolphinJump jump = Dolphin(new Vector3(0f, start, 0f), Preset(height, 4f, 1f, 1f, curve));

        jump.JumpTowards(Vector3.UnitX, JumpAnimationPreset.Low);
        Run(jump);

        Assert.Equal(splashes, jump.SplashUpCount);
        Assert.Equal(splashes, jump.SplashDownCount);
    }

    [Fact]
    public void AKindTheAnimalLacksIsLoggedAndASecondRequestDuringALeapIsIgnored()
    {
        DolphinJump jump = Dolphin(Vector3.Zero, Preset(3f, 10f, 1f, 1f));

        jump.JumpTowards(Vector3.UnitX, JumpAnimationPreset.High);
        Assert.False(jump.IsJumping);
        Assert.Contains(Errors, e => e.Contains("Jump preset type(High) not defined!", StringComparison.Ordinal));

        jump.JumpTowards(Vector3.UnitX, JumpAnimationPreset.Low);
        // Ten frames are 0.1 seconds, so the opposite request arrives early in a one-second leap.
        // Landing at +10 shows that it neither turned nor restarted the leap.
        Frame(10);
        jump.JumpTowards(-Vector3.UnitX, JumpAnimationPreset.Low);
        Run(jump);
        Assert.Equal(new Vector3(10f, 0f, 0f), jump.Transform.Position);
    }

    /// <summary>
    /// Both cooldowns are shorter than the one-second tick, so a single tick must clear either.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.5f)]
    public void TheRaysCooldownEndsAtTheNextWholeSecondTick(float cooldown)
    {
        var obj = new SceneObject("Ray");
        MantaRayJump jump = obj.AddComponent<MantaRayJump>();
        jump.jumpCoolTime = cooldown;
        Assert.False(jump.IsJumpable);

        // Raised by hand with no frames run, so the cooldown has to be counted down by this event.
        GameLoop.RaisePerSecondUpdate();

        Assert.True(jump.IsJumpable);
    }

    [Fact]
    public void TheRayLandsWithACooldownAndTellsItsListeners()
    {
        var obj = new SceneObject("Ray");
        new SceneObject("Model").Transform.SetParent(obj.Transform, false);
        obj.Transform.Position = new Vector3(0f, -1f, 0f);
        MantaRayJump jump = obj.AddComponent<MantaRayJump>();
        // No multiplier range is given, and the landing exactly 5 units on shows that the leap
        // then keeps its plain distance.
        jump.jumpPresetData = new[] { new JumpAnimationPresetData_MantaRay { jumpPreset = JumpAnimationPreset.Mid, jumpHeight = 3f, jumpDistance = 5f, jumpDuration = 1f } };
        int ended = 0;
        jump.EndJumpEvent += () => ended++;

        jump.JumpTowards(Vector3.UnitZ, JumpAnimationPreset.Mid);
        Assert.True(FramesUntil(() => !jump.IsJumping, 300));

        Assert.Equal(1, ended);
        // The ray has one counter for both directions: one splash leaving the water and one coming
        // back.
        Assert.Equal(2, jump.SplashCount);
        // Landing sets a new cooldown within these bounds, so the check holds only after the leap
        // has ended.
        Assert.InRange(jump.jumpCoolTime, MantaRayJump.MIN_JUMP_INTERVAL, jump.maxJumpInterval);
        Assert.Equal(new Vector3(0f, -1f, 5f), jump.Transform.Position);
    }
}
