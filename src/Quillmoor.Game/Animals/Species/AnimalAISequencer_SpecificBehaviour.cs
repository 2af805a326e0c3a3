using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Animation.Timeline;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Species;

/// <summary>
/// Plays a behaviour's clip or timeline by behaviour letter and index. A timeline player on the object
/// wins over a legacy clip player; species players that play timelines bind their tracks in
/// <see cref="BindPlayable"/>.
/// </summary>
public class AnimalAISequencer_SpecificBehaviour : Component
{
    public SpecificBehaviourAnimationInfos[] m_AnimInfos = Array.Empty<SpecificBehaviourAnimationInfos>();

    protected AnimationClipPlayer? anim_Legacy;
    protected PlayableDirector? playableDirector;

    public AnimationClipPlayer? LegacyPlayer => anim_Legacy;

    public PlayableDirector? Director => playableDirector;

    protected override void OnCreate()
    {
        anim_Legacy = SceneObject.GetComponent<AnimationClipPlayer>();
        playableDirector = SceneObject.GetComponent<PlayableDirector>();
        OnAwake();
    }

    public virtual void OnAwake()
    {
    }

    /// <summary>Plays clip <paramref name="idx"/> of the first entry of the letter; logs and plays nothing on bad input.</summary>
    public void Play(SpecificBehaviourType type, int idx)
    {
        SpecificBehaviourAnimationInfos? info = Find(type);
        if (info == null)
        {
            Debug.LogError($"Invalid type({type})");
            return;
        }
        if (idx < 0 || idx >= info.clips.Length)
        {
            Debug.LogError($"Invalid idx({idx})!");
            return;
        }
        if (anim_Legacy == null && playableDirector == null)
        {
            Debug.LogError($"{SceneObject.Name}: a legacy animation or a timeline player must be set to play behaviour {type}");
            return;
        }
        object clip = info.clips[idx];
        if (playableDirector != null)
        {
            if (clip is not TimelineAsset timeline)
            {
                Debug.LogError($"{SceneObject.Name}: clip {idx} of behaviour {type} is not a timeline asset");
                return;
            }
            BindPlayable(timeline);
            playableDirector.Play(timeline);
            return;
        }
        if (clip is not AnimationClip animationClip)
        {
            Debug.LogError($"{SceneObject.Name}: clip {idx} of behaviour {type} is not an animation clip");
            return;
        }
        if (!anim_Legacy!.HasClip(animationClip.Name))
            anim_Legacy.AddClip(animationClip);
        anim_Legacy.Play(animationClip.Name);
    }

    public virtual bool IsPlaying() =>
        anim_Legacy?.IsPlaying == true || playableDirector?.State == PlayState.Playing;

    /// <summary>The letter and index of the asset that is playing, or (NONE, -1).</summary>
    public (SpecificBehaviourType type, int idx) GetCurBehaviourInfos()
    {
        if (!IsPlaying())
            return (SpecificBehaviourType.NONE, -1);
        foreach (SpecificBehaviourAnimationInfos info in m_AnimInfos)
        {
            for (int i = 0; i < info.clips.Length; i++)
            {
                if (IsCurrent(info.clips[i]))
                    return (info.type, i);
            }
        }
        return (SpecificBehaviourType.NONE, -1);
    }

    /// <summary>Assigns and binds a timeline before it plays; the base binds nothing.</summary>
    public virtual void BindPlayable(TimelineAsset asset)
    {
    }

    // the player that is playing says what plays: with both present, Play went through the timeline
    private bool IsCurrent(object clip)
    {
        if (playableDirector?.State == PlayState.Playing)
            return ReferenceEquals(playableDirector.Asset, clip);
        return clip is AnimationClip c && anim_Legacy?.CurrentClip == c.Name;
    }

    private SpecificBehaviourAnimationInfos? Find(SpecificBehaviourType type)
    {
        foreach (SpecificBehaviourAnimationInfos info in m_AnimInfos)
        {
            if (info.type == type)
                return info;
        }
        return null;
    }
}
