using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Animation.Timeline;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.AI.Skins;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Species.SnowLeopard;

/// <summary>
/// The snow leopard: at its snow cliff it settles on the waypoint and slides down, its model carried
/// away from its root by the slide's timeline. A tap box and the camera's orbit follow the model; at the
/// end the root is moved to where the model came to rest.
/// </summary>
[SpeciesClass(AnimalType.SNOW_LEOPARD)]
public class AnimalAI_Ground_3060_SnowLeopard : AnimalAI_Ground, ISpecificBehaviour
{
    public const string SLIDE_TIMELINE = "Slide";
    public const string TRACK_MODEL = "Model";
    public const string TRACK_ANIM = "Anim";
    public const float SETTLE_PULL_RATE = 7f;
    public const float SETTLE_EXTRA = 0.1f;

    private static readonly string[] SlideTracks = { TRACK_MODEL, TRACK_ANIM };

    private SpecificBehaviourType specificBehaviourType = SpecificBehaviourType.NONE;
    private AnimalAISequencer_SpecificBehaviour? sbSequencer;
    private AnimalColliderProxy? colliderProxy;
    private Routine? settleRoutine;
    private bool begun;
    private Action<Transform>? onProxyActivated;
    private Action<Transform>? onProxyDeactivated;

    public event Action? OnFailSpecificBehaviour;

    public SpecificBehaviourType GetSpecificBehaviourType
    {
        get => specificBehaviourType;
        set => specificBehaviourType = value;
    }

    public AnimalAISequencer_SpecificBehaviour? BehaviourPlayer => sbSequencer;

    public AnimalColliderProxy? ColliderProxy => colliderProxy;

    public bool IsOnSpecificBehaviourSequence => Sequencer?.GetCurrentSequence?.HasSpecificBehaviour == true;

    protected override Component CreateClone()
    {
        var copy = (AnimalAI_Ground_3060_SnowLeopard)base.CreateClone();
        copy.sbSequencer = null;
        copy.colliderProxy = null;
        copy.settleRoutine = null;
        copy.onProxyActivated = null;
        copy.onProxyDeactivated = null;
        copy.OnFailSpecificBehaviour = null;
        copy.specificBehaviourType = SpecificBehaviourType.NONE;
        copy.begun = false;
        return copy;
    }

    // the behaviour player finds its timeline player when it is created: the director comes first
    protected override void OnCreate()
    {
        base.OnCreate();
        if (SceneObject.GetComponent<PlayableDirector>() == null)
            SceneObject.AddComponent<PlayableDirector>();
        if (SceneObject.GetComponent<SnowLeopardBehaviourPlayer>() == null)
            SceneObject.AddComponent<SnowLeopardBehaviourPlayer>();
    }

    protected override void OnStart()
    {
        base.OnStart();
        sbSequencer = SceneObject.GetComponent<AnimalAISequencer_SpecificBehaviour>();
        (sbSequencer as SnowLeopardBehaviourPlayer)?.EnsureSlide(this);
        SceneObject? model = ModelNode;
        if (model == null || model.GetComponent<AnimalColliderProxy>() != null || TouchCollider == null)
            return;
        colliderProxy = model.AddComponent<AnimalColliderProxy>();
        colliderProxy.Initialize(TouchCollider, onProxyActivated ??= OnProxyActivated, onProxyDeactivated ??= OnProxyDeactivated);
    }

    /// <summary>The node the slide carries away from the root.</summary>
    public SceneObject? ModelNode
    {
        get
        {
            foreach (Transform child in Transform.Children)
            {
                if (child.SceneObject.Name == AnimalModel.NODE_NAME)
                    return child.SceneObject;
            }
            return null;
        }
    }

    // the camera orbiting the leopard follows the sliding model, and comes back to the root after
    private void OnProxyActivated(Transform proxy)
    {
        CameraHandler? camera = CameraHandler.Instance;
        if (camera != null && ReferenceEquals(camera.CurrentOrbitTarget, Transform))
            camera.ChangeOrbitTarget(proxy);
    }

    private void OnProxyDeactivated(Transform proxy)
    {
        CameraHandler? camera = CameraHandler.Instance;
        if (camera != null && ReferenceEquals(camera.CurrentOrbitTarget, proxy))
            camera.ChangeOrbitTarget(Transform);
    }

    // ---- the behaviour ----

    public void OnStartSpecificBehaviour()
    {
        begun = false;
        if (specificBehaviourType != SpecificBehaviourType.A)
        {
            Debug.LogError($"Invalid specific behaviour type({specificBehaviourType})!");
            OnFailSpecificBehaviour?.Invoke();
            return;
        }
        if (CurrentWaypoint is not { } wp)
        {
            Debug.LogError("The snow leopard has no snow cliff waypoint to slide from", SceneObject, AnimalData.TAG);
            OnFailSpecificBehaviour?.Invoke();
            return;
        }
        if (Agent != null)
        {
            if (Agent.Enabled && Agent.IsOnNavMesh)
                Agent.ResetPath();
            Agent.Enabled = false;
        }
        Animator?.SetBool(AIConstants.HASH_PARAM_SPECIFIC_COMPLETE, false);
        colliderProxy?.Activate();
        begun = true;
        StopSettle();
        if (wp.ShouldLookAlign)
            settleRoutine = StartRoutine(SettleThenSlide(wp.RefPoint, wp.LookAlignDuration));
        else
            sbSequencer?.Play(SpecificBehaviourType.A, 0);
    }

    private IEnumerator SettleThenSlide(Vector3 refPoint, float delay)
    {
        float timer = 0f;
        while (timer < delay + SETTLE_EXTRA)
        {
            timer += GameTime.DeltaTime;
            float f = Math.Clamp(SETTLE_PULL_RATE * GameTime.DeltaTime, 0f, 1f);
            Transform.Position += (refPoint - Transform.Position) * f;
            yield return null;
        }
        settleRoutine = null;
        sbSequencer?.Play(SpecificBehaviourType.A, 0);
    }

    public void OnUpdateSpecificBehaviour()
    {
    }

    public bool IsCompleteSpecificBehaviour()
    {
        if (specificBehaviourType is SpecificBehaviourType.A or SpecificBehaviourType.B)
            return Animator?.GetBool(AIConstants.HASH_PARAM_SPECIFIC_COMPLETE) ?? false;
        Debug.LogError($"Invalid specific behaviour type({specificBehaviourType})!");
        return false;
    }

    public void OnEndSpecificBehaviour()
    {
        if (specificBehaviourType != SpecificBehaviourType.A)
            return;
        StopSettle();
        // the landing only follows a slide that began
        if (!begun)
            return;
        begun = false;
        DisposeCurrentWaypoint(false);
        SceneObject? model = ModelNode;
        if (model != null)
        {
            Vector3 at = model.Transform.Position;
            Quaternion facing = model.Transform.Rotation;
            sbSequencer?.Director?.Stop();
            Transform.Position = at;
            Transform.Rotation = facing;
            model.Transform.LocalPosition = Vector3.Zero;
            model.Transform.LocalRotation = Quaternion.Identity;
        }
        (sbSequencer as SnowLeopardBehaviourPlayer)?.Release();
        if (Agent != null)
        {
            Agent.Enabled = true;
            Agent.Warp(Transform.Position);
        }
        Animator?.SetBool(AIConstants.HASH_PARAM_SPECIFIC_COMPLETE, false);
        colliderProxy?.Deactivate();
    }

    private void StopSettle()
    {
        if (settleRoutine == null)
            return;
        StopRoutine(settleRoutine);
        settleRoutine = null;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopSettle();
        specificBehaviourType = SpecificBehaviourType.NONE;
        OnFailSpecificBehaviour = null;
        colliderProxy?.Deactivate();
    }

    protected override void OnDestroy()
    {
        specificBehaviourType = SpecificBehaviourType.NONE;
        OnFailSpecificBehaviour = null;
        sbSequencer = null;
        base.OnDestroy();
    }

    /// <summary>The slide timeline of the data, checked against this leopard's animator.</summary>
    public TimelineAsset? LoadSlide() =>
        SpeciesTimelines.Load(AnimalType.SNOW_LEOPARD, SLIDE_TIMELINE, Animator, SlideTracks, Array.Empty<string>());
}

/// <summary>
/// The leopard's behaviour player: its slide timeline, with the model and animator tracks bound to the
/// leopard. The animator poses the model node after the timeline each frame, so from the slide's start
/// until the leopard has landed the player shows the timeline's pose again after both.
/// </summary>
public sealed class SnowLeopardBehaviourPlayer : AnimalAISequencer_SpecificBehaviour
{
    private bool holding;

    /// <summary>True from the slide's start until the leopard has landed.</summary>
    public bool IsHoldingSlide => holding;

    public override void BindPlayable(TimelineAsset asset)
    {
        if (playableDirector == null || GetComponent<AnimalAI_Ground_3060_SnowLeopard>() is not { } leopard)
            return;
        playableDirector.WrapMode = DirectorWrapMode.None;
        // bound on the asset about to play: the director's own asset is still the last one (or none)
        Bind(asset, AnimalAI_Ground_3060_SnowLeopard.TRACK_MODEL, leopard.ModelNode?.Transform);
        Bind(asset, AnimalAI_Ground_3060_SnowLeopard.TRACK_ANIM, leopard.Animator);
        holding = true;
    }

    /// <summary>The leopard has landed: the model is the animator's again.</summary>
    public void Release() => holding = false;

    private void Bind(TimelineAsset asset, string trackName, object? target)
    {
        if (asset.FindTrack(trackName) is { } track)
            playableDirector!.SetGenericBinding(track, target);
    }

    protected override void OnLateUpdate()
    {
        if (!holding || playableDirector?.Asset == null)
            return;
        // after the end the director has stopped (its time back at 0): the model rests at the slide's foot
        playableDirector.SetTime(playableDirector.State == PlayState.Playing ? playableDirector.Time : playableDirector.Duration);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        holding = false;
    }

    /// <summary>Takes the slide once the leopard's animator exists, so the timeline is checked against it.</summary>
    public void EnsureSlide(AnimalAI_Ground_3060_SnowLeopard leopard)
    {
        if (m_AnimInfos.Length > 0)
            return;
        if (leopard.LoadSlide() is { } slide)
            m_AnimInfos = new[] { new SpecificBehaviourAnimationInfos { type = SpecificBehaviourType.A, clips = new object[] { slide } } };
    }
}
