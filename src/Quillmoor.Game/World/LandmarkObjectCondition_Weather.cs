using Quillmoor.Game.World.Weather;

namespace Quillmoor.Game.World;

/// <summary>Shown while a weather is current (Activated) or while another one is (Deactivated).</summary>
public sealed class LandmarkObjectCondition_Weather : LandmarkObjectCondition
{
    public enum ToggleType
    {
        Deactivated = 0,
        Activated = 1,
    }

    public WeatherType weatherType;
    public ToggleType toggleType = ToggleType.Activated;

    public override bool IsSatisfied(LandmarkType landmarkType)
    {
        bool current = (WeatherManager.Instance?.CurWeather ?? WeatherType.DEFAULT) == weatherType;
        return toggleType == ToggleType.Activated ? current : !current;
    }
}
