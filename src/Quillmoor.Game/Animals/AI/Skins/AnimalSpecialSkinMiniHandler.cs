using Quillmoor.Engine.Scenes;
using Quillmoor.Game.World;
using Quillmoor.Game.World.Weather;

namespace Quillmoor.Game.Animals.AI.Skins;

/// <summary>
/// Shows extra skin objects on the animal while one weather is active. The festive weathers
/// (Halloween, crescent) are followed as they change; any other is read only when the animal is enabled.
/// </summary>
public sealed class AnimalSpecialSkinMiniHandler : Component
{
    public WeatherType weatherType = WeatherType.DEFAULT;
    public SceneObject[] skinObjects = Array.Empty<SceneObject>();

    private string[][]? copiedPaths;
    private Action<WeatherData?, bool>? changeHandler;
    private bool subscribed;

    protected override void OnEnable()
    {
        if (copiedPaths != null)
        {
            skinObjects = SkinPaths.Resolve(copiedPaths, Transform);
            copiedPaths = null;
        }
        Show(WeatherManager.Instance?.CurWeather == weatherType);
        if (weatherType is WeatherType.HALLOWEEN or WeatherType.CRESCENT)
        {
            WeatherManager.ChangeWeatherEvent += changeHandler ??= OnChangeWeather;
            subscribed = true;
        }
    }

    protected override void OnDisable()
    {
        if (subscribed && changeHandler != null)
            WeatherManager.ChangeWeatherEvent -= changeHandler;
        subscribed = false;
    }

    private void OnChangeWeather(WeatherData? data, bool isRandomPlay) => Show(data?.GetWeatherType() == weatherType);

    private void Show(bool show)
    {
        for (int i = 0; i < skinObjects.Length; i++)
            skinObjects[i]?.SetActive(show);
    }

    protected override void CloneInto(Component copy)
    {
        var handler = (AnimalSpecialSkinMiniHandler)copy;
        handler.weatherType = weatherType;
        handler.copiedPaths = SkinPaths.PathsOf(skinObjects, Transform);
    }
}
