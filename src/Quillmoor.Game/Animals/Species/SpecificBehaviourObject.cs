using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Animals.Species;

/// <summary>
/// Base of every scene prop a species behaviour uses (a lotus, a nest link, a honeycomb). It has no
/// behaviour of its own; it shares the names its animator's states and triggers go by. Props register
/// in class-wide lists or an <c>Instance</c> slot of their own class when they come alive.
/// </summary>
public abstract class SpecificBehaviourObject : Component
{
    public static readonly int HASH_STATE_PARAM_READY = Animator.StringToHash("ready");
    public static readonly int HASH_STATE_PARAM_IDLE = Animator.StringToHash("idle");
    public static readonly int HASH_STATE_PARAM_SHOW = Animator.StringToHash("show");
    public static readonly int HASH_STATE_PARAM_HIDE = Animator.StringToHash("hide");
    public static readonly int HASH_STATE_PARAM_BLOOM = Animator.StringToHash("bloom");
    public static readonly int HASH_STATE_PARAM_SCRATCHED = Animator.StringToHash("scratched");
    public static readonly int HASH_STATE_PARAM_FALL = Animator.StringToHash("fall");
    public static readonly int HASH_STATE_PARAM_GET_OUT_OF_SAND = Animator.StringToHash("get_out_of_sand");
    public static readonly int HASH_STATE_PARAM_HIT = Animator.StringToHash("hit");
}
