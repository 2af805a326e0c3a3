/*
 * Drives an adult penguin that either leads the babies or, once SetAsMotherPenguin is called,
 * walks behind one of them. The role flag decides two things together: the condition handed to the
 * sequencer and whether a locomotion update runs the base steering or PenguinFollow. Babies listen
 * to the two events, one raised when locomotion starts and one on disable. Follow picks the baby
 * for the mother, and drops the role again when there is none.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Sequencing;

namespace Quillmoor.Game.Animals.Species.Penguin;

/// <summary>
/// An adult penguin. The first adult the babies find is their father and leads the line; a second one
/// becomes the mother and walks behind a baby. Each role limits which normal sequences it may pick.
/// </summary>
[SpeciesClass(AnimalType.PENGUIN)]
public class AnimalAI_Ground_3056_Penguin : AnimalAI_Ground
{
    /// <summary>The adult's normal sequence that follows a baby.</summary>
    public const int MOTHER_SEQUENCE_IDX = 4;

    public bool IsMotherPenguin { get; private set; }

    public event Action? StartLocomotionEvent;

    public event Action<AnimalAI>? AdultPenguinDisabledEvent;

    private PenguinFollow? follow;
    private Action? raiseMoveFailed;
    private Func<StateSequenceHandler, bool>? checkIfSequenceOfMother;
    private Func<StateSequenceHandler, bool>? checkIfSequenceOfNoMother;
    private Func<bool>? arrivedAtBaby;

    public float updateFollowTargetTimer => follow?.updateFollowTargetTimer ?? 0f;

    private PenguinFollow Following => follow ??= new PenguinFollow(this);

    protected override Component CreateClone()
    {
        var copy = (AnimalAI_Ground_3056_Penguin)base.CreateClone();
        // The follow helper and the cached delegates are bound to the instance that built them, so
        // a clone that kept them would steer and test its source. Cleared, they are built anew on
        // first use. The events are cleared so that the source's babies do not hear the clone.
        copy.follow = null;
        copy.raiseMoveFailed = null;
        copy.checkIfSequenceOfMother = null;
        copy.checkIfSequenceOfNoMother = null;
        copy.arrivedAtBaby = null;
        copy.StartLocomotionEvent = null;
        copy.AdultPenguinDisabledEvent = null;
        copy.IsMotherPenguin = false;
        return copy;
    }

    public bool CheckIfSequenceOfMother(StateSequenceHandler h) => h.GetIdx == MOTHER_SEQUENCE_IDX;

    public bool CheckIfSequenceOfNoMother(StateSequenceHandler h) => h.GetIdx != MOTHER_SEQUENCE_IDX;

    public void SetAsMotherPenguin()
    {
        IsMotherPenguin = true;
        UpdateNormalSequenceSearchCondition(true);
    }

    public void UpdateNormalSequenceSearchCondition(bool isMother)
    {
        // Without a sequencer nothing is stored, so a later call has to set the condition.
        AnimalAISequencer? seq = Sequencer;
        if (seq == null)
            return;
        Func<StateSequenceHandler, bool> wanted = isMother
            ? checkIfSequenceOfMother ??= CheckIfSequenceOfMother
            : checkIfSequenceOfNoMother ??= CheckIfSequenceOfNoMother;
        // The comparison by reference works because each delegate is created once and kept; a new
        // method delegate per call would differ every time.
        if (!ReferenceEquals(seq.CheckNormalSequenceSelectCondition, wanted))
            seq.CheckNormalSequenceSelectCondition = wanted;
    }

    /// <summary>The baby the mother walks behind: baby 0 when there is one, else the one farthest from its father, else the first.</summary>
    public bool ExistsFollowableBaby(out AnimalAI_Ground_3061_BabyPenguin? babyPenguin)
    {
        babyPenguin = null;
        AnimalManager? roster = AnimalManager.Instance;
        if (roster == null || !roster.GetActivatedInfoDict.TryGetValue(AnimalType.BABY_PENGUIN, out List<AnimalActivationInfo>? list) || list.Count == 0)
            return false;
        AnimalAI_Ground_3061_BabyPenguin? first = null, farthest = null;
        // Starts below zero so that a baby standing exactly on its father, at distance 0, still
        // counts as farthest when no other is farther away. Squared distances suffice for ranking:
        // 9 beats 4 just as 3 beats 2.
        float best = -1f;
        foreach (AnimalActivationInfo info in list)
        {
            if (info.animalObject?.GetComponent<AnimalAI_Ground_3061_BabyPenguin>() is not { } baby)
                continue;
            if (baby.BabyIdx == 0)
            {
                babyPenguin = baby;
                return true;
            }
            first ??= baby;
            if (baby.FatherPenguin is { } father)
            {
                float d = System.Numerics.Vector3.DistanceSquared(baby.Transform.Position, father.Transform.Position);
                if (d > best)
                {
                    best = d;
                    farthest = baby;
                }
            }
        }
        babyPenguin = farthest ?? first;
        return babyPenguin != null;
    }

    public override bool Follow()
    {
        if (!ExistsFollowableBaby(out AnimalAI_Ground_3061_BabyPenguin? baby) || baby == null)
        {
            // With no baby left the adult gives up the role, and the normal condition shuts out
            // sequence 4 until it is made mother again.
            Following.Target = null;
            IsMotherPenguin = false;
            UpdateNormalSequenceSearchCondition(false);
            return false;
        }
        FollowTarget = baby.Transform;
        SpeedRandomValue = m_Data.m_LocomotionBlendValueRange.X;
        // The cached lambda reads FollowTarget when it is called, so it stays right after the
        // mother switches to another baby.
        return Following.Start(baby.Transform, arrivedAtBaby ??= () => Following.IsNear(FollowTarget));
    }

    /// <summary>
    /// Fills the timer up to the interval, so the next follow update with a target re-paths at once
    /// instead of waiting up to a second.
    /// </summary>
    public void UpdatePathToFollowTarget() => Following.updateFollowTargetTimer = PenguinFollow.REPATH_INTERVAL;

    public override void OnStartLocomotion()
    {
        base.OnStartLocomotion();
        StartLocomotionEvent?.Invoke();
    }

    public override void OnUpdateLocomotion()
    {
        if (!IsMotherPenguin)
        {
            base.OnUpdateLocomotion();
            return;
        }
        Following.Update(raiseMoveFailed ??= RaiseMoveFailed);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Raised before the events are cleared below, since this call is how the babies learn that
        // their father is gone. They unsubscribe while it runs, which does not disturb the call
        // because delegate lists are immutable.
        AdultPenguinDisabledEvent?.Invoke(this);
        IsMotherPenguin = false;
        StartLocomotionEvent = null;
        AdultPenguinDisabledEvent = null;
        UpdateNormalSequenceSearchCondition(false);
    }
}
