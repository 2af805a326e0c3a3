using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.World.Weather;

/// <summary>
/// Binds the scene's day and night to the weather: the night skies turn the island to night, every other
/// weather to day. The controller's day colours are the new weather's look, so the look's own blend and
/// the time of day end on the same colours; the night keeps the controller's moonlit colours, since the
/// sun is out and the look's colours alone leave the island too dark.
/// </summary>
public sealed class WeatherTimeOfDay : Component
{
    private DayNightController? controller;
    private WeatherData? followed;
    private bool wantNight;

    public static bool IsNightWeather(WeatherType type) => type is WeatherType.CRESCENT or WeatherType.AURORA or WeatherType.HALLOWEEN or WeatherType.NEW_YEAR_2022;

    public bool WantsNight => wantNight;

    protected override void OnStart() => controller = SceneObject.GetComponent<DayNightController>();

    // read each frame rather than subscribed: the manager drops its listeners when it resets, which the
    // start-up does after the isle is built
    protected override void OnUpdate()
    {
        WeatherData? current = WeatherManager.Instance?.CurrentWeatherData;
        if (current != null && current != followed)
            Follow(current);
        Request();
    }

    private void Follow(WeatherData weather)
    {
        followed = weather;
        wantNight = IsNightWeather(weather.GetWeatherType());
        if (!wantNight && controller != null && EnvironmentManager.Instance?.FindDefinition(weather.environmentDefinitionType) is { } look)
        {
            controller.dayColors = look.EnvAmbientColor;
            // the day's sun is the look's, or a night would end on the island's first sun whatever the weather
            if (SunIntensityOf(look) is float sun)
                controller.DayLightIntensity = sun;
        }
    }

    public static float? SunIntensityOf(EnvironmentDefinition look)
    {
        foreach (EnvironmentElement e in look.EnvElements)
            if (e.mat == EnvironmentMaterialProperties.SKYBOX)
                foreach (EnvironmentElementValueSet v in e.valueSets)
                    if (v.PropertyName == EnvironmentMaterialProperties.SUN_INTENSITY)
                        return v.targetVal;
        return null;
    }

    // a change that arrives while a transition runs is taken up once it ends
    private void Request()
    {
        if (controller == null || controller.IsTransitioning)
            return;
        if (wantNight && !controller.CheckIfNight())
            controller.TimeOfDayTransition(false);
        else if (!wantNight && !controller.CheckIfDay())
            controller.TimeOfDayTransition(true);
    }
}
