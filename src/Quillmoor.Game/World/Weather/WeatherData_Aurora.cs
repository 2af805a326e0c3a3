using System.Numerics;
using System.Text.Json.Serialization;

namespace Quillmoor.Game.World.Weather;

/// <summary>Green and violet ribbons over a night sky, with a light snow cover.</summary>
public sealed class WeatherData_Aurora : WeatherData_SnowCover
{
    private static readonly SnowAmountChannel s_Channel = new("Aurora", new Vector3(0.9f, 0.95f, 1f));

    [JsonIgnore] public override WeatherType KindType => WeatherType.AURORA;

    [JsonIgnore] protected override SnowAmountChannel Channel => s_Channel;

    public static float snowAmount => s_Channel.Amount;

    protected override DateTime NextActivationUtc(DateTime nowUtc) => SixHourCooldown.NextUtc();
}
