/*
 * Plays one dolphin leap at a time. JumpTowards fixes the end, height, duration and curve, then
 * StartLeap hands over to the base routine, which calls BeginLeap once, LeapFrame until the timer
 * reaches the duration, and EndLeap last. Each LeapFrame moves the dolphin and then looks for a
 * crossing of the water.
 */
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals.Special.Paths;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Sound;

namespace Quillmoor.Game.Animals.Special.Jumps;

/// <summary>One dolphin's leap: an arc out of the sea, a splash where it leaves and where it falls back.</summary>
public sealed class DolphinJump : JumpAnimation<JumpAnimationPresetData_Dolphin>
{
    protected override string LeapName => "DolphinJump";

    public const string PARAM_JUMP = "jump";
    public const float TURN_RATE = 5f;

    /// <summary>
    /// True while the splash out of the water is still to come; it does not follow the current
    /// direction.
    /// </summary>
    private bool isRising;
    private AnimationCurve? leapCurve;

    /// <summary>How many splashes this dolphin has made, up and down (read by tests and the soak).</summary>
    public int SplashUpCount { get; private set; }

    public int SplashDownCount { get; private set; }

    protected override void OnAwake() => anim?.SetBool(PARAM_JUMP, false);

    public override void JumpTowards(Vector3 direction, JumpAnimationPresetData_Dolphin preset)
    {
        if (IsJumping)
            return;
        IsJumping = true;
        // Read once, as each read draws anew: at 1.2, a preset of distance 10, height 3 and
        // duration 2 gives 12, 3.6 and 2.4.
        float m = preset.JumpMultiplier;
        if (modelTr != null)
            modelTr.LocalRotation = Quaternion.Identity;
        Vector3 d = Horizontal(direction);
        Vector3 start = tr!.Position;
        anim?.SetBool(PARAM_JUMP, true);
        StopAllRoutines();
        leapEnd = start + d * (m * preset.jumpDistance);
        leapHeight = m * preset.jumpHeight;
        leapDuration = m * preset.jumpDuration;
        leapCurve = preset.jumpCurve;
        StartLeap();
    }

    protected override void BeginLeap()
    {
        leapStart = tr!.Position;
        leapTimer = 0f;
        isRising = true;
    }

    protected override void LeapFrame()
    {
        float dt = GameTime.DeltaTime;
        leapTimer += dt;
        float t = leapTimer / leapDuration;
        Vector3 look = StepArc(leapStart, leapEnd, leapHeight, leapCurve, t, TURN_RATE, dt);
        // Must follow StepArc, since it reads the position just moved to.
        CheckSplash(t, look);
    }

    protected override void EndLeap()
    {
        anim?.SetBool(PARAM_JUMP, false);
        // The last step may stop off the exact end of the arc; this lands the dolphin at the
        // height it leapt from.
        tr!.Position = leapEnd;
        if (modelTr != null)
            modelTr.LocalRotation = Quaternion.Identity;
        IsJumping = false;
    }

    private void CheckSplash(float t, Vector3 look)
    {
        float w = NodeGroup.WorldWaterHeight();
        float y = tr!.Position.Y;
        // The splash down waits for the splash up, and the halves of the leap keep one crossing
        // from passing for the other.
        if (isRising)
        {
            if (t <= 0.5f && look.Y > 0f && y >= w)
            {
                isRising = false;
                SplashUpCount++;
                Splash(SoundType.ANIMAL_DOLPHIN_SPLASH_UP, w);
            }
        }
        else if (t >= 0.5f && look.Y < 0f && y <= w)
        {
            isRising = true;
            SplashDownCount++;
            Splash(SoundType.ANIMAL_DOLPHIN_SPLASH_DOWN, w);
        }
    }

    private void Splash(SoundType sound, float waterHeight)
    {
        // The counts have already risen, with or without a visible splash.
        if (!GameManager.IsInitialized)
            return;
        SeaSplash.Show(SeaSplash.DOLPHIN_POOL, tr!.Position, waterHeight, 1f);
        SeaSplash.PlaySound(sound, 0.3f, AnimalType.TUTORIAL_DOLPHIN_BUDDIES);
    }
}
