using System.Numerics;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.Special.Jumps;

namespace Quillmoor.DevTools.Drivers;

/// <summary>Key J: the scene's dolphin jump leaps from the origin toward (0, 0, 10) with this tester's height, distance, duration and multiplier.</summary>
public sealed class DolphinJumpTester : Component
{
    public static readonly Vector3 Target = new(0f, 0f, 10f);

    public float jumpHeight = 1f;
    public float jumpDistance = 2f;
    public float jumpDuration = 1f;
    public float jumpMultiplier = 1f;

    protected override void OnUpdate()
    {
        if (InputState.GetKeyDown(Key.J))
            Jump();
    }

    public bool Jump()
    {
        DolphinJump? jump = SceneManager.FindFirst<DolphinJump>();
        if (jump == null)
            return false;
        jump.Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        jump.JumpTowards(SeaJumps.UnitTowards(Transform.Position, Target), Preset());
        return true;
    }

    /// <summary>The four numbers as a leap of their own: a fixed multiplier, drawn from a range of one value.</summary>
    public JumpAnimationPresetData_Dolphin Preset() => new()
    {
        jumpPreset = JumpAnimationPreset.Mid,
        jumpHeight = jumpHeight,
        jumpDistance = jumpDistance,
        jumpDuration = jumpDuration,
        jumpMultiplierRange = new Vector2(jumpMultiplier, jumpMultiplier),
    };
}
