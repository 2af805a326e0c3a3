using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Tutorial;

/// <summary>
/// Plays a landmark show one step at a time: a step ends when its work reports the step's own
/// type; any other report is ignored. One show at a time; a second one is dropped, not queued.
/// </summary>
public sealed class LandmarkEventTracker : EventTracker
{
    private ShowLandmarkSequence? _running;
    private ShowLandmarkSequenceType _current = ShowLandmarkSequenceType.NONE;

    public bool IsSequenceRunning => _running != null;

    public ShowLandmarkSequenceType CurrentStep => _current;

    /// <summary>The scene's tracker, through the event manager; none before it is initialised.</summary>
    public static LandmarkEventTracker? Get() => EventManager.Instance?.GetEventTracker<LandmarkEventTracker>();

    /// <summary>An inactive template the event manager copies when it initialises.</summary>
    public static SceneObject CreateTemplate()
    {
        var template = new SceneObject(nameof(LandmarkEventTracker));
        SceneObject.KeepAcrossLoads(template);
        template.SetActive(false);
        template.AddComponent<LandmarkEventTracker>();
        return template;
    }

    public void StartLandmarkSequence(ShowLandmarkSequence? seq)
    {
        if (seq == null || !seq.CheckValid())
        {
            Debug.LogError("ShowLandmarkSequence is not valid!", "");
            return;
        }
        if (_running != null)
            return;
        _running = seq;
        _current = ShowLandmarkSequenceType.NONE;
        PlayNext();
    }

    public void OnEndShowLandmarkSequenceStep(ShowLandmarkSequenceType seqStep)
    {
        if (_running == null || seqStep != _current)
            return;
        PlayNext();
    }

    public override void Initialize(string sceneName)
    {
        if (IsInitialized)
            return;
        _running = null;
        _current = ShowLandmarkSequenceType.NONE;
        base.Initialize(sceneName);
    }

    // a show cut off by a scene change is dropped with its remaining steps
    public override void Dispose()
    {
        base.Dispose();
        _running = null;
        _current = ShowLandmarkSequenceType.NONE;
    }

    private void PlayNext()
    {
        Queue<ShowLandmarkSequenceInfo>? steps = _running?.showSequenceInfos;
        if (steps == null)
        {
            // the show stays in place until the scene's trackers are cleared
            Debug.LogError("ShowLandmarkSequenceInfo is null!", "");
            return;
        }
        if (steps.Count == 0)
        {
            // the last step's kind stays readable after the show is over
            _running = null;
            return;
        }
        ShowLandmarkSequenceInfo step = steps.Dequeue();
        _current = step.showSeqType;
        step.callback?.Invoke();
    }
}
