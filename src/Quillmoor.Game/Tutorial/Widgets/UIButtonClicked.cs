/*
 * Runs the life of a tutorial trigger on a button, while subclasses supply the button hook and the
 * indicator. OnCreate attaches to the button, but taps and activation are ignored until Initialize
 * has stored the conditions and callbacks. From then on isActivated decides whether a tap counts,
 * and Activate and Deactivate switch it. An accepted tap ends in Dispose, at once or after a wait
 * on destroyCondition. Dispose releases the indicator, sound and hooks and destroys the component,
 * and OnDestroy then detaches and runs destroyCallback.
 */
using System.Collections;
using Quillmoor.Engine.Audio;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Sound;

namespace Quillmoor.Game.Tutorial.Widgets;

/// <summary>
/// A highlight a tutorial puts on a real button: while activated it pulses a wave over the button and
/// plays an attention sound; an accepted tap runs the page's callback and, unless it is persistent,
/// removes the trigger. The button's own action always runs.
/// </summary>
public abstract class UIButtonClicked : Component
{
    public const string PERSISTENT_WITHOUT_END = "It's persistent but can't tell when to destroy!";
    public const string LOADING_SCENE = "Loading";

    protected Func<bool>? activateCondition;
    protected Func<bool>? destroyCondition;
    protected Action? clickCallback;
    protected Action? destroyCallback;
    protected bool isPersistent;
    protected bool showIndicator;
    protected string eventName = string.Empty;
    protected SoundType activateSoundType = SoundType.NONE;
    protected float scaler = 1f;
    protected bool isActivated;
    protected bool isInitialized;
    /// <summary>
    /// Non-null while a persistent trigger waits for its destroyCondition, which keeps further taps
    /// from starting a second wait.
    /// </summary>
    private Routine? destroyChecker;
    private Action<Scene, LoadSceneMode>? onSceneLoaded;
    private EventDelegate<WillStartSceneChangeEventArgs>? onWillStartSceneChange;
    /// <summary>
    /// Remembers whether Attach succeeded, so that OnDestroy detaches only a trigger that was
    /// hooked.
    /// </summary>
    private bool attached;
    private bool destroyCallbackRan;

    public bool IsActivated => isActivated;

    public bool IsInitialized => isInitialized;

    public string EventName => eventName;

    public bool IsWaitingToDestroy => destroyChecker != null;

    /// <summary>Hooks the nearest button; without one the trigger stays inert and never hears a tap.</summary>
    protected override void OnCreate()
    {
        attached = Attach();
        if (!attached)
        {
            Dispose();
            return;
        }
        EventManager.RegisterParamEvent(onWillStartSceneChange ??= WillStartSceneChangeHandler);
    }

    /// <summary>
    /// With activateNow the trigger starts active without asking activateCondition, which is
    /// consulted only in Activate(string). A null eventName becomes an empty string.
    /// </summary>
    public void Initialize(Func<bool>? activateCondition, Func<bool>? destroyCondition, Action? clickCallback, Action? destroyCallback,
        bool isPersistent, bool showIndicator, string eventName, bool activateNow, SoundType activateSoundType, float scaler)
    {
        this.activateCondition = activateCondition;
        this.destroyCondition = destroyCondition;
        this.clickCallback = clickCallback;
        this.destroyCallback = destroyCallback;
        this.isPersistent = isPersistent;
        this.showIndicator = showIndicator;
        this.eventName = eventName ?? string.Empty;
        this.activateSoundType = activateSoundType;
        this.scaler = scaler;
        isActivated = activateNow;
        if (activateNow)
        {
            PlayActivatedSound();
            if (showIndicator)
                GenerateIndicator(scaler);
        }
        SceneManager.SceneLoaded += onSceneLoaded ??= OnSceneLoaded;
        isInitialized = true;
    }

    /// <summary>The highlight a page puts on a button it points at: activated at once, removed by the first tap.</summary>
    public void InitializeHighlight(string name, float indicatorScale, Action? onDestroyed) =>
        Initialize(static () => true, null, null, onDestroyed, false, true, name, true, SoundType.EFFECT_FOLEY_TUTORIAL_EFFECT, indicatorScale);

    public void Activate()
    {
        if (isInitialized && !isActivated)
            Activate(eventName);
    }

    /// <summary>
    /// The name must equal eventName exactly. A null activateCondition blocks activation, because
    /// null is not true; the condition is asked last, once the cheaper checks have passed.
    /// </summary>
    public void Activate(string name)
    {
        if (!isInitialized || isActivated || name != eventName || activateCondition?.Invoke() != true)
            return;
        isActivated = true;
        PlayActivatedSound();
        if (!showIndicator)
            return;
        // Deactivate fades the wave but keeps it, so a later activation fades the same one back
        // in. A new wave is made only when none is left.
        if (HasIndicator)
            ToggleIndicator(true);
        else
            GenerateIndicator(scaler);
    }

    /// <summary>
    /// The trigger stays initialized and hooked, so Activate can bring it back. No callback runs
    /// here.
    /// </summary>
    public void Deactivate()
    {
        if (!isInitialized || !isActivated)
            return;
        isActivated = false;
        if (showIndicator && HasIndicator)
            ToggleIndicator(false);
    }

    /// <summary>Runs after the button's earlier listeners, so the button has done its own work first.</summary>
    protected void OnClickButton()
    {
        if (!isInitialized || !isActivated)
            return;
        clickCallback?.Invoke();
        // The callback may itself call Dispose, which clears isInitialized; going on would work
        // with a trigger that is already torn down.
        if (!isInitialized)
            return;
        if (!isPersistent)
        {
            Dispose();
            return;
        }
        if (destroyCondition == null)
        {
            Debug.LogError(PERSISTENT_WITHOUT_END, "UI");
            return;
        }
        // The condition is tried right at the tap. If it is still false, a routine waits for it
        // while the trigger stays active, so later taps run clickCallback again and retest the
        // condition here.
        if (destroyCondition())
        {
            Dispose();
            return;
        }
        if (destroyChecker == null && GameLoopRunner() is { } runner)
            destroyChecker = runner.StartRoutine(WaitToDestroy(destroyCondition));
    }

    /// <summary>
    /// Clearing isInitialized up front makes a repeated call return at once. destroyCallback is not
    /// run here but in OnDestroy, which follows from destroying the component.
    /// </summary>
    public void Dispose()
    {
        if (!isInitialized)
            return;
        isActivated = false;
        isInitialized = false;
        ReturnIndicator();
        // Uses the same eventName under which PlayActivatedSound asked for the source.
        if (activateSoundType != SoundType.NONE)
            SoundManager.RemoveTemporaryAudioSource(eventName, 1f, false);
        StopDestroyChecker();
        UnhookSceneLoaded();
        SceneObject.Destroy(this);
    }

    /// <summary>
    /// Also reached when the object is destroyed without Dispose, so it repeats the routine and
    /// scene cleanup; both helpers tolerate a second call. The destroyCallbackRan flag is set
    /// before the callback, which therefore runs at most once.
    /// </summary>
    protected override void OnDestroy()
    {
        if (attached)
            Detach();
        attached = false;
        if (onWillStartSceneChange != null)
            EventManager.UnregisterParamEvent(onWillStartSceneChange);
        StopDestroyChecker();
        UnhookSceneLoaded();
        isInitialized = false;
        if (destroyCallbackRan)
            return;
        destroyCallbackRan = true;
        destroyCallback?.Invoke();
    }

    /// <summary>Finds the button on this object or its nearest ancestor and listens to its tap; false without one.</summary>
    protected abstract bool Attach();

    protected abstract void Detach();

    protected abstract bool HasIndicator { get; }

    protected abstract void GenerateIndicator(float scale);

    protected abstract void ToggleIndicator(bool on);

    protected abstract void ReturnIndicator();

    private void PlayActivatedSound()
    {
        if (activateSoundType == SoundType.NONE || !SoundManager.TryGetSoundGroup(activateSoundType, out SoundGroup? group) || group == null)
            return;
        AudioSource? source = SoundManager.GetTemporaryAudioSource(eventName);
        // A source that is already playing is left alone, so activating again doesn't restart the
        // sound.
        if (source == null || source.IsPlaying)
            return;
        source.OutputAudioMixerGroup = group.outputGroup;
        source.Clip = group.GetClip();
        source.Volume = 1f;
        source.Play();
    }

    private IEnumerator WaitToDestroy(Func<bool> condition)
    {
        yield return HelperManager.GetInvoker_Conditional(condition, null);
        // Cleared before Dispose, so StopDestroyChecker finds nothing and doesn't stop this
        // routine from inside itself.
        destroyChecker = null;
        Dispose();
    }

    /// <summary>The wait outlives the button's object going inactive; the trigger's own object runs it when no game runs.</summary>
    private Component? GameLoopRunner() => GameLoop.Proxy is { IsDestroyed: false } proxy ? proxy : this;

    private void StopDestroyChecker()
    {
        if (destroyChecker == null)
            return;
        destroyChecker.Stop();
        destroyChecker = null;
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        // Unhooks first, so just the first scene load after Initialize is examined. If that scene
        // is "Loading", an active trigger is disposed; an inactive one stays, and later loads no
        // longer reach it.
        UnhookSceneLoaded();
        if (scene.Name == LOADING_SCENE && isInitialized && isActivated)
            Dispose();
    }

    private void UnhookSceneLoaded()
    {
        if (onSceneLoaded != null)
            SceneManager.SceneLoaded -= onSceneLoaded;
    }

    private void WillStartSceneChangeHandler(WillStartSceneChangeEventArgs args) => StopAllRoutines();
}
