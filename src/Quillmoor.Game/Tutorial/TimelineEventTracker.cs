using System.Collections;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Signals;
using Quillmoor.Game.Currencies;

namespace Quillmoor.Game.Tutorial;

/// <summary>
/// The visiting reward animals that timelines bring: playable 0 brings a visitor offshore, playable
/// 1 sends it away (its reward then shows on the counters); shows hide them while the camera presents
/// a landmark. The tracker builds the visitors of the scene it is prepared for, destroys them when
/// the scene changes, and the visitors follow <see cref="TimelinePlayed"/>.
/// </summary>
public sealed class TimelineEventTracker : EventTracker
{
    public const int PLAYABLE_ARRIVE = 0;
    public const int PLAYABLE_LEAVE = 1;
    public const int PLAYABLE_WHALE_BREACH = 2;
    private const int TYPE_COUNT = 4;

    private readonly List<SceneObject> _timelineObjects = new();
    private SceneObject? _visitorsRoot;
    private readonly bool[] present = new bool[TYPE_COUNT];
    private string _sceneName = string.Empty;
    private Action<string>? _onTutorialCompleted;

    public bool AreTimelineObjectsShown { get; private set; } = true;

    /// <summary>The visitors living in the current scene, in building order.</summary>
    public IReadOnlyList<SceneObject> TimelineObjects => _timelineObjects;

    public static TimelineEventTracker? Get() => EventManager.Instance?.GetEventTracker<TimelineEventTracker>();

    /// <summary>The scene's tracker, when the event bus holds one.</summary>
    public static TimelineEventTracker? Current => Get();

    /// <summary>A visitor arrived (0) or left (1).</summary>
    public static event Action<TimelineObjectType, int>? TimelinePlayed;

    /// <summary>A leaving visitor is out of sight: its departure has ended.</summary>
    public static event Action<TimelineObjectType>? VisitorGone;

    internal static void RaiseVisitorGone(TimelineObjectType type) => VisitorGone?.Invoke(type);

    /// <summary>The scene's visitor of a kind (the whale excepted), or none.</summary>
    public RewardVisitor? GetVisitor(TimelineObjectType type)
    {
        foreach (SceneObject visitor in _timelineObjects)
        {
            if (!visitor.IsDestroyed && visitor.GetComponent<RewardVisitor>() is { } v && v.m_Type == type)
                return v;
        }
        return null;
    }

    public static SceneObject CreateTemplate()
    {
        var template = new SceneObject(nameof(TimelineEventTracker));
        SceneObject.KeepAcrossLoads(template);
        template.SetActive(false);
        template.AddComponent<TimelineEventTracker>();
        return template;
    }

    /// <summary>Builds the scene's visitors; only the main isle has them. No scene name means the main isle.</summary>
    public override void Initialize(string sceneName)
    {
        if (IsInitialized)
            return;
        if (string.IsNullOrEmpty(sceneName))
            sceneName = IsleSceneNames.MainIsle;
        _timelineObjects.Clear();
        _sceneName = sceneName;
        if (sceneName == IsleSceneNames.MainIsle)
            _visitorsRoot = RewardVisitors.Build();
        else if (sceneName == IsleSceneNames.SubIsleFog)
            _visitorsRoot = RewardVisitors.BuildFog();
        if (_visitorsRoot != null)
        {
            foreach (Transform visitor in _visitorsRoot.Transform.Children)
                _timelineObjects.Add(visitor.SceneObject);
        }
        base.Initialize(sceneName);
        if (sceneName != IsleSceneNames.SubIsleFog)
            return;
        // the fog isle's albatross is always there once the first visit has shown the isle
        if (UI.Framework.TutorialHooks.IsTutorialComplete(World.LandmarkData_SubIsle_Fog.TutorialPage_Sub_8_SubIsleFogFirst))
            PlayTimeline(TimelineObjectType.Albatross, PLAYABLE_ARRIVE);
        else
            UI.Framework.TutorialHooks.TutorialCompleted += _onTutorialCompleted ??= OnTutorialCompleted;
    }

    private void OnTutorialCompleted(string page)
    {
        if (page != World.LandmarkData_SubIsle_Fog.TutorialPage_Sub_8_SubIsleFogFirst || _sceneName != IsleSceneNames.SubIsleFog || !IsInitialized)
            return;
        UI.Framework.TutorialHooks.TutorialCompleted -= _onTutorialCompleted;
        // the first visit's sequence stores the page before it ends: the albatross comes once its overlay is gone
        StartRoutine(ArriveAfterTheSequence());
    }

    private IEnumerator ArriveAfterTheSequence()
    {
        while (TutorialSequenceRun.IsProgressing)
            yield return null;
        PlayTimeline(TimelineObjectType.Albatross, PLAYABLE_ARRIVE);
    }

    /// <summary>Shows or hides every visiting-animal object; shown again, each takes its spot for the isle's stage first.</summary>
    public void ToggleTimelineObjects(bool toggle)
    {
        AreTimelineObjectsShown = toggle;
        for (int i = _timelineObjects.Count - 1; i >= 0; i--)
        {
            SceneObject visitor = _timelineObjects[i];
            if (visitor.IsDestroyed)
            {
                _timelineObjects.RemoveAt(i);
                continue;
            }
            // the show that hid them may have grown the isle: a waiting visitor moves to its new spot
            if (toggle)
                visitor.GetComponent<RewardVisitor>()?.UpdatePosition();
            visitor.SetActive(toggle);
        }
    }

    public bool IsPresent(TimelineObjectType type) => (int)type >= 0 && (int)type < TYPE_COUNT && present[(int)type];

    public void PlayTimeline(TimelineObjectType type, int playableIdx)
    {
        int i = (int)type;
        if (i < 0 || i >= TYPE_COUNT)
            return;
        // the whale's third timeline, its breach when its reward is claimed, keeps it where it is
        if (type == TimelineObjectType.HumpbackWhale && playableIdx == PLAYABLE_WHALE_BREACH)
        {
            TimelinePlayed?.Invoke(type, playableIdx);
            return;
        }
        if (playableIdx != PLAYABLE_ARRIVE && playableIdx != PLAYABLE_LEAVE)
            return;
        bool arrive = playableIdx == PLAYABLE_ARRIVE;
        if (present[i] == arrive)
            return;
        present[i] = arrive;
        TimelinePlayed?.Invoke(type, playableIdx);
        if (arrive)
            return;
        // a visitor seen leaving shows its reward halfway out
        if (GetVisitor(type) is not { PaysOnItsWay: true, SceneObject.ActiveInHierarchy: true })
            RunDeferredDisplay(type);
        // the fog isle's albatross comes straight back: its button shows the wait until the next advertisement
        if (type == TimelineObjectType.Albatross && _sceneName == IsleSceneNames.SubIsleFog && IsInitialized)
            PlayTimeline(type, PLAYABLE_ARRIVE);
    }

    /// <summary>The counters show the reward a leaving visitor of that kind brought.</summary>
    internal static void RunDeferredDisplay(TimelineObjectType type)
    {
        ICurrencyEvents? events = DataManager.Instance?.Events;
        if (events == null)
            return;
        bool gold = type is TimelineObjectType.Albatross or TimelineObjectType.SeaOtter;
        bool heart = type is TimelineObjectType.PinkDolphin or TimelineObjectType.SeaOtter;
        while (gold && events.RunOldest(Currency_Gold.QUEUE_UPDATE_GOLD_UI_DEFERRED))
        {
        }
        while (heart && events.RunOldest(Currency_Heart.QUEUE_UPDATE_HEART_UI_DEFERRED))
        {
        }
    }

    public override void Dispose()
    {
        if (_visitorsRoot is { IsDestroyed: false })
            SceneObject.Destroy(_visitorsRoot);
        _visitorsRoot = null;
        _timelineObjects.Clear();
        _sceneName = string.Empty;
        if (_onTutorialCompleted != null)
            UI.Framework.TutorialHooks.TutorialCompleted -= _onTutorialCompleted;
        AreTimelineObjectsShown = true;
        Array.Clear(present);
        base.Dispose();
    }

    internal static void ClearListeners()
    {
        TimelinePlayed = null;
        VisitorGone = null;
    }
}
