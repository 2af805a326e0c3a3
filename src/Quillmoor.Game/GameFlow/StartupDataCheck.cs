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

    /// <summary>Each asset and whether it read; the loaders log what is wrong.</summary>
    private static readonly (string Asset, Func<bool> Reads)[] s_Assets =
    {
        // read already, to run this very start-up: only whether it came from its file is asked
        (nameof(GameManager), static () => !GameManager.WasCreatedAtRuntime),
        (nameof(RewardManager), static () => DataAssets.Load<RewardManager>() != null),
        (nameof(IdleManager), static () => DataAssets.Load<IdleManager>() != null),
        (nameof(LandmarkManager), static () => DataAssets.Load<LandmarkManager>() is { } m && m.GetAllLandmarkData.Count == m.m_LandmarkDataNames.Count),
        (nameof(LandmarkShowDataSet), static () => DataAssets.Load<LandmarkShowDataSet>() != null),
        (nameof(CameraManagerData), static () => DataAssets.Load<CameraManagerData>() != null),
        (nameof(CameraControllerData), static () => DataAssets.Load<CameraControllerData>() != null),
        (nameof(SoundManagerSettings), static () => SoundManagerSettings.LoadDefault() != null),
        (nameof(EnvironmentDefinition), static () => DataAssets.LoadAll<EnvironmentDefinition>(EnvironmentManager.DEFINITIONS_FOLDER).Count > 0),
        (DesignSheetContainer.AssetName, static () => DesignSheetContainer.Instance != null && !DesignSheetContainer.LoadFailed),
        // read once already when the save framework was built; a second read would log twice
        (nameof(SaveData), static () => SaveDataFile.LastDefaultLoadFailed is { } failed ? !failed : SaveDataFile.Load() != null),
    };

    /// <summary>Reads them all; returns the names of those that failed (empty when all read).</summary>
    public static List<string> Run()
    {
        var failed = new List<string>();
        foreach ((string asset, Func<bool> reads) in s_Assets)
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
