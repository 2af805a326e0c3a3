/*
 * Ties a timed weather to the heart buff: without the buff it reports no activation time, and with
 * it the base timer decides. The active period is lengthened by a reward multiplier, and
 * activations fall on local noon and midnight.
 */
using System.Text.Json.Serialization;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Progression;

namespace Quillmoor.Game.World.Weather;

/// <summary>Hearts falling while the heart buff runs; its period grows with the collection-book bonus.</summary>
public sealed class WeatherData_HeartRain : WeatherData_TimerBased
{
    public string heartRainLUT = string.Empty;

    [JsonIgnore] public override WeatherType KindType => WeatherType.HEART_RAIN;

    /// <summary>Whether the heart buff runs; the idle manager's flag unless a test sets its own.</summary>
    internal static Func<bool> HeartBuffSource { get; set; } = static () => IdleManager.IsHeartBuffActivated;

    public override bool HasActivationTime(out int remainingTime)
    {
        if (!HeartBuffSource())
        {
            remainingTime = 0;
            return false;
        }
        return base.HasActivationTime(out remainingTime);
    }

    /// <summary>
    /// Adds the multiplier as whole minutes, rounded down: 2.9 adds 2. Without a reward manager or
    /// multiplier the bonus stays 0.
    /// </summary>
    protected override double ActiveMinutes()
    {
        double bonus = 0d;
        if (RewardManager.Instance is { } rewards && rewards.TryGetMultiplier(MultiplierType.QMBOOK_MISSION_HEART_BUFF_TIME, out double m))
            bonus = Math.Floor(m);
        return ACTIVE_MINUTES + bonus;
    }

    /// <summary>
    /// At 09:30 local time this gives noon of that day; at 15:00 it gives 24 hours past midnight,
    /// the start of the next day.
    /// </summary>
    protected override DateTime NextActivationUtc(DateTime nowUtc) =>
        WeatherClock.LocalMidnightPlusHoursUtc(WeatherClock.LocalNow.Hour < 12 ? 12 : 24);

    protected override void OnActivated()
    {
        base.OnActivated();
        ColorGradingController.ChangeColorGradingLUT(heartRainLUT, 1f);
    }

    protected override string? ValidateLooks() => ValidateLook(heartRainLUT);
}
