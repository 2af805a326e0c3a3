/*
 * Supplies the settings for a pink variant of the snow cover: a static channel holds the amount
 * that WeatherData_SnowCover fades and writes, while the overrides here give the look and the
 * six-hour cooldown.
 */
using System.Numerics;
using System.Text.Json.Serialization;

namespace Quillmoor.Game.World.Weather;

/// <summary>Pink petals drifting down, pink blossom settling on the trees and grass.</summary>
public sealed class WeatherData_CherryBlossom : WeatherData_SnowCover
{
    private static readonly SnowAmountChannel s_Channel = new("CherryBlossom", new Vector3(1f, 0.72f, 0.82f));

    public string cherryBlossomLUT = string.Empty;

    [JsonIgnore] public override WeatherType KindType => WeatherType.CHERRY_BLOSSOM;

    [JsonIgnore] protected override SnowAmountChannel Channel => s_Channel;

    /// <summary>
    /// When this is empty, the base class uses the camera's default look instead.
    /// </summary>
    protected override string ActivationLut => cherryBlossomLUT;

    public static float cherryBlossomAmount => s_Channel.Amount;

    protected override DateTime NextActivationUtc(DateTime nowUtc) => SixHourCooldown.NextUtc();
}
