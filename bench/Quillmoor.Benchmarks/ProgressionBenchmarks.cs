using BenchmarkDotNet.Attributes;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Storage;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows;
using Quillmoor.Game.World;

namespace Quillmoor.Benchmarks;

/// <summary>
/// The reward hub and the quest, achievement, growth and attendance managers on the shipped data over
/// unsaved tables: the per-second work, one touch-reward grant with its reports, and opening the quest window.
/// </summary>
[MemoryDiagnoser]
public class ProgressionBenchmarks
{
    private RewardManager _rewards = null!;
    private QuestManager _quests = null!;
    private AttendanceManager _attendance = null!;
    private HeadlessHost _host = null!;
    private SharkRewardData _shark = null!;

    [GlobalSetup]
    public void Setup()
    {
        string folder = Path.Combine(Path.GetTempPath(), "quillmoor-bench", Guid.NewGuid().ToString("N"));
        AppFolders.UseRoot(folder);
        EngineRuntime.StartNew();
        AssetSingletonRegistry.Clear();
        UiFonts.RequireDefault();
        _host = new HeadlessHost();
        var table = new AchievementDataModel(new SaveData());
        _rewards = RewardManager.Instance!;
        _rewards.Store = new KeyValueStore(Path.Combine(folder, "settings.json"));
        _rewards.Initialize();
        LandmarkManager.Instance!.Initialize();
        _quests = QuestManager.Instance!;
        _quests.ModelSource = () => table;
        _quests.Store = _rewards.Store;
        _quests.Initialize();
        _quests.CheckQuestActivationTimer = true;
        AchievementManager.Instance!.ModelSource = () => table;
        AchievementManager.Instance.Initialize();
        GrowthManager.Instance!.ModelSource = () => table;
        GrowthManager.Instance.Initialize();
        _attendance = AttendanceManager.Instance!;
        _attendance.ModelSource = () => new AttendanceDataModel(new SaveData());
        _attendance.Initialize();
        _attendance.SetRegularAttendanceDateTimeLastGranted(DateTime.UtcNow);
        UIManager manager = UIManager.Instance!;
        manager.uiSettings = GameScreens.Main();
        manager.Initialize();
        _shark = new SharkRewardData { Store = _rewards.Store };
        _shark.Initialize();
        _host.Step(2);
    }

    /// <summary>What runs each second: the quest timer and badge, the attendance badge and its countdown.</summary>
    [Benchmark]
    public bool PerSecondQuestAndAttendance()
    {
        _quests.UpdateQuestTimer();
        bool clear = _quests.IsCurrentQuestReadyToClear();
        bool day = _attendance.IsRegularAttendanceRewardAffordable();
        return clear ^ day ^ _attendance.RemainSecondToNextReceive(AttendanceType.REGULAR) > 0d;
    }

    /// <summary>The shark's per-second tick while its box is not yet due.</summary>
    [Benchmark]
    public bool PerSecondShark()
    {
        _shark.ShowRewardBox();
        return _shark.isRewardGrantable;
    }

    /// <summary>The mailbox opened and closed, with the frame that lays it out.</summary>
    [Benchmark]
    public void OpenMailWindowAndFrame()
    {
        NavigateToWindowSignal.Dispatch(ScreenIds.MailWindow, null);
        _host.Step();
        NavigateToWindowSignal.Dispatch(null, null);
        Quillmoor.Engine.Tweening.Tweens.KillAll(complete: true);
        _host.Step();
    }

    /// <summary>A touch-object reward: the multiplier formulas, the pass, quest and achievement reports.</summary>
    [Benchmark]
    public void GrantTouchReward() => _rewards.GrantReward(GrantRewardType.REWARDED_TOUCH_GOLD);

    /// <summary>The quest window opened and closed, with the frame that lays it out.</summary>
    [Benchmark]
    public void OpenQuestWindowAndFrame()
    {
        NavigateToWindowSignal.Dispatch(ScreenIds.QuestWindow, null);
        _host.Step();
        NavigateToWindowSignal.Dispatch(null, null);
        Quillmoor.Engine.Tweening.Tweens.KillAll(complete: true);
        _host.Step();
    }
}
