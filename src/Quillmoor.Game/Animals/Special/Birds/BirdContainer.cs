using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;

namespace Quillmoor.Game.Animals.Special.Birds;

/// <summary>
/// A bird's flight rig: its animator carries the bird's flight node from the away pose, high over
/// the sea, onto the perch ("show") and back ("hide"); keys along the path switch the bird's own
/// animator between flying, landing and perched.
/// </summary>
public sealed class BirdContainer : Component
{
    public const float SPEED_MIN = 0.1f;
    public const float SPEED_MAX = 5f;
    public const string FLIGHT_NODE = "Flight";
    public const string BODY_NODE = "Body";

    public static readonly int HASH_STATE_READY = Animator.StringToHash("Ready");
    public static readonly int HASH_STATE_DESTINATION = Animator.StringToHash("Destination");
    public static readonly int HASH_STATE_IDLE = Animator.StringToHash("idle");
    public static readonly int HASH_PARAM_SHOW = Animator.StringToHash("show");
    public static readonly int HASH_PARAM_HIDE = Animator.StringToHash("hide");
    public static readonly int HASH_PARAM_FLY = Animator.StringToHash("fly");
    public static readonly int HASH_PARAM_IDLE = Animator.StringToHash("idle");
    public static readonly int HASH_PARAM_LANDING = Animator.StringToHash("landing");

    public Animator? containerAnim;
    public Animator? birdAnim;

    public event Action? OnIdle;

    // the rig's animator is on its own object, the bird's on the body its flight node carries
    protected override void OnCreate()
    {
        containerAnim = GetComponent<Animator>();
        birdAnim = BodyOf(SceneObject)?.GetComponent<Animator>();
    }

    /// <summary>The node under the flight node that carries the bird's model and its animator.</summary>
    public static SceneObject? BodyOf(SceneObject bird) => bird.Transform.Find(FLIGHT_NODE)?.Find(BODY_NODE)?.SceneObject;

    public int GetCurrentContainerState => containerAnim?.GetCurrentAnimatorStateInfo(0).ShortNameHash ?? 0;

    /// <summary>The speed the rig last flew at.</summary>
    public float AnimSpeed => containerAnim?.GetFloat(AIConstants.HASH_PARAM_ANIM_SPEED) ?? 0f;

    public void fly() => SetBirdTrigger(HASH_PARAM_FLY);

    public void landing() => SetBirdTrigger(HASH_PARAM_LANDING);

    public void idle()
    {
        SetBirdTrigger(HASH_PARAM_IDLE);
        OnIdle?.Invoke();
    }

    /// <summary>Seats the bird on its perch at once, its idle at a random point.</summary>
    public void Generate()
    {
        birdAnim?.Play(HASH_STATE_IDLE, 0, BirdRandom.Value());
        OnIdle?.Invoke();
        containerAnim?.Play(HASH_STATE_DESTINATION, 0, 0f);
    }

    public void Show(float speed) => Fly(HASH_PARAM_SHOW, speed);

    public void Hide(float speed) => Fly(HASH_PARAM_HIDE, speed);

    private void Fly(int trigger, float speed)
    {
        if (containerAnim == null)
            return;
        containerAnim.SetFloat(AIConstants.HASH_PARAM_ANIM_SPEED, Math.Clamp(speed, SPEED_MIN, SPEED_MAX));
        containerAnim.ResetAllTriggers();
        containerAnim.SetTrigger(trigger);
    }

    private void SetBirdTrigger(int trigger)
    {
        if (birdAnim == null)
            return;
        birdAnim.ResetAllTriggers();
        birdAnim.SetTrigger(trigger);
    }

    protected override Component CreateClone()
    {
        var clone = (BirdContainer)base.CreateClone();
        clone.OnIdle = null;
        clone.containerAnim = clone.birdAnim = null;
        return clone;
    }
}
