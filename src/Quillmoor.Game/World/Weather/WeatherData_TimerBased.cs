using System.Collections;
using System.Text.Json.Serialization;
using Quillmoor.Engine.Routines;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.World.Weather;

/// <summary>
/// A weather the player may show for a while without owning it: playable until its stored expiry,
/// ended by a check once a second, and granted a new period only when a caller resets its timer.
/// </summary>
public abstract class WeatherData_TimerBased : WeatherData
{
    /// <summary>Minutes of one active period.</summary>
    public const int ACTIVE_MINUTES = 10;

    private static readonly WaitForSeconds OneSecond = new(1f);

    [JsonIgnore] protected Routine? timerCheckCoroutine;

    private TimerBasedWeatherModel? TimerModel => weatherModel as TimerBasedWeatherModel;

    public override bool IsPlayable(bool randomPlay)
    {
        if (isActivated)
            return false;
        return IsRetained || HasActivationTime(out _);
    }

    /// <summary>Active time left, at least 0, and whether any is.</summary>
    public virtual bool HasActivationTime(out int remainingTime)
    {
        remainingTime = Math.Max(0, GetActivationRemainingTime_Second());
        return remainingTime > 0;
    }

    /// <summary>Seconds until the active period ends; 0 once ended or without an entry.</summary>
    public int GetActivationRemainingTime_Second() => TimerModel == null ? 0 : WeatherClock.SecondsUntil(TimerModel.DateTimeExpired);

    /// <summary>Seconds until a new period may be granted; 0 once reached or without an entry.</summary>
    public int GetNextActivationRemainingTime_Second() => TimerModel == null ? 0 : WeatherClock.SecondsUntil(TimerModel.DateTimeNextActivated);

    /// <summary>Starts a new active period and its cool-down (each kind's own rule).</summary>
    public void UpdateTimer()
    {
        if (TimerModel == null)
        {
            Debug.LogError($"Weather({m_WeaterType}) has no timed entry to start.", TAG);
            return;
        }
        DateTime now = WeatherClock.UtcNow;
        SetDateTimeExpired(now.AddMinutes(ActiveMinutes()));
        SetDateTimeNextActivated(NextActivationUtc(now));
    }

    protected virtual double ActiveMinutes() => ACTIVE_MINUTES;

    protected abstract DateTime NextActivationUtc(DateTime nowUtc);

    public void SetDateTimeExpired(DateTime? utc)
    {
        if (TimerModel == null)
        {
            Debug.LogError($"Weather({m_WeaterType}) has no timed entry for its expiry.", TAG);
            return;
        }
        TimerModel.SetDateTimeExpired(utc);
    }

    public void SetDateTimeNextActivated(DateTime? utc)
    {
        if (TimerModel == null)
        {
            Debug.LogError($"Weather({m_WeaterType}) has no timed entry for its cool-down.", TAG);
            return;
        }
        TimerModel.SetDateTimeNextActivated(utc);
    }

    /// <summary>Whether this activation skips the expiry check (owned, or a date rule).</summary>
    protected virtual bool SkipsExpiryCheck() => IsRetained;

    protected void StartExpiryCheckIfNeeded()
    {
        if (!SkipsExpiryCheck())
            timerCheckCoroutine = WeatherRoutine.Start(CheckIfTimerValid());
    }

    public void DisposeTimerCheckCoroutine() => WeatherRoutine.Stop(ref timerCheckCoroutine);

    public override void Activate(bool isSelectPlay)
    {
        if (!CheckInitialized())
            return;
        DisposeTimerCheckCoroutine();
        base.Activate(isSelectPlay);
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        StartExpiryCheckIfNeeded();
    }

    public override void Dispose()
    {
        timerCheckCoroutine = null;
        base.Dispose();
    }

    public override void DoChangeWeather(WeatherData? weather, bool isRandomPlay)
    {
        if (!isInitialized)
        {
            Debug.LogError($"This weather({weather?.GetWeatherType()}) isn't initialized({isInitialized})!", TAG);
            return;
        }
        base.DoChangeWeather(weather, isRandomPlay);
    }

    protected override int StatusValue()
    {
        HasActivationTime(out int remaining);
        return remaining;
    }

    private IEnumerator CheckIfTimerValid()
    {
        while (true)
        {
            yield return OneSecond;
            if (HasActivationTime(out int remaining))
            {
                RaiseStatusUpdated(remaining);
                continue;
            }
            timerCheckCoroutine = null;
            if (isActivated)
            {
                if (isSelected)
                    WeatherManager.Instance?.ActivatePreviousWeather();
                else
                    WeatherManager.Instance?.ActivateWeather(WeatherType.RANDOM);
            }
            RaiseStatusUpdated(-1);
            yield break;
        }
    }
}
