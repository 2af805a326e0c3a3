/*
 * Keeps one current weather and announces changes to it through a static event. Initialize binds
 * the save table, prepares the weathers and subscribes to game start and scene completion, and
 * DoReset undoes this. A scene change passes through ChangeSceneProcess, which clears the current
 * weather, and then OnSceneEntered, which picks a new one. On the main isle that pick goes through
 * ActivateWeather, which tests playability, stores the choice and, with random play on, starts a
 * timed routine that later calls ActivateWeather again. Side isles use SetWeatherWithoutSave, so
 * the stored main-isle choice survives a visit.
 */
using System.Collections;
using System.Text.Json.Serialization;
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Sound;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.World.Weather;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.World;

/// <summary>
/// Owns the island's weathers: picks the one to show at start and after each scene change,
/// activates a weather when the player or a reward asks, plays owned weathers at random while
/// random play is on, and answers ownership and timer questions. Every change is one event.
/// </summary>
public sealed class WeatherManager : DataAsset, IInitializable, IRemoteInitializable, IModelConsumer<WeatherDataModel>
{
    public const string TAG = WeatherData.TAG;
    public const string KEY_CUR_WEATHER = "CUR_WEATHER";
    public const string KEY_PREV_WEATHER = "PREV_WEATHER";
    public const string KEY_RANDOM_PLAYING = "WEATHER_RANDOM_PLAYING";
    /// <summary>
    /// The answer of GetNextActivationRemainingTime_Second for a weather without a timer, or before
    /// initialisation; 43200 seconds is twelve hours.
    /// </summary>
    public const int NO_TIMER_NEXT_ACTIVATION = 43200;

    public static WeatherManager? Instance => AssetSingletonRegistry.Get<WeatherManager>();

    /// <summary>Raised on every change of the current weather, with whether random play chose it.</summary>
    public static event Action<WeatherData?, bool>? ChangeWeatherEvent;

    /// <summary>The weather files, in the order of random picks, initialisation and subscription.</summary>
    public string[] m_WeatherDataNames = Array.Empty<string>();

    [JsonIgnore] private WeatherData[] _WeatherData = Array.Empty<WeatherData>();
    [JsonIgnore] private WeatherData? currentWeatherData;
    /// <summary>
    /// The one pending random-play step. It is stopped before another is started, so two delays
    /// never run side by side from here.
    /// </summary>
    [JsonIgnore] private Routine? randomPlayCoroutine;
    /// <summary>
    /// Whether the place allows random play: true after Initialize, then true only while the scene
    /// being entered is the main isle. IsRandomPlaying holds the player's stored setting, and
    /// ActivateWeather needs both.
    /// </summary>
    [JsonIgnore] private bool canPlayRandomly;
    [JsonIgnore] private WeatherDataModel? weatherDataModel;
    /// <summary>
    /// This delegate and the next are kept in fields so that DoReset removes the very instances
    /// Initialize added.
    /// </summary>
    [JsonIgnore] private Action? gmInitializedHandler;
    [JsonIgnore] private EventDelegate<DidCompleteSceneChangeEventArgs>? sceneChangedHandler;

    /// <summary>The device store the three settings live in; the shared one unless a test sets its own.</summary>
    [JsonIgnore] public KeyValueStore? Store { get; set; }

    /// <summary>The random source of picks and durations; seedable so a run can be replayed.</summary>
    [JsonIgnore] public Random Random { get; set; } = new();

    [JsonIgnore] public bool IsInitialized { get; private set; }

    [JsonIgnore] public WeatherData? CurrentWeatherData => currentWeatherData;

    /// <summary>
    /// Falls back to DEFAULT while no weather is set, so a caller who must tell "none" from DEFAULT
    /// has to look at CurrentWeatherData.
    /// </summary>
    [JsonIgnore] public WeatherType CurWeather => currentWeatherData?.GetWeatherType() ?? WeatherType.DEFAULT;

    [JsonIgnore] public bool HasCachedModel => weatherDataModel != null;

    [JsonIgnore] public bool IsRandomPlayPending => WeatherRoutine.IsRunning(randomPlayCoroutine);

    [JsonIgnore] public SoundType CurrentWeatherMusic
    {
        get
        {
            // Both a missing current weather and one whose music is NONE end at BGM_WEATHER_FINE,
            // so callers never receive NONE.
            SoundType t = currentWeatherData?.GetWeatherMusicType() ?? SoundType.NONE;
            return t == SoundType.NONE ? SoundType.BGM_WEATHER_FINE : t;
        }
    }

    private KeyValueStore SettingsStore => Store ?? KeyValueStore.Shared;

    [JsonIgnore] public int SavedCurrentWeather
    {
        get => SettingsStore.GetInt(KEY_CUR_WEATHER, (int)WeatherType.DEFAULT);
        set => WriteSetting(KEY_CUR_WEATHER, value);
    }

    /// <summary>
    /// Can hold -1 (RANDOM), which ActivateWeather writes when the outgoing weather was absent or
    /// not retained.
    /// </summary>
    [JsonIgnore] public int SavedPreviousWeather
    {
        get => SettingsStore.GetInt(KEY_PREV_WEATHER, (int)WeatherType.DEFAULT);
        set => WriteSetting(KEY_PREV_WEATHER, value);
    }

    [JsonIgnore] public bool IsRandomPlaying
    {
        // A store without this key reads as 1, so random play starts switched on.
        get => SettingsStore.GetInt(KEY_RANDOM_PLAYING, 1) != 0;
        set => WriteSetting(KEY_RANDOM_PLAYING, value ? 1 : 0);
    }

    /// <summary>24 or 25 December on the server-corrected local date.</summary>
    public static bool IsChristMasSeason
    {
        get
        {
            DateTime d = WeatherClock.LocalNow;
            return d.Month == 12 && (d.Day == 24 || d.Day == 25);
        }
    }

    /// <summary>31 October on the server-corrected local date.</summary>
    public static bool IsHalloweenSeason
    {
        get
        {
            DateTime d = WeatherClock.LocalNow;
            return d.Month == 10 && d.Day == 31;
        }
    }

    /// <summary>
    /// Saves at once after the single write. ActivateWeather bypasses this method because it has
    /// two keys to change under one Save.
    /// </summary>
    private void WriteSetting(string key, int value)
    {
        KeyValueStore store = SettingsStore;
        store.SetInt(key, value);
        store.Save();
    }

    // ---- loading ----

    protected override void OnAssetLoaded() => _WeatherData = LoadWeatherData(m_WeatherDataNames);

    /// <summary>Reads each named weather file; one that fails or is refused logs one line naming it and is left out.</summary>
    public static WeatherData[] LoadWeatherData(IReadOnlyList<string> names)
    {
        var result = new List<WeatherData>(names.Count);
        var seen = new HashSet<WeatherType>();
        foreach (string name in names)
        {
            WeatherData? data = DataAssets.Load<WeatherData>(name);
            if (data == null)
            {
                Debug.LogError($"Weather data '{name}' failed to load.", TAG);
                continue;
            }
            if (data.LoadError != null)
            {
                Debug.LogError($"Weather data '{name}' is refused: {data.LoadError}.", TAG);
                continue;
            }
            // Tested after the load checks, so a refused file does not reserve its type and a
            // later good file of the same type can still be taken.
            if (!seen.Add(data.GetWeatherType()))
            {
                Debug.LogError($"Weather data '{name}' repeats {data.GetWeatherType()}; only the first counts.", TAG);
                continue;
            }
            result.Add(data);
        }
        return result.ToArray();
    }

    /// <summary>Puts a list of weathers in place of the loaded ones (tests, tools).</summary>
    public void SetWeatherData(WeatherData[] weathers) => _WeatherData = weathers;

    public IReadOnlyList<WeatherData> GetWeatherData() => _WeatherData;

    /// <summary>
    /// A linear search that returns null when no loaded weather has the type; callers rely on that
    /// null for unknown stored numbers as well as for weathers left out at load.
    /// </summary>
    private WeatherData? GetWeatherData(WeatherType type)
    {
        foreach (WeatherData w in _WeatherData)
            if (w.GetWeatherType() == type)
                return w;
        return null;
    }

    // ---- lifecycle ----

    public void Initialize()
    {
        // A second call must do nothing, or both handlers would be subscribed twice and each scene
        // change would be handled twice.
        if (IsInitialized)
            return;
        currentWeatherData = null;
        IsInitialized = true;
        canPlayRandomly = true;
        try
        {
            // A model that was cached earlier is kept; the save controller is asked only when
            // there is none. An InvalidOperationException is logged and the weathers are still
            // initialised, without a table.
            SaveDataController? controller = SaveLoadManager.Instance?.Controller;
            if (controller != null && weatherDataModel == null)
                CacheModel(controller.GetModel<WeatherDataModel>());
        }
        catch (InvalidOperationException ex)
        {
            Debug.LogError("The weather table is not loaded: " + ex.Message, TAG);
        }
        // Hands the table to the weathers again because it may have been cached before the present
        // list was set. This comes before their Initialize, so they have the model by then.
        if (weatherDataModel != null)
            foreach (WeatherData w in _WeatherData)
                w.CacheModel(weatherDataModel);
        foreach (WeatherData w in _WeatherData)
            w.Initialize();
        gmInitializedHandler ??= OnGMInitialized;
        sceneChangedHandler ??= OnDidCompleteSceneChange;
        GameManager.DidCompleteInitialize += gmInitializedHandler;
        EventManager.RegisterParamEvent(sceneChangedHandler);
    }

    /// <summary>
    /// Undoes Initialize and clears IsInitialized so that it can run again. The static event loses
    /// its subscribers too, so listeners must subscribe anew after a reset.
    /// </summary>
    public void DoReset()
    {
        foreach (WeatherData w in _WeatherData)
            w.Dispose();
        WeatherFadeOuts.Clear();
        GameManager.DidCompleteInitialize -= gmInitializedHandler;
        if (sceneChangedHandler != null)
            EventManager.UnregisterParamEvent(sceneChangedHandler);
        ReleaseModel();
        StopRandomPlayCoroutine();
        currentWeatherData = null;
        ChangeWeatherEvent = null;
        canPlayRandomly = false;
        IsInitialized = false;
    }

    public void RemoteInitialize(bool isPersistent)
    {
    }

    public IEnumerator ChangeSceneProcess() => ChangeSceneProcess(GameManager.PeekInstance?.NextSceneName ?? string.Empty);

    /// <summary>
    /// An iterator: nothing below happens until the caller starts stepping through it.
    /// </summary>
    public IEnumerator ChangeSceneProcess(string sceneName)
    {
        canPlayRandomly = string.Equals(sceneName, GameManager.MAIN_ISLE, StringComparison.Ordinal);
        foreach (WeatherData w in _WeatherData)
            w.OnChangeScene(sceneName);
        // Without this, ActivateWeather would see the same weather as already current on arrival
        // and return early, raising no event for the new scene.
        currentWeatherData = null;
        StopRandomPlayCoroutine();
        yield return null;
    }

    // ---- the save table ----

    public void CacheModel(WeatherDataModel model)
    {
        // The old model's handlers are removed before the new one is stored. Caching the same
        // model twice therefore still leaves one subscription of each kind.
        ReleaseModel();
        weatherDataModel = model;
        model.OnCacheInvalidated += OnModelInvalidated;
        model.OnCacheReplacedTo += OnModelReplaced;
        foreach (WeatherData w in _WeatherData)
            w.CacheModel(model);
    }

    private void ReleaseModel()
    {
        if (weatherDataModel == null)
            return;
        weatherDataModel.OnCacheInvalidated -= OnModelInvalidated;
        weatherDataModel.OnCacheReplacedTo -= OnModelReplaced;
        weatherDataModel = null;
    }

    private void OnModelInvalidated(WeatherDataModel model) => ReleaseModel();

    /// <summary>
    /// Moves both subscriptions to the replacement and passes it on to the weathers, so neither
    /// this manager nor they keep working on the old table.
    /// </summary>
    private void OnModelReplaced(WeatherDataModel model) => CacheModel(model);

    // ---- queries ----

    public bool HasWeather(WeatherType type) => IsInitialized && (GetWeatherData(type)?.IsRetained ?? false);

    public int GetActivationRemainingTime_Second(WeatherType type) =>
        IsInitialized && GetWeatherData(type) is WeatherData_TimerBased timed ? timed.GetActivationRemainingTime_Second() : 0;

    public int GetNextActivationRemainingTime_Second(WeatherType type) =>
        IsInitialized && GetWeatherData(type) is WeatherData_TimerBased timed ? timed.GetNextActivationRemainingTime_Second() : NO_TIMER_NEXT_ACTIVATION;

    /// <summary>The weather to show on the main isle: the date weathers, else the stored one, else the previous, else DEFAULT.</summary>
    public WeatherData? GetStartingWeatherData()
    {
        // The date weathers win over the stored choice and skip the playability test, so snow
        // shows on 24 December even if it is not owned. If its file was not loaded, the search
        // goes on.
        if (IsChristMasSeason && GetWeatherData(WeatherType.SNOW) is { } snow)
            return snow;
        if (IsHalloweenSeason && GetWeatherData(WeatherType.HALLOWEEN) is { } halloween)
            return halloween;
        bool randomPlaying = IsRandomPlaying;
        WeatherData? w = GetWeatherData(StoredType(SavedCurrentWeather));
        // Only a timer-based weather that is no longer playable gives way to the previous one;
        // another kind that is not playable goes straight to DEFAULT. A previous value of -1
        // normally matches no loaded weather and so ends at DEFAULT as well.
        if (w is WeatherData_TimerBased && !w.IsPlayable(randomPlaying))
            w = GetWeatherData(StoredType(SavedPreviousWeather));
        if (w != null && w.IsPlayable(randomPlaying))
            return w;
        return GetWeatherData(WeatherType.DEFAULT);
    }

    // an unknown stored number names no weather, so the start falls back to DEFAULT
    private static WeatherType StoredType(int value) =>
        Enum.IsDefined((WeatherType)value) ? (WeatherType)value : (WeatherType)int.MinValue;

    // ---- changes ----

    public void StartWeatherSystem()
    {
        ActivateWeather(GetStartingWeatherData()?.GetWeatherType() ?? WeatherType.DEFAULT);
        WeatherHost.RefreshLandmarkObjects();
    }

    /// <summary>
    /// The way in for weathers that are tested and, on the main isle, stored. RANDOM is resolved to
    /// a pick first; other types are looked up. The current weather is replaced before the event is
    /// raised, so a listener reading CurWeather sees the new one.
    /// </summary>
    public void ActivateWeather(WeatherType type)
    {
        bool isRandomPlay = canPlayRandomly && IsRandomPlaying;
        WeatherData? target = type == WeatherType.RANDOM ? GetRandomPlayableWeather(isRandomPlay) : GetWeatherData(type);
        // A repeat of the current weather stops here, before the event and the timer, so asking
        // for it again does not restart its random-play delay.
        if (target == null || target == currentWeatherData || !target.IsPlayable(isRandomPlay))
            return;
        if (string.Equals(WeatherHost.CurrentSceneName, GameManager.MAIN_ISLE, StringComparison.Ordinal))
        {
            // both in one write: a crash cannot keep a new previous with an old current
            KeyValueStore store = SettingsStore;
            // RANDOM is stored when the outgoing weather is missing or not retained.
            // ActivatePreviousWeather then asks for a random pick instead of a weather the player
            // does not own. Going from owned RAIN to SNOW stores previous 1 and current 2.
            store.SetInt(KEY_PREV_WEATHER, currentWeatherData is { IsRetained: true } ? (int)currentWeatherData.GetWeatherType() : (int)WeatherType.RANDOM);
            store.SetInt(KEY_CUR_WEATHER, (int)target.GetWeatherType());
            store.Save();
        }
        currentWeatherData = target;
        ChangeWeatherEvent?.Invoke(target, isRandomPlay);
        // Cancels the delay of the outgoing weather, which would otherwise cut the new one short.
        StopRandomPlayCoroutine();
        if (isRandomPlay)
            randomPlayCoroutine = WeatherRoutine.Start(RandomPlay(target.GetRandomPlayDuration(Random)));
    }

    public void ActivatePreviousWeather() => ActivateWeather((WeatherType)SavedPreviousWeather);

    public void ObtainWeather(WeatherType type)
    {
        WeatherData? w = GetWeatherData(type);
        if (w == null)
            return;
        w.Obtain();
    }

    /// <summary>
    /// Restarts the timer only for a timer-based weather that is not retained; other types are
    /// ignored.
    /// </summary>
    public void ResetWeatherTimer(WeatherType type)
    {
        if (GetWeatherData(type) is WeatherData_TimerBased timed && !timed.IsRetained)
            timed.UpdateTimer();
    }

    public void StartRandomPlay()
    {
        // With no current weather there is no duration to wait for, so the call ends here and the
        // stored setting stays as it was.
        if (currentWeatherData == null)
            return;
        IsRandomPlaying = true;
        StopRandomPlayCoroutine();
        randomPlayCoroutine = WeatherRoutine.Start(RandomPlay(currentWeatherData.GetRandomPlayDuration(Random)));
    }

    public void StopRandomPlay()
    {
        // Written before the ActivateWeather call below, which reads the setting; otherwise
        // DEFAULT would be activated as a random-play step and start a new delay.
        IsRandomPlaying = false;
        StopRandomPlayCoroutine();
        // A retained or timer-based weather may stay on after random play ends; another kind is
        // replaced by DEFAULT.
        if (currentWeatherData != null && !currentWeatherData.IsRetained && currentWeatherData is not WeatherData_TimerBased)
            ActivateWeather(WeatherType.DEFAULT);
    }

    private void StopRandomPlayCoroutine() => WeatherRoutine.Stop(ref randomPlayCoroutine);

    private IEnumerator RandomPlay(float delay)
    {
        yield return new WaitForSeconds(delay);
        // Cleared before ActivateWeather, which stops whatever this field holds; at this point
        // that would be the routine now running.
        randomPlayCoroutine = null;
        ActivateWeather(GetRandomPlayableWeather(true)?.GetWeatherType() ?? WeatherType.DEFAULT);
    }

    /// <summary>A weighted pick among the playable weathers other than the current one; DEFAULT, logged, when nothing can be picked.</summary>
    private WeatherData? GetRandomPlayableWeather(bool isRandomPlay)
    {
        const string failed = "Failed to get next weather to play random!";
        if (_WeatherData.Length == 0)
        {
            Debug.LogError(failed, TAG);
            return GetWeatherData(WeatherType.DEFAULT);
        }
        int total = 0;
        // Adds up the weights of the candidates. The second loop must use the same test in the
        // same order, or the drawn number would not match the weights.
        foreach (WeatherData w in _WeatherData)
            if (w != currentWeatherData && w.IsPlayable(isRandomPlay))
                total += w.RandomPlaySelectionWeight;
        if (total < 1)
        {
            Debug.LogError(failed, TAG);
            return GetWeatherData(WeatherType.DEFAULT);
        }
        // Draws from 0 to total - 1 and walks the running sum. With weights 3, 1 and 2 the total
        // is 6: 0 to 2 pick the first, 3 the second, 4 and 5 the third. For r = 3 the sum 3 is not
        // greater, but 4 is.
        int r = Random.Next(total);
        int sum = 0;
        foreach (WeatherData w in _WeatherData)
        {
            if (w == currentWeatherData || !w.IsPlayable(isRandomPlay))
                continue;
            sum += w.RandomPlaySelectionWeight;
            if (sum > r)
                return w;
        }
        // The sum ends at total, which is above r, so this point is reached only if playability
        // changed between the two loops.
        Debug.LogError(failed + " Selection process might be problem!", TAG);
        return GetWeatherData(WeatherType.DEFAULT);
    }

    /// <summary>Sets a weather without the playability test, stored settings or random play (the side isles).</summary>
    private void SetWeatherWithoutSave(WeatherType type)
    {
        // Becomes null when the type was not loaded, and the event then carries null, so listeners
        // must accept it.
        currentWeatherData = GetWeatherData(type);
        ChangeWeatherEvent?.Invoke(currentWeatherData, false);
    }

    private void OnGMInitialized()
    {
        // Until the entry tutorial is complete the game start shows no weather from here; a
        // completed change into a handled scene still does.
        if (WeatherHost.IsEntryTutorialComplete)
            StartWeatherSystem();
    }

    private void OnDidCompleteSceneChange(DidCompleteSceneChangeEventArgs args) => OnSceneEntered(args.nextSceneName);

    /// <summary>What a completed change into a scene shows.</summary>
    public void OnSceneEntered(string sceneName)
    {
        // Scenes not named here get no weather, so the null left by ChangeSceneProcess stands.
        switch (sceneName)
        {
            case GameManager.MAIN_ISLE:
                StartWeatherSystem();
                break;
            case GameManager.SUB_ISLE_FOG:
                SetWeatherWithoutSave(WeatherType.FOG);
                break;
            case GameManager.SUB_ISLE_WINTER:
                var candidates = new List<WeatherData>();
                foreach (WeatherData w in _WeatherData)
                    if (w.GetWeatherType() != WeatherType.DEFAULT && w.IsRetained && w.IsAvailableInScene(GameManager.SUB_ISLE_WINTER))
                        candidates.Add(w);
                // Each retained candidate has the same chance here; RandomPlaySelectionWeight
                // plays no part. With none, the winter isle shows DEFAULT.
                SetWeatherWithoutSave(candidates.Count == 0 ? WeatherType.DEFAULT : candidates[Random.Next(candidates.Count)].GetWeatherType());
                break;
        }
    }
}
