/*
 * Checks that building the UI screens over several frames gives the same result as building them
 * in one call. InitializeWithScreensLater queues the screens, and BuildPendingScreens, an
 * enumerator run as a routine, works the queue off frame by frame. Reading a frame or calling
 * FinishPendingScreens completes the rest at once. The tests compare text dumps of both frames'
 * object trees and watch PendingScreenCount, after a DoReset that clears the fixture's finished
 * UI.
 */
using System.Text;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Backend;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.Tests.UI.Framework;

/// <summary>The frames' screens built a few a frame, against the build in one call.</summary>
public sealed class PendingScreensTests : UIFixture
{
    /// <summary>
    /// Exists only because a routine needs a component to run on.
    /// </summary>
    private sealed class RoutineOwner : Component
    {
    }

    private static string Dump(UIFrame? frame)
    {
        Assert.NotNull(frame);
        var text = new StringBuilder();
        Dump(frame.SceneObject, 0, text);
        return text.ToString();
    }

    /// <summary>
    /// Writes one line per object, indented by its depth, with its name, an off mark and its
    /// component types in order. A difference in order, parent, active state or components
    /// therefore makes two dumps unequal, while other values such as positions are not compared.
    /// </summary>
    private static void Dump(SceneObject obj, int depth, StringBuilder text)
    {
        text.Append(' ', depth).Append(obj.Name).Append(obj.ActiveSelf ? "" : " (off)");
        foreach (Component c in obj.Components)
            text.Append(" +").Append(c.GetType().Name);
        text.Append('\n');
        foreach (Transform child in obj.Transform.Children)
            Dump(child.SceneObject, depth + 1, text);
    }

    [Fact]
    public void Screens_built_one_a_frame_end_as_a_build_in_one_call_does()
    {
        // The fixture's finished UI is the reference, so it must be dumped before DoReset.
        string inOneCall = Dump(Manager.GetUIFrame()) + Dump(Manager.GetUIFrame_Overlay());
        Manager.DoReset();
        // With no time budget, each frame builds a single screen and then yields, which makes the
        // count below predictable.
        UIManager.ScreenBuildBudget = TimeSpan.Zero;
        Manager.InitializeWithScreensLater();
        int queued = Manager.PendingScreenCount;
        Assert.True(queued > 10, queued + " screens queued");
        new SceneObject("Owner").AddComponent<RoutineOwner>().StartRoutine(Manager.BuildPendingScreens());

        // nothing in the frame that queued them, then one a frame
        Host.Step();
        Assert.Equal(queued, Manager.PendingScreenCount);
        // With 12 screens queued the count must read 11 after the next frame, then 10, and so on
        // to 0.
        for (int left = queued - 1; left >= 0; left--)
        {
            Host.Step();
            Assert.Equal(left, Manager.PendingScreenCount);
        }
        Assert.Equal(inOneCall, Dump(Manager.GetUIFrame()) + Dump(Manager.GetUIFrame_Overlay()));
    }

    [Theory]
    [InlineData("window")]
    [InlineData("overlay")]
    [InlineData("panel open")]
    public void A_read_of_a_frame_finishes_the_screens_still_queued(string read)
    {
        Manager.DoReset();
        Manager.InitializeWithScreensLater();
        Assert.True(Manager.PendingScreenCount > 0);

        // Each case makes one read, which has to finish the queue itself. The title panel is not
        // open, so that answer is negated to make true the expected result in each case.
        bool found = read switch
        {
            "window" => Manager.TryGetWindow(TestScreens.FullWindows[^1], out _),
            "overlay" => Manager.GetUIFrame_Overlay() != null,
            _ => !Manager.IsPanelOpen(ScreenIds.TitlePanel, false),
        };

        Assert.True(found);
        Assert.Equal(0, Manager.PendingScreenCount);
        Assert.True(Manager.GetUIFrame()!.IsScreenRegistered(TestScreens.FullWindows[^1]));
        Assert.True(Manager.GetUIFrame_Overlay()!.IsScreenRegistered(ScreenIds.BackendPopupWindow));
    }

    [Fact]
    public void The_build_ends_quietly_when_a_read_finished_the_screens_between_two_of_its_frames()
    {
        Manager.DoReset();
        Manager.InitializeWithScreensLater();
        System.Collections.IEnumerator build = Manager.BuildPendingScreens();
        // The enumerator is moved by hand to its first pause, so the queue can be emptied while
        // the build is halfway.
        Assert.True(build.MoveNext());

        Manager.FinishPendingScreens();
        Host.Step();
        Host.Step();

        Assert.False(build.MoveNext());
        Assert.Equal(0, Manager.PendingScreenCount);
    }

    [Fact]
    public void A_screen_that_fails_stops_the_build_as_the_one_call_build_did()
    {
        var crashLog = new List<string>();
        CloudServiceManager.CrashLogSink = crashLog.Add;
        try
        {
            Manager.DoReset();
            List<ScreenTemplate> screens = Manager.uiSettings.screensToRegister;
            int broken = screens.Count / 2;
            // The name is taken before the insert, which moves this screen to just behind the
            // broken one. With 20 screens the broken one gets index 10 and this one moves to 11.
            string after = screens[broken].Name;
            screens.Insert(broken, new ScreenTemplate("BrokenScreen", static () => throw new InvalidOperationException("no such prefab"), null));
            Manager.InitializeWithScreensLater();

            Manager.FinishPendingScreens();

            // The queue is empty although a screen threw: the error is logged, the screens before
            // it stay registered and those behind it are dropped.
            Assert.Equal(0, Manager.PendingScreenCount);
            Assert.Contains("[Error] GMInit:Failed:InitializeSettings", crashLog);
            Assert.True(Manager.GetUIFrame()!.IsScreenRegistered(screens[0].Name));
            Assert.False(Manager.GetUIFrame()!.IsScreenRegistered(after));
        }
        finally
        {
            CloudServiceManager.CrashLogSink = null;
        }
    }
}
