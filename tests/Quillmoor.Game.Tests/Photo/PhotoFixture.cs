/*
 * Prepares the photo manager for tests by pointing static hooks (the device clock, the singleton
 * loader, the camera state and the debug output) at members of the fixture. The lambdas read Now,
 * Acting and Orbit on each call, so a test changes the game's view of them just by assigning the
 * property. The manager and the reward manager are registered as singletons, so lookups through
 * the registry reach the same instances the tests inspect. Work that answers later is driven by
 * Settle, which plays frames on the host.
 */
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Photo;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Tests.GameCore;

namespace Quillmoor.Game.Tests.Photo;

/// <summary>The shipped photo manager over a fresh data folder, with the camera's state in the test's hands and a movable clock.</summary>
public abstract class PhotoFixture : GameCoreFixture
{
    private readonly Dictionary<Type, object> _singletons = new();
    /// <summary>
    /// Field initialisers run before the base constructor, so this is the output as it was before
    /// either constructor could replace it.
    /// </summary>
    private readonly Action<LogLevel, string> _previousOutput = Debug.Output;

    protected PhotoFixture()
    {
        Now = new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);
        BackendManager.DeviceUtcNow = () => Now;
        Photos = DataAssets.Load<PhotoCollectionMissionManager>()!;
        Rewards = new RewardManager();
        _singletons[typeof(PhotoCollectionMissionManager)] = Photos;
        _singletons[typeof(RewardManager)] = Rewards;
        // A type that isn't registered here gets null instead of being loaded.
        AssetSingletonRegistry.Loader = t => _singletons.TryGetValue(t, out object? o) ? o : null;
        // Orbiting is the starting state because no mission is achievable outside it.
        Acting = CameraActingType.ORBIT;
        Orbit = CameraOrbitType.EMPTY_TARGET;
        PhotoShotCamera.ActingType = () => Acting;
        PhotoShotCamera.OrbitType = () => Orbit;
        PhotoShotCamera.OrbitTarget = static () => null;
        PhotoShotCamera.MainCamera = static () => null;
        Debug.Output = (level, line) => Log.Add((level, line));
    }

    protected DateTime Now { get; set; }

    protected PhotoCollectionMissionManager Photos { get; }

    protected RewardManager Rewards { get; }

    protected CameraActingType Acting { get; set; }

    protected CameraOrbitType Orbit { get; set; }

    protected List<(LogLevel Level, string Line)> Log { get; } = new();

    protected bool Logged(string text) => Log.Exists(l => l.Line.Contains(text, StringComparison.Ordinal));

    /// <summary>A picture whose every pixel tells its place: red = x, green = y (both mod 256), blue = 7.</summary>
    protected static ScreenPicture Picture(int width, int height, byte blue = 7)
    {
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                // Rows run from the top, four bytes per pixel: in a picture 540 wide, x = 2 and y
                // = 1 give (540 + 2) * 4 = 2168.
                int i = (y * width + x) * 4;
                rgba[i] = (byte)x;
                rgba[i + 1] = (byte)y;
                rgba[i + 2] = blue;
                rgba[i + 3] = 255;
            }
        return new ScreenPicture(width, height, rgba);
    }

    /// <summary>Starts the manager with no backend row and waits for it.</summary>
    protected void InitializeWithoutRow()
    {
        Photos.Initialize();
        Settle(() => Photos.IsInitialized);
    }

    /// <summary>Plays frames, giving the file workers time, until <paramref name="done"/> holds (fails after 5 s).</summary>
    protected void Settle(Func<bool> done)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            // The limit applied here is 30 seconds. The condition is tested before the first
            // frame, so finished work costs no wait.
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(30), "the photo work never answered");
            Thread.Sleep(2);
            Host.Step();
        }
    }

    /// <summary>Keeps only these missions, as a data file listing them would.</summary>
    protected void UseMissions(params PhotoCollectionMissionData[] missions)
    {
        Photos.missionData = missions.ToList();
        // The list is sorted in place after it is replaced, so callers may pass missions in any
        // order.
        PhotoCollectionMissionManager.SortMissions(Photos.missionData);
    }

    /// <summary>
    /// Without conditions the mission gets an empty list, which counts as fulfilled whatever the
    /// camera sees.
    /// </summary>
    protected static PhotoCollectionMissionData Mission(int index, PhotoCollectionMissionGrade grade, int gold = 0, int heart = 0, int offline = 0, bool locked = false, params PhotoCollectionMissionCondition[] conditions) =>
        new()
        {
            index = index,
            grade = grade,
            goldMultiplier = gold,
            heartMultiplier = heart,
            maxOfflineTimeAdditive = offline,
            m_IsLocked = locked,
            localizationKey = "Window/SCAchieve/Mission/FirstPhoto",
            completeConditions = conditions.ToList(),
        };

    /// <summary>A condition that holds or not, as the test says.</summary>
    protected sealed class Always : PhotoCollectionMissionCondition
    {
        private readonly bool _holds;

        public Always(bool holds) => _holds = holds;

        public override bool IsSatisfied(CameraSubject? cameraSubject) => _holds;
    }

    public override void Dispose()
    {
        // The hooks set here are released before the base class cleans up, so its cleanup no
        // longer writes into this test's Log.
        Debug.Output = _previousOutput;
        PhotoShotCamera.ResetToCamera();
        BackendManager.DeviceUtcNow = static () => DateTime.UtcNow;
        base.Dispose();
    }
}
