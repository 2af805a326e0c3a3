using System.Collections;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Game.Tutorial;

/// <summary>
/// One step of a tutorial, cloned from its template by the tutorial manager: begun once, then ended
/// (after the manager completed it) or cancelled. A page never ends itself: it asks the manager to
/// complete it, and the manager's completion event ends it.
/// </summary>
public abstract class TutorialPage : Component
{
    public const float DEFAULT_TIMER_PERIOD = 5f;

    public int priority;
    public string pageName = string.Empty;
    public bool EnableTimer;
    public float TimerPeriod = DEFAULT_TIMER_PERIOD;

    private bool hasStarted;
    private Routine? timerCoroutine;
    private Action<TutorialPage>? onCompleteTutorial;
    private EventDelegate<WillStartSceneChangeEventArgs>? onWillStartSceneChange;

    public int Priority => priority;

    public string PageName => pageName;

    public bool HasStarted => hasStarted;

    /// <summary>The manager that built this page; the one instance of the game unless a test hands its own.</summary>
    internal TutorialManager? Manager { get; set; }

    protected TutorialManager? TutorialManagerOf => Manager ?? TutorialManager.Instance;

    public abstract Enum GetTutorialType();

    public virtual bool IsAvailable() => true;

    /// <summary>A page skippable when it is begun is completed at once without running.</summary>
    public virtual bool IsSkippable() => false;

    /// <summary>The page's own activation test; the manager never asks it.</summary>
    public virtual bool IsReady() => true;

    /// <summary>Pages live on the main isle unless a page says otherwise.</summary>
    public virtual bool IsValidFor(string sceneName) => sceneName == IsleSceneNames.MainIsle;

    public virtual void Apply(TutorialPageTemplate template)
    {
        priority = template.priority;
        pageName = template.pageName;
        EnableTimer = template.enableTimer;
        TimerPeriod = template.timerPeriod;
    }

    public void Begin()
    {
        if (hasStarted)
            return;
        hasStarted = true;
        if (!SceneObject.ActiveSelf)
            SceneObject.SetActive(true);
        if (EnableTimer)
        {
            StopRoutine(timerCoroutine);
            timerCoroutine = StartRoutine(DelayedEnd());
        }
        TutorialManager.CompleteTutorialEvent += onCompleteTutorial ??= OnCompleteTutorial;
        OnBegin();
    }

    /// <summary>Ends a page the manager completed without its having begun; its end hook alone runs then.</summary>
    public void End()
    {
        ClearProcess();
        OnEnd();
    }

    public void Cancel()
    {
        WasBegunAtCancel = hasStarted;
        ClearProcess();
        OnCancel();
    }

    /// <summary>Whether the page running its cancel had begun: a pending page cancelled by a scene change showed nothing to undo.</summary>
    protected bool WasBegunAtCancel { get; private set; }

    protected virtual void OnBegin()
    {
    }

    /// <summary>The base end clears the page's state and destroys its object after the frame.</summary>
    protected virtual void OnEnd()
    {
        hasStarted = false;
        SceneObject.Destroy(SceneObject);
    }

    protected virtual void OnCancel()
    {
        hasStarted = false;
    }

    protected override void OnStart() => EventManager.RegisterParamEvent(onWillStartSceneChange ??= WillStartSceneChangeHandler);

    protected override void OnDestroy()
    {
        if (onWillStartSceneChange != null)
            EventManager.UnregisterParamEvent(onWillStartSceneChange);
        if (onCompleteTutorial != null)
            TutorialManager.CompleteTutorialEvent -= onCompleteTutorial;
    }

    private IEnumerator DelayedEnd()
    {
        yield return new WaitForSecondsRealtime(TimerPeriod);
        timerCoroutine = null;
        TutorialManagerOf?.CompleteTutorial(this);
    }

    private void OnCompleteTutorial(TutorialPage page)
    {
        if (!ReferenceEquals(page, this))
            return;
        ClearProcess();
        OnEnd();
    }

    private void ClearProcess()
    {
        if (!hasStarted)
            return;
        hasStarted = false;
        if (EnableTimer && timerCoroutine != null)
        {
            StopRoutine(timerCoroutine);
            timerCoroutine = null;
        }
        if (onCompleteTutorial != null)
            TutorialManager.CompleteTutorialEvent -= onCompleteTutorial;
        if (EngineRuntime.Current.IsQuitting)
            return;
        SceneObject.SetActive(false);
        StopAllRoutines();
    }

    private void WillStartSceneChangeHandler(WillStartSceneChangeEventArgs args)
    {
        StopAllRoutines();
        CancelInvoke();
    }
}
