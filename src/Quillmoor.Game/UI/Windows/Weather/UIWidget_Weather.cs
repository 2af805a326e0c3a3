using Quillmoor.Engine.Scenes;
using Quillmoor.Game.World.Weather;

namespace Quillmoor.Game.UI.Windows.Weather;

/// <summary>One weather's button in the weather window.</summary>
public abstract class UIWidget_Weather : Component
{
    public abstract void Initialize(WeatherWindowController window, WeatherData weather, Action onToggled);

    /// <summary>Shows or hides the widget for the current scene and ownership, and refreshes its face.</summary>
    public abstract void UpdateStatus();

    public abstract WeatherData? GetWeatherData();
}
