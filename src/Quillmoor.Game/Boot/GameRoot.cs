using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Storage;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Composition;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Photo;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save;
using Quillmoor.Game.Scenes;
using Quillmoor.Game.SeasonalPass;
using Quillmoor.Game.Shop;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.Sound;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows;
using Quillmoor.Game.UI.Windows.Animals;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Boot;

/// <summary>
/// The one place that builds the game: every subsystem's registration, the seams between the
/// subsystems, then the boot scene. The executable and the whole-game tests start the game here.
/// </summary>
public static class GameRoot
{
    /// <summary>
    /// Every subsystem's registration, in the order the root calls them; a developer build's switches come
    /// last, over the game as its own registrations built it. The shipped build passes none.
    /// </summary>
    public static IReadOnlyList<ISubsystemRegistration> Subsystems(IDeveloperSwitches? switches = null)
    {
        var all = new List<ISubsystemRegistration>(GameSubsystems());
        if (switches != null)
            all.Add(switches);
        return all;
    }

    private static ISubsystemRegistration[] GameSubsystems() => new ISubsystemRegistration[]
    {
        new CoreRegistration(),
        new SoundRegistration(),
        new UIRegistration(),
        new WindowsRegistration(),
        new WidgetsRegistration(),
        new SaveRegistration(),
        new CurrenciesRegistration(),
        new BackendRegistration(),
        new ShopRegistration(),
        new ProgressionRegistration(),
        new WorldRegistration(),
        new SeasonalPassRegistration(),
        new AnimalsRegistration(),
        new AnimalWindowsRegistration(),
        new CameraRegistration(),
        new IdleRegistration(),
        new PhotoRegistration(),
        new SideIslesRegistration(),
        new TutorialRegistration(),
        new ScenesRegistration(),
    };

    /// <summary>Runs every registration once and returns what they contributed.</summary>
    public static GameRegistrar Compose(IDeveloperSwitches? switches = null)
    {
        var registrar = new GameRegistrar();
        foreach (ISubsystemRegistration registration in Subsystems(switches))
            registration.Register(registrar);
        return registrar;
    }

    /// <summary>
    /// Builds the game and loads its first scene (or the sample scene a developer build's switches name).
    /// <paramref name="firstScene"/> names another registered scene to open in place of the boot
    /// scene, on the managers the root built (a developer build's developer scenes).
    /// </summary>
    public static void Start(string? firstScene = null, IDeveloperSwitches? switches = null)
    {
        // the engine's own lines (a store set aside, a damaged asset) reach the crash log too
        Quillmoor.Game.Core.Debugging.Debug.InstallAsEngineSink();
        // one running game per data folder; a second start says so and touches none of its files
        GameManager.OwnsDataFolder = DataFolderLock.TryTake(AppFolders.PersistentDataPath);
        // the temporary files of writes that an earlier run was stopped inside
        if (GameManager.OwnsDataFolder)
            StaleTempFiles.Remove(AppFolders.PersistentDataPath);
        // files an older build left readable by all become the player's alone
        if (GameManager.OwnsDataFolder && OwnerOnlyFiles.RestrictTree(AppFolders.PersistentDataPath) is > 0 and int changed)
            Quillmoor.Engine.Diagnostics.EngineLog.Warning($"{changed} files and folders in the data folder were readable by others and were made the player's alone.");
        // the data classes' descriptions were made at build time: a start need not build them by reflection
        DataAssetJson.UseGenerated(GameDataJsonContext.Default);
        GameRegistrar registrar = Compose(switches);
        registrar.RegisterBackendTables();
        registrar.RegisterSceneBuilders();
        // the sample scenes are drawn with the registered builders only, without the game's managers
        if (switches?.TryOpenSampleScene() == true)
            return;
        // the backend's database and the save's starting values are read on workers while the managers are built
        if (GameManager.OwnsDataFolder)
            BackendManager.BeginOpeningAhead();
        SaveDataFile.ReadDefaultAhead();
        registrar.BuildManagers();
        registrar.InstallScreens();
        registrar.InstallPools();
        GameManager.Roster = registrar.Roster;
        SeamWiring.Connect();
        ReferencePoint.Clear();
        Quillmoor.Game.Animals.Species.SpeciesStatics.ResetAll();
        Quillmoor.Game.UI.Widgets.UIReferencePoint.ClearViewportPoints();
        StartupDataCheck.ReadAhead();
        // the window makes the level's shadow map before its first frame, not in a frame of the start
        GameManager.ExpectStoredQualityLevel();
        if (firstScene != null)
        {
            SceneManager.LoadScene(firstScene);
            return;
        }
        SceneManager.LoadScene(BootScene.Entry);
        Splash.AfterSceneLoad();
    }
}
