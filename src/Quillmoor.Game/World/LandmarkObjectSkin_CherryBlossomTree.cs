using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.World.Weather;

namespace Quillmoor.Game.World;

/// <summary>A tree that flowers under the cherry-blossom weather: its renderer takes the second mesh then, the first otherwise.</summary>
public sealed class LandmarkObjectSkin_CherryBlossomTree : Component
{
    public MeshData[] meshes = Array.Empty<MeshData>();
    public MeshRenderer? landmarkWeatherSkin;

    private Action<WeatherData?, bool>? _onChangeWeather;

    protected override void OnEnable()
    {
        _onChangeWeather ??= OnChangeWeather;
        WeatherManager.ChangeWeatherEvent += _onChangeWeather;
        // a tree enabled under a weather already showing takes its look at once
        Apply(WeatherManager.Instance?.CurWeather ?? WeatherType.DEFAULT);
    }

    protected override void OnDisable()
    {
        if (_onChangeWeather != null)
            WeatherManager.ChangeWeatherEvent -= _onChangeWeather;
    }

    private void OnChangeWeather(WeatherData? weather, bool isRandomPlay) => Apply(weather?.m_WeaterType ?? WeatherType.DEFAULT);

    private void Apply(WeatherType weather)
    {
        if (landmarkWeatherSkin == null || meshes.Length < 2)
            return;
        landmarkWeatherSkin.Mesh = meshes[weather == WeatherType.CHERRY_BLOSSOM ? 1 : 0];
    }
}
