using Quillmoor.Engine.Input;
using Quillmoor.Game.Camera.ZenMode;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.Tests.Entry;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.NavigationPanel;
using Quillmoor.Game.UI.Windows.SubIsle;
using Quillmoor.Game.UI.Windows.ZenMode;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Camera;

/// <summary>A player's rest on the fog isle through the shipped game: the zen button, the ride, a tap home, the rest quest kept across a restart.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class FogZenSessionTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-fogzen-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    // a returning player whose first visit to the fog isle was played goes there again from the HUD
    private static SubIsleData_Fog TravelToTheFogIsle(GameRun run)
    {
        EntryTaps1.ToTheIsland(run);
        FogIsleTrips.Travel(run);
        SubIsleData_Fog fog = SubIsleManager.Instance!.GetSubIsleData<SubIsleData_Fog>()!;
        PlayerTaps.CloseEverything(run);
        run.RunUntil(() => UIManager.Instance!.IsPanelOpen(ScreenIds.SubIsleNavigationPanel, true), "the fog isle's bottom bar did not show");
        run.Host.Step(30);
        BackKeyReader.Ensure();
        return fog;
    }

    private static SubIsleZenModeWindowController OpenZenWindow(GameRun run)
    {
        Assert.True(UIManager.Instance!.TryGetPanel(ScreenIds.SubIsleNavigationPanel, out IPanelController? nav));
        var bar = (SubIsleNavigationPanelController)nav!;
        Assert.True(bar.ZenModeButton!.SceneObject.ActiveInHierarchy);
        PlayerTaps.Tap(run, bar.ZenModeButton, 30);
        Assert.True(UIManager.Instance.TryGetWindow(ScreenIds.SubIsleZenModeWindow, out IWindowController? w) && w!.IsVisible,
            "the zen window did not open: " + string.Join(",", PlayerTaps.Visible().Select(v => v.Id)) + " | " + string.Join(" | ", run.Errors));
        return (SubIsleZenModeWindowController)w;
    }

    private static int RestProgress(SubIsleData_Fog fog)
    {
        Assert.True(fog.GetQuestInfo(SubIsleQuestType.REST_ZEN_MODE, out int cur, out _, out _));
        return cur;
    }

    [Fact]
    public void TheFogWindowRidesAfterFiveQuietSecondsComesBackOnATapAndKeepsEveryRestedSecond()
    {
        string dir = Path.Combine(_root, "player");
        FogIsleTrips.SeedFirstVisitPlayed(dir);
        int kept;
        using (var run = new GameRun(dir, settle: true))
        {
            SubIsleData_Fog fog = TravelToTheFogIsle(run);
            Assert.True(fog.GetQuestInfo(SubIsleQuestType.REST_ZEN_MODE, out _, out int dest, out bool clear));
            Assert.False(clear);
            fog.UpdateQuestValue(SubIsleQuestType.REST_ZEN_MODE, dest - 60);
            SubIsleZenModeWindowController window = OpenZenWindow(run);
            SubIsleZenModeWindowView.Parts view = window.View!;
            Assert.True(view.RestQuestPanel.SceneObject.ActiveSelf);
            Assert.Contains((dest / 60).ToString(System.Globalization.CultureInfo.InvariantCulture), view.PanelTitle.SceneObject.GetComponent<Quillmoor.Engine.UI.Label>()!.Text);
            Assert.Matches(@"^\d+/" + dest + "$", view.TimerText.Text);
            ZenModePathFollowingController ride = ZenModeEventTracker.Get()!.Controller!;

            // a touch every four seconds keeps the ride from starting
            for (int i = 0; i < 3; i++)
            {
                run.Host.StepSeconds(4);
                run.Host.Input.Tap(PlayerTaps.ScreenCentre);
                run.Host.Step(2);
                Assert.False(ride.IsTrackFollowing);
            }
            int beforeRide = RestProgress(fog);
            Assert.InRange(beforeRide, dest - 60 + 11, dest - 60 + 14);

            // five quiet seconds: the camera glides off and the window fades but for the rest panel
            run.Host.StepSeconds(5.3);
            Assert.True(ride.IsTrackFollowing);
            run.Host.StepSeconds(4);
            Assert.False(ride.IsBlending);
            Assert.Equal(0f, view.Group.Alpha, 3);
            Assert.Equal(1f, view.RestQuestPanel.Alpha, 2);
            Assert.True(view.RestQuestPanel.IgnoreParentGroups);
            Assert.True(window.IsWaitingForUserInput);

            // a tap brings the camera home and the window back
            run.Host.Input.Tap(PlayerTaps.ScreenCentre);
            run.Host.StepSeconds(2.5);
            Assert.True(ride.IsWaitingForStart);
            Assert.Equal(1f, view.Group.Alpha, 2);
            Assert.True(view.Group.Interactable);

            // the ride comes again by itself, and the back key ends it like a tap
            run.Host.StepSeconds(5.5);
            Assert.True(ride.IsTrackFollowing);
            run.Host.StepSeconds(4);
            run.Host.Input.PressKey(Key.Escape);
            run.Host.StepSeconds(2.5);
            Assert.True(ride.IsWaitingForStart);
            Assert.True(window.IsVisible);

            kept = RestProgress(fog);
            Assert.Equal(window.RestQuestCurVal, kept);
            Assert.True(kept > beforeRide + 15);
            run.RunUntilSaved();
            // the player leaves without closing: each counted second is already stored
        }
        using (var run = new GameRun(dir, settle: true))
        {
            SubIsleData_Fog fog = TravelToTheFogIsle(run);
            Assert.InRange(RestProgress(fog), kept, kept + 1);
            SubIsleZenModeWindowController window = OpenZenWindow(run);
            run.Host.StepSeconds(2);
            int counted = RestProgress(fog);
            Assert.InRange(counted, kept + 1, kept + 4);

            // closing stores what the visit reached and switches the ride off
            PlayerTaps.Tap(run, window.View!.CloseButton, 30);
            Assert.False(window.IsVisible);
            Assert.Equal(window.RestQuestCurVal, RestProgress(fog));
            Assert.False(ZenModeEventTracker.Get()!.Controller!.Enabled);

            // the last seconds complete the quest; the panel fades away and zen play time counts from then on
            Assert.True(fog.GetQuestInfo(SubIsleQuestType.REST_ZEN_MODE, out _, out int dest, out _));
            fog.UpdateQuestValue(SubIsleQuestType.REST_ZEN_MODE, dest - 3);
            run.Host.Step(30);
            window = OpenZenWindow(run);
            run.Host.StepSeconds(4);
            Assert.Equal(dest, RestProgress(fog));
            Assert.True(fog.GetQuestDatas.Single(q => q.GetQuestType == SubIsleQuestType.REST_ZEN_MODE).IsFinishable);
            run.Host.StepSeconds(0.7);
            Assert.False(window.View!.RestQuestPanel.SceneObject.ActiveSelf);
            string key = Quillmoor.Game.Backend.StatisticEventInfo.GrowthHacking.FOG_ZEN_MODE_PLAYTIME_KEY;
            int playtime = Quillmoor.Engine.Storage.KeyValueStore.Shared.GetInt(key);
            run.Host.StepSeconds(3);
            Assert.InRange(Quillmoor.Engine.Storage.KeyValueStore.Shared.GetInt(key) - playtime, 2, 4);
            Assert.DoesNotContain(run.Errors, e => !e.Contains("not registered", StringComparison.Ordinal));
        }
    }
}
