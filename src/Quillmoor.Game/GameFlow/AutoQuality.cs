using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Storage;

namespace Quillmoor.Game.GameFlow;

/// <summary>
/// Steps the game's quality level with the window's frame times until the player picks one in the option
/// window. Steps are stored in QUALITY_SETTING as a pick is, so a start begins at the level the device last held.
/// </summary>
public sealed class AutoQuality
{
    /// <summary>1 (the default) while the level follows the frame times, 0 once the player picked one.</summary>
    public const string SETTING_QUALITY_AUTO = "QUALITY_AUTO";

    private readonly GameManager _game;
    private readonly QualityGovernor _governor = new();
    private readonly Action<double, double> _onFrameTime;
    private EngineRuntime? _frameTimeSource;

    internal AutoQuality(GameManager game)
    {
        _game = game;
        _onFrameTime = OnFrameTime;
    }

    /// <summary>The sun's shadow map at a level: none on LOW.</summary>
    internal static int SunShadowMapSize(GameQualityLevel level) => level switch
    {
        GameQualityLevel.LOW => 0,
        GameQualityLevel.NORMAL => 1024,
        _ => 4096,
    };

    /// <summary>True while the quality level follows the frame times.</summary>
    public bool IsAuto { get; private set; }

    /// <summary>The player's pick: applied, stored, and kept from then on.</summary>
    public void Choose(GameQualityLevel level)
    {
        if (level is not (GameQualityLevel.LOW or GameQualityLevel.NORMAL or GameQualityLevel.HIGH))
            return;
        IsAuto = false;
        KeyValueStore.Shared.SetInt(SETTING_QUALITY_AUTO, 0);
        KeyValueStore.Shared.Save();
        _game.SetQualitySetting(level);
    }

    /// <summary>Listens to the window's frame times from the applied level on, unless the player picked one.</summary>
    internal void Start(EngineRuntime runtime)
    {
        IsAuto = KeyValueStore.Shared.GetInt(SETTING_QUALITY_AUTO, 1) != 0;
        _governor.Reset(_game.curQualityLevel);
        if (_frameTimeSource != null)
            _frameTimeSource.FrameTimeReported -= _onFrameTime;
        _frameTimeSource = runtime;
        runtime.FrameTimeReported += _onFrameTime;
    }

    private void OnFrameTime(double intervalMs, double busyMs)
    {
        if (!IsAuto || _game.isPaused)
            return;
        if (_governor.Level != _game.curQualityLevel)
            _governor.Reset(_game.curQualityLevel);
        GameQualityLevel step = _governor.Report(intervalMs, busyMs);
        if (step == GameQualityLevel.NONE)
            return;
        EngineLog.Info("Quality stepped to " + step + " by frame times");
        _game.SetQualitySetting(step);
    }
}
