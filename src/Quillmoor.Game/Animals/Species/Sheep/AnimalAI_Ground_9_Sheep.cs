using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Species;

/// <summary>
/// The sheep: A, it climbs the cloud tree and hops between its free spots before climbing down; B, it
/// crosses the stepping stones into the bush, plays there, comes out wearing a flower or a leaf and
/// crosses back. Both are played by its behaviour player.
/// </summary>
[SpeciesClass(AnimalType.SHEEP)]
public sealed class AnimalAI_Ground_9_Sheep : AnimalAI_Ground, ISpecificBehaviour
{
    public static readonly int HASH_PARAM_JUMP_SEQUENCE = Animator.StringToHash("jump_sequence");
    public static readonly int HASH_PARAM_ENTER_FINISHED = Animator.StringToHash("enter_finished");
    public static readonly int HASH_PARAM_CLIMB_UP_FINISHED = Animator.StringToHash("climb_up_finished");
    public static readonly int HASH_PARAM_LOOK_ALIGN_FINISHED = Animator.StringToHash("look_align_finished");
    public static readonly int HASH_PARAM_CROSS_FINISHED = Animator.StringToHash("cross_finished");
    public static readonly int HASH_PARAM_RUN = Animator.StringToHash("run");

    private AnimalAISequencer_SpecificBehaviour? sbSequencer;
    private SpecificBehaviourObject_9_B_DecorateAnimal? decoration;
    private PlayedBehaviour? played;
    private Routine? treeSpotTurn;
    // the last turn's routine and steps, run again by the next climb
    private Routine? lastSpotTurn;
    private SpotTurn? spotTurn;

    public SpecificBehaviourType GetSpecificBehaviourType { get; set; } = SpecificBehaviourType.NONE;

    public bool IsOnSpecificBehaviourSequence => Sequencer?.GetCurrentSequence?.HasSpecificBehaviour == true;

    public event Action? OnFailSpecificBehaviour;

    public AnimalAISequencer_SpecificBehaviour? SbSequencer => sbSequencer;

    public SpecificBehaviourObject_9_B_DecorateAnimal? Decoration => decoration;

    protected override void OnCreate()
    {
        base.OnCreate();
        sbSequencer = SpeciesRig.EnsurePlayer<AnimalAISequencer_SpecificBehaviour_9_Sheep>(this);
        // a flower on the head, a leaf caught in the wool of the back
        SpeciesRig.Point(this, AnimalPartNames.HEAD, "DecoPoint_Flower", new Vector3(0.5f, 0.95f, 0.45f)).SceneObject.AddComponent<AnimalDecorationPoint>().type = AnimalDecorationType.FLOWER;
        SpeciesRig.Point(this, AnimalPartNames.BODY, "DecoPoint_Leaf", new Vector3(0.4f, 1f, 0.6f)).SceneObject.AddComponent<AnimalDecorationPoint>().type = AnimalDecorationType.LEAF;
        // the decorator reserves its copy in its pool as it is made
        PlaySpeciesProps.EnsurePools();
        decoration = SceneObject.GetComponent<SpecificBehaviourObject_9_B_DecorateAnimal>() ?? SceneObject.AddComponent<SpecificBehaviourObject_9_B_DecorateAnimal>();
        played = new PlayedBehaviour(this, this) { Player = sbSequencer };
        spotTurn = new SpotTurn(this);
        lastSpotTurn = MakeRoutineAhead();
    }

    public void OnStartSpecificBehaviour()
    {
        switch (GetSpecificBehaviourType)
        {
            case SpecificBehaviourType.A:
                if (SpecificBehaviourObject_9_A_CloudTreeSpot.ClimbDownPoint == null)
                {
                    Fail("No cloud tree to climb!");
                    return;
                }
                Animator?.SetInteger(HASH_PARAM_JUMP_SEQUENCE, 0);
                if (played?.Start() != true)
                    OnFailSpecificBehaviour?.Invoke();
                break;
            case SpecificBehaviourType.B:
                if (!SpecificBehaviourObject_9_B_BushSpot.HasSpots)
                {
                    Fail("No bush to play in!");
                    return;
                }
                Animator?.SetBool(HASH_PARAM_ENTER_FINISHED, false);
                Animator?.SetInteger(HASH_PARAM_JUMP_SEQUENCE, 0);
                if (played?.Start() != true)
                    OnFailSpecificBehaviour?.Invoke();
                break;
            default:
                Fail($"Invalid specific behaviour type({GetSpecificBehaviourType})!");
                break;
        }
    }

    public void OnUpdateSpecificBehaviour()
    {
    }

    public bool IsCompleteSpecificBehaviour()
    {
        if (GetSpecificBehaviourType is SpecificBehaviourType.A or SpecificBehaviourType.B)
            return Animator?.GetBool(AIConstants.HASH_PARAM_SPECIFIC_COMPLETE) == true;
        Debug.LogError($"Invalid specific behaviour type({GetSpecificBehaviourType})!", SceneObject, AnimalData.TAG);
        return false;
    }

    public void OnEndSpecificBehaviour()
    {
        if (GetSpecificBehaviourType is not (SpecificBehaviourType.A or SpecificBehaviourType.B))
            return;
        played?.End();
        ReleaseSpots();
    }

    /// <summary>Called by the bush step: the sheep comes out of the bush wearing something.</summary>
    public void OnDecorated()
    {
        if (GetSpecificBehaviourType == SpecificBehaviourType.B)
            decoration?.Show();
    }

    public void ClimbDown()
    {
        if (GetSpecificBehaviourType == SpecificBehaviourType.A)
            sbSequencer?.Play(SpecificBehaviourType.A, 1);
    }

    public void CrossSteppingStones_Exit()
    {
        if (GetSpecificBehaviourType == SpecificBehaviourType.B)
            sbSequencer?.Play(SpecificBehaviourType.B, 1);
    }

    /// <summary>Turns the sheep onto its spot, easing out, then calls back.</summary>
    public void LookAlignOnTreeSpot(float duration, Quaternion destination, Action? callback)
    {
        StopTreeSpotTurn();
        if (!IsActiveAndEnabled)
            return;
        // the kept turn is free: StopTreeSpotTurn above stopped the turn before, and a stopped routine never steps again
        SpotTurn turn = (spotTurn ??= new SpotTurn(this)).Aim(duration, destination, callback);
        treeSpotTurn = lastSpotTurn = RestartRoutine(lastSpotTurn, turn);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ResetBehaviour();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ResetBehaviour();
        sbSequencer = null;
        decoration = null;
    }

    // a claim outlives nothing of the sheep's: the next sheep finds the spot free
    private void ReleaseSpots()
    {
        SpecificBehaviourObject_9_A_CloudTreeSpot.DisposeTreeSpot(this);
        SpecificBehaviourObject_9_B_BushSpot.DisposeBushSpot(this);
    }

    private void ResetBehaviour()
    {
        GetSpecificBehaviourType = SpecificBehaviourType.NONE;
        OnFailSpecificBehaviour = null;
        StopTreeSpotTurn();
        played?.StopPull();
        ReleaseSpots();
    }

    private void StopTreeSpotTurn()
    {
        if (treeSpotTurn != null)
            StopRoutine(treeSpotTurn);
        treeSpotTurn = null;
    }

    private void Fail(string message)
    {
        Debug.LogError($"({AnimalType}) {message}", SceneObject, AnimalData.TAG);
        OnFailSpecificBehaviour?.Invoke();
    }

    /// <summary>The turn onto the tree spot, easing out, then the call back: one object the sheep keeps for every climb.</summary>
    private sealed class SpotTurn(AnimalAI_Ground_9_Sheep sheep) : IEnumerator
    {
        private Quaternion origin, destination;
        private float duration, elapsed;
        private Action? callback;
        private int step; // 0 not begun, 1 turning, 2 done

        public object? Current => null;

        public SpotTurn Aim(float seconds, Quaternion to, Action? then)
        {
            duration = seconds;
            destination = to;
            callback = then;
            step = 0;
            return this;
        }

        public bool MoveNext()
        {
            if (step == 2)
                return false;
            Quillmoor.Engine.Scenes.Transform t = sheep.Transform;
            if (step == 0)
            {
                origin = t.Rotation;
                elapsed = 0f;
                step = 1;
            }
            if (elapsed < duration)
            {
                elapsed += GameTime.DeltaTime;
                t.Rotation = Quaternion.Slerp(origin, destination, MathF.Sin(MathF.Min(elapsed / duration, 1f) * MathF.PI * 0.5f));
                return true;
            }
            step = 2;
            t.Rotation = destination;
            sheep.treeSpotTurn = null;
            Action? then = callback;
            callback = null;
            then?.Invoke();
            return false;
        }

        public void Reset() => throw new NotSupportedException();
    }

    protected override Quillmoor.Engine.Scenes.Component CreateClone()
    {
        var copy = (AnimalAI_Ground_9_Sheep)base.CreateClone();
        copy.sbSequencer = null;
        copy.decoration = null;
        copy.played = null;
        copy.treeSpotTurn = null;
        copy.lastSpotTurn = null;
        copy.spotTurn = null;
        copy.OnFailSpecificBehaviour = null;
        copy.GetSpecificBehaviourType = SpecificBehaviourType.NONE;
        return copy;
    }
}
