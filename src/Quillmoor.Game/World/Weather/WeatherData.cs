using System.Collections;
using System.Numerics;
using System.Text.Json.Serialization;
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Particles;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Sound;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.World.Weather;

/// <summary>
/// One weather: what its file says (type, music, look, scene object, name, images, scenes, random
/// play), its saved entry (owned or not) and whether it is showing. It follows the manager's change
/// event, activating itself when picked and letting its scene object fade out when another one is.
/// </summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "kind")]
[JsonDerivedType(typeof(WeatherData_Default), "Default")]
[JsonDerivedType(typeof(WeatherData_Rain), "Rain")]
[JsonDerivedType(typeof(WeatherData_Snow), "Snow")]
[JsonDerivedType(typeof(WeatherData_HeartRain), "HeartRain")]
[JsonDerivedType(typeof(WeatherData_NewYear2022), "NewYear2022")]
[JsonDerivedType(typeof(WeatherData_Halloween), "Halloween")]
[JsonDerivedType(typeof(WeatherData_Valentine), "Valentine")]
[JsonDerivedType(typeof(WeatherData_Fog), "Fog")]
[JsonDerivedType(typeof(WeatherData_Summer), "Summer")]
[JsonDerivedType(typeof(WeatherData_Crescent), "Crescent")]
[JsonDerivedType(typeof(WeatherData_Aurora), "Aurora")]
[JsonDerivedType(typeof(WeatherData_BlueSky), "BlueSky")]
[JsonDerivedType(typeof(WeatherData_CherryBlossom), "CherryBlossom")]
[JsonDerivedType(typeof(WeatherData_Sunset), "Sunset")]
public abstract class WeatherData : DataAsset, IModelConsumer<WeatherDataModel>
{
    public const string TAG = "Weather";

    public WeatherType m_WeaterType;
    public SoundType normalMusicType = SoundType.NONE;
    public SoundType specialMusicType = SoundType.NONE;
    public EnvironmentDefinitionType environmentDefinitionType = EnvironmentDefinitionType.DEFAULT;

    /// <summary>The name of the code-built scene object the weather shows (<see cref="WeatherPrefabs"/>).</summary>
    public string weatherPrefab = string.Empty;

    public string nameLocTerm = string.Empty;

    /// <summary>The widget's pictures: index 0 while inactive, 1 while active.</summary>
    public string[] weatherToggleImages = Array.Empty<string>();

    public string[] availableSceneNames = Array.Empty<string>();

    /// <summary>Seconds a random-played weather stays: X the least, Y the most.</summary>
    public Vector2 randomPlayTimeRange;

    public int randomPlaySelectionWeight;

    [JsonIgnore] protected bool isInitialized;
    [JsonIgnore] protected bool isSelected;
    [JsonIgnore] protected bool isActivated;
    [JsonIgnore] protected SceneObject? weatherInstance;
    [JsonIgnore] protected WeatherModel? weatherModel;

    /// <summary>Emitters found in the scene object; the first is the weather's own.</summary>
    [JsonIgnore] protected readonly List<ParticleEmitter> emitters = new();

    /// <summary>Raised after every activation or deactivation: remaining active seconds for timed weathers, 0 otherwise, -1 when a period ended.</summary>
    public event Action<int>? OnStatusUpdated;

    /// <summary>The type this kind stands for; a file naming another type is refused.</summary>
    [JsonIgnore] public abstract WeatherType KindType { get; }

    /// <summary>Set at load when the file is unusable; the manager leaves the weather out.</summary>
    [JsonIgnore] public string? LoadError { get; private set; }

    [JsonIgnore] public SceneObject? WeatherInstance => weatherInstance;

    [JsonIgnore] public bool HasCachedModel => weatherModel != null;

    [JsonIgnore] public bool IsInitialized => isInitialized;

    [JsonIgnore] public bool IsSelected => isSelected;

    protected ParticleEmitter? ps => emitters.Count > 0 ? emitters[0] : null;

    protected override void OnAssetLoaded()
    {
        if (!Enum.IsDefined(m_WeaterType) || m_WeaterType == WeatherType.RANDOM)
            LoadError = $"unknown weather type {(int)m_WeaterType}";
        else if (m_WeaterType != KindType)
            LoadError = $"type {m_WeaterType} does not match its kind {GetType().Name}";
        else if (!Enum.IsDefined(environmentDefinitionType))
            LoadError = $"unknown environment look {(int)environmentDefinitionType}";
        else if (randomPlayTimeRange.X <= 0f || randomPlayTimeRange.Y < randomPlayTimeRange.X)
            LoadError = $"random play range {randomPlayTimeRange.X}..{randomPlayTimeRange.Y} must lie above 0";
        else
            LoadError = ValidateLooks();
    }

    /// <summary>Checks the colour-grading looks a kind names; the error text, or null.</summary>
    protected virtual string? ValidateLooks() => null;

    protected static string? ValidateLook(string lut) =>
        lut.Length == 0 || Camera.ColorGradingController.HasLook(lut) ? null : $"unknown colour look '{lut}'";

    // ---- queries ----

    public WeatherType GetWeatherType() => m_WeaterType;

    public string GetNameLocTerm() => nameLocTerm;

    public string[] GetWeatherToggleImages() => weatherToggleImages;

    /// <summary>Owned; a weather without a saved entry is never owned.</summary>
    [JsonIgnore]
    public bool IsRetained => weatherModel?.IsRetained ?? false;

    [JsonIgnore]
    public bool IsActivated => isActivated;

    [JsonIgnore]
    public int RandomPlaySelectionWeight => randomPlaySelectionWeight;

    public bool IsAvailableInScene(string sceneName)
    {
        foreach (string s in availableSceneNames)
            if (string.Equals(s, sceneName, StringComparison.Ordinal))
                return true;
        return false;
    }

    /// <summary>A random duration within the range, both ends included.</summary>
    public float GetRandomPlayDuration(Random random)
    {
        float min = randomPlayTimeRange.X, max = randomPlayTimeRange.Y;
        return min + (float)random.NextDouble() * (max - min);
    }

    public virtual SoundType GetWeatherMusicType() =>
        ShouldPlaySpecialMusic() && specialMusicType != SoundType.NONE ? specialMusicType : normalMusicType;

    protected virtual bool ShouldPlaySpecialMusic() => false;

    public virtual bool IsPlayable(bool randomPlay) => IsRetained && !isActivated;

    // ---- save entry ----

    /// <summary>Binds the table's entry of this type; with none, the old binding is dropped.</summary>
    public virtual void CacheModel(WeatherDataModel model)
    {
        weatherModel = null;
        foreach (WeatherModel m in model.GetWeatherModels)
        {
            if (m.WeatherType == (int)m_WeaterType)
            {
                weatherModel = m;
                return;
            }
        }
    }

    public void Obtain()
    {
        if (weatherModel == null)
        {
            Debug.LogError($"Weather({m_WeaterType}) has no saved entry to own.", TAG);
            return;
        }
        if (!weatherModel.IsRetained)
            weatherModel.SetRetained(true);
    }

    // ---- lifecycle ----

    public virtual void Initialize()
    {
        if (isInitialized)
            return;
        isSelected = false;
        isActivated = false;
        isInitialized = true;
        WeatherManager.ChangeWeatherEvent += DoChangeWeather;
    }

    public virtual void Dispose()
    {
        if (!isInitialized)
            return;
        weatherModel = null;
        isSelected = false;
        isActivated = false;
        isInitialized = false;
        weatherInstance = null;
        WeatherFadeOuts.Cancel(this);
        emitters.Clear();
        WeatherManager.ChangeWeatherEvent -= DoChangeWeather;
    }

    public virtual void OnChangeScene(string sceneName)
    {
        DestroyInstance();
        if (isActivated)
            Deactivate();
    }

    /// <summary>The handler of the manager's change event.</summary>
    public virtual void DoChangeWeather(WeatherData? weather, bool isRandomPlay)
    {
        if (!isInitialized)
        {
            Debug.LogError($"This WeatherData({m_WeaterType}) is not yet initialized!", TAG);
            return;
        }
        if (weather == this)
            Activate(!isRandomPlay);
        else if (isActivated)
            Deactivate();
        else
            return;
        RaiseStatusUpdated(StatusValue());
    }

    protected virtual int StatusValue() => 0;

    protected void RaiseStatusUpdated(int value) => OnStatusUpdated?.Invoke(value);

    // ---- activation and deactivation ----

    /// <summary>Music, the environment look over one second, and the flags.</summary>
    protected void BaseActivate(bool isSelectPlay)
    {
        SoundManager.PlayMusic(GetWeatherMusicType());
        EnvironmentManager.Instance?.ChangeEnvironment(environmentDefinitionType, 1f);
        isSelected = isSelectPlay;
        isActivated = true;
    }

    public virtual void Activate(bool isSelectPlay)
    {
        if (!CheckInitialized())
            return;
        BaseActivate(isSelectPlay);
        WeatherFadeOuts.Cancel(this);
        StopKindRoutines();
        EnsureInstance();
        OnActivated();
    }

    public virtual void Deactivate()
    {
        if (!CheckInitialized())
            return;
        isSelected = false;
        isActivated = false;
        foreach (ParticleEmitter e in emitters)
            e.Stop();
        OnDeactivating();
        StopKindRoutines();
        WeatherFadeOuts.Cancel(this);
        if (WeatherHost.IsSceneChanging)
        {
            FinishAtSceneChange();
            return;
        }
        StartTransitionOut();
        WeatherFadeOuts.Begin(this);
    }

    protected bool CheckInitialized()
    {
        if (isInitialized)
            return true;
        Debug.LogError($"This WeatherData({m_WeaterType}) is not yet initialized!", TAG);
        return false;
    }

    /// <summary>The kind's effects once the instance stands: particles, grading, transitions, checks.</summary>
    protected virtual void OnActivated()
    {
        foreach (ParticleEmitter e in emitters)
            e.Play();
    }

    protected virtual void OnDeactivating()
    {
    }

    protected virtual void StopKindRoutines()
    {
    }

    protected virtual void StartTransitionOut()
    {
    }

    /// <summary>A scene change is running: no fade, finish at once.</summary>
    protected virtual void FinishAtSceneChange() => OnFinishTransitionOut();

    public virtual bool IsTransitionFinished()
    {
        foreach (ParticleEmitter e in emitters)
            if (e.ParticleCount > 0)
                return false;
        return true;
    }

    public virtual void OnFinishTransitionOut()
    {
        DestroyInstance();
    }

    // ---- the scene object ----

    /// <summary>Makes the scene object, or takes over the one still fading out.</summary>
    protected void EnsureInstance()
    {
        if (weatherPrefab.Length == 0)
            return;
        if (weatherInstance != null && !weatherInstance.IsDestroyed)
        {
            weatherInstance.SetActive(true);
            return;
        }
        weatherInstance = WeatherPrefabs.Create(weatherPrefab);
        emitters.Clear();
        if (weatherInstance == null)
            return;
        weatherInstance.GetComponentsInChildren(emitters, includeInactive: true);
        OnInstanceCreated(weatherInstance);
    }

    /// <summary>The kind finds the parts it drives in a new instance.</summary>
    protected virtual void OnInstanceCreated(SceneObject instance)
    {
    }

    protected void DestroyInstance()
    {
        if (weatherInstance != null && !weatherInstance.IsDestroyed)
            SceneObject.Destroy(weatherInstance);
        weatherInstance = null;
        emitters.Clear();
        OnInstanceForgotten();
    }

    protected virtual void OnInstanceForgotten()
    {
    }
}
