/*
 * Makes a baby penguin find a father, walk behind him and recover when he is disabled. Enabling
 * gives the baby a number, a size and a sequence condition; Follow then settles the father, for
 * the whole brood if no baby has one yet, and hands the walking to PenguinFollow. From then on the
 * father's events drive the baby: his start of locomotion sets a countdown that OnUpdate turns
 * into a new follow, and his disabling sends the baby to the father-lost sequence. The field
 * fatherPenguin and the two subscriptions belong together and must change together.
 */
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Sequencing;

namespace Quillmoor.Game.Animals.Species.Penguin;

/// <summary>
/// A baby penguin. It follows its father (the first adult that is not the mother) and, with a father,
/// picks only its follow sequence; the babies are numbered so each has its own size and pace.
/// </summary>
[SpeciesClass(AnimalType.BABY_PENGUIN)]
public class AnimalAI_Ground_3061_BabyPenguin : AnimalAI_Ground
{
    public const int FOLLOW_SEQUENCE_IDX = 0;
    public const int FATHER_LOST_SEQUENCE_IDX = 1;
    /// <summary>
    /// Has to match the length of babyPenguinScalers, because SetBabyScaleByIdx wraps numbers by
    /// this value before indexing that array.
    /// </summary>
    public const int MAX_NUMBERED = 6;

    public static readonly float[] babyPenguinScalers = { 0.75f, 0.9f, 1.0f, 0.8f, 0.85f, 0.95f };
    /// <summary>
    /// Shortest and longest wait in seconds, as X and Y, before a standing baby sets off after its
    /// father.
    /// </summary>
    public static readonly Vector2 followDelay = new(2f, 4f);

    private static readonly int HashLocomotion = Animator.StringToHash("Locomotion");

    public int BabyIdx { get; set; }

    private AnimalAI_Ground_3056_Penguin? fatherPenguin;
    // the pending start of a follow, counted down each frame; below zero when none is pending
    private float followStartDelay = -1f;
    private PenguinFollow? follow;
    private Action? raiseMoveFailed;
    private Action? handleStartLocomotion;
    private Action<AnimalAI>? handleAdultPenguinDisabled;
    private Func<StateSequenceHandler, bool>? checkIfSequenceWithFather;
    private Func<StateSequenceHandler, bool>? checkIfSequenceWithoutFather;
    private Func<bool>? arrivedAtFather;
    /// <summary>
    /// Scratch space for SetBabyIndex, cleared at the start of each search so no mark carries over.
    /// </summary>
    private readonly bool[] usedNumbers = new bool[MAX_NUMBERED];

    public AnimalAI_Ground_3056_Penguin? FatherPenguin => fatherPenguin;

    public float updateFollowTargetTimer => follow?.updateFollowTargetTimer ?? 0f;

    public bool HasPendingFollowStart => followStartDelay >= 0f;

    private PenguinFollow Following => follow ??= new PenguinFollow(this);

    protected override Component CreateClone()
    {
        var copy = (AnimalAI_Ground_3061_BabyPenguin)base.CreateClone();
        // A clone starts without a father because it holds no subscription to him. The helper and
        // the delegates are dropped since they are bound to the source baby.
        copy.fatherPenguin = null;
        copy.followStartDelay = -1f;
        copy.follow = null;
        copy.raiseMoveFailed = null;
        copy.handleStartLocomotion = null;
        copy.handleAdultPenguinDisabled = null;
        copy.checkIfSequenceWithFather = null;
        copy.checkIfSequenceWithoutFather = null;
        copy.arrivedAtFather = null;
        copy.BabyIdx = 0;
        return copy;
    }

    public bool CheckIfSequenceWithFather(StateSequenceHandler h) => h.GetIdx == FOLLOW_SEQUENCE_IDX;

    /// <summary>
    /// Admits each sequence above 0, not just the father-lost one, so a fatherless baby still has
    /// its other normal sequences to choose from.
    /// </summary>
    public bool CheckIfSequenceWithoutFather(StateSequenceHandler h) => h.GetIdx > FOLLOW_SEQUENCE_IDX;

    public void UpdateNormalSequenceSearchCondition(bool existFather)
    {
        AnimalAISequencer? seq = Sequencer;
        if (seq == null)
            return;
        Func<StateSequenceHandler, bool> wanted = existFather
            ? checkIfSequenceWithFather ??= CheckIfSequenceWithFather
            : checkIfSequenceWithoutFather ??= CheckIfSequenceWithoutFather;
        if (!ReferenceEquals(seq.CheckNormalSequenceSelectCondition, wanted))
            seq.CheckNormalSequenceSelectCondition = wanted;
    }

    // ---- family ----

    /// <summary>The adult this baby follows: the one it has, else the first adult that is not the mother.</summary>
    public bool ExistsFollowableFather(out AnimalAI_Ground_3056_Penguin? father)
    {
        father = null;
        // This test comes first, so an empty adult list gives false even while a father is still
        // held.
        if (!TryGetList(AnimalType.PENGUIN, out List<AnimalActivationInfo>? adults) || adults == null)
            return false;
        if (fatherPenguin != null)
        {
            father = fatherPenguin;
            return true;
        }
        foreach (AnimalActivationInfo info in adults)
        {
            if (info.animalObject?.GetComponent<AnimalAI_Ground_3056_Penguin>() is { IsMotherPenguin: false } adult)
            {
                father = adult;
                return true;
            }
        }
        return false;
    }

    /// <summary>The adult to become the mother: the first that is not the father.</summary>
    public bool ExistsMotherCandidate(AnimalAI_Ground_3056_Penguin? father, out AnimalAI_Ground_3056_Penguin? motherCandidate)
    {
        motherCandidate = null;
        if (father == null || !TryGetList(AnimalType.PENGUIN, out List<AnimalActivationInfo>? adults) || adults == null)
            return false;
        foreach (AnimalActivationInfo info in adults)
        {
            // Compares scene objects, so the father is skipped wherever he stands in the list. The
            // mother flag is not looked at here; HandleStartLocomotion asks AnyMother beforehand.
            if (info.animalObject != null && !ReferenceEquals(info.animalObject, father.SceneObject)
                && info.animalObject.GetComponent<AnimalAI_Ground_3056_Penguin>() is { } adult)
            {
                motherCandidate = adult;
                return true;
            }
        }
        return false;
    }

    public override bool Follow()
    {
        if (!ExistsFollowableFather(out AnimalAI_Ground_3056_Penguin? found) || found == null)
            return false;
        if (fatherPenguin == null)
        {
            AnimalAI_Ground_3056_Penguin? adopted = null;
            // The result is ignored because a missing list comes back as null, checked below, and
            // an empty one just gives loops with no passes.
            TryGetList(AnimalType.BABY_PENGUIN, out List<AnimalActivationInfo>? babies);
            if (babies != null)
            {
                foreach (AnimalActivationInfo info in babies)
                {
                    if (info.animalObject == null || ReferenceEquals(info.animalObject, SceneObject))
                        continue;
                    // A father already held by a sibling wins over the adult found above, which
                    // keeps the brood in one line even if another adult now comes first in the
                    // list.
                    if (info.animalObject.GetComponent<AnimalAI_Ground_3061_BabyPenguin>()?.fatherPenguin is { } theirs)
                    {
                        adopted = theirs;
                        break;
                    }
                }
            }
            if (adopted == null)
            {
                adopted = found;
                // the whole brood takes the same father and falls in behind him
                if (babies != null)
                {
                    foreach (AnimalActivationInfo info in babies)
                    {
                        if (info.animalObject == null || ReferenceEquals(info.animalObject, SceneObject))
                            continue;
                        if (info.animalObject.GetComponent<AnimalAI_Ground_3061_BabyPenguin>() is not { } other)
                            continue;
                        // Adoption precedes Run so that a sibling whose sequence calls Follow
                        // already has a father and does not start this brood-wide round again.
                        other.AdoptFather(adopted);
                        other.Run(StateSequenceType.NORMAL, FOLLOW_SEQUENCE_IDX);
                    }
                }
            }
            // This baby is already inside Follow, so it adopts without a Run of its own.
            AdoptFather(adopted);
        }
        AnimalAI_Ground_3056_Penguin father = fatherPenguin!;
        FollowTarget = father.Transform;
        // Babies other than number 0 draw a new pace on each follow, not once for life.
        SpeedRandomValue = GetBabyLocomotionBlendValueByIdx(BabyIdx);
        return Following.Start(father.Transform, arrivedAtFather ??= () => Following.IsNear(FollowTarget));
    }

    private void AdoptFather(AnimalAI_Ground_3056_Penguin father)
    {
        // Dropping the old subscriptions first means that adopting again, even the same father,
        // never leaves a handler attached twice.
        if (fatherPenguin != null)
            Unsubscribe();
        fatherPenguin = father;
        UpdateNormalSequenceSearchCondition(true);
        father.StartLocomotionEvent += handleStartLocomotion ??= HandleStartLocomotion;
        father.AdultPenguinDisabledEvent += handleAdultPenguinDisabled ??= HandleAdultPenguinDisabled;
    }

    /// <summary>
    /// Detaches the handlers but leaves fatherPenguin set; callers must replace or clear it
    /// afterwards, not before, since the field is needed to reach the events.
    /// </summary>
    private void Unsubscribe()
    {
        if (fatherPenguin == null)
            return;
        fatherPenguin.StartLocomotionEvent -= handleStartLocomotion;
        fatherPenguin.AdultPenguinDisabledEvent -= handleAdultPenguinDisabled;
    }

    /// <summary>The father set off: a standing baby falls in after a short delay, and a second adult becomes the mother.</summary>
    public void HandleStartLocomotion()
    {
        // A baby already on the move is left alone. For a standing one a repeated start replaces
        // the running countdown with a new draw between 2 and 4 seconds.
        if (!IsAgentMoving())
        {
            StopPendingFollow();
            followStartDelay = AIRandom.Range(followDelay.X, followDelay.Y);
        }
        // Each baby of this father gets the event in turn. The first to find no mother promotes
        // the second adult, and the later ones then see a mother and do nothing. With a single
        // adult there is no candidate.
        if (!AnyMother() && ExistsMotherCandidate(fatherPenguin, out AnimalAI_Ground_3056_Penguin? candidate))
            candidate!.SetAsMotherPenguin();
    }

    protected override void OnUpdate()
    {
        if (followStartDelay < 0f)
            return;
        followStartDelay -= Quillmoor.Engine.Timing.GameTime.DeltaTime;
        if (followStartDelay > 0f)
            return;
        // Cleared before Run so the start fires once, and so a countdown set during Run would not
        // be wiped. A delay of 2 with frames of 0.5 passes 1.5, 1 and 0.5, then fires on the
        // fourth frame.
        followStartDelay = -1f;
        Run(StateSequenceType.NORMAL, FOLLOW_SEQUENCE_IDX);
    }

    public void HandleAdultPenguinDisabled(AnimalAI animalAI)
    {
        if (!ReferenceEquals(animalAI, fatherPenguin))
            return;
        // The order matters: Unsubscribe needs the father still set, and the condition is switched
        // before Run so that later picks already exclude the follow sequence.
        Unsubscribe();
        fatherPenguin = null;
        UpdateNormalSequenceSearchCondition(false);
        Run(StateSequenceType.NORMAL, FATHER_LOST_SEQUENCE_IDX);
    }

    /// <summary>
    /// The squared limit of 0.0001 means a speed of 0.01. A baby without an agent counts as
    /// standing.
    /// </summary>
    public bool IsAgentMoving() => Agent != null && (Agent.HasPath || Agent.Velocity.LengthSquared() >= 0.0001f);

    // ---- number and size ----

    /// <summary>The lowest number 0 to 5 no other baby has; with all six taken, the number of other babies.</summary>
    public void SetBabyIndex()
    {
        if (!TryGetList(AnimalType.BABY_PENGUIN, out List<AnimalActivationInfo>? babies) || babies == null)
            return;
        Array.Clear(usedNumbers);
        int others = 0;
        foreach (AnimalActivationInfo info in babies)
        {
            if (info.animalObject == null || ReferenceEquals(info.animalObject, SceneObject))
                continue;
            if (info.animalObject.GetComponent<AnimalAI_Ground_3061_BabyPenguin>() is not { } other)
                continue;
            others++;
            if (other.BabyIdx >= 0 && other.BabyIdx < MAX_NUMBERED)
                usedNumbers[other.BabyIdx] = true;
        }
        // If the others hold 0, 1 and 3, this baby takes 2. Numbers of 6 and above are not marked,
        // so they never block a low one.
        for (int i = 0; i < MAX_NUMBERED; i++)
        {
            if (!usedNumbers[i])
            {
                BabyIdx = i;
                return;
            }
        }
        // Reached only when six different numbers are marked, so the count is at least 6 and
        // cannot clash with 0 to 5.
        BabyIdx = others;
    }

    public void SetBabyScaleByIdx(int babyIdx)
    {
        // The double remainder keeps the index in range for negative numbers too: 7 gives 1 and
        // scale 0.9, while -1 gives 5 and scale 0.95.
        float s = babyPenguinScalers[((babyIdx % MAX_NUMBERED) + MAX_NUMBERED) % MAX_NUMBERED];
        Transform.LocalScale = new Vector3(s);
    }

    /// <summary>Baby 0 keeps the slowest pace of the range; the others draw theirs.</summary>
    public float GetBabyLocomotionBlendValueByIdx(int babyIdx) =>
        babyIdx == 0 ? m_Data.m_LocomotionBlendValueRange.X : AIRandom.Range(m_Data.m_LocomotionBlendValueRange.X, m_Data.m_LocomotionBlendValueRange.Y);

    // ---- lifecycle ----

    protected override void OnEnable()
    {
        base.OnEnable();
        // Only opens the follow sequence if a suitable adult exists; the father is adopted and
        // subscribed to later, in Follow.
        UpdateNormalSequenceSearchCondition(ExistsFollowableFather(out _));
        // Must run before the scale is set, which depends on the number chosen here.
        SetBabyIndex();
        SetBabyScaleByIdx(BabyIdx);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (fatherPenguin != null)
        {
            // Otherwise the father would keep calling a disabled baby and hold a reference to it.
            Unsubscribe();
            fatherPenguin = null;
        }
        StopPendingFollow();
    }

    public override void OnCompleteSequence(StateSequencePayload payload)
    {
        base.OnCompleteSequence(payload);
        // Adults may have come or gone during the sequence, so the condition is renewed before it
        // governs later picks.
        UpdateNormalSequenceSearchCondition(ExistsFollowableFather(out _));
    }

    public override void OnUpdateLocomotion() => Following.Update(raiseMoveFailed ??= RaiseMoveFailed);

    /// <summary>
    /// Arrival also needs the animator to be settled in its Locomotion state, so a baby near its
    /// goal but still blending or in another state has not arrived yet.
    /// </summary>
    public override bool HasArrivedAtDestination() => base.HasArrivedAtDestination() && IsInLocomotionState();

    public override bool HasArrivedAtDestination_FixedStoppingDist() => base.HasArrivedAtDestination_FixedStoppingDist() && IsInLocomotionState();

    private bool IsInLocomotionState()
    {
        Animator? anim = Animator;
        // Without an animator the state test passes, leaving arrival to the base check alone.
        if (anim == null)
            return true;
        int layer = GetCurrentActivatedLayer;
        return !anim.IsInTransition(layer) && anim.GetCurrentAnimatorStateInfo(layer).ShortNameHash == HashLocomotion;
    }

    private void StopPendingFollow() => followStartDelay = -1f;

    private static bool AnyMother()
    {
        if (!TryGetList(AnimalType.PENGUIN, out List<AnimalActivationInfo>? adults) || adults == null)
            return false;
        foreach (AnimalActivationInfo info in adults)
        {
            if (info.animalObject?.GetComponent<AnimalAI_Ground_3056_Penguin>() is { IsMotherPenguin: true })
                return true;
        }
        return false;
    }

    private static bool TryGetList(AnimalType type, out List<AnimalActivationInfo>? list)
    {
        list = null;
        AnimalManager? roster = AnimalManager.Instance;
        // True only for a list with entries. A registered but empty list gives false while still
        // being handed out, so callers that ignore the result must cope with both null and empty.
        return roster != null && roster.GetActivatedInfoDict.TryGetValue(type, out list) && list.Count > 0;
    }
}
