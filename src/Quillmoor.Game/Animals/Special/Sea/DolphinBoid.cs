/*
 * Carries out for one dolphin what the pod's steering decides. Move turns the body by a limited
 * amount and then pushes it along its own forward axis, and does nothing during a leap.
 * JumpTowards picks a kind of leap and passes it to DolphinJump; a tap reaches the same method
 * through OnTouch, whose handler is attached on enable and detached on disable.
 */
using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Special.Jumps;
using Quillmoor.Game.Animals.Special.Package;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Sound;

namespace Quillmoor.Game.Animals.Special.Sea;

/// <summary>One dolphin of the pod: turns towards its steering, swims on, leaps, and leaps and calls when tapped.</summary>
public sealed class DolphinBoid : Component
{
    private static readonly JumpAnimationPreset[] WanderPresets = { JumpAnimationPreset.Low, JumpAnimationPreset.Mid, JumpAnimationPreset.High };
    private static readonly JumpAnimationPreset[] FollowPresets = { JumpAnimationPreset.Low_Fast, JumpAnimationPreset.Mid_Fast, JumpAnimationPreset.High_Fast };

    public float speedMultiplier = 1f;
    public DolphinJump? dolphinJump;
    public CameraTouchable? touchable;

    private Transform? tr;
    private Action? onTouch;

    public Vector3 Position => (tr ??= Transform).Position;

    public Vector3 Forward => (tr ??= Transform).Forward;

    public bool IsJumping => dolphinJump is { IsJumping: true };

    protected override void OnCreate()
    {
        tr = Transform;
        // A component assigned beforehand is kept. With no DolphinJump, IsJumping stays false and
        // JumpTowards does nothing.
        dolphinJump ??= GetComponent<DolphinJump>();
        touchable ??= GetComponentInChildren<CameraTouchable>(true);
        if (GetComponentInChildren<Engine.Rendering.MeshRenderer>(true) is { } body)
            AnimalPhotoTag.Tag(body.SceneObject, AnimalType.TUTORIAL_DOLPHIN_BUDDIES, AnimalRarity.NONE);
    }

    protected override void OnEnable()
    {
        if (touchable != null)
            touchable.TouchEvent += onTouch ??= OnTouch;
    }

    protected override void OnDisable()
    {
        if (touchable != null && onTouch != null)
            touchable.TouchEvent -= onTouch;
    }

    public void SetSpeedMultiplier(float multiplier) => speedMultiplier = multiplier;

    public void Move(Vector3 steering, float steeringSpeed, float moveSpeed, Vector3 up)
    {
        if (IsJumping)
            return;
        Transform t = tr ??= Transform;
        float dt = GameTime.DeltaTime;
        // Near-zero steering gives no direction to look along, so the dolphin keeps its heading
        // and still swims on.
        if (steering.LengthSquared() >= 1e-10f)
        {
            Quaternion target = Rotation.LookRotation(steering, up);
            // q and -q are the same rotation, hence the absolute value. Above 0.999999 the two
            // differ by less than about 0.17 degrees and the turn is skipped.
            if (MathF.Abs(Quaternion.Dot(t.Rotation, target)) <= 0.999999f)
                t.Rotation = Rotation.RotateTowards(t.Rotation, target, speedMultiplier * steeringSpeed * dt);
        }
        t.Position += t.Forward * (speedMultiplier * moveSpeed * dt);
    }

    /// <summary>A leap of the state's three kinds, drawn uniformly; ignored while one plays.</summary>
    public void JumpTowards(Vector3 direction, BoidState state)
    {
        // Any state but Wander, None included, uses the _Fast kinds.
        JumpAnimationPreset[] kinds = state == BoidState.Wander ? WanderPresets : FollowPresets;
        dolphinJump?.JumpTowards(direction, kinds[AIRandom.Range(0, kinds.Length)]);
    }

    public void OnTouch()
    {
        // A dolphin heading below the horizontal ignores the tap, call included. Otherwise the
        // leap uses the Wander kinds whatever the pod's state, and the call sounds even when a
        // leap in progress makes JumpTowards ignore the new one.
        if (Vector3.Dot(Forward, Vector3.UnitY) < 0f)
            return;
        JumpTowards(Forward, BoidState.Wander);
        SoundManager.PlaySoundEffect(SoundType.ANIMAL_CALL_DOLPHIN, 1f, false, false);
    }
}
