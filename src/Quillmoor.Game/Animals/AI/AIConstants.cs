/*
 * Turns animator and navigation names into numbers that animal code can share, so the text is
 * spelled in one place. The static fields are filled together when the runtime initialises the
 * class: first the hashes of states, parameters and one tag, then the navigation area indexes,
 * then the bit masks made from those indexes. That order matters only for the masks, which read
 * the index fields above them. The const members take no part in this and are compiled into the
 * code that uses them.
 */
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Navigation;

namespace Quillmoor.Game.Animals.AI;

/// <summary>
/// The animator state, parameter and tag names and the navigation area names every animal, handler
/// and state behaviour uses, hashed once. Animator controllers must name their states so.
/// </summary>
public static class AIConstants
{
    /// <summary>
    /// The quoted text is what has to match the controller; a field can be renamed freely, but
    /// changing its text gives another hash. These are readonly values worked out at run time, not
    /// constants, so they cannot serve as case labels in a switch; compare them with if instead.
    /// </summary>
    public static readonly int HASH_STATE_IDLE = Animator.StringToHash("Idle");
    /// <summary>
    /// Hashes the same text as STATE_NAME_IDLE_A below. Change both together, or code that goes by
    /// name and code that goes by hash will mean different states.
    /// </summary>
    public static readonly int HASH_STATE_IDLE_A = Animator.StringToHash("Idle_A");
    public static readonly int HASH_STATE_IDLE_B = Animator.StringToHash("Idle_B");
    public static readonly int HASH_STATE_IDLE_C = Animator.StringToHash("Idle_C");
    public static readonly int HASH_STATE_IDLE_D = Animator.StringToHash("Idle_D");
    public static readonly int HASH_STATE_IDLE_E = Animator.StringToHash("Idle_E");
    public static readonly int HASH_STATE_IDLE_F = Animator.StringToHash("Idle_F");
    public static readonly int HASH_STATE_LOCOMOTION = Animator.StringToHash("Locomotion");
    public static readonly int HASH_STATE_JUMP = Animator.StringToHash("Jump");
    public static readonly int HASH_STATE_SLEEP = Animator.StringToHash("Sleep");
    public static readonly int HASH_STATE_ESCAPE = Animator.StringToHash("Escape");
    public static readonly int HASH_STATE_TELEPORT = Animator.StringToHash("Teleport");
    public static readonly int HASH_STATE_SPECIFIC_A = Animator.StringToHash("Specific_A");
    public static readonly int HASH_STATE_SPECIFIC_B = Animator.StringToHash("Specific_B");
    public static readonly int HASH_STATE_SPECIFIC_C = Animator.StringToHash("Specific_C");
    public static readonly int HASH_STATE_SPECIFIC_D = Animator.StringToHash("Specific_D");
    public static readonly int HASH_STATE_SPECIFIC_E = Animator.StringToHash("Specific_E");
    public static readonly int HASH_STATE_SPECIFIC_F = Animator.StringToHash("Specific_F");
    public static readonly int HASH_STATE_CLIMB = Animator.StringToHash("Climb");
    /// <summary>
    /// Underscores in field names are no guide to the text: here two words are joined and only the
    /// letter is set apart.
    /// </summary>
    public static readonly int HASH_STATE_SPECIAL_SEQUENCE_A = Animator.StringToHash("SpecialSequence_A");
    public static readonly int HASH_STATE_TOUCHED = Animator.StringToHash("Touched");
    public static readonly int HASH_STATE_DESTINATION = Animator.StringToHash("Destination");
    public static readonly int HASH_STATE_READY = Animator.StringToHash("Ready");
    public static readonly int HASH_STATE_SWIM = Animator.StringToHash("Swim");
    /// <summary>
    /// The second word is lower case in this text and the next, unlike the capital after the
    /// underscore in names such as Idle_A. Copy the spelling exactly when adding a state to a
    /// controller.
    /// </summary>
    public static readonly int HASH_STATE_STUCK_IN = Animator.StringToHash("Stuck_in");
    public static readonly int HASH_STATE_STUCK_OUT = Animator.StringToHash("Stuck_out");
    public static readonly int HASH_STATE_ROLLING = Animator.StringToHash("Rolling");
    public static readonly int HASH_STATE_SLEEP_EXIT = Animator.StringToHash("SleepExit");

    /// <summary>
    /// Parameter texts are lower case with underscores, while state texts start with a capital.
    /// Several pairs differ only in that, such as the state "Jump" and the parameter "jump", or
    /// "Swim" and "swim", so take care to pick the field with the right prefix. The hash does not
    /// record whether a parameter is a number, a flag or a trigger; the caller must use the kind
    /// its controller declares.
    /// </summary>
    public static readonly int HASH_PARAM_ANIM_SPEED = Animator.StringToHash("anim_speed");
    public static readonly int HASH_PARAM_BLEND = Animator.StringToHash("blend");
    public static readonly int HASH_PARAM_BLEND_JUMP = Animator.StringToHash("blend_jump");
    public static readonly int HASH_PARAM_RANDOM = Animator.StringToHash("random");
    public static readonly int HASH_PARAM_MOVE_NEXT_STATE = Animator.StringToHash("move_next_state");
    public static readonly int HASH_PARAM_TOUCHED = Animator.StringToHash("touched");
    /// <summary>
    /// This and the next field are separate parameters despite the shared stem, as is
    /// specific_complete below; setting one does not set the others.
    /// </summary>
    public static readonly int HASH_PARAM_SPECIFIC_COUNT = Animator.StringToHash("specific_count");
    public static readonly int HASH_PARAM_SPECIFIC = Animator.StringToHash("specific");
    public static readonly int HASH_PARAM_STAND_DOWN = Animator.StringToHash("stand_down");
    public static readonly int HASH_PARAM_SPECIFIC_COMPLETE = Animator.StringToHash("specific_complete");
    public static readonly int HASH_PARAM_SPECIAL_SEQUENCE_COMPLETE = Animator.StringToHash("special_sequence_complete");
    public static readonly int HASH_PARAM_RABBIT_DETECTED = Animator.StringToHash("rabbit_detected");
    public static readonly int HASH_PARAM_FAILED_TO_CHASE = Animator.StringToHash("failed_to_chase");
    public static readonly int HASH_PARAM_WAIT_FOR_APPLE = Animator.StringToHash("wait_for_apple");
    public static readonly int HASH_PARAM_MOVE_TO_APPLE = Animator.StringToHash("move_to_apple");
    public static readonly int HASH_PARAM_ARRIVED_AT_APPLE = Animator.StringToHash("arrived_at_apple");
    public static readonly int HASH_PARAM_SWIM_FORWARD_COMPLETE = Animator.StringToHash("swim_forward_complete");
    public static readonly int HASH_PARAM_EXIT_WHIRLPOOL = Animator.StringToHash("exit_whirlpool");
    public static readonly int HASH_PARAM_UNDERWATER = Animator.StringToHash("underwater");
    public static readonly int HASH_PARAM_SHOW = Animator.StringToHash("show");
    public static readonly int HASH_PARAM_HIDE = Animator.StringToHash("hide");
    public static readonly int HASH_PARAM_FLY = Animator.StringToHash("fly");
    public static readonly int HASH_PARAM_IDLE = Animator.StringToHash("idle");
    public static readonly int HASH_PARAM_LANDING = Animator.StringToHash("landing");
    public static readonly int HASH_PARAM_SWIM = Animator.StringToHash("swim");
    public static readonly int HASH_PARAM_SLIDE = Animator.StringToHash("slide");
    public static readonly int HASH_PARAM_MOVE_ENTER = Animator.StringToHash("move_enter");
    public static readonly int HASH_PARAM_MOVE_EXIT = Animator.StringToHash("move_exit");
    /// <summary>
    /// The text is just "walk", and "run" for the next field, without the "move_" that the field
    /// names suggest and that move_enter and move_exit do have. Search controllers for the quoted
    /// text, not for the field name.
    /// </summary>
    public static readonly int HASH_PARAM_MOVE_WALK = Animator.StringToHash("walk");
    public static readonly int HASH_PARAM_MOVE_RUN = Animator.StringToHash("run");
    public static readonly int HASH_PARAM_PLAY = Animator.StringToHash("play");
    public static readonly int HASH_PARAM_JUMP_SEQUENCE = Animator.StringToHash("jump_sequence");
    /// <summary>
    /// A parameter of its own beside jump_sequence, jump_up, jump_down and blend_jump; the shared
    /// word links them in name only.
    /// </summary>
    public static readonly int HASH_PARAM_JUMP = Animator.StringToHash("jump");
    public static readonly int HASH_PARAM_JUMP_UP = Animator.StringToHash("jump_up");
    public static readonly int HASH_PARAM_JUMP_DOWN = Animator.StringToHash("jump_down");
    public static readonly int HASH_PARAM_CLIMB_UP_FINISHED = Animator.StringToHash("climb_up_finished");
    public static readonly int HASH_PARAM_LOOK_ALIGN_FINISHED = Animator.StringToHash("look_align_finished");
    public static readonly int HASH_PARAM_CROSS_FINISHED = Animator.StringToHash("cross_finished");
    public static readonly int HASH_PARAM_ENTER_FINISHED = Animator.StringToHash("enter_finished");
    public static readonly int HASH_PARAM_GLIDING = Animator.StringToHash("gliding");
    public static readonly int HASH_PARAM_LEAP = Animator.StringToHash("leap");
    public static readonly int HASH_PARAM_CLIMB_DIRECTION = Animator.StringToHash("climb_direction");
    public static readonly int HASH_PARAM_CLIMB_READY = Animator.StringToHash("climb_ready");
    /// <summary>
    /// Ends in "finish", whereas climb_up_finished above ends in "finished": two different
    /// parameters that are easy to swap.
    /// </summary>
    public static readonly int HASH_PARAM_CLIMB_FINISH = Animator.StringToHash("climb_finish");
    public static readonly int HASH_PARAM_START_CONSUME = Animator.StringToHash("start_consume");
    public static readonly int HASH_PARAM_SHAKE_FINISH = Animator.StringToHash("shake_finish");
    public static readonly int HASH_PARAM_MOVE_TO_BANANA = Animator.StringToHash("move_to_banana");
    /// <summary>
    /// The TRIGGER ending is in the field name only, here and in the next field; the hashed texts
    /// stop at "baby".
    /// </summary>
    public static readonly int HASH_PARAM_MOVE_TO_BABY_TRIGGER = Animator.StringToHash("move_to_baby");
    public static readonly int HASH_PARAM_ARRIVED_AT_BABY_TRIGGER = Animator.StringToHash("arrived_at_baby");
    public static readonly int HASH_PARAM_READY_TO_BEACH_BEHAVIOUR = Animator.StringToHash("ready_to_beach_behaviour");
    public static readonly int HASH_PARAM_FLEE = Animator.StringToHash("flee");
    public static readonly int HASH_PARAM_REWARD_GRANTABLE = Animator.StringToHash("reward_grantable");
    /// <summary>
    /// The hashed text is "happy" alone, although reward_grantable above keeps its "reward" prefix.
    /// </summary>
    public static readonly int HASH_PARAM_REWARD_HAPPY = Animator.StringToHash("happy");
    public static readonly int HASH_PARAM_TRANSPOSABLE = Animator.StringToHash("transposable");
    public static readonly int HASH_PARAM_HUNT = Animator.StringToHash("hunt");
    public static readonly int HASH_PARAM_ITERATE_COUNT = Animator.StringToHash("iterate_count");
    public static readonly int HASH_PARAM_CHASE = Animator.StringToHash("chase");
    public static readonly int HASH_PARAM_NEED_SLEEP_EXIT = Animator.StringToHash("need_sleep_exit");
    public static readonly int HASH_PARAM_SIT = Animator.StringToHash("sit");
    public static readonly int HASH_PARAM_SLEEP_VARIATION = Animator.StringToHash("sleep_variation");
    public static readonly int HASH_PARAM_SIDE_COUNT = Animator.StringToHash("side_count");
    public static readonly int HASH_PARAM_POSITION_INDEX = Animator.StringToHash("position_index");

    /// <summary>
    /// A tag, not a state: compare it with a state's tag hash, not its name hash. Its text
    /// "Sleeping" also differs from the state name "Sleep".
    /// </summary>
    public static readonly int HASH_TAG_SLEEPING = Animator.StringToHash("Sleeping");

    /// <summary>
    /// Being const, the value is copied into code that uses it, so other assemblies must be rebuilt
    /// after a change.
    /// </summary>
    public const int NEXT_STATE_RANDOM_MAX = 100;

    /// <summary>
    /// These are area indexes, not masks; use the MASK fields below where a set of areas is
    /// expected. Each lookup runs once, during class initialisation, and the result is kept, so the
    /// area names must be known to NavMesh by then. Since the static fields are initialised
    /// together, an exception from a lookup here would make the hashes above unusable too.
    /// </summary>
    public static readonly int NAVMESH_AREA_WALKABLE = NavMesh.GetAreaFromName("Walkable");
    public static readonly int NAVMESH_AREA_JUMP = NavMesh.GetAreaFromName("Jump");
    public static readonly int NAVMESH_AREA_WATER = NavMesh.GetAreaFromName("Water");
    public static readonly int NAVMESH_AREA_RESTRICTED = NavMesh.GetAreaFromName("Restricted");
    public static readonly int NAVMESH_AREA_SLOPE = NavMesh.GetAreaFromName("Slope");

    /// <summary>
    /// One bit per area: index 3 gives 1 &lt;&lt; 3 = 8, and masks join with |, so indexes 0 and 3
    /// give 1 | 8 = 9. Static fields are initialised in the order written, so these must stay below
    /// the indexes; placed above, they would read 0 and each become 1. C# uses only the low five
    /// bits of the shift count, so indexes must lie in 0 to 31 to get distinct bits; 32 would give
    /// the same mask as 0.
    /// </summary>
    public static readonly int NAVMESH_AREA_MASK_WALKABLE = 1 << NAVMESH_AREA_WALKABLE;
    public static readonly int NAVMESH_AREA_MASK_JUMP = 1 << NAVMESH_AREA_JUMP;
    public static readonly int NAVMESH_AREA_MASK_WATER = 1 << NAVMESH_AREA_WATER;
    public static readonly int NAVMESH_AREA_MASK_RESTRICTED = 1 << NAVMESH_AREA_RESTRICTED;
    public static readonly int NAVMESH_AREA_MASK_SLOPE = 1 << NAVMESH_AREA_SLOPE;

    /// <summary>
    /// Plain text for code that needs the state's name instead of its hash.
    /// </summary>
    public const string STATE_NAME_IDLE_A = "Idle_A";
    /// <summary>
    /// No state hash is declared for this name above; HASH_PARAM_HIDE is the lower-case parameter
    /// "hide", not this state.
    /// </summary>
    public const string STATE_NAME_HIDE = "Hide";
    /// <summary>
    /// Also without a hash field above, so a caller needing the number must hash this text itself.
    /// </summary>
    public const string STATE_NAME_REWARD_READY = "RewardReady";
}
