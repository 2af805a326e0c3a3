/*
 * Lets tiger cubs pair up for a play-fight. A routine ticks once a second until the timer reaches
 * its maximum, then looks for a suitable cub nearby and pairs with it, this cub as hunter and the
 * other as prey. Both run the same special sequence, with animator flags, triggers and a bout
 * count steering its moves. The prey's flee writes its goal into the hunter's fleePos, so it has
 * to come before the hunter's chase. Ending the sequence clears the partner and the timer.
 */
using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Routines;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Species.Fog;

public sealed partial class AnimalAI_Ground_5007_BabyTiger
{
    public static readonly int HASH_HUNT = Animator.StringToHash("hunt");
    public static readonly int HASH_FLEE = Animator.StringToHash("flee");
    public static readonly int HASH_CHASE = Animator.StringToHash("chase");
    public static readonly int HASH_ITERATE_COUNT = Animator.StringToHash("iterate_count");
    public const float PLAY_HEIGHT_DIFF_MAX = 0.3f;
    public const float FLEE_SPEED = 4.5f;
    public const float CHASE_SPEED = 3.8f;

    /// <summary>
    /// X is the nearest and Y the farthest distance at which a partner is picked.
    /// </summary>
    public Vector2 distToBullyBabyTiger = new(1f, 3f);
    public int iterateCountMax = 3;
    /// <summary>
    /// Measured to each side of the cub's forward direction, so 60 covers a cone of 120 degrees.
    /// </summary>
    public float bullyTargetDetectingAngleHalf = 60f;
    public float findBabyTigerMaxTimeWithoutParent = 20f;
    public Vector2 findBabyTigerMaxTimeRangeWithParent = new(60f, 80f);

    /// <summary>
    /// While a fight runs, each cub points at the other. The setters below change this cub's side
    /// alone, so the partner's has to be cleared separately.
    /// </summary>
    public AnimalAI_Ground_5007_BabyTiger? BullyTarget { get; private set; }
    public bool isHunter;
    public bool isFlee;
    /// <summary>
    /// Written by the prey on its hunter, and read by the hunter in ChaseForTarget.
    /// </summary>
    public Vector3 fleePos;
    public float findBabyTigerTimer;
    public float findBabyTigerTimerMax;
    private Routine? findBabyTigerCoroutine;

    // a wait holds only its length, so every search shares one
    private static readonly WaitForSeconds SearchStep = new(1f);
    private readonly NavMeshPath playPath = new();
    private readonly List<AnimalAI_Ground_5007_BabyTiger> candidates = new();
    private Func<bool>? fleeArrived, chaseArrived;
    private Vector3 pathEnd;

    public SpecialSequenceType GetSpecialSequenceType { get; set; } = SpecialSequenceType.NONE;

    public bool IsOnSpecialSequence => GetSpecialSequenceType != SpecialSequenceType.NONE;

    public event Action? OnFailSpecialSequence;

    public bool IsSearching => findBabyTigerCoroutine is { IsRunning: true };

    // ---- the species contract ----

    public void OnStartSpecialSequence()
    {
        if (GetSpecialSequenceType != SpecialSequenceType.A)
        {
            Debug.LogError($"Invalid special sequence type({GetSpecialSequenceType})!");
            OnFailSpecialSequence?.Invoke();
            return;
        }
        // IsCompleteSpecialSequence reads this flag, so a true left from an earlier fight would
        // finish the new one at once. The trigger is reset for the same reason: a leftover one
        // could skip a state.
        Animator?.SetBool(FogSpecies.HASH_SPECIAL_SEQUENCE_COMPLETE, false);
        Animator?.ResetTrigger(FogSpecies.HASH_MOVE_NEXT_STATE);
    }

    public void OnUpdateSpecialSequence()
    {
    }

    public void OnEndSpecialSequence()
    {
        // The type must still be A when this runs, otherwise the partner, agent and timer are left
        // as they are.
        if (GetSpecialSequenceType != SpecialSequenceType.A)
            return;
        Animator?.SetBool(FogSpecies.HASH_SPECIAL_SEQUENCE_COMPLETE, false);
        BullyTarget = null;
        if (Agent != null)
            Agent.Enabled = true;
        findBabyTigerTimer = 0f;
    }

    public bool IsCompleteSpecialSequence()
    {
        if (GetSpecialSequenceType == SpecialSequenceType.A)
            return Animator?.GetBool(FogSpecies.HASH_SPECIAL_SEQUENCE_COMPLETE) == true;
        Debug.LogError($"Invalid special sequence type({GetSpecialSequenceType})!", AnimalData.TAG);
        return false;
    }

    /// <summary>Runs the on-demand sequence of the special sequence; whether the sequencer took it.</summary>
    public bool StartSpecialSequence(SpecialSequenceType type) =>
        type == SpecialSequenceType.A && Sequencer?.Run(StateSequenceType.ON_DEMAND, (int)OnDemandSequenceType.SPECIAL_SEQUENCE_A) == true;

    // ---- search time ----

    private void EnablePlayFight()
    {
        // The maximum has to be set before the search starts, since the ticks compare the timer
        // with it.
        findBabyTigerTimerMax = findBabyTigerMaxTimeWithoutParent;
        UpdateBullySequence();
    }

    private void DisablePlayFight()
    {
        findBabyTigerTimer = 0f;
        StopFindBullyTargetCoroutine();
    }

    /// <summary>After one of the cub's own sequences: the search time follows whether a mother is about, keeping the share already waited.</summary>
    private void AfterOwnSequence(bool motherAvailable)
    {
        // A timer that is already full is left alone, so a cub ready to play does not have its
        // wait drawn afresh.
        if (FollowsMother && findBabyTigerTimer < findBabyTigerTimerMax)
        {
            if (motherAvailable)
            {
                float max = AIRandom.Range(findBabyTigerMaxTimeRangeWithParent.X, findBabyTigerMaxTimeRangeWithParent.Y);
                RescaleSearch(max);
            }
            else
            {
                // The timer keeps its seconds here: 35 waited out of 70 becomes 35 against 20, and
                // the next tick looks for a partner.
                findBabyTigerTimerMax = findBabyTigerMaxTimeWithoutParent;
            }
        }
        UpdateBullySequence();
    }

    /// <summary>Puts a new search maximum in force, the timer keeping its share of the old one.</summary>
    public void RescaleSearch(float newMax)
    {
        // Half of the wait stays half: 10 of 20 seconds with a new maximum of 70 gives 35. An old
        // maximum of zero has no share to keep, and skipping it avoids a division by zero.
        if (findBabyTigerTimerMax > 0f)
            findBabyTigerTimer = MathF.Floor(findBabyTigerTimer / findBabyTigerTimerMax * newMax);
        findBabyTigerTimerMax = newMax;
    }

    public void UpdateBullySequence()
    {
        // Makes repeated calls harmless: a running search is kept, and an inactive cub starts
        // none.
        if (IsSearching || !SceneObject.ActiveInHierarchy)
            return;
        findBabyTigerCoroutine = StartRoutine(FindBullyTargetRoutine());
    }

    public void StopFindBullyTargetCoroutine()
    {
        if (findBabyTigerCoroutine != null)
            StopRoutine(findBabyTigerCoroutine);
        findBabyTigerCoroutine = null;
    }

    private IEnumerator FindBullyTargetRoutine()
    {
        while (true)
        {
            yield return SearchStep;
            SearchTick();
            // A tick that pairs the cubs stops this very search and sets the field to null, which
            // ends the loop here.
            if (findBabyTigerCoroutine == null)
                yield break;
        }
    }

    /// <summary>One second of the search: the timer grows, and once it is full a partner is looked for and paired with.</summary>
    public void SearchTick()
    {
        findBabyTigerTimer += 1f;
        if (findBabyTigerTimer < findBabyTigerTimerMax)
            return;
        // Holds a full timer just above its maximum, so each later tick tries again. With a
        // maximum of 20, the twentieth tick is the first to look, and the timer then rests at 21.
        findBabyTigerTimer = findBabyTigerTimerMax + 1f;
        if (IsOnSpecialSequence || BullyTarget != null)
            return;
        AnimalAI_Ground_5007_BabyTiger? partner = FindBullyTarget();
        if (partner != null)
            Pair(partner);
    }

    // ---- pairing ----

    public AnimalAI_Ground_5007_BabyTiger? FindBullyTarget()
    {
        List<AnimalActivationInfo>? peers = FogSpecies.Active(m_AnimalType);
        if (peers == null)
            return null;
        candidates.Clear();
        Vector3 at = Transform.Position, forward = Transform.Forward;
        float minSqr = distToBullyBabyTiger.X * distToBullyBabyTiger.X, maxSqr = distToBullyBabyTiger.Y * distToBullyBabyTiger.Y;
        foreach (AnimalActivationInfo info in peers)
        {
            if (info.inventoryAnimal is not AnimalAI_Ground_5007_BabyTiger peer || ReferenceEquals(peer, this))
                continue;
            Vector3 p = peer.Transform.Position;
            var flat = new Vector3(p.X - at.X, 0f, p.Z - at.Z);
            // A peer at the same spot on the ground has no direction. The zero vector gives an
            // angle of 90 degrees, which the default limit of 60 rejects.
            Vector3 dir = flat.Length() > 1e-5f ? Vector3.Normalize(flat) : Vector3.Zero;
            // Rounding can push the dot product just past 1, where Acos returns NaN. NaN compares
            // false with the limit, so without the clamp such a peer would pass unchecked.
            float angle = MathF.Acos(Math.Clamp(Vector3.Dot(dir, forward), -1f, 1f)) * 180f / MathF.PI;
            if (angle > bullyTargetDetectingAngleHalf)
                continue;
            // Unlike the angle, this distance includes height. The defaults allow squared values
            // from 1 to 9.
            float d = Vector3.DistanceSquared(at, p);
            if (d < minSqr || d > maxSqr)
                continue;
            if (!TrySampleWorldPoint(p, out _, out NavMeshPathStatus status) || status != NavMeshPathStatus.PathComplete)
                continue;
            if (FogSpecies.IsOnSpecificSequence(peer) || peer.IsOnSpecialSequence)
                continue;
            if (MathF.Abs(p.Y - at.Y) > PLAY_HEIGHT_DIFF_MAX)
                continue;
            candidates.Add(peer);
        }
        AnimalAI_Ground_5007_BabyTiger? chosen = candidates.Count == 0 ? null : candidates[AIRandom.Range(0, candidates.Count)];
        // Emptied so that the reused list holds no references to cubs between searches.
        candidates.Clear();
        return chosen;
    }

    /// <summary>
    /// Starts a play-fight with this cub as the hunter. A run the sequencer refuses leaves neither cub
    /// paired and both searching; a partner that refuses ends this cub's fight as a failure.
    /// </summary>
    public void Pair(AnimalAI_Ground_5007_BabyTiger partner)
    {
        BullyTarget = partner;
        // Both searches stop before either sequence starts, so neither cub can look for another
        // partner meanwhile.
        partner.StopFindBullyTargetCoroutine();
        StopFindBullyTargetCoroutine();
        isHunter = true;
        partner.isHunter = false;
        // Both cubs get the same draw, set before their sequences begin.
        int bouts = AIRandom.Range(1, iterateCountMax);
        Animator?.SetInteger(HASH_ITERATE_COUNT, bouts);
        partner.Animator?.SetInteger(HASH_ITERATE_COUNT, bouts);
        if (!StartSpecialSequence(SpecialSequenceType.A))
        {
            BullyTarget = null;
            partner.BullyTarget = null;
            UpdateBullySequence();
            partner.UpdateBullySequence();
            return;
        }
        // Set once the hunter's sequence has been accepted, and before the partner's own starts,
        // so that the partner already knows its opponent.
        partner.BullyTarget = this;
        if (!partner.StartSpecialSequence(SpecialSequenceType.A))
        {
            partner.BullyTarget = null;
            // Raised while BullyTarget is still set, so a listener can still see which cub
            // refused.
            OnFailSpecialSequence?.Invoke();
            BullyTarget = null;
            partner.UpdateBullySequence();
        }
    }

    public void ForceSetBullyTarget(AnimalAI_Ground_5007_BabyTiger? target) => BullyTarget = target;

    public void ResetBullyTarget()
    {
        // The flee and chase flags go with the partner, so neither carries over into another
        // fight.
        BullyTarget = null;
        Animator?.SetBool(HASH_FLEE, false);
        Animator?.SetBool(HASH_CHASE, false);
    }

    // ---- the bout's moves ----

    /// <summary>The prey's run to a point away from the hunter; false (with the failure raised) when there is none.</summary>
    public bool FleeFromTarget(Vector3 from, float fleeDistance)
    {
        if (!TryGetFleePoint(Transform.Position, from, fleeDistance, out Vector3 point, out _))
        {
            Debug.LogError("Failed to get flee point!", AnimalData.TAG);
            OnFailSpecialSequence?.Invoke();
            return false;
        }
        if (Agent != null)
            Agent.Enabled = true;
        // Hands the hunter its goal before the prey's own path is checked.
        if (BullyTarget != null)
            BullyTarget.fleePos = point;
        if (Agent == null || !Agent.CalculatePath(point, playPath))
        {
            Debug.LogError("Failed to calculate path to the flee point!", AnimalData.TAG);
            OnFailSpecialSequence?.Invoke();
            return false;
        }
        SpeedRandomValue = 1f;
        SetAgentMoveSpeed(FLEE_SPEED, 1f);
        followSpeed = FLEE_SPEED;
        followBlend = 1f;
        isFlee = true;
        // A path may stop short of the requested point, so arrival is measured from its last
        // corner, with the point itself used if there are no corners.
        pathEnd = playPath.CornerCount > 0 ? playPath.GetCorner(playPath.CornerCount - 1) : point;
        HasArrived = fleeArrived ??= () => Vector3.DistanceSquared(Transform.Position, pathEnd) < 1f;
        MoveTo(playPath);
        return true;
    }

    /// <summary>The hunter's run to where its prey flees; it cannot arrive while the prey still runs.</summary>
    public bool ChaseForTarget()
    {
        if (Agent != null)
            Agent.Enabled = true;
        if (Agent == null || !Agent.CalculatePath(fleePos, playPath))
        {
            Debug.LogError("Failed to calculate path to the flee point!", AnimalData.TAG);
            OnFailSpecialSequence?.Invoke();
            return false;
        }
        SpeedRandomValue = 1f;
        SetAgentMoveSpeed(CHASE_SPEED, 1f);
        followSpeed = CHASE_SPEED;
        followBlend = 1f;
        pathEnd = playPath.CornerCount > 0 ? playPath.GetCorner(playPath.CornerCount - 1) : fleePos;
        // A missing partner counts as not fleeing, so a hunter left alone can still arrive. The
        // squared limit of 7 is about 2.65 units, looser than the prey's 1.
        HasArrived = chaseArrived ??= () => BullyTarget is not { isFlee: true } && Vector3.DistanceSquared(Transform.Position, pathEnd) < 7f && !IsJumping;
        MoveTo(playPath);
        return true;
    }

    public void StopFlee() => isFlee = false;

    public void OnTriggerChase()
    {
        if (IsOnSpecialSequence)
            Animator?.SetBool(HASH_CHASE, true);
    }

    /// <summary>Called by the hunter's roar clip as it lands its roar.</summary>
    public void OnTriggerBullyTargetFlee()
    {
        // Clip events that land after the sequence has ended are ignored.
        if (IsOnSpecialSequence)
            BullyTarget?.Animator?.SetBool(HASH_FLEE, true);
    }

    public void OnTriggerMoveNextState() => Animator?.SetTrigger(FogSpecies.HASH_MOVE_NEXT_STATE);

    public void ConsumeSequenceCount() => Animator?.SetInteger(HASH_ITERATE_COUNT, (Animator?.GetInteger(HASH_ITERATE_COUNT) ?? 0) - 1);

    /// <summary>The partner is still close enough and level enough for another bout.</summary>
    public bool IsPartnerAvailable(AnimalAI_Ground_5007_BabyTiger partner)
    {
        Vector3 a = Transform.Position, b = partner.Transform.Position;
        // There is no lower limit here, unlike in the search: cubs closer than 1 unit may go on
        // playing.
        return Vector3.DistanceSquared(a, b) <= distToBullyBabyTiger.Y * distToBullyBabyTiger.Y && MathF.Abs(a.Y - b.Y) <= PLAY_HEIGHT_DIFF_MAX;
    }

    /// <summary>Runs a walking frame of a flee or a chase.</summary>
    public void UpdatePlayMove() => OnUpdateLocomotion();
}
