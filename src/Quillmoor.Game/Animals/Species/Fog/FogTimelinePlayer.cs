using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Animation.Timeline;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Animals.Species.Fog;

/// <summary>
/// A fog-isle behaviour player of timelines: "Animation Track" moves the whole animal, "Animation
/// Track (1)" drives the model's animator, "Markers" call the animal by name. The asset stays in the
/// timeline player from the first clip to completion, so the player counts as playing across a pause.
/// </summary>
public abstract class FogTimelinePlayer : AnimalAISequencer_SpecificBehaviour
{
    public const string PARENT_ANIMATOR_TRACK_NAME = "Animation Track";
    public const string CHILD_ANIMATOR_TRACK_NAME = "Animation Track (1)";
    public const string MARKERS_TRACK_NAME = "Markers";

    /// <summary>Pause between a behaviour's two clips, seconds.</summary>
    public Vector2 nextSequenceDelayRange = new(10f, 20f);

    protected Animator? childAnimator;
    private Action<PlayableDirector>? onStopped;

    // the pause between two clips is counted down here rather than in a routine, which a start would allocate
    private float pauseLeft = -1f;
    private SpecificBehaviourType pauseType;
    private int pauseNext;
    private bool pauseSit;

    public Animator? ChildAnimator => childAnimator;

    public bool IsPausing => pauseLeft >= 0f;

    public override void OnAwake() => onStopped = OnStopped;

    protected override void OnEnable()
    {
        if (playableDirector != null)
            playableDirector.Stopped += onStopped ??= OnStopped;
    }

    protected override void OnDisable()
    {
        if (playableDirector != null && onStopped != null)
            playableDirector.Stopped -= onStopped;
        pauseLeft = -1f;
    }

    // a copy plays with its own timeline player and animator
    protected override void CloneInto(Engine.Scenes.Component copy)
    {
        base.CloneInto(copy);
        var player = (FogTimelinePlayer)copy;
        player.nextSequenceDelayRange = nextSequenceDelayRange;
        player.m_AnimInfos = m_AnimInfos;
        player.childAnimator = null;
        player.pauseLeft = -1f;
        player.onStopped = null;
    }

    public override bool IsPlaying() => playableDirector != null && playableDirector.Asset != null;

    public override void BindPlayable(TimelineAsset asset)
    {
        if (playableDirector == null)
            return;
        childAnimator ??= SceneObject.GetComponent<AnimalAI>()?.Animator ?? SceneObject.GetComponent<Animator>();
        if (childAnimator == null)
            return;
        playableDirector.Asset = asset;
        BindExtraTracks(asset);
        foreach (TimelineTrack track in asset.Tracks)
        {
            if (track.Name == MARKERS_TRACK_NAME)
                continue;
            if (track.Name == PARENT_ANIMATOR_TRACK_NAME)
                playableDirector.SetGenericBinding(track, SceneObject);
            else if (track.Name == CHILD_ANIMATOR_TRACK_NAME)
                playableDirector.SetGenericBinding(track, childAnimator);
        }
    }

    protected virtual void BindExtraTracks(TimelineAsset asset)
    {
    }

    protected abstract void OnStopped(PlayableDirector director);

    /// <summary>The letter and index of the asset the timeline player holds, also after it stopped; (NONE, -1) when it is none of ours.</summary>
    public (SpecificBehaviourType type, int idx) CurrentInfos()
    {
        TimelineAsset? asset = playableDirector?.Asset;
        if (asset == null)
            return (SpecificBehaviourType.NONE, -1);
        foreach (SpecificBehaviourAnimationInfos info in m_AnimInfos)
        {
            for (int i = 0; i < info.clips.Length; i++)
            {
                if (ReferenceEquals(info.clips[i], asset))
                    return (info.type, i);
            }
        }
        return (SpecificBehaviourType.NONE, -1);
    }

    protected static bool IsLeavingScene => GameManager.PeekInstance is { } gm && (gm.IsQuitting || gm.IsSceneChanging);

    protected void StopNextSequence() => pauseLeft = -1f;

    protected void PlayNextAfterPause(SpecificBehaviourType type, int next, bool sit)
    {
        if (sit)
            childAnimator?.SetBool(FogSpecies.HASH_SIT, true);
        // a player that is off counts no pause, as a routine of it would not start
        if (!IsActiveAndEnabled)
            return;
        pauseType = type;
        pauseNext = next;
        pauseSit = sit;
        pauseLeft = AIRandom.Range(nextSequenceDelayRange.X, nextSequenceDelayRange.Y);
    }

    protected override void OnUpdate()
    {
        if (pauseLeft < 0f)
            return;
        pauseLeft -= GameTime.DeltaTime;
        if (pauseLeft > 0f)
            return;
        pauseLeft = -1f;
        Play(pauseType, pauseNext);
        if (pauseSit)
            childAnimator?.SetBool(FogSpecies.HASH_SIT, false);
    }

    /// <summary>Ends a behaviour cut short: the pending clip is dropped and the timeline let go, so nothing plays on while the animal does something else.</summary>
    public void StopBehaviour()
    {
        StopNextSequence();
        childAnimator?.SetBool(FogSpecies.HASH_SIT, false);
        if (playableDirector?.Asset == null)
            return;
        playableDirector.Asset = null;
        playableDirector.Stop();
    }

    protected void Complete(PlayableDirector director)
    {
        director.Asset = null;
        childAnimator?.SetBool(FogSpecies.HASH_SPECIFIC_COMPLETE, true);
    }
}
