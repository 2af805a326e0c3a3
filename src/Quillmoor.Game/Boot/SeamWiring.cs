using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Storage;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Idle;
using Quillmoor.Game.LoadingScreen;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Migration;
using Quillmoor.Game.Sound;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.Services;
using Quillmoor.Game.UI.Widgets.Hud;

namespace Quillmoor.Game.Boot;

/// <summary>
/// Connects the seams between the subsystems. This is the only code that assigns another
/// subsystem's static seam; a seam nobody can fill yet is listed in <see cref="OpenSeams"/>.
/// </summary>
public static class SeamWiring
{
    public static void Connect()
    {
        ConnectSave();
        ConnectScreens();
        ConnectCameraAndHud();
        ConnectWorldUI();
        ConnectMilestoneBuoy();
        ConnectTutorial();
        ConnectSceneLoading();
        ConnectAnimals();
        ConnectLandmarkQueries();
        ConnectEventPeriods();
        ConnectSoundAndQuality();
        ConnectOutsideServices();
        ConnectMail();
        ConnectPhoto();
        ConnectShop();
        ConnectLandmarkUpgrades();
        ConnectRewards();
        ConnectSeasonalPass();
        ConnectSideIsles();
        ConnectPopups();
    }

    /// <summary>
    /// The small popups' answers: the need-gold and need-heart toasts name a landmark that can level up,
    /// the whale info lists the shop's packages, the camera-mode offer ends the orbit or opens the camera mode.
    /// </summary>
    public static void ConnectPopups()
    {
        UI.Windows.Alert.AlertPanelController.FindUpgradableLandmark = static () =>
            World.LandmarkManager.Instance is { } lm && lm.TryGetMainIsleLandmarkLevelUpgradable(out World.LandmarkData_MainIsle? landmark, true) && landmark != null
                ? (int)landmark.DataType
                : -1;
        UI.Windows.Alert.AlertPanelController.FindUpgradableAnimal = static () =>
            World.LandmarkManager.Instance is { } lm && lm.TryGetMainIsleAnimalLevelUpgradable(out World.LandmarkData_MainIsle? landmark, true) && landmark != null
                ? (int)landmark.DataType
                : -1;
        UI.Windows.Warning.WarningDetailTexts.PackageInfo = static package =>
            Shop.ShopManager.Instance?.GetProductData(package) is Shop.Products.ProductData_Package p
                ? (p.IsPurchased, p.GetPackageName(), p.ProductPrice)
                : (false, string.Empty, string.Empty);
        UI.Windows.ConfirmBox.SimpleConfirmPopupWindow.EndCameraActing = static () =>
            Camera.CameraHandler.Instance?.ToggleActing(false, new Camera.CameraActingInfos(Camera.CameraActingType.NONE, -1, -1, null, null, forceMainUI: true, forceActing: false, handleUI: true));
        UI.Windows.ConfirmBox.SimpleConfirmPopupWindow.OpenCameraMode = static () =>
        {
            if (Camera.CameraHandler.Instance is not { } camera)
                return;
            Quillmoor.Engine.Physics.Collider? collider = camera.CurrentOrbitTarget?.SceneObject.GetComponentInChildren<Quillmoor.Engine.Physics.Collider>();
            NavigateToWindowSignal.Dispatch(ScreenIds.CameraModeWindow, new UI.Windows.Photo.CameraModeWindowProperties(collider, UI.Windows.Photo.CameraModeEntry.MAIN, null));
            camera.CanChangeOrbitTarget = true;
        };
    }

    /// <summary>The island just left gives its memory back behind the loading cover.</summary>
    public static void ConnectSceneLoading() =>
        Core.Scenes.SceneLoader.ReleaseUnusedAssets = Quillmoor.Engine.Assets.UnusedAssets.Release;

    /// <summary>The end of the entry tutorial looks at the milestone buoy when one floats.</summary>
    public static void ConnectMilestoneBuoy()
    {
        TutorialHooks.HasMilestoneBuoy = static () => World.MilestoneBuoy.Instance is { IsShown: true };
        Camera.CameraHandler.HatchingWindowProperties = static nest => new UI.Windows.Hatching.HatchingWindowProperties(nest);
        // zen mode: the window of a visit (a first visit during the entry tutorial is kept plain) and landmark 0's interaction
        Camera.CameraHandler.ZenModeWindowProperties = static (landmark, afterTutorial) =>
            new UI.Windows.ZenMode.ZenModeWindowProperties(landmark, afterTutorial, afterTutorial, afterTutorial, afterTutorial);
        Camera.CameraHandler.ZenModeInteractionFactory = Camera.ZenMode.ZenModeInteraction.Start;
        Camera.CameraHandler.DisposeZenModeInteraction = Camera.ZenMode.ZenModeInteraction.End;
        UIManager.TitlePanelToggling = Camera.TitleCameraMove.OnTitleToggled;
        // full windows blur the island behind them through the camera's post chain
        TutorialHooks.ToggleScreenBlur = static (isOn, duration, endValue) => Camera.CameraManager.Instance?.ToggleScreenBlur(isOn, duration, (int)endValue);
        TutorialHooks.MoveCameraToMilestoneBuoy = static () =>
        {
            World.MilestoneBuoy? buoy = World.MilestoneBuoy.Instance;
            if (buoy != null)
                Camera.CameraHandler.Instance?.MoveCameraToLookatPoint(buoy.Transform.Position, Camera.CameraManager.CamDefaultFOV);
        };
    }

    /// <summary>The screens' clicks reach the tutorial's tracker; the skip and complete windows act through the tutorial manager.</summary>
    public static void ConnectTutorial()
    {
        UIServices.UIClicked = static () => Tutorial.ResponsiveEventTracker.Get()?.UIClicked();
        TutorialHooks.SkipAllEntryTutorials = static () => Tutorial.TutorialManager.Instance?.SkipAllEntryTutorials(beginLastTutorial: true);
        TutorialHooks.CompleteTutorial = static page => Tutorial.TutorialManager.Instance?.CompleteTutorial(page);
        TutorialHooks.BeginTutorial = static page => Tutorial.TutorialManager.Instance?.BeginTutorial(page);
        TutorialHooks.RefreshLandmarkGoldOutputs = static () => Idle.IdleManager.Instance?.UpdateLandmarkFinalGoldOutputs(-1);
        TutorialHooks.IsTutorialComplete = Tutorial.TutorialManager.IsPageCompleteForScreens;
        ConnectDolphinInvite();
        SeasonalPass.SeasonalPassManager.FirstTutorialRunner = SeasonalPass.TutorialSequence_SeasonalPass_First.Run;
        Tutorial.Pages.TutorialPage_Sub_10_SeasonalPass_First.CreateSequence = static () =>
        {
            if (SeasonalPass.TutorialSequence_SeasonalPass_First.Instance is not { IsDestroyed: false })
                SeasonalPass.TutorialSequence_SeasonalPass_First.Create();
        };
        Tutorial.Pages.TutorialPage_Sub_10_SeasonalPass_First.IsSeasonTutorialPending = static () =>
            SeasonalPass.SeasonalPassManager.Instance?.GetSeasonalPassData(SeasonalPass.SeasonalPassManager.GetCurrentSeason()) is { IsTutorialComplete: false };
        Tutorial.Pages.TutorialPage_Sub_4_PhotoMission.PhotoMissionTimerFired = static () => Idle.IdleManager.Instance?.IsPhotoMissionTimerTriggered ?? false;
        TutorialHooks.TrackAttribution = static role => Backend.AttributionManager.TrackToken(Backend.AttributionEventTokens.Get(role));
        // before the manager has read the save the screens see what they saw before the tutorial existed
        UIServices.IsEntryTutorialComplete = static () => Tutorial.TutorialManager.Instance is not { IsInitialized: true } m || m.IsEntryTutorialComplete;
        UIServices.CurEntryTutorialPhase = static () => (int)(Tutorial.TutorialManager.Instance?.ReportedEntryTutorialPhase ?? Tutorial.EntryTutorialPhase.NONE);
        World.LandmarkData_MainIsle.IsLevelFivePageComplete = static () =>
            Tutorial.TutorialManager.Instance?.IsTutorialComplete(Tutorial.EntryTutorialPhase.ACHIEVE_LEVEL_FIVE) ?? false;
        GameManager.PlayEntry = new ScreensPlayEntry(new TutorialPlayEntry());
    }

    /// <summary>The dolphin window, its HUD badge and the shop read the dolphin invitation page's six goals.</summary>
    private static void ConnectDolphinInvite()
    {
        UI.Windows.TutorialPages.NewbieTutorialDolphinWindowController.MissionProgress = static i =>
            Tutorial.TutorialManager.Instance is { } m && m.TryGetTutorialProgress(Tutorial.NewbieTutorialType.NB_3_INVITE_DOLPHINS, i, out int value, out Tutorial.TutorialProgress status)
                ? ((int)status, value, Tutorial.Pages.TutorialPage_Newbie_3_InviteDolphins.GetProgressMaxValue(i))
                : null;
        UI.Windows.TutorialPages.NewbieTutorialDolphinWindowController.CompleteMission = static i =>
            Tutorial.TutorialManager.Instance?.CompleteTutorialProgress<Tutorial.Pages.TutorialPage_Newbie_3_InviteDolphins>(i);
        UI.Windows.TutorialPages.NewbieTutorialDolphinWindowController.IsInviteTutorialComplete = IsDolphinInviteComplete;
        UI.Windows.TutorialPages.NewbieTutorialDolphinWindowController.MissionTarget = Tutorial.Pages.TutorialPage_Newbie_3_InviteDolphins.GetProgressMaxValue;
        UI.Windows.TutorialPages.NewbieTutorialDolphinWindowController.MissionReward = static i =>
            Tutorial.TutorialManager.Instance?.GetPendingPage<Tutorial.Pages.TutorialPage_Newbie_3_InviteDolphins>()?.GetRewardPayload(i) is { } r
                ? (r.rewardName, r.rewardAmount)
                : null;
        Shop.ShopNeighbours.DolphinInviteComplete = IsDolphinInviteComplete;
    }

    // a run entered past the tutorial counts the invitation done, as it does every page that follows the entry
    private static bool IsDolphinInviteComplete() =>
        Tutorial.TutorialManager.Instance is { } m && (m.IsTutorialComplete<Tutorial.Pages.TutorialPage_Newbie_3_InviteDolphins>() || !m.EntryTutorialRuns);

    /// <summary>The collection book asks the photo missions; the camera opens photo mode with the camera-mode window.</summary>
    public static void ConnectPhoto()
    {
        QMBookManager.IsPhotoMissionComplete = static idx => Photo.PhotoCollectionMissionManager.Instance?.IsMissionComplete(idx) ?? false;
        Camera.CameraHandler.CameraModeWindowProperties = static (collider, onClosed) =>
            new UI.Windows.Photo.CameraModeWindowProperties(collider, UI.Windows.Photo.CameraModeEntry.MAIN, onClosed == null ? null : _ => onClosed());
        UI.Windows.Photo.PhotoCardGenerator.RegisterTemplate(AssetReferenceManager.Instance);
    }

    /// <summary>Notice pictures come over the web.</summary>
    public static void ConnectMail()
    {
        Quillmoor.Services.Web.HttpWebRequests? web = null;
        BackendManager.NoticeWebRequests = () => web ??= new Quillmoor.Services.Web.HttpWebRequests();
    }

    /// <summary>The save framework and the backend login in the game manager's start-up, and the facade's logout in the user manager.</summary>
    public static void ConnectSave()
    {
        SaveData initData = SaveDataFile.Load() ?? new SaveData();
        ApplyLandmarkLevelLimits(initData);
        initData.AddAnimalEntries(SpeciesNumbers());
        var step = new SaveStartupStep(initData, BackendSaveContext.Shared, KeyValueStore.Shared);
        step.SaveLoad.IsGameManagerInitialized = static () => GameManager.IsInitialized;
        step.SaveLoad.QuitPrompt = static (report, term) => ErrorUtil.PromptQuitWindowAndReport(report, BackendManager.Prompts.Translate(term));
        step.SaveLoad.ShowAlert = static (term, seconds) =>
            ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TERM, term, string.Empty, seconds));
        step.SaveLoad.NetworkPrompt = static retry => GameManager.Screens.ShowNoNetworkPanel(retry);
        SaveLoadManager.Instance = step.SaveLoad;
        // a backup log carries the device's tables beside the account's
        BackendManager.LocalSaveDataSource = static () => SaveLoadManager.Instance?.Controller.GetLocalSaveDataJsonByTableName() ?? new List<KeyValuePair<string, string>>();
        DataManager.Instance = step.Data;
        PlayerStateManager.Instance = step.PlayerState;
        GameManager.SaveStep = new LoginStartupSaveStep(step);
        // the embedded backend answers in-process; its clock and reachability come through the backend
        GameManager.Platform = new BackendPlatformServices(new EmbeddedPlatformServices());
        BackendManager.Prompts = new ScreenPrompts();
        DeprecatedSaveDataLoader.Install(step.SaveLoad);
        // the save framework's one network check
        BackendUtil.NetworkProbe = static () => GameManager.Platform.IsInternetReachable;
        SavePipeline.Create(step.SaveLoad, BackendSaveContext.Shared);
        // the embedded backend is there before the first frame, not in the frame the start-up first asks it (the root began its open)
        // not on a folder another running game holds: its start-up stops before it touches a file there
        if (GameManager.OwnsDataFolder)
            BackendManager.OpenAhead();
        GameClock.UtcNowProvider = static () => BackendManager.DateTimeUtcNow;
        BackendManager.LanguageCodeProvider = static () => PlayerStateManager.CurrentLanguage();
        BackendManager.DeviceLanguage = GameStartup.DeviceLanguage;
        BackendManager.UserLogoutHandler = static removeSaveData => UserManager.Instance.Logout(removeSaveData);
        UserManager.Instance.StopStartupRoutines = static () => GameManager.Behaviour?.StopAllRoutines();
        UserManager.Instance.NetworkPrompt = static retry => GameManager.Screens.ShowNoNetworkPanel(retry);
    }

    /// <summary>The landmarks' last levels, starting prices and growth come from their data files, read before any row is.</summary>
    private static void ApplyLandmarkLevelLimits(SaveData initData)
    {
        int maxPhase = Progression.RewardManager.Instance?.m_LandmarkPhaseRewards.Count ?? int.MaxValue;
        World.LandmarkManager? manager = World.LandmarkManager.Instance;
        IReadOnlyList<World.LandmarkData>? landmarks = manager?.GetAllLandmarkData;
        if (landmarks is null)
            return;
        foreach (World.LandmarkData data in landmarks)
        {
            if (data is not World.LandmarkData_MainIsle mainIsle)
                continue;
            initData.SetLandmarkLevelLimits((int)mainIsle.DataType, mainIsle.m_MaxUpgradeLevel, maxPhase);
            initData.SetLandmarkPrices((int)mainIsle.DataType, mainIsle.StartUpgradeCost, mainIsle.StartGoldOutput, mainIsle.StartPhaseUpCost,
                manager!.LevelUpCostIncreaseRate, manager.LevelUpOutputIncreaseRate, manager.PhaseUpCostIncreaseRate);
        }
    }

    /// <summary>Korean texts pick each particle's form by the word filled in before it.</summary>
    public static void ConnectLanguageRules() => LocalizationManager.RegisterFinisher("ko", Core.Utils.KoreanUtils.ValidateJosaForRichText);

    /// <summary>The real start-up screens, the play entry and the scene change's screens, with the term tables they show.</summary>
    public static void ConnectScreens()
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "Data", "Localization");
        if (!LocalizationManager.HasLanguage("en") && Directory.Exists(folder))
            LocalizationManager.LoadFolder(folder);
        UiFonts.RequireDefault();
        // the player's language is the localization's: switching it relabels every label at once
        PlayerStateManager.CurrentLanguage = static () => LocalizationManager.CurrentLanguage;
        PlayerStateManager.ApplyLanguage = static code => LocalizationManager.CurrentLanguage = code;
        ConnectLanguageRules();
        GameManager.Screens = new StartupScreens();
        PersonalInformationPanel.OpenPage = PersonalInformationPanel.OpenInBrowser;
        GameManager.SceneChangeScreens = new ScreensSceneChangeScreens();
    }

    /// <summary>The camera hides and restores the screens through the framework's signals; the widgets read its current window.</summary>
    public static void ConnectCameraAndHud()
    {
        Camera.CameraUIBridge.HideUIForActing = static () =>
        {
            UI.Widgets.Hud.HudController.HeldBackByCameraShow = true;
            ToggleWorldUIVisible.Dispatch(false, false);
            ToggleWorldUIInteractable.Dispatch(false);
            TogglePanelSignal.Dispatch(null, false, null);
            NavigateToWindowSignal.Dispatch(string.Empty, null);
        };
        Camera.CameraUIBridge.RestoreMainUI = static () =>
        {
            UI.Widgets.Hud.HudController.HeldBackByCameraShow = false;
            NavigateToWindowSignal.Dispatch(null, null);
            ToggleWorldUIVisible.Dispatch(true, false);
            ToggleWorldUIInteractable.Dispatch(true);
        };
        Camera.CameraUIBridge.ToggleWorldUIInteractable = static on => ToggleWorldUIInteractable.Dispatch(on);
        WidgetScreens.CurrentWindow = static () => UIManager.Instance?.GetCurrentWindow();
        WidgetScreens.IsCurrentWindowInTransition = static () => UIManager.Instance?.GetCurrentWindow() is { IsTransitioning: true };
        UIServices.IsCameraBusy = static () => Camera.CameraHandler.Instance is { } cam && (cam.IsCamActing || cam.IsTransitioning);
        // the features ask whether the home screen shows without knowing the UI
        HomeScreen.ShowsNow = static () => UIManager.Instance?.IsUIDefaultState;
    }

    /// <summary>The UI event system's hit test for touches; the world UI's pool canvas follows the screens' show and interaction signals.</summary>
    public static void ConnectWorldUI()
    {
        // touches that begin on the screen UI stay there: the camera and the world never see them
        TouchManager.IsPointerOverUI = HelperManager.IsPointerOverUI;
        ToggleWorldUIVisible.AddListener(static (isOn, forceNow) => UIObjectPoolManager.Instance?.OnToggleWorldUIVisible(isOn, forceNow));
        ToggleWorldUIInteractable.AddListener(static isOn => UIObjectPoolManager.Instance?.OnToggleWorldUIInteractable(isOn));
        UIGen_GetRewards_Whale.WindowProperties = static () => new UI.Windows.Whale.WhaleRewardWindowProperties(RewardManager.Instance?.HumpbackWhaleData, null);
    }

    /// <summary>Every species the animal table keeps a record of: the roster's and the fog isle's.</summary>
    private static List<int> SpeciesNumbers()
    {
        List<int> numbers = AnimalManager.Instance?.GetAnimalTypeNumbers() ?? new List<int>();
        if (Quillmoor.Engine.Assets.DataAssets.Load<SideIsles.SubIsleData_Fog>() is { } fog)
        {
            foreach (Animals.SubIsle.AnimalData_SubIsle_Fog animal in fog.animalDatas)
                numbers.Add((int)animal.DataType);
        }
        return numbers;
    }

    /// <summary>The fog isle's buff kinds and their value ranges, for the save repair of out-of-range buffs.</summary>
    public static IReadOnlyList<FogBuffRange> FogBuffRanges()
    {
        var ranges = new List<FogBuffRange>();
        if (Quillmoor.Engine.Assets.DataAssets.Load<SideIsles.SubIsleData_Fog>() is { } fog)
        {
            foreach (SideIsles.BuffInfo info in fog.buffInfos)
                ranges.Add(new FogBuffRange((int)info.buffType, info.buffMinValue, info.buffMaxValue));
        }
        return ranges;
    }

    /// <summary>The roster's species give the default save entries and the migration's package list; the roster and the nests answer the idle manager and the HUD.</summary>
    public static void ConnectAnimals()
    {
        SaveData.AnimalTypes = SpeciesNumbers;
        MigrationContext.Current.PackageAnimalTypes = static () =>
            (IReadOnlyList<int>?)AnimalManager.Instance?.GetPackageAnimalTypeNumbers() ?? MigrationContext.DefaultPackageAnimalTypes;
        MigrationByVersionBetween_v2_11_0_And_v2_11_3.BuffInfos = FogBuffRanges;
        if (IdleManager.Instance is { } idle)
            idle.Neighbours = new AnimalIdleNeighbours(idle.Neighbours);
        // landmark 6's last look, reached for the first time, opens the turtles' whirlpool once
        World.ShowWhirlpoolFirstTime.ShowFirstTime = static delay => Animals.Species.SpecificBehaviourObject_6_B_Whirlpool.Instance?.ShowFirstTime(delay);
        // a collected heart pays through the idle manager
        UIGen_Heart.GenerateHeartEvent -= OnHeartCollected;
        UIGen_Heart.GenerateHeartEvent += OnHeartCollected;
        UIServices.IsAnyHatchingContentUnlocked = static () => HatchingManager.Instance?.IsAnyHatchingContentUnlocked ?? false;
    }

    /// <summary>A record rebuilt from its defaults keys its animal entries by the main isle's landmarks; the home return waits for landmark 1.</summary>
    public static void ConnectLandmarkQueries()
    {
        SaveData.MainIsleLandmarkTypes = MainIsleLandmarkTypes;
        // the manager answers "not locked" until it has read the save, as the HUD did before
        UIServices.IsFirstLandmarkUnlocked = static () =>
            !(World.LandmarkManager.Instance?.IsLandmarkLocked(World.LandmarkType.LANDMARK_1) ?? false);
    }

    // the landmark data is read when the manager loads, before it initialises from the save
    private static List<int> MainIsleLandmarkTypes()
    {
        var types = new List<int>();
        foreach (World.LandmarkData d in World.LandmarkManager.Instance?.GetAllLandmarkData ?? Array.Empty<World.LandmarkData>())
        {
            if (d is World.LandmarkData_MainIsle && !types.Contains(d.DataTypeIdx))
                types.Add(d.DataTypeIdx);
        }
        return types;
    }

    /// <summary>The title's anniversary look and the migration of old event items follow the backend's event periods.</summary>
    public static void ConnectEventPeriods()
    {
        TutorialHooks.IsAnniversary = static () => BackendManager.CheckIfEventPeriodValid(EventPeriodState.Anniversary);
        MigrationContext.Current.ActivatedPeriodicEventPeriod = static type =>
            Shop.PeriodicEventManager.Instance?.GetPeriodicEventData((Shop.Events.PeriodicEventType)type) is { } e && e.IsEventActivated()
                ? e.GetBackendEventPeriod()
                : null;
    }

    private static void OnHeartCollected(System.Numerics.Vector3 position, bool autoClicked) => IdleManager.Instance?.GenerateHeartEventHandler(position, autoClicked);

    /// <summary>The widgets' click sounds play through the sound manager; quality levels reach the window host.</summary>
    public static void ConnectSoundAndQuality()
    {
        UISound.Player = static sound =>
        {
            if (Enum.TryParse(sound, out SoundType type))
                SoundManager.PlaySoundEffect(type);
        };
        GameManager.QualityTarget = new EngineQualityTarget();
    }

    /// <summary>
    /// The outside services over the services layer in the data folder: the start-up's services,
    /// the store and its confirm box, the ad screen, the consent form, the reminders.
    /// </summary>
    public static void ConnectOutsideServices()
    {
        // one bridge per composed game: a store or ad network of an earlier game (a fresh engine in tests) is let go
        Backend.Purchasing.IAPManager.ShutdownCurrent();
        Backend.Purchasing.IAPManager.Instance = new Backend.Purchasing.IAPManager();
        ADManager.DisposeCurrent();
        ADManager.Instance = new ADManager();
        var services = new OutsideServices(AppFolders.PersistentDataPath, KeyValueStore.Shared);
        GameManager.Services = services;
        services.Store.ConfirmDialog = ServiceDialogs.ShowPurchaseConfirm;
        services.Consent.FormDialog = ServiceDialogs.ShowConsentForm;
        Backend.Purchasing.IAPManager.InitializeFailedPrompt = static reason =>
            GameManager.Screens.ShowConfirmBox("Window/Backend/InitializationFailed", "Window/Backend/NeedQuitAndRestart", static () => Quillmoor.Engine.Hosting.EngineRuntime.Current.Quit());
        Shop.ShopManager.PurchaseFailedPrompt = ServiceDialogs.ShowPurchaseFailed;
        ADManager.ShowAdScreen = ServiceDialogs.ShowAdScreen;
        ADManager.HideAdScreen = ServiceDialogs.HideAdScreen;
        NotificationManager.Service = new Quillmoor.Services.Notifications.LocalNotifications(AppFolders.PersistentDataPath, new Quillmoor.Services.Notifications.NotifySendNotifier());
        NotificationManager.IsAgreed = static () => PlayerStateManager.IsLocalPushNotificationAgreed;
        // a confirmed quit cancels the reminders and schedules them again, as going to the background schedules them
        UIServices.QuitConfirmed = static () => NotificationPushManager.Instance?.EndGameNoticeSet(true);
        BackendPlatformServices.Notifications = NotificationPushManager.Instance;
        ErrorUtil.NetworkRequirementWindow = ServiceDialogs.ShowNetworkRequirement;
        Backend.Accounts.AccountPrompts.ConfirmBox = ServiceDialogs.ShowConfirmBox;
        Backend.Accounts.AccountPrompts.NetworkNeeded = static () => UI.Framework.UIManager.ShowNetworkConnectionNeededPopup(false, null, null);
        Backend.Accounts.AccountPrompts.SaveConflict = ServiceDialogs.ShowSaveConflict;
        // another account's device copies at start: the same choice as an account change
        Save.DeviceCopyOwner.ChooseSave = static (device, account, answer) =>
        {
            // asked while the start still builds its screens
            UI.Framework.UIManager.Instance?.FinishPendingScreens();
            ServiceDialogs.ShowSaveConflict(Backend.Accounts.SaveDataOverviewPayload.Make(device), Backend.Accounts.SaveDataOverviewPayload.Make(account), answer);
        };
        Backend.Accounts.AccountPrompts.Toast = ServiceDialogs.Toast;
        Backend.Accounts.AccountPrompts.Restart = static () => GameManager.PeekInstance?.RestartGame(null, false);
        UI.Windows.Option.OptionWindowController.OpenRemoveAccount = static () =>
            NavigateToPopupWindowSignal.Dispatch(ScreenIds.RemoveAccountPopupWindow, true, null);
        UI.Windows.Accounts.RemoveAccountPopupWindowController.ForgetDevice = services.Attribution.GdprForgetMe;
        UI.Windows.Accounts.RemoveAccountPopupWindowController.Withdraw = static done =>
        {
            if (BackendManager.Instance is not { } backend)
            {
                done(false, "backend not initialised");
                return;
            }
            backend.WithdrawAccount(result => done(result.IsSuccess, result.StatusCode + ":" + result.ErrorCode));
        };
        SIWAManager.Start(KeyValueStore.Shared, new Quillmoor.Services.SignIn.LocalAppleSignIn(Path.Combine(AppFolders.PersistentDataPath, BackendManager.BackendFolderName)));
        GoogleSignInManager.Use(null);
        if (GoogleSignInManager.Instance.Service is Quillmoor.Services.SignIn.LocalGoogleSignIn google)
            google.AccountDialog = ServiceDialogs.ShowGoogleAccount;
    }

    /// <summary>
    /// The shop's catalogue answers the other subsystems' package questions and gives the bridge its
    /// product list; the bridge confirms a purchase only once its grant is in the device store.
    /// </summary>
    public static void ConnectShop()
    {
        // the shop and its products reach the bridge, the wallets and the landmarks through one neighbour
        var neighbours = new Shop.ShopNeighbours(Backend.Purchasing.IAPManager.Instance);
        Shop.ShopNeighbours.Shared = neighbours;
        if (Shop.ShopManager.Instance is { } shop)
            shop.Neighbours = neighbours;
        Backend.Purchasing.IAPManager.Instance.CatalogueSource = static () => Shop.ShopManager.Instance?.BuildStoreCatalogue() ?? new Backend.Purchasing.StoreCatalogue();
        Backend.Purchasing.IAPManager.Instance.ConfirmWhenStored = SaveLoadManager.RunWhenThisFrameIsStored;
        BackendManager.IsStoreProductCode = static code => Shop.ShopManager.Instance?.IsStoreProductCode(code) ?? false;
        HumpbackWhaleData.IsPackagePurchased = static package => Shop.ShopManager.Instance?.IsPackagePurchased(package) ?? false;
        QMBookManager.IsProductPurchased = static product => Shop.ShopManager.Instance?.IsPackagePurchased(product) ?? false;
        if (RewardManager.Instance is { } rewards)
            rewards.IsBlackAlbatross = static () => Shop.Products.ProductData_Package.IsBlackAlbatross;
        Shop.ShopManager.RequestJewelAd = static () => RewardManager.Instance?.RequestRewardedAd(AdPointType.Gem);
        UI.Windows.Collection.CollectionAnimalWindowController.PackageProducts = static () =>
            (IReadOnlyList<(int Id, bool Purchased, bool Locked)>?)Shop.ShopManager.Instance?.PackageStates() ?? Array.Empty<(int, bool, bool)>();
        Shop.ShopManager.UpdatePromotionStatus = static type => Shop.Promotions.PromotionEventTracker.Get()?.UpdateStatus(type);
        Camera.ShowNamePopups.UnlockFrogPackage = Shop.Promotions.FrogPromotionOffer.UnlockPackage;
        Camera.ShowNamePopups.OfferFrogPackage = Shop.Promotions.FrogPromotionOffer.Offer;
        UI.Windows.PurchasePopup.PurchasePopupWindowController.RareBoxProbability = static species => Shop.ShopManager.Instance?.GetCardAnimalLootBoxProbability((int)species) ?? string.Empty;
        UI.Windows.PackageInfo.PackagesInfoPopupWindowController.PackageOpened = Animals.Special.Orca.OrcaPromotionPages.OnPackageOpened;
        // the account's country follows the store's currency; once, however often the root connects
        Shop.ShopManager.CurrencyCodeFetchedEvent -= ForwardCurrencyCode;
        Shop.ShopManager.CurrencyCodeFetchedEvent += ForwardCurrencyCode;
    }

    private static void ForwardCurrencyCode(string code) => BackendManager.Instance?.OnCurrencyCodeFetched(code);

    /// <summary>The landmark upgrades and the upgrade window reach the wallets, the landmarks, the gold output and the camera through one neighbour.</summary>
    public static void ConnectLandmarkUpgrades() => World.LandmarkUpgradeNeighbours.Shared = new World.LandmarkUpgradeNeighbours();

    /// <summary>The reward grants reach the wallets, the landmarks, the idle values and the rest through one neighbour.</summary>
    public static void ConnectRewards() => RewardNeighbours.Shared = new RewardNeighbours();

    /// <summary>The shop asks the running pass whether it is complete; the photo mission's shortcut asks the album whether a print develops.</summary>
    public static void ConnectSeasonalPass()
    {
        Shop.ShopNeighbours.SeasonalPassComplete = SeasonalPass.SeasonalPassManager.IsSeasonalPassComplete;
        SeasonalPass.SeasonalPassMissionShortcuts.IsPhotoPrintProgressing = static () => Photo.PhotoCollectionMissionManager.Instance?.IsPhotoPrintProgressing ?? false;
    }
    private static SideIsles.SubIsleData_Fog? FogIsle() => SideIsles.SubIsleManager.Instance?.GetSubIsleData<SideIsles.SubIsleData_Fog>();

    // a photo mission's print can be the fog isle's photo quest
    private static void OnPhotoPrintStarted(int missionIndex) => FogIsle()?.ProgressTakePictureQuest(missionIndex);

    /// <summary>The screens and the first visit read the fog isle's landmark; its clock is the backend's.</summary>
    public static void ConnectSideIsles()
    {
        SideIsles.SubIsleData_Fog.UtcNow = static () => BackendManager.DateTimeUtcNow;
        SideIsles.SubIsleData_Fog.OfferPlayDayPackage = UI.Windows.SubIsle.FogPlayDayOffers.Offer;
        Camera.CameraManager.SharePhotoQuest = static () => FogIsle()?.ProgressQuest(SideIsles.SubIsleQuestType.SHARE_PHOTO, 1);
        Tutorial.RewardVisitor.OwnsFogAlbatross = static () => FogIsle() is { } fog && fog.IsPremiumPassPurchased() && fog.HasFogAlbatross();
        Photo.PhotoCollectionMissionData.StartPrintingEvent -= OnPhotoPrintStarted;
        Photo.PhotoCollectionMissionData.StartPrintingEvent += OnPhotoPrintStarted;
        UIServices.SubFogLandmarkShowOrder = static () =>
            (int)(SideIsles.SubIsleManager.Instance?.GetSubIsleData<SideIsles.SubIsleData_Fog>()?.FogLandmarkData?.CurrentShowOrder ?? World.ShowOrder.NONE);
        // the isle's HUD waits for the first-visit page and for the landmark's first look (its show brings the HUD)
        UIServices.IsFogFirstVisitTutorialComplete = static () => TutorialHooks.IsTutorialComplete(World.LandmarkData_SubIsle_Fog.TutorialPage_Sub_8_SubIsleFogFirst)
            && (FogIsle()?.FogLandmarkData is not { } landmark || landmark.CurrentShowOrder >= World.ShowOrder.ONE);
        Backend.StatisticEventInfo.GrowthHacking.FogIsleLevel = static () => FogIsle() is { IsInitialized: true } fog ? fog.GetLevel() : 0;
        UI.Windows.SubIsle.TutorialSequence_SubIsle_Fog_First.Install();
    }
}
