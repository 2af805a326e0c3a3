/*
 * Supplies a near-white tint to the shared snow cover and lets the Christmas season override
 * ownership and expiry rules.
 */
using System.Numerics;
using System.Text.Json.Serialization;
using Quillmoor.Game.Sound;

namespace Quillmoor.Game.World.Weather;

/// <summary>Snowflakes, and snow settling on roofs and grass; it snows on 24 and 25 December whether owned or not.</summary>
public sealed class WeatherData_Snow : WeatherData_SnowCover
{
    private static readonly SnowAmountChannel s_Channel = new("Snow", new Vector3(0.96f, 0.98f, 1f));

    [JsonIgnore] public override WeatherType KindType => WeatherType.SNOW;

    [JsonIgnore] protected override SnowAmountChannel Channel => s_Channel;

    public static float snowAmount => s_Channel.Amount;

    /// <summary>
    /// In season the game can start fully covered even when another weather is the starting one;
    /// Initialize also requires the entry tutorial to be complete.
    /// </summary>
    protected override bool StartsCovered(WeatherData? starting) => starting == this || WeatherManager.IsChristMasSeason;

    /// <summary>
    /// Holds for the whole of December by the local clock, not just the season days.
    /// </summary>
    protected override bool ShouldPlaySpecialMusic() => WeatherClock.LocalNow.Month == 12;

    public override bool IsPlayable(bool randomPlay) => base.IsPlayable(randomPlay) || (!isActivated && WeatherManager.IsChristMasSeason);

    protected override bool SkipsExpiryCheck() => IsRetained || WeatherManager.IsChristMasSeason;

    protected override DateTime NextActivationUtc(DateTime nowUtc) => SixHourCooldown.NextUtc();
}
