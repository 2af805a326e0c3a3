using System.Text.Json.Serialization;
using Quillmoor.Game.Camera;

namespace Quillmoor.Game.World.Weather;

/// <summary>Red rose petals drifting down in a warm pink light.</summary>
public sealed class WeatherData_Valentine : WeatherData
{
    public string valentineLUT = string.Empty;

    [JsonIgnore] public override WeatherType KindType => WeatherType.VALENTINE;

    protected override void OnActivated()
    {
        base.OnActivated();
        ColorGradingController.ChangeColorGradingLUT(valentineLUT, 1f);
    }

    // the scene change already removed the instance; nothing is left to finish
    protected override void FinishAtSceneChange()
    {
    }

    protected override string? ValidateLooks() => ValidateLook(valentineLUT);
}
