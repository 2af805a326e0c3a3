using System.Text.Json.Serialization;
using Quillmoor.Game.Camera;

namespace Quillmoor.Game.World.Weather;

/// <summary>A deep clear sky with bright motes drifting in the sunlight.</summary>
public sealed class WeatherData_BlueSky : WeatherData
{
    public string BlueSkyLUT = string.Empty;

    [JsonIgnore] public override WeatherType KindType => WeatherType.BLUE_SKY;

    protected override void OnActivated()
    {
        base.OnActivated();
        ColorGradingController.ChangeColorGradingLUT(BlueSkyLUT, 1f);
    }

    // the scene change already removed the instance; nothing is left to finish
    protected override void FinishAtSceneChange()
    {
    }

    protected override string? ValidateLooks() => ValidateLook(BlueSkyLUT);
}
