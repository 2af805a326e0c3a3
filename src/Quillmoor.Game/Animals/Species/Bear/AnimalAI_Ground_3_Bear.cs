/*
 * Runs the bear's two special behaviours, the back rub and the meal, and tells the tree and the
 * honeycomb about them through static events. A behaviour type is set first, then
 * OnStartSpecificBehaviour prepares the animator, IsCompleteSpecificBehaviour is polled, and
 * OnEndSpecificBehaviour closes it. The animator parameters are the link to the steps in
 * BearSteps: the count goes in here and the complete flag comes back from there. Clip events raise
 * the rub and end-of-meal signals in between.
 */
using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.AI.Waypoints;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Species.Bear;

/// <summary>
/// Bears: they rub their backs on the scratching tree until the honeycomb in it shakes loose (A), and
/// eat the honeycomb once it lies on the ground (B).
/// </summary>
[SpeciesClass(AnimalType.BEAR)]
public class AnimalAI_Ground_3_Bear : AnimalAI_Ground, ISpecificBehaviour
{
    public const int SCRATCH_COUNT_MIN = 3;
    /// <summary>
    /// The upper bound is left out of the draw, so a bear rubs 3, 4 or 5 times.
    /// </summary>
    public const int SCRATCH_COUNT_MAX_EXCLUSIVE = 6;
    public const string FOOD_POINT_NAME = "FoodPoint";

    /// <summary>
    /// Runs before the first bear is created, so the step types are registered by the time a bear's
    /// animator needs them.
    /// </summary>
    static AnimalAI_Ground_3_Bear() => BearSteps.Register();

    private static readonly bool s_Reg = SpeciesStatics.Register(static () =>
    {
        // Static events outlive the scene objects that subscribe, so this callback drops their
        // handlers together.
        OnStartScratching = null;
        OnEndScratching = null;
        OnStartConsuming = null;
        OnEndConsuming = null;
    });

    public static event Action? OnStartScratching;

    public static event Action? OnEndScratching;

    public static event Action<Transform?>? OnStartConsuming;

    public static event Action? OnEndConsuming;

    /// <summary>The paw point the honeycomb is held at while eaten.</summary>
    public Transform? m_FoodPoint;

    /// <summary>
    /// True from a start that succeeded until the end or a disable. It keeps a failed start from
    /// raising end events for something that never began.
    /// </summary>
    private bool begun;

    public SpecificBehaviourType GetSpecificBehaviourType { get; set; } = SpecificBehaviourType.NONE;

    public event Action? OnFailSpecificBehaviour;

    /// <summary>
    /// A missing sequencer or sequence compares as null and counts as false.
    /// </summary>
    public bool IsOnSpecificBehaviourSequence => Sequencer?.GetCurrentSequence?.HasSpecificBehaviour == true;

    protected override void OnStart()
    {
        base.OnStart();
        m_FoodPoint ??= BuildFoodPoint();
    }

    // in front of the muzzle, so the comb is held up to the mouth
    private Transform BuildFoodPoint()
    {
        // A model without a head part gets the point on its root instead, so the food still has a
        // place to go.
        Transform parent = FindPart(Transform, AnimalPartNames.HEAD) ?? Transform;
        var point = new SceneObject(FOOD_POINT_NAME);
        point.Transform.SetParent(parent, false);
        point.Transform.LocalPosition = new Vector3(0f, -0.08f, 0.22f);
        return SpeciesRig.Holding(point.Transform);
    }

    /// <summary>
    /// Depth-first search below the root; the root's own name is not tested, and the first match is
    /// returned.
    /// </summary>
    private static Transform? FindPart(Transform root, string name)
    {
        foreach (Transform child in root.Children)
        {
            if (child.SceneObject.Name == name)
                return child;
            if (FindPart(child, name) is Transform found)
                return found;
        }
        return null;
    }

    // ---- species contract ----

    public void OnStartSpecificBehaviour()
    {
        begun = false;
        switch (GetSpecificBehaviourType)
        {
            case SpecificBehaviourType.A:
                IWaypoint? wp = CurrentWaypoint;
                if (wp?.LookTarget == null)
                {
                    // a walk that did not reach the tree leaves the bear without one: it gives up and idles on
                    Debug.LogWarning("The bear has no waypoint with a tree to scratch its back on!", AnimalData.TAG);
                    OnFailSpecificBehaviour?.Invoke();
                    return;
                }
                // Points from the tree to the bear, so facing along it puts the back to the trunk:
                // bear at x 2 and tree at x 5 gives a turn towards -X. Height is dropped to keep
                // the turn level.
                Vector3 away = Transform.Position - wp.LookTarget.Position;
                away.Y = 0f;
                // Standing right on the tree's position leaves no direction to normalise, so the
                // bear keeps its facing.
                if (away.LengthSquared() > 1e-10f)
                    StartTimedTurn(Rotation.LookRotation(Vector3.Normalize(away)), wp.LookAlignDuration, wp.LookAlignCurve);
                // Must be cleared before polling starts, or a flag left from an earlier behaviour
                // would complete this one at once.
                Animator?.SetBool(AIConstants.HASH_PARAM_SPECIFIC_COMPLETE, false);
                Animator?.SetInteger(AIConstants.HASH_PARAM_SPECIFIC_COUNT, AIRandom.Range(SCRATCH_COUNT_MIN, SCRATCH_COUNT_MAX_EXCLUSIVE));
                break;
            case SpecificBehaviourType.B:
                Animator?.SetBool(AIConstants.HASH_PARAM_SPECIFIC_COMPLETE, false);
                // One play of the eating state is the whole meal.
                Animator?.SetInteger(AIConstants.HASH_PARAM_SPECIFIC_COUNT, 1);
                // The honeycomb answers by parenting itself to this point, which is what
                // IsHoldingFood later looks for.
                OnStartConsuming?.Invoke(m_FoodPoint);
                break;
            default:
                Fail($"Invalid specific behaviour type({GetSpecificBehaviourType})!");
                return;
        }
        begun = true;
    }

    public void OnUpdateSpecificBehaviour()
    {
    }

    public bool IsCompleteSpecificBehaviour()
    {
        // The flag is set by the animator steps, so without an animator this stays false.
        if (GetSpecificBehaviourType is SpecificBehaviourType.A or SpecificBehaviourType.B)
            return Animator?.GetBool(AIConstants.HASH_PARAM_SPECIFIC_COMPLETE) == true;
        Debug.LogError($"Invalid specific behaviour type({GetSpecificBehaviourType})!", "");
        return false;
    }

    public void OnEndSpecificBehaviour()
    {
        Animator?.SetBool(AIConstants.HASH_PARAM_SPECIFIC_COMPLETE, false);
        if (begun)
        {
            // The tree and comb time their calming and fall from this event, so it is raised for
            // an interrupted rub as well as a finished one.
            if (GetSpecificBehaviourType == SpecificBehaviourType.A)
                OnEndScratching?.Invoke();
            // cut short with the comb still in the paw: it goes back as after a meal
            else if (GetSpecificBehaviourType == SpecificBehaviourType.B && IsHoldingFood())
                OnEndConsuming?.Invoke();
        }
        begun = false;
    }

    /// <summary>
    /// Goes by the scene hierarchy and not by a flag, so it turns false as soon as the comb is
    /// moved back to the tree.
    /// </summary>
    public bool IsHoldingFood() => m_FoodPoint != null && m_FoodPoint.SceneObject.GetComponentInChildren<SpecificBehaviourObject_3_B_HoneyComb>(true) != null;

    private void Fail(string message)
    {
        Debug.LogError(message, "");
        OnFailSpecificBehaviour?.Invoke();
    }

    // ---- called by the clips' events ----

    public void OnScratch()
    {
        // The type check ignores a clip event that arrives once another behaviour, or none, is
        // set.
        if (GetSpecificBehaviourType == SpecificBehaviourType.A)
            OnStartScratching?.Invoke();
    }

    public void OnConsumeComplete()
    {
        if (GetSpecificBehaviourType == SpecificBehaviourType.B)
            OnEndConsuming?.Invoke();
    }

    // ---- lifecycle ----

    protected override void OnDisable()
    {
        base.OnDisable();
        // Listeners and type are dropped on disable so that the next use of a pooled bear starts
        // without them.
        OnFailSpecificBehaviour = null;
        GetSpecificBehaviourType = SpecificBehaviourType.NONE;
        begun = false;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        OnFailSpecificBehaviour = null;
        GetSpecificBehaviourType = SpecificBehaviourType.NONE;
        begun = false;
    }

    // a pool copy holds food in its own paw
    protected override Component CreateClone()
    {
        var copy = (AnimalAI_Ground_3_Bear)base.CreateClone();
        // Left null so that OnStart builds a new point under the copy's own head.
        copy.m_FoodPoint = null;
        copy.OnFailSpecificBehaviour = null;
        copy.GetSpecificBehaviourType = SpecificBehaviourType.NONE;
        copy.begun = false;
        return copy;
    }
}
