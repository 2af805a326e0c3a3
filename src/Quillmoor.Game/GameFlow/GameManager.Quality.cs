using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Storage;

namespace Quillmoor.Game.GameFlow;

public sealed partial class GameManager
{
    /// <summary>
    /// 1 (the default) while the level steps by itself with the frame times, 0 once the player picked one in
    /// the option window. Steps are stored in QUALITY_SETTING as a pick is, so a start begins at the level
    /// the device last held.
    /// </summary>
    public const string SETTING_QUALITY_AUTO = "QUALITY_AUTO";

    private readonly QualityGovernor _qualityGovernor = new();
    private Action<double, double>? _onFrameTime;
    private EngineRuntime? _frameTimeSource;
    private bool _qualityAuto;

    /// <summary>True while the quality level follows the frame times.</summary>
    public bool IsQualityAuto => _qualityAuto;

    /// <summary>The player's pick: applied, stored, and kept from then on.</summary>
    public void ChooseQualitySetting(GameQualityLevel level)
    {
        if (level is not (GameQualityLevel.LOW or GameQualityLevel.NORMAL or GameQualityLevel.HIGH))
            return;
        _qualityAuto = false;
        KeyValueStore.Shared.SetInt(SETTING_QUALITY_AUTO, 0);
        KeyValueStore.Shared.Save();
        SetQualitySetting(level);
    }

    /// <summary>Listens to the window's frame times from the applied level on, unless the player picked one.</summary>
    internal void StartQualityGovernor(EngineRuntime runtime)
    {
        _qualityAuto = KeyValueStore.Shared.GetInt(SETTING_QUALITY_AUTO, 1) != 0;
        _qualityGovernor.Reset(curQualityLevel);
        _onFrameTime ??= OnFrameTime;
        if (_frameTimeSource != null)
            _frameTimeSource.FrameTimeReported -= _onFrameTime;
        _frameTimeSource = runtime;
        runtime.FrameTimeReported += _onFrameTime;
    }

    private void OnFrameTime(double intervalMs, double busyMs)
    {
        if (!_qualityAuto || isPaused)
            return;
        if (_qualityGovernor.Level != curQualityLevel)
            _qualityGovernor.Reset(curQualityLevel);
        GameQualityLevel step = _qualityGovernor.Report(intervalMs, busyMs);
        if (step == GameQualityLevel.NONE)
            return;
        EngineLog.Info("Quality stepped to " + step + " by frame times");
        SetQualitySetting(step);
    }
}
