/*
 * Checks what a day widget shows when no attendance is running, so that its list of rewards per
 * attendance has no entry to pick. The constructor clears the asset singletons and the data cache
 * to reach that state, and the test then expects the widget to fall back to its own template and
 * to log the miss.
 */
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Tests.Core;
using Quillmoor.Game.UI.Widgets.Rewards;

namespace Quillmoor.Game.Tests.Widgets.Rewards;

/// <summary>A day widget asked for an attendance its data does not cover (no attendance is running before the first start).</summary>
[Collection(LogCollection.Name)]
public sealed class AttendanceDayDataTests
{
    public AttendanceDayDataTests()
    {
        EngineRuntime.StartNew();
        AssetSingletonRegistry.Clear();
        AssetSingletonRegistry.Loader = null;
        Quillmoor.Engine.Assets.DataAssets.ClearCache(); // a fresh attendance: none has started
        _ = new HeadlessHost();
    }

    [Fact]
    public void AnAttendanceOutsideTheDaysDataKeepsTheTemplateAndLogsUnderUI()
    {
        // The precondition of the test: with an attendance running, the lookup could succeed and
        // the fallback would not be reached.
        Assert.Equal(Quillmoor.Game.Save.Models.RegularAttendanceType.NONE, AttendanceManager.Instance!.CurrentCycle);
        using var log = new LogCapture();
        var template = new AttendanceRewardData { dayNum = 2, rewardAmount = 30, rewardType = AttendanceRewardType.JEWEL };
        var w = RectTransform.Create("Day").SceneObject.AddComponent<UIRewardWidget_Attendance_Regular>();
        w.m_RewardText = RectTransform.Create("Amount").SceneObject.AddComponent<Label>();
        w._RewardData = template;
        // The entry shares the template's day number but pays 5, so a widget that matched by day
        // alone would show "x5" instead of "x30".
        w.m_RewardDatas = new AttendanceRewardData?[] { new AttendanceRewardData { dayNum = 2, rewardAmount = 5 } };

        w.UpdateWidget();

        Assert.Same(template, w.GetRewardData);
        Assert.Equal("x30", w.m_RewardText.Text);
        Assert.Contains(log.Lines, l => l.Line.Contains("[UI]", StringComparison.Ordinal) && l.Line.Contains("No attendance reward", StringComparison.Ordinal));
    }
}
