/*
 * Runs one leap at a time as a position worked out from elapsed time, with splashes where the body
 * crosses the water. JumpTowards turns a preset into the leap fields and calls StartLeap.
 * BeginLeap, LeapFrame and EndLeap all work from those fields, so JumpTowards has to fill them
 * first. LeapFrame places and turns the body, then lets CheckSplash compare its height with the
 * water. IsJumping stays true from JumpTowards until EndLeap, which makes room for the next leap.
 */
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals.Special.Jumps;
using Quillmoor.Game.Animals.Special.Paths;
using Quillmoor.Game.Sound;

namespace Quillmoor.Game.Animals.Special.Orca;

/// <summary>
/// An orca's leap. A baby moves itself; a parent moves the body it rides (its follower). The back
/// jump turns the model about its x and z axes instead of turning the body along the arc.
/// </summary>
public sealed class OrcaJump : JumpAnimation<JumpAnimationPresetData_Orca>
{
    protected override string LeapName => "OrcaJump";

    public const string PARAM_BLEND_JUMP = "blend_jump";
    public const float TURN_RATE = 10f;

    public bool isBaby;
    /// <summary>
    /// Stored, not looked up per leap: after a change of isBaby or of the parent, ChooseJumpObject
    /// must run again.
    /// </summary>
    public Transform? jumpObject;

    /// <summary>
    /// True while the upward splash is still awaited; it follows the splashes, not the vertical
    /// speed.
    /// </summary>
    private bool isRising;
    private Transform? leapTarget;
    private JumpAnimationPresetData_Orca? leapPreset;
    /// <summary>
    /// Set only for a back jump; null makes LeapFrame turn the body along the arc.
    /// </summary>
    private JumpAnimationPresetData_Orca_Rotation? leapBack;

    public int SplashCount { get; private set; }

    protected override void OnAwake()
    {
        anim?.SetFloat(PARAM_BLEND_JUMP, 0f);
        ChooseJumpObject();
    }

    /// <summary>The baby's own transform; a parent's follower when it rides one.</summary>
    public void ChooseJumpObject() => jumpObject = isBaby ? tr : tr!.Parent ?? tr;

    public override void JumpTowards(Vector3 direction, JumpAnimationPresetData_Orca preset)
    {
        if (IsJumping)
            return;
        IsJumping = true;
        // Scales distance, height and duration alike, so ground speed is unchanged: at 2, a
        // distance of 6 in 1.5 s becomes 12 in 3 s, still 4 per second.
        float m = preset.JumpMultiplier;
        if (modelTr != null)
            modelTr.LocalRotation = Quaternion.Identity;
        Vector3 d = Horizontal(direction);
        Transform target = jumpObject ?? tr!;
        Vector3 start = target.Position;
        anim?.SetFloat(PARAM_BLEND_JUMP, 0f);
        StopAllRoutines();
        Vector3 end = start + d * (m * preset.jumpDistance);
        // Both tests must hold, which also keeps the cast to the rotation preset below from
        // failing.
        bool back = preset.jumpPreset == JumpAnimationPreset.Special_0 && preset is JumpAnimationPresetData_Orca_Rotation;
        leapTarget = target;
        leapEnd = end;
        leapHeight = m * preset.jumpHeight;
        leapDuration = m * preset.jumpDuration;
        leapPreset = preset;
        leapBack = back ? (JumpAnimationPresetData_Orca_Rotation)preset : null;
        StartLeap();
    }

    protected override void BeginLeap()
    {
        leapTimer = 0f;
        isRising = true;
        leapStart = leapTarget!.Position;
    }

    protected override void LeapFrame()
    {
        Transform target = leapTarget!;
        JumpAnimationPresetData_Orca preset = leapPreset!;
        JumpAnimationPresetData_Orca_Rotation? back = leapBack;
        Vector3 start = leapStart;
        Vector3 end = leapEnd;
        float dt = GameTime.DeltaTime;
        leapTimer += dt;
        float t = leapTimer / leapDuration;
        // Only the ground path is clamped: 2.1 s into a 2 s leap, c is 1 while the curves are read
        // at t = 1.05.
        float c = Math.Clamp(t, 0f, 1f);
        var p = new Vector3(start.X + (end.X - start.X) * c, start.Y + Curve(preset.jumpCurve, t) * leapHeight, start.Z + (end.Z - start.Z) * c);
        // Taken before the position is written; afterwards the difference would be zero and give
        // no heading.
        Vector3 v = Sea.SeaRandom.Normalize(p - target.Position);
        target.Position = p;
        if (back == null)
        {
            if (v != Vector3.Zero)
                target.Rotation = Rotation.Slerp(target.Rotation, Rotation.LookRotation(v, Vector3.UnitY), dt * TURN_RATE);
        }
        else if (modelTr != null)
        {
            modelTr.LocalRotation = Rotation.Euler(back.xRotCurve?.Evaluate(t) ?? 0f, 0f, back.zRotCurve?.Evaluate(t) ?? 0f);
        }
        CheckSplash(target, t, preset.jumpSplashEffectScaler, back != null);
        anim?.SetFloat(PARAM_BLEND_JUMP, preset.jumpAnimationBlendCurve?.Evaluate(t) ?? 0f);
    }

    protected override void EndLeap()
    {
        anim?.SetFloat(PARAM_BLEND_JUMP, 0f);
        // The last frame need not land exactly on t = 1, so the end position is set outright.
        leapTarget!.Position = leapEnd;
        if (modelTr != null)
            modelTr.LocalRotation = Quaternion.Identity;
        IsJumping = false;
    }

    private void CheckSplash(Transform target, float t, float scale, bool back)
    {
        float w = NodeGroup.WorldWaterHeight();
        float y = target.Position.Y;
        // The downward splash needs the upward one first: a body that stays below the water
        // through t = 0.5 makes neither.
        if (isRising)
        {
            if (t <= 0.5f && y >= w)
            {
                isRising = false;
                Splash(SeaSplash.ORCA_POOL, SoundType.ANIMAL_ORCA_SPLASH_UP, target.Position, w, scale);
            }
        }
        else if (t >= 0.5f && y <= w)
        {
            isRising = true;
            Splash(back ? SeaSplash.ORCA_BACK_POOL : SeaSplash.ORCA_POOL, SoundType.ANIMAL_ORCA_SPLASH_DOWN, target.Position, w, scale);
        }
    }

    private void Splash(string pool, SoundType sound, Vector3 at, float waterHeight, float scale)
    {
        SplashCount++;
        SeaSplash.Show(pool, at, waterHeight, scale);
        SeaSplash.PlaySound(sound, 1f, AnimalType.PACKAGE_ORCA, AnimalType.PACKAGE_BABY_ORCA);
    }
}
