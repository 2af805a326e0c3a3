using Quillmoor.Game.World.Weather;

namespace Quillmoor.Game.UI.Windows.Weather;

/// <summary>An untimed weather's button: shown while the weather is owned and offered in the scene.</summary>
public sealed class UIWidget_Weather_Normal : UIWidget_Weather<WeatherData>
{
    public override void UpdateStatus()
    {
        bool shown = weatherData != null && weatherData.IsRetained && weatherData.IsAvailableInScene(WeatherWindowController.CurrentScene());
        SceneObject.SetActive(shown);
        DoStatusUpdated(0);
    }

    protected override void OnEnable() => RaiseToggled();

    protected override void OnDisable() => RaiseToggled();
}
