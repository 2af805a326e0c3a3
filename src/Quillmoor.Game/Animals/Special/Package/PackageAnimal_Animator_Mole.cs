/*
 * Plays the mole's visits as a loop driven by events from its data. AppearEvent leads to OnAppear,
 * which places and draws the mole and starts StandUp; once it idles, a pending reward is held up
 * by OnShowReward, or AutoMigrate sends it down after a wait. A tap enters at OnTouched, which
 * grants a reward being held up and then calls Disappear, whose last step resets the data's
 * appearance timer. The data's CurReward says what is pending, while touchableState refuses taps
 * during the motions between. OnPlayRewardMotion runs apart from this, using the reward that
 * OnTouched left in effectRewardType.
 */
using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Shop;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.Animals.Special.Package;

/// <summary>
/// The mole in the world: out of its hole when its data says so, standing a while (at times holding
/// a reward up), down again when tapped or after a while. Its data keeps the timers; this ticks them.
/// </summary>
public sealed class PackageAnimal_Animator_Mole : PackageAnimal_Animator<AnimalData_Package_Mole>
{
    /// <summary>
    /// Fraction of a state's motion after which WaitForState calls it done; STANDING is the lower
    /// mark that IsStanding asks of the idle.
    /// </summary>
    public const float FINISHED = 0.99f;
    public const float STANDING = 0.5f;
    public const float EFFECT_HEIGHT = 2.5f;

    public static readonly int HASH_STATE_IDLE_A = Animator.StringToHash("Idle_A");
    public static readonly int HASH_STATE_HIDE = Animator.StringToHash("Hide");
    public static readonly int HASH_STATE_REWARD_READY = Animator.StringToHash("RewardReady");
    public static readonly int HASH_PARAM_SHOW = Animator.StringToHash("show");
    public static readonly int HASH_PARAM_HIDE = Animator.StringToHash("hide");
    public static readonly int HASH_PARAM_REWARD_GRANTABLE = Animator.StringToHash("reward_grantable");

    public const string HOLE_NODE = "MoleHole";
    public const string REWARD_PANEL_NODE = "RewardPanel";

    public Transform? moleHole;
    /// <summary>
    /// Children of the reward panel in node order. Index i belongs to the reward of value i + 1, so
    /// reordering the nodes changes which reward is shown.
    /// </summary>
    public SceneObject[] rewardPanelObjects = Array.Empty<SceneObject>();
    private Sequence? seq;
    /// <summary>
    /// Carries the granted reward from OnTouched to OnPlayRewardMotion, which may run after the
    /// data has moved on.
    /// </summary>
    private MoleReward effectRewardType = MoleReward.None;
    private Action<Vector3>? appear;
    private Action<MoleReward>? showReward;
    private Action? perSecond;

    public PackageAnimal_Animator_Mole() => m_AnimalType = AnimalType.MOLE;

    public MoleReward EffectRewardType => effectRewardType;

    /// <summary>The drawn body under the animator: down means it is not drawn.</summary>
    public bool IsRendererEnabled => Body?.ActiveSelf ?? false;

    /// <summary>
    /// A child of the animator's node, so hiding it takes the mole out of sight while the animator
    /// itself stays active.
    /// </summary>
    private SceneObject? Body => rd?.Transform.Find(Models.AnimalModel.NODE_NAME)?.SceneObject;

    protected override void OnAwake()
    {
        // The base fills rd and anim, which the body lookup and the event handlers below depend
        // on.
        base.OnAwake();
        // a pooled copy finds its own hole and panel
        moleHole = Transform.Find(HOLE_NODE);
        if (Transform.Find(REWARD_PANEL_NODE) is { } panel)
        {
            rewardPanelObjects = new SceneObject[panel.ChildCount];
            for (int i = 0; i < panel.ChildCount; i++)
                rewardPanelObjects[i] = panel.GetChild(i).SceneObject;
        }
        if (SpeciesData is { } data)
        {
            // The data's events stay attached from awake to destroy, whereas the per-second tick
            // lasts only from Register to Unregister.
            data.AppearEvent += appear ??= OnAppear;
            data.ShowRewardEvent += showReward ??= OnShowReward;
        }
    }

    protected override void OnDestroyCallback()
    {
        base.OnDestroyCallback();
        if (SpeciesData is { } data)
        {
            data.AppearEvent -= appear;
            data.ShowRewardEvent -= showReward;
        }
    }

    public override void Register()
    {
        base.Register();
        GameManager.PerSecondUpdateEvent += perSecond ??= UpdateTimerPerSecond;
    }

    public override void Unregister()
    {
        base.Unregister();
        GameManager.PerSecondUpdateEvent -= perSecond;
        Sequence? running = seq;
        // The field is emptied before the kill, so the OnKill handler, which compares itself with
        // seq, finds nothing of its own to clear.
        seq = null;
        running?.Kill(true);
    }

    public void UpdateTimerPerSecond() => SpeciesData?.UpdateTimer(1);

    public void ToggleVisibility(bool toggle)
    {
        if (rd != null && rd.ActiveSelf != toggle)
            rd.SetActive(toggle);
    }

    public void OnAppear(Vector3 position)
    {
        ToggleVisibility(true);
        Transform.Position = position;
        Transform.Rotation = Rotation.LookRotation(-Vector3.UnitZ, Vector3.UnitY);
        Body?.SetActive(true);
        ToggleHole(true);
        // A hide trigger left over from the last visit could otherwise send the mole straight down
        // again.
        anim?.ResetAllTriggers();
        anim?.SetTrigger(HASH_PARAM_SHOW);
        // This also ends a Disappear still waiting for its hide motion, whose callback would hide
        // the body and close the hole of the new visit.
        StopAllRoutines();
        StartRoutine(StandUp());
    }

    private IEnumerator StandUp()
    {
        while (!IsStanding())
            yield return null;
        SetTouchableState(TouchableState.AVAILABLE);
        // OnShowReward ignores a reward that arrives while the mole is still rising, so it is
        // picked up from the data here.
        MoleReward pending = SpeciesData?.CurReward ?? MoleReward.None;
        if (pending != MoleReward.None)
        {
            OnShowReward(pending);
            yield break;
        }
        // Waits 30 seconds when there is no data to ask. The loop after it keeps the mole up for
        // as long as the camera is acting.
        yield return new Engine.Routines.WaitForSeconds(SpeciesData?.MaxAutoMigrateTime ?? 30);
        while (CameraHandler.Instance is { } cam && cam.CurrentActingType != CameraActingType.NONE)
            yield return null;
        AutoMigrate();
    }

    /// <summary>
    /// True once the idle state is at least half played and no transition is running: 0.3 is too
    /// early, 0.5 is enough. Without an animator it is true at once, so StandUp does not wait
    /// forever.
    /// </summary>
    private bool IsStanding()
    {
        if (anim == null)
            return true;
        AnimatorStateInfo info = anim.GetCurrentAnimatorStateInfo(0);
        return !anim.IsInTransition(0) && info.ShortNameHash == HASH_STATE_IDLE_A && info.NormalizedTime >= STANDING;
    }

    /// <summary>Holds the reward up; ignored unless the mole stands drawn in its idle (the reward waits in the data).</summary>
    public void OnShowReward(MoleReward reward)
    {
        if (!IsStanding() || !IsRendererEnabled)
            return;
        // Taps are refused while the reward is being raised, and accepted again when RewardReady
        // has nearly played out.
        SetTouchableState(TouchableState.NOT_AVAILABLE);
        UpdateRewardPanel(reward);
        anim?.ResetAllTriggers();
        anim?.SetBool(HASH_PARAM_REWARD_GRANTABLE, true);
        StartRoutine(WaitForState(HASH_STATE_REWARD_READY, () => SetTouchableState(TouchableState.AVAILABLE)));
    }

    public override void OnTouched()
    {
        // The && binds tighter than the ||, so the tap is refused either when the camera is acting
        // or when the mole is not available.
        if (CameraHandler.Instance is { } cam && cam.CurrentActingType != CameraActingType.NONE || touchableState != TouchableState.AVAILABLE)
            return;
        base.OnTouched();
        MoleReward pending = SpeciesData?.CurReward ?? MoleReward.None;
        // A pending reward is granted only while it is visibly held up. In any other state the tap
        // just sends the mole down, without granting it.
        if (pending != MoleReward.None && anim != null && anim.GetCurrentAnimatorStateInfo(0).ShortNameHash == HASH_STATE_REWARD_READY)
        {
            effectRewardType = pending;
            GrantReward(pending);
        }
        Disappear();
    }

    public void GrantReward(MoleReward reward)
    {
        if (reward is >= MoleReward.Gold and <= MoleReward.Chocolate)
            SpeciesData?.GrantReward(reward);
        // The flag is lowered for any value passed in, even one outside the granted range, so the
        // animator is not kept in the reward pose.
        anim?.SetBool(HASH_PARAM_REWARD_GRANTABLE, false);
    }

    /// <summary>
    /// Only a mole without a reward is sent down. With one pending it goes to OnShowReward, which
    /// does nothing if the reward is already up, so that mole stays until tapped.
    /// </summary>
    public void AutoMigrate()
    {
        MoleReward pending = SpeciesData?.CurReward ?? MoleReward.None;
        if (pending == MoleReward.None && IsRendererEnabled && touchableState == TouchableState.AVAILABLE)
            Disappear();
        else if (pending != MoleReward.None)
            OnShowReward(pending);
    }

    public void Disappear()
    {
        // A second tap during the descent would restart it; StandUp makes the mole touchable again
        // on the next visit.
        SetTouchableState(TouchableState.NOT_AVAILABLE);
        anim?.ResetAllTriggers();
        anim?.SetTrigger(HASH_PARAM_HIDE);
        // Ends StandUp's wait, which would otherwise reach AutoMigrate after the mole has gone.
        StopAllRoutines();
        // The timer is reset only after the hide motion, so the time until the next visit does not
        // include the descent.
        StartRoutine(WaitForState(HASH_STATE_HIDE, () =>
        {
            Body?.SetActive(false);
            UpdateRewardPanel(MoleReward.None);
            SpeciesData?.ResetAppearanceTimer();
            ToggleHole(false);
        }));
    }

    private IEnumerator WaitForState(int state, Action then)
    {
        // The transition test matters because the state read during a blend may not be the settled
        // one. Without an animator the callback runs at once; if the state is never reached, the
        // wait lasts until the routines are stopped.
        while (anim != null && (anim.IsInTransition(0) || anim.GetCurrentAnimatorStateInfo(0).ShortNameHash != state || anim.GetCurrentAnimatorStateInfo(0).NormalizedTime < FINISHED))
            yield return null;
        then();
    }

    public void UpdateRewardPanel(MoleReward reward)
    {
        // A reward of value 2 shows index 1 and hides the rest; value 0 gives -1, which matches no
        // index and clears the panel.
        for (int i = 0; i < rewardPanelObjects.Length; i++)
            rewardPanelObjects[i].SetActive(i == (int)reward - 1);
    }

    public void ToggleHole(bool open)
    {
        if (moleHole == null)
            return;
        // The running sequence is stopped first, or two would write the same scale. Opening then
        // bounces from zero to full size in 0.6 seconds, and closing shrinks from full size to
        // zero in 0.5.
        seq?.Kill(false);
        Transform hole = moleHole;
        hole.LocalScale = open ? Vector3.Zero : Vector3.One;
        (Vector3 To, float Seconds)[] steps = open
            ? new[] { (new Vector3(0.85f, 1.15f, 0.85f), 0.2f), (new Vector3(1.15f, 0.85f, 1.15f), 0.2f), (Vector3.One, 0.2f) }
            : new[] { (new Vector3(1.15f, 0.85f, 1.15f), 0.2f), (new Vector3(0.85f, 1.15f, 0.85f), 0.1f), (Vector3.Zero, 0.2f) };
        Sequence s = Tweens.Sequence();
        foreach ((Vector3 to, float seconds) in steps)
            s.Append(Tweens.To(() => hole.LocalScale, v => hole.LocalScale = v, to, seconds).SetEase(Ease.OutSine));
        s.OnKill(() =>
        {
            // Only the sequence still in the field may clear it, so the end of an older one cannot
            // drop a newer one.
            if (ReferenceEquals(seq, s))
                seq = null;
        });
        seq = s;
        s.Play();
    }

    /// <summary>The key of the mole's motion: the pop, the currency display and the flying coins of the reward just granted.</summary>
    public void OnPlayRewardMotion()
    {
        MoleReward reward = effectRewardType;
        // Cleared as it is read, so a key that fires again without a new grant plays nothing.
        effectRewardType = MoleReward.None;
        (string Pool, string Deferred, CoinEffectType Coin)? row = reward switch
        {
            MoleReward.Gold => ("GoldPopEffect", "update_gold_ui_deferred", CoinEffectType.GOLD),
            MoleReward.Heart => ("HeartPopEffect", "update_heart_ui_deferred", CoinEffectType.HEART),
            MoleReward.Jewel => ("JewelPopEffect", "update_jewel_ui_deferred", CoinEffectType.JEWEL),
            MoleReward.Chocolate when PeriodicEventManager.HasValentineCoinsLeft() => ("ValentinePopEffect", "update_chocolate_ui_deferred", CoinEffectType.CHOCOLATE),
            _ => null,
        };
        // No reward, or chocolate with no Valentine coins left, ends here with no pop, no display
        // update and no coins.
        if (row is not { } r)
            return;
        // The pop is optional: without its pool the currency update and the flying coins still go
        // out.
        if (ObjectPoolManager.HasPool(r.Pool) && ObjectPoolManager.Instance?.Get(r.Pool) is { } effect)
            effect.Transform.Position = Transform.Position + new Vector3(0f, EFFECT_HEIGHT, 0f);
        EventManager.TriggerQueuedEvent(r.Deferred, false, false);
        PlayCoinEffectSignal.Dispatch(r.Coin, UIReferencePointType.NONE, 1f);
    }

    protected override Component CreateClone()
    {
        // The handlers are bound to the source mole, and its hole sequence and unplayed reward
        // belong to its own visit, so a copy starts without them.
        var clone = (PackageAnimal_Animator_Mole)base.CreateClone();
        clone.seq = null;
        clone.appear = null;
        clone.showReward = null;
        clone.perSecond = null;
        clone.effectRewardType = MoleReward.None;
        return clone;
    }
}
