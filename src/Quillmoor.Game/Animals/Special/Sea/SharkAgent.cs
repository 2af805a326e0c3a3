/*
 * Carries the shark's body through one bite and keeps its fin effects in step with the water.
 * SharkController marks the shark as heading for a node, the path finder reports the arrival, and
 * the Bite routine then closes in, lines up and plays the timeline. Signals in that timeline call
 * back into the splash and box methods, and its stop leads to EndSpecificBehaviour, which hands
 * the shark back to path following. The heading flag and the behaviour type together tell the
 * controller that a bite is under way, so both must be cleared before following can resume.
 * Initialize has to run first, since it subscribes to the arrivals.
 */
using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Animation.Timeline;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Particles;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.Special.Jumps;
using Quillmoor.Game.Animals.Special.Package;
using Quillmoor.Game.Animals.Special.Paths;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Sound;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Special.Sea;

/// <summary>
/// The visible summer shark: its fin cuts the water with spray and a wake, and it plays the bite:
/// it pays, closes in on the node before the box, lines up with it, and leaps, snatches the box and dives.
/// </summary>
public sealed class SharkAgent : Component
{
    public const float ALIGN_SECONDS = 1.5f;
    public const float SPLASH_SCALE = 0.75f;

    public Transform? rewardBoxPoint;
    public Transform? finEffectPoint;
    public Transform? finTopPoint;
    public Transform? finBottomPoint;
    public TrailRenderer? trailRenderer;
    public ParticleEmitter? ps;

    private PlayableDirector? director;
    private PathFinder? pathFinder;
    private SpecificBehaviourType specificBehaviourType = SpecificBehaviourType.NONE;
    private bool isInitialized;
    /// <summary>
    /// Set at the tap and still true during the bite itself; EndSpecificBehaviour clears it, so
    /// code that wants only the approach must also check IsOnSpecificBehaviour.
    /// </summary>
    private bool isHeadingSpecificBehaviourNode;
    /// <summary>
    /// The handlers are created at their first subscription and reused after that; null means that
    /// the handler was never subscribed.
    /// </summary>
    private Action<Node>? onArriveNode;
    private Action<PlayableDirector>? onPlayableStopped;
    private Action? onFrame;
    private EventDelegate<WillStartSceneChangeEventArgs>? onWillStartSceneChange;

    public event Action<SpecificBehaviourType>? StartSpecificBehaviourEvent;

    public event Action<SpecificBehaviourType>? EndSpecificBehaviourEvent;

    /// <summary>The bite's timeline; the scene's builder sets it.</summary>
    public TimelineAsset? biteTimeline;

    public Transform? RewardBoxPoint => rewardBoxPoint;

    public bool IsOnSpecificBehaviour => specificBehaviourType != SpecificBehaviourType.NONE;

    public bool IsHeadingSpecificBehaviourNode => isHeadingSpecificBehaviourNode;

    public bool IsInitialized => isInitialized;

    /// <summary>True while the water line crosses the fin.</summary>
    public bool IsFinSpraying => ps is { IsEmitting: true };

    protected override void OnCreate()
    {
        director = GetComponent<PlayableDirector>();
        EventManager.RegisterParamEvent(onWillStartSceneChange ??= OnWillStartSceneChange);
        if (GetComponentInChildren<MeshRenderer>(true) is { } body)
            AnimalPhotoTag.Tag(body.SceneObject, AnimalType.SEASONAL_S_SHARK, AnimalRarity.NONE);
        // Removed in OnDestroy and not in OnDisable, so the fin check goes on being called while
        // the component is disabled.
        GameManager.FrameUpdateEvent += onFrame ??= UpdateFinEffect;
    }

    protected override void OnDisable()
    {
        if (director != null && onPlayableStopped != null)
            director.Stopped -= onPlayableStopped;
        if (pathFinder != null && onArriveNode != null)
            pathFinder.arriveNodeEvent -= onArriveNode;
        specificBehaviourType = SpecificBehaviourType.NONE;
        isHeadingSpecificBehaviourNode = false;
    }

    protected override void OnDestroy()
    {
        if (onWillStartSceneChange != null)
            EventManager.UnregisterParamEvent(onWillStartSceneChange);
        ClearSpecificEventListeners();
        GameManager.FrameUpdateEvent -= onFrame;
    }

    private void OnWillStartSceneChange(WillStartSceneChangeEventArgs _)
    {
        // Ends Bite at whatever step it has reached, the approach and the alignment included.
        StopAllRoutines();
        if (!IsOnSpecificBehaviour)
            return;
        // With the handler off, a later stop of the timeline no longer runs EndSpecificBehaviour,
        // so no end event is raised and no new path is started during the scene change.
        if (director != null && onPlayableStopped != null)
            director.Stopped -= onPlayableStopped;
        specificBehaviourType = SpecificBehaviourType.NONE;
    }

    public void BindDirector() => director ??= GetComponent<PlayableDirector>();

    public void Initialize(PathFinder_Shark? finder)
    {
        // A second call is ignored, even with another finder, until Dispose clears the flag; this
        // keeps the arrival handler subscribed once.
        if (finder == null || isInitialized)
            return;
        pathFinder = finder;
        isInitialized = true;
        pathFinder.arriveNodeEvent += onArriveNode ??= OnArriveNode;
    }

    public void Dispose()
    {
        if (director != null && onPlayableStopped != null)
            director.Stopped -= onPlayableStopped;
        if (pathFinder != null && onArriveNode != null)
            pathFinder.arriveNodeEvent -= onArriveNode;
        StopAllRoutines();
        specificBehaviourType = SpecificBehaviourType.NONE;
        isInitialized = false;
        isHeadingSpecificBehaviourNode = false;
    }

    public void SetHeadingForSpecificNode(SpecificBehaviourType type)
    {
        // Set before the event, so listeners already see the shark as heading for its node, and
        // StartFollow refuses to turn it away from here on.
        isHeadingSpecificBehaviourNode = true;
        StartSpecificBehaviourEvent?.Invoke(type);
    }

    public void ClearSpecificEventListeners()
    {
        // Drops the listeners of all subscribers at once; the controller's
        // UnregisterSequencerEvent relies on this and ignores the callbacks it is given.
        StartSpecificBehaviourEvent = null;
        EndSpecificBehaviourEvent = null;
    }

    public void OnArriveNode(Node node)
    {
        // The exact type is compared, so a class derived from Node_SpecificBehaviour would be
        // passed by like an ordinary path node.
        if (node.GetType() == typeof(Node_SpecificBehaviour))
            PlaySpecificBehaviour((Node_SpecificBehaviour)node);
    }

    public void PlaySpecificBehaviour(Node_SpecificBehaviour? spNode)
    {
        if (spNode == null)
            return;
        if (spNode.GetSpecificBehaviourType != SpecificBehaviourType.A)
        {
            Debug.LogError("SpecificBehaviourType not valid!", AnimalData.TAG);
            return;
        }
        specificBehaviourType = SpecificBehaviourType.A;
        // The pose is copied out first because the node is destroyed below, while Bite needs its
        // place and facing for many frames.
        Vector3 p = spNode.Transform.Position;
        Quaternion r = spNode.Transform.Rotation;
        NodeManager.Unregister(spNode);
        SceneObject.Destroy(spNode.SceneObject);
        if (SharkController.Instance is { } shark)
        {
            // The walker must stop before Bite starts to steer the same follower towards the node.
            shark.StopFollow();
            // Called before the routine starts, so a bite cut short later has already made its
            // reward call.
            shark.GrantReward();
        }
        StartRoutine(Bite(p, r), "SharkBite");
    }

    private IEnumerator Bite(Vector3 p, Quaternion r)
    {
        PathFollower? follower = GetComponentInParent<PathFollower>();
        if (follower == null)
            Debug.LogError("PathFollower not found!", AnimalData.TAG);
        // Steers a frame at a time until the follower is less than 1 unit from the node; at
        // exactly 1 it goes on. Without a follower the approach is skipped and the alignment
        // starts from where the shark is.
        while (follower != null)
        {
            follower.Follow(p);
            if (Vector3.DistanceSquared(follower.Position, p) < 1f)
                break;
            yield return null;
        }
        // The parent is aligned and not the body, because the timeline writes the body's local
        // pose beneath it.
        if (Transform.Parent is { } parent)
            yield return SetPositionAndRotationAlignedCoroutine(parent, p, r, null);
        // Moves any offset of the body into the parent, as the timeline's position curves start at
        // zero and the body would otherwise jump.
        TranslateParentPositionToAgentWorldPosition();
        if (director == null || biteTimeline == null)
        {
            // With nothing to play, no stop would ever be reported, so the bite is ended here to
            // clear the flags and resume following.
            EndSpecificBehaviour();
            yield break;
        }
        director.Stopped += onPlayableStopped ??= OnPlayableStopped;
        director.Play(biteTimeline);
    }

    /// <summary>Eases the object to the pose over 1.5 s and snaps to it in the first frame past that.</summary>
    public IEnumerator SetPositionAndRotationAlignedCoroutine(Transform controlObj, Vector3 targetPosition, Quaternion targetRotation, Action? onComplete)
    {
        Vector3 fromPosition = controlObj.Position;
        Quaternion fromRotation = controlObj.Rotation;
        float timer = 0f;
        while (true)
        {
            // Checked before the time is added: a frame that takes the timer from 1.49 to 1.51
            // still eases, with the position clamped to its end, and the next frame sets the exact
            // pose and calls onComplete.
            if (timer > ALIGN_SECONDS)
            {
                controlObj.SetPositionAndRotation(targetPosition, targetRotation);
                onComplete?.Invoke();
                yield break;
            }
            timer += GameTime.DeltaTime;
            float t = timer / ALIGN_SECONDS;
            controlObj.SetPositionAndRotation(Vector3.Lerp(fromPosition, targetPosition, Math.Clamp(t, 0f, 1f)), Rotation.Slerp(fromRotation, targetRotation, t));
            yield return null;
        }
    }

    public void OnPlayableStopped(PlayableDirector stopped)
    {
        // Bite subscribes anew each time, so without this a second bite would end twice.
        stopped.Stopped -= onPlayableStopped;
        EndSpecificBehaviour();
    }

    public void EndSpecificBehaviour()
    {
        // Both flags must be cleared before StartFollow below, which returns at once while either
        // is set.
        specificBehaviourType = SpecificBehaviourType.NONE;
        isHeadingSpecificBehaviourNode = false;
        EndSpecificBehaviourEvent?.Invoke(SpecificBehaviourType.NONE);
        TranslateParentPositionToAgentWorldPosition();
        // StartFollow looks for the nearest node from the path finder's position, so it is first
        // brought to where the leap ended, 11.6 units ahead of where the timeline began.
        if (pathFinder != null)
            pathFinder.Transform.Position = Transform.Position;
        SharkController.Instance?.StartFollow();
    }

    /// <summary>Moves the shark object to where the bite left the body, the body back at its origin.</summary>
    public void TranslateParentPositionToAgentWorldPosition()
    {
        if (GameManager.Instance is { IsQuitting: true } or { IsSceneChanging: true } || Transform.Parent is not { } parent)
            return;
        Vector3 world = Transform.Position;
        Quaternion rotation = Transform.Rotation;
        // Detached so that moving the parent doesn't drag the body along. With the parent at z 0
        // and the body at z 11.6, the parent goes to 11.6 and the body, attached again, has a
        // local position of zero.
        Transform.SetParent(null, true);
        parent.Position = world;
        Transform.SetParent(parent, true);
        Transform.SetPositionAndRotation(world, rotation);
        // Overrides the world rotation just restored: the body ends up facing as its parent does,
        // whose rotation is left unchanged.
        Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>
    /// Called through the signal at 0.85 in SharkBiteTimeline.
    /// </summary>
    public void OnSplashUp()
    {
        PlayEffect(Splashed(), SPLASH_SCALE);
        PlaySound(SoundType.ANIMAL_ORCA_SPLASH_UP, true);
    }

    public void OnSplashDown()
    {
        PlayEffect(Splashed(), SPLASH_SCALE);
        PlaySound(SoundType.ANIMAL_ORCA_SPLASH_DOWN, false);
    }

    /// <summary>
    /// Called through the signal at 1.3, the top of the leap. Without a controller, a box or a bite
    /// point the box stays as it is and the timeline plays on.
    /// </summary>
    public void OnSharkBiteBox()
    {
        if (SharkController.Instance?.sharkRewardData?.RewardBoxInstance is not { } box || rewardBoxPoint == null)
            return;
        box.DisposeTweener();
        box.ToggleRippleEffect(false);
        box.ToggleCoinFlowOverEffect(true);
        // The local pose is reset after the change of parent, so the box sits exactly on the bite
        // point and rides with it through the dive.
        box.Transform.SetParent(rewardBoxPoint, false);
        box.Transform.LocalPosition = Vector3.Zero;
        box.Transform.LocalRotation = Quaternion.Identity;
        box.Transform.LocalScale = Vector3.One;
    }

    /// <summary>
    /// Called through the signal at 2.5, before the timeline ends at 2.9, so the box is dealt with
    /// while the bite still counts as running.
    /// </summary>
    public void OnSharkCompleteBiting() => SharkController.Instance?.OnSharkCompleteBiting();

    private Vector3 Splashed()
    {
        Vector3 p = Transform.Position;
        // Uses the water's height and not the body's, which may be above or below the surface when
        // the signal comes.
        return new Vector3(p.X, NodeGroup.WorldWaterHeight(), p.Z);
    }

    public static void PlayEffect(Vector3 pos, float scaler) => SeaSplash.Show(SeaSplash.ORCA_POOL, pos, pos.Y, scaler);

    public static void PlaySound(SoundType soundType, bool isUp)
    {
        SoundManager.PlaySoundEffect(soundType, 1f, true, false);
        if (!isUp)
            return;
        // The snatch and coin sounds start with the upward splash, 0.45 s ahead of the bite
        // signal.
        SoundManager.PlaySoundEffect(SoundType.EFFECT_FOLEY_SNATCH_BOX, 1f, false, false);
        SoundManager.PlaySoundEffect(SoundType.EFFECT_FOLEY_COIN_FLOWOVER, 1f, false, false);
    }

    /// <summary>The spray and the wake show only while the water line crosses the fin, the spray where it does.</summary>
    public void UpdateFinEffect()
    {
        if (finTopPoint == null || finBottomPoint == null)
            return;
        float h = finTopPoint.Position.Y - NodeGroup.WorldWaterHeight();
        float fin = finTopPoint.Position.Y - finBottomPoint.Position.Y;
        // Past this check h lies between 0 and fin, so fin is positive and the division below is
        // sound, even if the two points coincide or are upside down.
        if (h <= 0f || h >= fin)
        {
            // The emitter and the trail are switched only when their state differs, as this runs
            // every frame.
            if (ps is { IsEmitting: true })
                ps.Stop();
            if (trailRenderer is { Emitting: true })
                trailRenderer.Emitting = false;
            return;
        }
        if (ps is { IsEmitting: false })
            ps.Play();
        if (trailRenderer is { Emitting: false })
            trailRenderer.Emitting = true;
        // With the top at 0.6, the bottom at -0.2 and the water at 0.2, h is 0.4 and fin 0.8, so
        // the spray sits halfway down the fin. The ratio is applied to local positions, so the
        // effect point needs the same parent as the two fin points.
        if (finEffectPoint != null)
            finEffectPoint.LocalPosition = Vector3.Lerp(finTopPoint.LocalPosition, finBottomPoint.LocalPosition, Math.Clamp(h / fin, 0f, 1f));
    }
}
