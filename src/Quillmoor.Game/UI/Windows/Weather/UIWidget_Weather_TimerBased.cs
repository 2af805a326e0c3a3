/*
 * Shows a timed weather's button while the weather is owned or its period is running, and counts
 * that period down. UpdateStatus decides visibility when the window opens; enabling the button
 * then starts a routine that polls the remaining time while the weather is inactive. For an active
 * weather the routine does not run, and the text follows the status event handled by
 * DoStatusUpdated. A negative value passed to that method means the period is over and hides the
 * button.
 */
using System.Collections;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.World.Weather;

namespace Quillmoor.Game.UI.Windows.Weather;

/// <summary>A timed weather's button: shown while owned, or with a minutes-and-seconds countdown while an unowned period runs.</summary>
public sealed class UIWidget_Weather_TimerBased : UIWidget_Weather<WeatherData_TimerBased>
{
    private static readonly WaitForSeconds OneSecond = new(1f);

    public Label? m_TimerText;
    public Engine.Scenes.SceneObject? m_TimerBadge;

    private EventDelegate<WillStartSceneChangeEventArgs>? sceneChangeHandler;

    protected override void OnCreate()
    {
        // Stops the countdown before a scene change; the delegate is kept so that OnDestroy can
        // unregister it.
        sceneChangeHandler = _ => StopAllRoutines();
        EventManager.RegisterParamEvent(sceneChangeHandler);
    }

    public override void UpdateStatus()
    {
        if (weatherData == null || !weatherData.IsAvailableInScene(WeatherWindowController.CurrentScene()))
        {
            SceneObject.SetActive(false);
            return;
        }
        if (weatherData.IsRetained)
        {
            SceneObject.SetActive(true);
            m_TimerBadge?.SetActive(false);
            // Goes straight to the base for the colour, since an owned weather has no countdown to
            // write.
            base.DoStatusUpdated(0);
            return;
        }
        if (weatherData.HasActivationTime(out int remaining))
        {
            SceneObject.SetActive(true);
            m_TimerBadge?.SetActive(true);
            DoStatusUpdated(remaining);
            return;
        }
        SceneObject.SetActive(false);
    }

    public override void DoStatusUpdated(int value)
    {
        base.DoStatusUpdated(value);
        if (weatherData == null || weatherData.IsRetained)
            return;
        // After hiding the button, the value is raised to zero so that the label is not given a
        // negative time.
        if (value < 0)
        {
            SceneObject.SetActive(false);
            value = 0;
        }
        if (m_TimerText != null)
            m_TimerText.Text = DateTimeUtil.ToFormattedTime_mmss(value, ":");
    }

    /// <summary>
    /// True only for an unowned, inactive weather with time left; remainingTime is 0 when one of
    /// the first tests fails.
    /// </summary>
    public bool ShouldTriggerTimerOnDeactivated(out int remainingTime)
    {
        remainingTime = 0;
        if (weatherData == null || weatherData.IsRetained || weatherData.IsActivated)
            return false;
        return weatherData.HasActivationTime(out remainingTime);
    }

    /// <summary>
    /// Unlike the base, this has no ownership test: an unowned weather may be picked while its
    /// period runs, and the button is hidden otherwise.
    /// </summary>
    public override bool IsSelectable()
    {
        if (!isInitialized || weatherData == null)
            return false;
        if (IsRandomPlaying)
        {
            Toast(TERM_RANDOM_WEATHER);
            return false;
        }
        return !weatherData.IsActivated;
    }

    protected override void OnEnable()
    {
        RaiseToggled();
        // Disabled buttons run no countdown, so it is started again here when the button is shown.
        if (isInitialized && ShouldTriggerTimerOnDeactivated(out _))
            StartRoutine(UpdateTimerOnDeactivated());
    }

    protected override void OnDisable() => RaiseToggled();

    private IEnumerator UpdateTimerOnDeactivated()
    {
        while (true)
        {
            if (!ShouldTriggerTimerOnDeactivated(out int remaining))
            {
                // The loop also ends when the weather becomes owned or active, and then the button
                // must stay. Only when neither holds has the time run out, and -1 hides it.
                if (weatherData != null && !weatherData.IsRetained && !weatherData.IsActivated)
                    DoStatusUpdated(-1);
                yield break;
            }
            DoStatusUpdated(remaining);
            yield return OneSecond;
        }
    }

    protected override void OnDestroy()
    {
        if (sceneChangeHandler != null)
            EventManager.UnregisterParamEvent(sceneChangeHandler);
        base.OnDestroy();
    }
}
