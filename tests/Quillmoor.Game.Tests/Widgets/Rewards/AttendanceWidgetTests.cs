/*
 * Runs attendance day widgets against the live AttendanceManager, which the constructor resets and
 * initializes before each test. Today fetches the day that can be collected now, and Day builds a
 * widget for it by hand, with the badge, icon, amount label and stamp that UpdateWidget and
 * PlayStamping work on. The tests then read the stamp, the icon's alpha and the chosen reward,
 * stepping the host where an animation has to run. The last test works on the reward icon alone,
 * without a widget.
 */
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Tests.Progression;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Widgets.Rewards;

namespace Quillmoor.Game.Tests.Widgets.Rewards;

/// <summary>Attendance day widgets over the real attendance of a new player (the second welcome attendance).</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class AttendanceWidgetTests : RewardFixture
{
    private readonly HeadlessHost _host;

    public AttendanceWidgetTests()
    {
        _host = new HeadlessHost();
        Attendance.DoReset();
        Attendance.Initialize();
    }

    private static AttendanceManager Attendance => AttendanceManager.Instance!;

    /// <summary>
    /// Wires the parts before setting the data and leaves UpdateWidget to the caller, so a test can
    /// still change m_RewardDatas or the attendance state first. The per-attendance list is taken
    /// from the manager's data for the same day number.
    /// </summary>
    private static UIRewardWidget_Attendance_Regular Day(AttendanceRewardData data)
    {
        RectTransform cell = RectTransform.Create("Day").Place(new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(270, 230));
        var w = cell.SceneObject.AddComponent<UIRewardWidget_Attendance_Regular>();
        UIRewardWidget_Attendance_Regular.BuildDayBadge(w, cell, new System.Numerics.Vector2(270, 230));
        (w.m_RewardImage, w.m_RewardIconMark) = AttendanceRewardIcon.Build(cell, System.Numerics.Vector2.Zero, 96);
        w.m_RewardText = RectTransform.Create("Amount", cell).SceneObject.AddComponent<Label>();
        w.m_StampSignAnim = RectTransform.Create("Stamp", cell).SceneObject;
        w._RewardData = data;
        w.m_RewardDatas = UIRewardWidget_Attendance_Regular.DayAcrossAttendances(Attendance._RegularAttendanceData, data.dayNum);
        return w;
    }

    /// <summary>
    /// Fails the test at once when no day can be collected, so it has to be called before the day
    /// is granted.
    /// </summary>
    private AttendanceRewardData_Regular Today()
    {
        Assert.True(Attendance.TryGetRegularAttendanceRewardAffordableData(out AttendanceRewardData_Regular? day));
        return day!;
    }

    [Fact]
    public void ACollectedDayShowsItsStampDimmedAtOnceAndAnotherDayIsNot()
    {
        AttendanceRewardData_Regular day1 = Today();
        Assert.True(day1.Grant(out Action? callback));
        // Grant hands back the rest of its work as a callback, which may be null. It is run here
        // so that the day is fully collected before the widgets read its state.
        callback?.Invoke();
        UIRewardWidget_Attendance_Regular collected = Day(day1);
        UIRewardWidget_Attendance_Regular next = Day(Attendance.CurrentCycleDays()[1]);
        collected.UpdateWidget();
        next.UpdateWidget();
        Assert.Equal((true, UIRewardWidget_Attendance.COLLECTED_ALPHA), (collected.m_StampSignAnim!.ActiveSelf, collected.IconAlpha));
        Assert.Equal((false, 1f), (next.m_StampSignAnim!.ActiveSelf, next.IconAlpha));
        Assert.Equal("x" + day1.rewardAmount, collected.m_RewardText!.Text);
    }

    [Fact]
    public void TheStampLandsThenTheDayDimsAndTheCallbackRunsUnlessTheSceneChanges()
    {
        UIRewardWidget_Attendance_Regular w = Day(Today());
        w.UpdateWidget();
        _host.Step(1);
        int done = 0;
        w.PlayStamping(() => done++);
        Assert.True(w.m_StampSignAnim!.ActiveSelf);
        // The fade starts when the stamp clip ends, so 0.1 s later the alpha must lie strictly
        // between the two end values. The callback waits for the fade and has not run yet.
        _host.StepSeconds(UIRewardWidget_Attendance.STAMP_CLIP_LENGTH + 0.1f);
        Assert.InRange(w.IconAlpha, UIRewardWidget_Attendance.COLLECTED_ALPHA + 0.01f, 0.99f); // fading
        Assert.Equal(0, done);
        _host.StepSeconds(0.5f);
        Assert.Equal((1, UIRewardWidget_Attendance.COLLECTED_ALPHA), (done, w.IconAlpha));

        // The second stamping is cut short by a scene change after 0.1 s. Its callback must then
        // be dropped, so the count stays at the 1 left by the first run.
        w.PlayStamping(() => done++);
        _host.StepSeconds(0.1f);
        EventManager.TriggerParamEvent(new WillStartSceneChangeEventArgs("MainIsle", "MainIsle"));
        _host.StepSeconds(1f);
        Assert.Equal(1, done);
    }

    [Fact]
    public void TheRunningAttendancePicksTheDaysRewardAndTheSecondWelcomeKeepsTheTemplates()
    {
        Assert.Equal(RegularAttendanceType.WELCOME_2, Attendance.CurrentCycle);
        AttendanceRewardData_Regular today = Today();
        UIRewardWidget_Attendance_Regular w = Day(today);
        // The last slot holds a rival entry for day 1 with the amount 999. If the widget took it
        // instead of its own template, the Same check below would fail.
        w.m_RewardDatas = new AttendanceRewardData?[] { null, null, null, new AttendanceRewardData { dayNum = 1, rewardAmount = 999 } };
        w.UpdateWidget();
        Assert.Same(today, w.GetRewardData);
        Assert.Equal(w.m_FinalOutlineColor_1, w.m_DayNumberImg!.Color); // a normal day of the second welcome
    }

    [Fact]
    public void AnAnimalDayShowsTheAnimalsPortraitAndADayOfAnotherRewardItsMark()
    {
        (Image disc, Label mark) = AttendanceRewardIcon.Build(RectTransform.Create("Cell"), System.Numerics.Vector2.Zero, 96);
        // Looks the child up by name on each call, so every check sees the icon as the latest
        // Apply left it.
        Transform? Portrait() => disc.Transform.Find(AttendanceRewardIcon.PORTRAIT);

        AttendanceRewardIcon.Apply(disc, mark, AttendanceRewardType.ANIMAL_ALBINO_RACCOON);
        Assert.True(Portrait()!.SceneObject.ActiveSelf);
        Assert.NotEmpty(Portrait()!.Children); // the raccoon painted at the disc's size
        Assert.Equal(96f, Portrait()!.SceneObject.GetComponent<RectTransform>()!.SizeDelta.X);
        Assert.Equal(string.Empty, mark.Text);

        // the same cell showing jewels later: the portrait goes, the mark comes back
        AttendanceRewardIcon.Apply(disc, mark, AttendanceRewardType.JEWEL);
        // The portrait is switched off rather than removed: the lookup must still find it, or the
        // null-forgiving access would throw.
        Assert.False(Portrait()!.SceneObject.ActiveSelf);
        Assert.Equal("\u25c6", mark.Text);
    }
}
