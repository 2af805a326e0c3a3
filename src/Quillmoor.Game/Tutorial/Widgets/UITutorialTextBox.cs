using System.Collections;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core;

namespace Quillmoor.Game.Tutorial.Widgets;

/// <summary>
/// A hint in a box sized to its text: it fades in over a second, stays three, fades out over one and
/// destroys itself. Its clock stands still while the box is covered, and the fade keeps its alpha then.
/// </summary>
public abstract class UITutorialTextBox : Component
{
    public const float FADE_IN_SECONDS = 1f;
    public const float SHOW_SECONDS = 3f;
    public const float FADE_OUT_SECONDS = 1f;
    public const float PAUSE_FADE_SECONDS = 0.75f;

    protected CanvasGroup? cg;
    protected float timer;
    protected float lastAlpha;
    protected bool timerEnabled;
    private Routine? fadeRoutine;
    private Tween? pauseFade;

    public float Timer => timer;

    public bool TimerEnabled => timerEnabled;

    public float Alpha => cg?.Alpha ?? 0f;

    public bool IsCycling => fadeRoutine != null;

    protected override void OnUpdate()
    {
        if (timerEnabled)
            timer += GameTime.DeltaTime;
    }

    /// <summary>Starts the cycle on the game's routine runner unless one runs; a second start only resets the clock.</summary>
    protected void StartCycle(Action? onDisplayed, Action? onEnd)
    {
        timer = 0f;
        lastAlpha = 0f;
        SetAlpha(0f);
        if (fadeRoutine != null)
            return;
        Component runner = GameLoop.Proxy is { IsDestroyed: false } proxy ? proxy : this;
        fadeRoutine = runner.StartRoutine(FadeCycle(onDisplayed, onEnd));
    }

    protected virtual void OnCycleStart()
    {
    }

    private IEnumerator FadeCycle(Action? onDisplayed, Action? onEnd)
    {
        OnCycleStart();
        while (timer < FADE_IN_SECONDS)
        {
            if (timerEnabled)
                SetAlpha(lastAlpha = timer / FADE_IN_SECONDS);
            yield return null;
        }
        SetAlpha(lastAlpha = 1f);
        timer = 0f;
        onDisplayed?.Invoke();
        while (timer < SHOW_SECONDS)
            yield return null;
        timer = 0f;
        while (timer < FADE_OUT_SECONDS)
        {
            if (timerEnabled)
                SetAlpha(lastAlpha = 1f - timer / FADE_OUT_SECONDS);
            yield return null;
        }
        onEnd?.Invoke();
        SetAlpha(lastAlpha = 0f);
        fadeRoutine = null;
        SceneObject.Destroy(SceneObject);
    }

    /// <summary>Covered: fade out and stop the clock as the fade starts; uncovered: fade back and start it when done.</summary>
    protected void Pause(bool paused)
    {
        if (cg == null)
            return;
        CanvasGroup group = cg;
        pauseFade?.Kill();
        if (paused)
            timerEnabled = false;
        pauseFade = Tweens.To(() => group.Alpha, a => group.Alpha = a, paused ? 0f : lastAlpha, PAUSE_FADE_SECONDS).SetEase(Ease.InOutSine).SetTarget(group)
            .OnComplete(() =>
            {
                if (!paused)
                    timerEnabled = true;
            })
            .OnKill(() => pauseFade = null);
    }

    protected void CompletePauseFade() => pauseFade?.Kill(complete: true);

    protected void StopCycle()
    {
        fadeRoutine?.Stop();
        fadeRoutine = null;
    }

    protected override void OnDestroy()
    {
        StopCycle();
        pauseFade?.Kill();
    }

    private void SetAlpha(float alpha)
    {
        if (cg != null)
            cg.Alpha = alpha;
    }
}
