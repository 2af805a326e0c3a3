using Quillmoor.Engine.Assets;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.DesignSheet;
using Quillmoor.Game.Sound;
using Quillmoor.Game.World;

namespace Quillmoor.Game.GameFlow;

/// <summary>
/// Reads every data asset of the game once at the start, before anything relies on one. A file that
/// does not read or holds a value the game cannot use has already written its one line, naming the
/// file and the field; the check only counts them, so the start-up can stop with one clear box
/// instead of failing later in many places.
/// </summary>
public static class StartupDataCheck
{
    /// <summary>The exit code of a run that stopped on a broken data asset.</summary>
    public const int EXIT_CODE_BROKEN_DATA = 4;

    /// <summary>
    /// Each asset, whether it read (the loaders log what is wrong) and whether it may be read ahead:
    /// a cached data file, so the check later finds it read; not so the flags about reads made elsewhere.
    /// </summary>
    private static readonly (string Asset, Func<bool> Reads, bool Ahead)[] s_Assets =
    {
        // read already, to run this very start-up: only whether it came from its file is asked
        (nameof(GameManager), static () => !GameManager.WasCreatedAtRuntime, false),
        (nameof(RewardManager), static () => DataAssets.Load<RewardManager>() != null, true),
        (nameof(IdleManager), static () => DataAssets.Load<IdleManager>() != null, true),
        (nameof(LandmarkManager), static () => DataAssets.Load<LandmarkManager>() is { } m && m.GetAllLandmarkData.Count == m.m_LandmarkDataNames.Count, true),
        (nameof(LandmarkShowDataSet), static () => DataAssets.Load<LandmarkShowDataSet>() != null, true),
        (nameof(CameraManagerData), static () => DataAssets.Load<CameraManagerData>() != null, true),
        (nameof(CameraControllerData), static () => DataAssets.Load<CameraControllerData>() != null, true),
        (nameof(SoundManagerSettings), static () => SoundManagerSettings.LoadDefault() != null, true),
        (nameof(EnvironmentDefinition), static () => DataAssets.LoadAll<EnvironmentDefinition>(EnvironmentManager.DEFINITIONS_FOLDER).Count > 0, true),
        (DesignSheetContainer.AssetName, static () => DesignSheetContainer.Instance != null && !DesignSheetContainer.LoadFailed, true),
        // read once already when the save framework was built; a second read would log twice
        (nameof(SaveData), static () => SaveDataFile.LastDefaultLoadFailed is { } failed ? !failed : SaveDataFile.Load() != null, false),
    };

    /// <summary>
    /// Reads the cached assets now, before the first frame, so the game manager's build and the
    /// start-up's first frame (already the fullest of the start) find them read. What is broken is
    /// logged by its loader as it would be in the check, and the check still counts it.
    /// </summary>
    public static void ReadAhead()
    {
        try
        {
            // the game manager's own file, which its build reads in the frame after the island's
            DataAssets.LoadAll<GameManager>(GameManager.ResourcesFolder);
        }
        catch (Exception)
        {
            // its build reads it again and reports what is wrong
        }
        foreach ((string _, Func<bool> reads, bool ahead) in s_Assets)
        {
            if (!ahead)
                continue;
            try
            {
                reads();
            }
            catch (Exception)
            {
                // the check calls the loader again and writes its line
            }
        }
    }

    /// <summary>Reads them all; returns the names of those that failed (empty when all read).</summary>
    public static List<string> Run()
    {
        var failed = new List<string>();
        foreach ((string asset, Func<bool> reads, bool _) in s_Assets)
        {
            bool ok;
            try
            {
                ok = reads();
            }
            catch (Exception ex)
            {
                // A loader that throws instead of logging still gets its line.
                Core.Debugging.Debug.LogError($"Data asset {asset} could not be read: {ex.Message}", "Data");
                ok = false;
            }
            if (!ok)
                failed.Add(asset);
        }
        return failed;
    }
}
