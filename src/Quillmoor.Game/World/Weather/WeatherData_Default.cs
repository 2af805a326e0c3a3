/*
 * Switches to the camera's default grading on activation, and on deactivation just clears the two
 * state flags.
 */
using System.Text.Json.Serialization;
using Quillmoor.Game.Camera;

namespace Quillmoor.Game.World.Weather;

/// <summary>The fine day: no scene object, the camera's own grading.</summary>
public sealed class WeatherData_Default : WeatherData
{
    [JsonIgnore] public override WeatherType KindType => WeatherType.DEFAULT;

    public override void Activate(bool isSelectPlay)
    {
        BaseActivate(isSelectPlay);
        ColorGradingController.ChangeColorGradingLUT(ColorGradingController.m_DefaultLUT, 1f);
    }

    /// <summary>
    /// Does not call base.Deactivate, so clearing the flags is the whole of the shutdown.
    /// </summary>
    public override void Deactivate()
    {
        isSelected = false;
        isActivated = false;
    }
}
