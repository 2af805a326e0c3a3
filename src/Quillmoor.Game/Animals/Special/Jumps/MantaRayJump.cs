/*
 * Plays one manta ray leap at a time and sets a cooldown after it. JumpTowards stores the scaled
 * leap and its preset, and the base routine then runs BeginLeap, the LeapFrame steps and EndLeap.
 * EndLeap draws the cooldown and raises EndJumpEvent, and the game's per-second event counts the
 * cooldown down.
 */
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Special.Paths;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Sound;

namespace Quillmoor.Game.Animals.Special.Jumps;

/// <summary>
/// The manta ray's leap: its wings blend into the leap's pose, it splashes out and back in, and a
/// short cooldown counted in whole seconds follows before the next.
/// </summary>
public sealed class MantaRayJump : JumpAnimation<JumpAnimationPresetData_MantaRay>
{
    protected override string LeapName => "MantaRayJump";

    public const string PARAM_BLEND_JUMP = "blend_jump";
    public const float TURN_RATE = 10f;
    public const float MIN_JUMP_INTERVAL = 0.1f;

    public float maxJumpInterval = 0.5f;
    public float jumpCoolTime;

    private bool isRising;
    private JumpAnimationPresetData_MantaRay? leapPreset;
    private Action? onPerSecond;

    public event Action? EndJumpEvent;

    /// <summary>
    /// JumpTowards tests only IsJumping, so a caller that honours the cooldown has to ask this
    /// first.
    /// </summary>
    public bool IsJumpable => jumpCoolTime <= 0f;

    public int SplashCount { get; private set; }

    protected override void OnAwake()
    {
        anim?.SetFloat(PARAM_BLEND_JUMP, 0f);
        GameManager.PerSecondUpdateEvent += onPerSecond ??= OnPerSecond;
    }

    protected override void OnDestroyCallback()
    {
        EndJumpEvent = null;
        // The event is static and would keep a destroyed ray reachable and counting; the field
        // holds the delegate that was added.
        GameManager.PerSecondUpdateEvent -= onPerSecond;
    }

    private void OnPerSecond()
    {
        // Takes a whole second at a time, so a cooldown of 0.4 becomes -0.6 at the next event and
        // the ray is free, while 1.5 would need two events.
        if (jumpCoolTime > 0f)
            jumpCoolTime -= 1f;
    }

    public override void JumpTowards(Vector3 direction, JumpAnimationPresetData_MantaRay preset)
    {
        if (IsJumping)
            return;
        IsJumping = true;
        float m = preset.JumpMultiplier;
        if (modelTr != null)
            modelTr.LocalRotation = Quaternion.Identity;
        Vector3 d = Horizontal(direction);
        Vector3 start = tr!.Position;
        anim?.SetFloat(PARAM_BLEND_JUMP, 0f);
        StopAllRoutines();
        leapEnd = start + d * (m * preset.jumpDistance);
        leapHeight = m * preset.jumpHeight;
        leapDuration = m * preset.jumpDuration;
        leapPreset = preset;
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
        // Set by JumpTowards before StartLeap, so it is present on each step.
        JumpAnimationPresetData_MantaRay preset = leapPreset!;
        float dt = GameTime.DeltaTime;
        leapTimer += dt;
        float t = leapTimer / leapDuration;
        StepArc(leapStart, leapEnd, leapHeight, preset.jumpCurve, t, TURN_RATE, dt);
        CheckSplash(t, preset.jumpSplashEffectScaler);
        // Without a blend curve the pose follows a sine raised by half and capped at 1: about 0.46
        // at t = 0.1, full from roughly t = 0.23 to 0.77, then back to 0.
        anim?.SetFloat(PARAM_BLEND_JUMP, preset.jumpAnimationBlendCurve?.Evaluate(t) ?? Math.Clamp(MathF.Sin(Math.Clamp(t, 0f, 1f) * MathF.PI) * 1.5f, 0f, 1f));
    }

    protected override void EndLeap()
    {
        anim?.SetFloat(PARAM_BLEND_JUMP, 0f);
        tr!.Position = leapEnd;
        if (modelTr != null)
            modelTr.LocalRotation = Quaternion.Identity;
        jumpCoolTime = AIRandom.Range(MIN_JUMP_INTERVAL, maxJumpInterval);
        // Cleared before the event, so a handler that starts the next leap is not turned away by
        // the IsJumping test.
        IsJumping = false;
        EndJumpEvent?.Invoke();
    }

    private void CheckSplash(float t, float scale)
    {
        float w = NodeGroup.WorldWaterHeight();
        float y = tr!.Position.Y;
        if (isRising)
        {
            // Judged by height and the half of the leap alone: a ray already at the surface
            // splashes out on its first step.
            if (t <= 0.5f && w <= y)
            {
                isRising = false;
                Splash(SoundType.ANIMAL_ORCA_SPLASH_UP, w, scale);
            }
        }
        else if (t >= 0.5f && w >= y)
        {
            isRising = true;
            Splash(SoundType.ANIMAL_ORCA_SPLASH_DOWN, w, scale);
        }
    }

    private void Splash(SoundType sound, float waterHeight, float scale)
    {
        // Counts both ways, so a leap that splashes out and back in adds two.
        SplashCount++;
        SeaSplash.Show(SeaSplash.ORCA_POOL, tr!.Position, waterHeight, scale);
        SeaSplash.PlaySound(sound, 1f, AnimalType.SEASONAL_S_MANTA_RAY);
    }
}
