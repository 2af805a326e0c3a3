using Quillmoor.Engine.Animation.Timeline;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Touch;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Special.Package;

/// <summary>
/// An animal played wholly by prerecorded timelines on one player: the start timeline when shown, a
/// random idle one each time a timeline ends, a random touch one when a model is tapped. The roster
/// keeps its record while it is initialised.
/// </summary>
public class AnimalTimelineController : PackageAnimal, IAnimal, IAnimalGroup
{
    public AnimalTimelineState startTimelineState = AnimalTimelineState.None;
    public List<TimelineAnimationInfo> timelineInfos = new();
    public SceneObject[] animals = Array.Empty<SceneObject>();
    public AnimalData? animalData;
    /// <summary>The species whose roster data the controller takes when it first initialises.</summary>
    public AnimalType m_AnimalType = AnimalType.NONE;
    public AnimalTimelineState currentState = AnimalTimelineState.None;

    protected List<ITouchable> animalTouchableList = new();
    protected List<AnimalTimelineState> idleTimelineStateList = new();
    protected List<AnimalTimelineState> touchActionTimelineStateList = new();
    protected Dictionary<AnimalTimelineState, TimelineAnimationInfo> timelineDictionary = new();
    protected PlayableDirector? playableDirector;
    protected bool isInitialized;
    private Action<PlayableDirector>? endListener;

    public AnimalTimelineState GetCurrentTimelineState => currentState;

    public bool IsInitialized => isInitialized;

    public PlayableDirector? Director => playableDirector;

    public IReadOnlyList<ITouchable> Touchables => animalTouchableList;

    public override AnimalType GetAnimalType() => animalData?.DataType ?? AnimalType.NONE;

    SceneObject? IAnimalGroup.GetRandomAnimal() => GetRandomAnimal();

    protected override void OnAwake()
    {
        base.OnAwake();
        animalTouchableList.Clear();
        animalTouchableList.AddRange(SceneObject.GetComponentsInChildren<ITouchable>(true));
        // a pooled copy finds its models by their touchables, one each
        if (animals.Length == 0)
        {
            animals = new SceneObject[animalTouchableList.Count];
            for (int i = 0; i < animals.Length; i++)
                animals[i] = ((Component)animalTouchableList[i]).SceneObject;
        }
        playableDirector = GetComponent<PlayableDirector>();
    }

    protected override void OnEnable()
    {
        Initialize();
        PlayTimeline(currentState);
    }

    protected override void OnDisable() => Dispose();

    protected override void OnWillStartSceneChange()
    {
        base.OnWillStartSceneChange();
        Dispose();
    }

    public virtual void Initialize()
    {
        if (isInitialized)
            return;
        // the fog isle's species (the gold frog) are the side isle's data, not the main roster's
        animalData ??= AnimalManager.Instance?.GetAnimalData(m_AnimalType)
            ?? SideIsles.SubIsleManager.Instance?.GetSubIsleData<SideIsles.SubIsleData_Fog>()?.GetAnimalData(m_AnimalType);
        if (playableDirector != null)
            playableDirector.Stopped += endListener ??= OnEndTimeline;
        foreach (TimelineAnimationInfo info in timelineInfos)
        {
            timelineDictionary[info.AnimalTimelineState] = info;
            if (AnimalTimelineStates.IsIdle(info.AnimalTimelineState))
                idleTimelineStateList.Add(info.AnimalTimelineState);
            else if (AnimalTimelineStates.IsTouch(info.AnimalTimelineState))
                touchActionTimelineStateList.Add(info.AnimalTimelineState);
        }
        AnimalManager.Instance?.RegisterAnimal(GetAnimalType(), new AnimalActivationInfo(animalData?.GetAnimalRarity ?? AnimalRarity.NONE, this, SceneObject));
        isInitialized = true;
    }

    /// <summary>Leaves the roster and forgets the lists; the current state stays, so an enable resumes its kind.</summary>
    public virtual void Dispose()
    {
        if (playableDirector != null && endListener != null)
            playableDirector.Stopped -= endListener;
        timelineDictionary.Clear();
        idleTimelineStateList.Clear();
        touchActionTimelineStateList.Clear();
        bool was = isInitialized;
        isInitialized = false;
        if (was)
            AnimalManager.Instance?.UnregisterAnimal(GetAnimalType(), this);
    }

    public virtual void OnTouched()
    {
        if (touchActionTimelineStateList.Count > 0)
            PlayTimeline(Draw(touchActionTimelineStateList));
        ChangeTouchableState(TouchableState.NOT_AVAILABLE);
    }

    /// <summary>The state picks the kind only; the timeline of that kind is drawn by the operation it calls.</summary>
    public virtual void PlayTimeline(AnimalTimelineState state)
    {
        if (!isInitialized)
            return;
        foreach (SceneObject model in animals)
        {
            if (!model.ActiveSelf)
                model.SetActive(true);
        }
        if (AnimalTimelineStates.IsStart(state))
        {
            PlayStartTimeline();
        }
        else if (AnimalTimelineStates.IsIdle(state))
        {
            PlayIdleTimeline();
        }
        else if (AnimalTimelineStates.IsTouch(state))
        {
            ChangeTouchableState(TouchableState.NOT_AVAILABLE);
            PlayTouchTimeline();
        }
        else
        {
            Debug.LogError("Invalid Current TimelineState Type", AnimalData.TAG);
        }
    }

    public virtual void PlayStartTimeline()
    {
        if (startTimelineState == AnimalTimelineState.None || !timelineDictionary.TryGetValue(startTimelineState, out TimelineAnimationInfo? info))
            return;
        Load(info);
        currentState = info.AnimalTimelineState;
        Play();
    }

    public virtual void PlayIdleTimeline() => PlayDrawn(idleTimelineStateList, "Not Found idleTimelineDictionary Key {0}");

    public virtual void PlayTouchTimeline() => PlayDrawn(touchActionTimelineStateList, "Not Found touchTimelineDictionary Key {0}");

    private void PlayDrawn(List<AnimalTimelineState> list, string missing)
    {
        if (list.Count == 0)
            return;
        AnimalTimelineState state = Draw(list);
        if (!timelineDictionary.TryGetValue(state, out TimelineAnimationInfo? info))
        {
            Debug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, missing, state), AnimalData.TAG);
            return;
        }
        Load(info);
        currentState = info.AnimalTimelineState;
        Play();
    }

    /// <summary>The player stopped: a timeline reached its end.</summary>
    public virtual void OnEndTimeline(PlayableDirector director)
    {
        if (idleTimelineStateList.Count > 0)
            PlayTimeline(Draw(idleTimelineStateList));
        ChangeTouchableState(TouchableState.AVAILABLE);
    }

    public virtual void ChangeTouchableState(TouchableState state)
    {
        for (int i = 0; i < animals.Length && i < animalTouchableList.Count; i++)
            animalTouchableList[i].SetTouchableState(state);
    }

    public virtual SceneObject? GetRandomAnimal() => animals.Length > 0 ? animals[0] : null;

    /// <summary>Puts the record's timeline into the player, each track bound to the model part it names.</summary>
    protected void Load(TimelineAnimationInfo info)
    {
        if (playableDirector == null)
            return;
        playableDirector.Asset = info.Asset;
        List<TimelineTrack> tracks = info.Asset.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            if (playableDirector.GetGenericBinding(tracks[i]) == null)
                playableDirector.SetGenericBinding(tracks[i], FindPath(Transform, tracks[i].Name)?.SceneObject);
        }
    }

    /// <summary>Starts the loaded timeline from its beginning; a playing one is left without its end.</summary>
    protected void Play()
    {
        if (playableDirector?.Asset == null)
            return;
        if (playableDirector.State != PlayState.Stopped)
        {
            playableDirector.Stopped -= endListener;
            playableDirector.Stop();
            if (isInitialized && endListener != null)
                playableDirector.Stopped += endListener;
        }
        playableDirector.Play();
    }

    protected static AnimalTimelineState Draw(List<AnimalTimelineState> list) => list[AIRandom.Range(0, list.Count)];

    /// <summary>A node under the root by its path of child names ("Swan_0/Model/Neck"); the root itself for an empty path.</summary>
    public static Transform? FindPath(Transform root, string path)
    {
        Transform? at = root;
        int start = 0;
        while (at != null && start < path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            at = FindChild(at, path.AsSpan(start, end - start));
            start = end + 1;
        }
        return at;
    }

    private static Transform? FindChild(Transform parent, ReadOnlySpan<char> name)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            Transform child = parent.GetChild(i);
            if (name.SequenceEqual(child.SceneObject.Name))
                return child;
        }
        return null;
    }

    protected override Component CreateClone()
    {
        var clone = (AnimalTimelineController)base.CreateClone();
        clone.animalTouchableList = new List<ITouchable>();
        clone.idleTimelineStateList = new List<AnimalTimelineState>();
        clone.touchActionTimelineStateList = new List<AnimalTimelineState>();
        clone.timelineDictionary = new Dictionary<AnimalTimelineState, TimelineAnimationInfo>();
        clone.timelineInfos = new List<TimelineAnimationInfo>(timelineInfos);
        clone.animals = Array.Empty<SceneObject>();
        clone.playableDirector = null;
        clone.endListener = null;
        clone.isInitialized = false;
        // the data is the roster's of this run: a restart builds new assets
        clone.animalData = null;
        return clone;
    }
}
