/*
 * Keeps a few player settings in two places: play time and push consent in the device store,
 * language and the two flags in the cached user model. Initialize caches that model, lets its
 * language win over the current one, and subscribes to the per-second event that stores play time;
 * DoReset undoes the subscription and the caching. The model's invalidated and replaced events
 * keep the cached reference current in between. The static language setter reaches the model
 * through Instance, so that must be set for a language change to be written to it.
 */
using System.Collections;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Core;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.Save;

/// <summary>
/// The small player settings of no game area: language, total play time, local push consent, and the
/// store-rating and black-albatross flags (the last two travel with the account in the user table).
/// </summary>
public sealed class PlayerStateManager : IInitializable, IModelConsumer<UserDataModel>
{
    public const string KEY_USER_PLAY_TIME = "GH_PTIME_TOTAL";
    public const string KEY_PUSH_NOTI = "PUSH_NOTI";
    public const string KEY_BLACK_ALBATROSS_OLD = "BLK_ALBA_EXP";
    public const int PLAY_TIME_SAVE_TICKS = 15;

    private static string _fallbackLanguage = "en";

    private readonly Func<SaveDataController?> _controller;
    private readonly Func<double> _runningTime;
    private readonly string _appVersion;
    private UserDataModel? userDataModel;
    private int userPlayTime;
    private int playTimeSaveTimer;
    private double playTimeChecker;
    /// <summary>
    /// One delegate kept for the object's life, used both to subscribe and to unsubscribe.
    /// </summary>
    private readonly Action _onPerSecondUpdate;

    public PlayerStateManager(Func<SaveDataController?> controller, Func<double> runningTime, string appVersion)
    {
        _controller = controller;
        _runningTime = runningTime;
        _appVersion = appVersion;
        _onPerSecondUpdate = OnPerSecondUpdate;
    }

    public static PlayerStateManager? Instance { get; set; }

    /// <summary>The device store of the settings; the game points it at the shared store.</summary>
    public static KeyValueStore? Store { get; set; }

    /// <summary>The localization's current language; until it exists, a plain value here.</summary>
    internal static Func<string> CurrentLanguage { get; set; } = static () => _fallbackLanguage;

    /// <summary>Switches the localization's language.</summary>
    internal static Action<string> ApplyLanguage { get; set; } = static code => _fallbackLanguage = code;

    internal static void ResetStaticState()
    {
        _fallbackLanguage = "en";
        Instance = null;
        Store = null;
        CurrentLanguage = static () => _fallbackLanguage;
        ApplyLanguage = static code => _fallbackLanguage = code;
    }

    /// <summary>
    /// The setter ignores null, empty and the language already in use. Otherwise it switches the
    /// localization first, then writes the user model, but only when Instance has a cached model
    /// and its controller is initialised; without those the switch still happens, unsaved.
    /// </summary>
    public static string SETTING_LANGUAGE
    {
        get => CurrentLanguage();
        set
        {
            if (string.IsNullOrEmpty(value) || string.Equals(value, CurrentLanguage(), StringComparison.Ordinal))
                return;
            ApplyLanguage(value);
            if (Instance?.userDataModel is { } user && Instance._controller()?.IsInitialized == true)
                user.SetLanguage(value);
        }
    }

    public static int USER_PLAY_TIME
    {
        get => SettingsStore.GetInt(KEY_USER_PLAY_TIME, 0);
        set
        {
            SettingsStore.SetInt(KEY_USER_PLAY_TIME, value);
            SettingsStore.Save();
        }
    }

    /// <summary>
    /// A key that was never stored reads as 1, so consent is true until the player turns it off.
    /// </summary>
    public static bool IsLocalPushNotificationAgreed
    {
        get => SettingsStore.GetInt(KEY_PUSH_NOTI, 1) == 1;
        set
        {
            SettingsStore.SetInt(KEY_PUSH_NOTI, value ? 1 : 0);
            SettingsStore.Save();
        }
    }

    public bool IsInitialized { get; private set; }

    public bool HasCachedModel => userDataModel is not null;

    /// <summary>
    /// Reads false while no model is cached, and a write in that state is dropped by SetFlag.
    /// </summary>
    public bool IsStoreRatingComplete
    {
        get => userDataModel?.ContainsConfigFlag(UserDataModel.Constant.Key.STORE_RATING_COMPLETE) ?? false;
        set => SetFlag(UserDataModel.Constant.Key.STORE_RATING_COMPLETE, value);
    }

    public bool IsBlackAlbatrossExperienced
    {
        get => userDataModel?.ContainsConfigFlag(UserDataModel.Constant.Key.BLACK_ALBATROSS_EXPERIENCED) ?? false;
        set => SetFlag(UserDataModel.Constant.Key.BLACK_ALBATROSS_EXPERIENCED, value);
    }

    private static KeyValueStore SettingsStore => Store ?? KeyValueStore.Shared;

    public void Initialize()
    {
        if (IsInitialized)
            return;
        // Throws before anything is changed, so Initialize can be called again once the controller
        // exists.
        SaveDataController controller = _controller() ?? throw new InvalidOperationException("the save data controller is not ready");
        // Must come before the language and version steps, which use the cached model.
        CacheModel(controller.GetModel<UserDataModel>());
        userPlayTime = USER_PLAY_TIME;
        if (!string.Equals(userDataModel!.Language, CurrentLanguage(), StringComparison.Ordinal))
            SETTING_LANGUAGE = userDataModel.Language;
        userDataModel.SetVersion(_appVersion);
        // The old key is deleted from the device without its value being read.
        if (SettingsStore.HasKey(KEY_BLACK_ALBATROSS_OLD))
        {
            SettingsStore.DeleteKey(KEY_BLACK_ALBATROSS_OLD);
            SettingsStore.Save();
        }
        // Starts the measured span here; left at 0, the first save would add the whole running
        // time so far.
        playTimeChecker = _runningTime();
        // Removing before adding keeps a single subscription, so one second never counts as two
        // ticks.
        GameLoop.PerSecondUpdate -= _onPerSecondUpdate;
        GameLoop.PerSecondUpdate += _onPerSecondUpdate;
        IsInitialized = true;
    }

    public void DoReset()
    {
        GameLoop.PerSecondUpdate -= _onPerSecondUpdate;
        playTimeChecker = 0;
        if (userDataModel is not null)
            OnCachedModelInvalidated(userDataModel);
        IsInitialized = false;
    }

    public IEnumerator ChangeSceneProcess()
    {
        yield return null;
    }

    public void CacheModel(UserDataModel model)
    {
        model.OnCacheInvalidated += OnCachedModelInvalidated;
        model.OnCacheReplacedTo += OnCachedModelReplacedTo;
        userDataModel = model;
    }

    /// <summary>
    /// A model other than the cached one is ignored. For the cached one both handlers are detached
    /// before the reference is dropped, so its later events no longer reach this object.
    /// </summary>
    public void OnCachedModelInvalidated(UserDataModel model)
    {
        if (!ReferenceEquals(model, userDataModel))
            return;
        model.OnCacheInvalidated -= OnCachedModelInvalidated;
        model.OnCacheReplacedTo -= OnCachedModelReplacedTo;
        userDataModel = null;
    }

    /// <summary>
    /// Lets go of the old model before caching the new one, so handlers are never attached to both.
    /// </summary>
    public void OnCachedModelReplacedTo(UserDataModel newModel)
    {
        if (userDataModel is not null)
            OnCachedModelInvalidated(userDataModel);
        CacheModel(newModel);
    }

    /// <summary>The game manager's per-second event (subscribed while initialised): the play time is stored every 15 ticks.</summary>
    public void OnPerSecondUpdate()
    {
        if (!IsInitialized)
            return;
        // The test sees the value before the increment: 14 calls find 0 to 13 and return, the 15th
        // finds 14 and saves.
        if (playTimeSaveTimer++ < PLAY_TIME_SAVE_TICKS - 1)
            return;
        playTimeSaveTimer = 0;
        SavePlayTime();
    }

    /// <summary>
    /// Advances the same counter by several seconds at once. With 10 counted, adding 5 gives 15 and
    /// saves; adding 20 also saves just once, and the counter restarts at 0. The counter decides
    /// when to save, while the amount comes from the running clock.
    /// </summary>
    public void CheckPlayTimeSaveTimer(int timeSec)
    {
        playTimeSaveTimer += timeSec;
        if (playTimeSaveTimer <= PLAY_TIME_SAVE_TICKS - 1)
            return;
        playTimeSaveTimer = 0;
        SavePlayTime();
    }

    /// <summary>
    /// Adds the whole seconds between two clock readings: from 100 to 115 adds 15. Moving the
    /// checker to now keeps the next call from counting the same span again.
    /// </summary>
    public void SavePlayTime()
    {
        double now = _runningTime();
        userPlayTime += (int)(now - playTimeChecker);
        playTimeChecker = now;
        USER_PLAY_TIME = userPlayTime;
    }

    private void SetFlag(string flag, bool value)
    {
        if (userDataModel is null)
            return;
        if (value)
            userDataModel.AddConfigFlag(flag);
        else
            userDataModel.RemoveConfigFlag(flag);
    }
}
