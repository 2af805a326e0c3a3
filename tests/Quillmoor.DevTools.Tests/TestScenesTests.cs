/*
 * Checks the small test scenes, from the frame time meter and screen toggles to the backend, back
 * button, scene loader, audio, utility, touch and ad benches. Each test that needs a scene creates
 * its own Bench, builds the scene into the active one and steps a frame before it touches the
 * components. After that it calls handlers directly or invokes a button's OnClick, and reads
 * labels and active flags. Several benches rest on static state such as the backend client, the
 * back stack and the ad manager, so those tests set it up at their start, and the backend and ad
 * tests also reset it at their end.
 */
using Quillmoor.DevTools.TestScenes;
using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.World.TouchObjects;
using Quillmoor.Game.Backend;
using Quillmoor.Services.Backend;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.DevTools.Tests;

public class TestScenesTests
{
    [Fact]
    public void TheFrameTimeMeterMovesATenthOfTheWayAndSettlesOnASteadyFrame()
    {
        using var bench = new Bench();
        FPSTracker tracker = new SceneObject("Meter").AddComponent<FPSTracker>();
        // The meter starts at 0 and moves a tenth of the way to the new frame time: 0 + (0.1 - 0)
        // * 0.1 = 0.01.
        tracker.Track(0.1f);
        Assert.Equal(0.01f, tracker.DeltaTime, 6);
        // Each call leaves nine tenths of the remaining difference. After 200 calls the gap of
        // 0.006 has shrunk by 0.9 to the power of 200, far below the five decimals compared.
        for (int i = 0; i < 200; i++)
            tracker.Track(0.016f);
        Assert.Equal(0.016f, tracker.DeltaTime, 5);
    }

    /// <summary>
    /// An id that contains "Window" is treated as a window and any other as a panel. The third case
    /// has the word in the middle of an id that the bench does not define.
    /// </summary>
    [Theory]
    [InlineData(ScreenBenchScene.WindowId, "OpenWindow", "CloseWindow")]
    [InlineData(ScreenBenchScene.PanelId, "ShowPanel", "HidePanel")]
    [InlineData("ShopWindowLike", "OpenWindow", "CloseWindow")]
    public void ToggleScreenTwiceOpensThenClosesByTheIdNotTheFlag(string id, string first, string second)
    {
        using var bench = new Bench();
        var frame = new SceneObject("Frame").AddComponent<RecordingFrame>();
        UIPrefabTestManager manager = new SceneObject("Bench").AddComponent<UIPrefabTestManager>();
        manager.uiFrame_Overlay = frame;
        // the entry's own flag is not what decides
        var screen = new ScreenPrefab { m_ScreenId = id, isWindow = !id.Contains("Window") };

        manager.ToggleScreen(screen);
        Assert.True(screen.m_IsScreenActivated);
        Assert.True(manager.m_IsUITransitioning);
        // The second toggle comes while the transition flag is still set and must go through all
        // the same.
        manager.ToggleScreen(screen);
        Assert.False(screen.m_IsScreenActivated);
        Assert.Equal(new[] { first + " " + id, second + " " + id }, frame.Calls);

        // The transition flag clears by itself with time, so a little over a second is stepped
        // before it is read.
        bench.Host.StepSeconds(1.1);
        Assert.False(manager.m_IsUITransitioning);
    }

    /// <summary>
    /// The last two states have no text of their own, so the label keeps the "Start" it was given
    /// when the scene began.
    /// </summary>
    [Theory]
    [InlineData(BackendCallbackState.Success, "OnLoginCallback - 성공")]
    [InlineData(BackendCallbackState.Fail, "OnLoginCallback - 실패.")]
    [InlineData(BackendCallbackState.InternetNotConnected, "OnLoginCallback - 인터넷 연결이 되어있지 않습니다.")]
    [InlineData(BackendCallbackState.NotSignedIn, "OnLoginCallback - 로그인이 되어있지 않습니다.")]
    [InlineData(BackendCallbackState.ServerClosed, "OnLoginCallback - 닫힌 서버.")]
    [InlineData(BackendCallbackState.TooManyRequest, "Start")]
    [InlineData(BackendCallbackState.None, "Start")]
    public void TheBackendBenchWritesTheFiveStatesAndNothingForAnother(BackendCallbackState state, string shown)
    {
        using var bench = new Bench();
        BackendTest test = BackendLoginBenchScene.Build(SceneManager.ActiveScene);
        bench.Host.Step();
        test.OnLoginCallback(state);
        Assert.Equal(shown, test.DebugText!.Text);
    }

    [Fact]
    public void TheBackendBenchStartsOnTheLoginButtonsAndEachAnswerSwitchesItsPanels()
    {
        using var bench = new Bench();
        BackendTest test = BackendLoginBenchScene.Build(SceneManager.ActiveScene);
        bench.Host.Step();
        SceneObject[] panels = { test.Go_LoadingMsg!, test.Go_Items!, test.Go_LoginBtns!, test.Go_ContentBtns!, test.Go_GetPost!, test.Go_GetPost2! };
        // A local function and not a stored array, because the flags must be read again after each
        // callback.
        bool[] Shown() => panels.Select(p => p.ActiveSelf).ToArray();
        // loading, items, login, content, posts, posts again; this machine is neither an Android phone nor an iPhone
        Assert.Equal(new[] { true, false, true, false, false, false }, Shown());
        Assert.Equal((false, false), (test.Go_GPGSLoginBtn!.ActiveSelf, test.Go_SIWABtn!.ActiveSelf));
        Assert.Equal("Start", test.DebugText!.Text);

        test.OnInitializeCallback(BackendCallbackState.Success);
        // A successful start takes the loading message away and brings up the items and both post
        // panels, while the login buttons stay.
        Assert.Equal(new[] { false, true, true, false, true, true }, Shown());
        test.OnLoginCallback(BackendCallbackState.Fail);
        // A failed login changes no panel, so the user can try again.
        Assert.Equal(new[] { false, true, true, false, true, true }, Shown());
        test.OnLoginCallback(BackendCallbackState.Success);
        // A successful login swaps the login buttons for the content buttons and leaves the rest
        // alone.
        Assert.Equal(new[] { false, true, false, true, true, true }, Shown());
        // sign-out, save and load wait under the loading message
        SceneManager.FindObject("Save")!.GetComponent<Quillmoor.Engine.UI.Button>()!.OnClick.Invoke();
        // The loading message replaces the content buttons until the answer comes, which the next
        // line supplies by hand.
        Assert.Equal(new[] { true, true, false, false, true, true }, Shown());
        test.OnSaveDataCallback(BackendCallbackState.Success);
        Assert.Equal(new[] { false, true, false, true, true, true }, Shown());
        test.OnLogoutCallback(BackendCallbackState.Success);
        Assert.Equal(new[] { false, true, true, false, true, true }, Shown());
        Assert.Equal("OnLogoutCallback - 성공", test.DebugText.Text);
    }

    [Fact]
    public void TheBackendBenchsPostButtonFetchesAtMostTenAdminPosts()
    {
        using var bench = new Bench();
        string folder = Path.Combine(bench.DataDir, "backend");
        Directory.CreateDirectory(folder);
        // Twelve posts, two more than the bench may fetch, so that the limit shows. In this raw
        // string the doubled braces mark the inserted number and the single ones are plain JSON.
        string posts = string.Join(",", Enumerable.Range(1, 12).Select(i => $$"""{ "id": "p{{i}}", "title": "Post {{i}}", "items": [ { "code": "Jewel", "count": 1 } ] }"""));
        File.WriteAllText(Path.Combine(folder, Quillmoor.Services.Backend.Operator.OperatorDataFile.DefaultFileName), "{ \"posts\": [" + posts + "] }");
        using LocalGameBackend backend = LocalGameBackend.Open(folder);
        // The client is static. The finally block takes it off again before the backend is
        // disposed at the end of the method, so no later test meets a closed one.
        BackendManager.UseClient(backend);
        try
        {
            // The backend is started and signed in before the scene is built, so the bench finds
            // it ready and shows the post button in its first frame.
            Assert.True(backend.Initialize().IsSuccess);
            Assert.True(backend.GuestLogin().IsSuccess);
            BackendTest test = BackendLoginBenchScene.Build(SceneManager.ActiveScene);
            bench.Host.Step();
            Assert.True(test.Go_GetPost!.ActiveSelf, "the backend had answered its start already");
            SceneManager.FindObject("Go_GetPost")!.GetComponent<Quillmoor.Engine.UI.Button>()!.OnClick.Invoke();
            var watch = System.Diagnostics.Stopwatch.StartNew();
            // The posts arrive from background work, so the loop steps frames and sleeps in
            // between. After 20 seconds it gives up, and the comparison below then fails on the
            // empty list.
            while (test.FetchedMails.Count == 0 && watch.Elapsed < TimeSpan.FromSeconds(20))
            {
                bench.Host.Step();
                Thread.Sleep(1);
            }
            // The first ten posts in file order, so Post 11 and Post 12 are left out.
            Assert.Equal(Enumerable.Range(1, 10).Select(i => "Post " + i), test.FetchedMails.Select(m => m.Title));
            Assert.Contains("postList", test.DebugText!.Text, StringComparison.Ordinal);
        }
        finally
        {
            BackendManager.UseClient(null);
        }
    }

    [Fact]
    public void ThreeBackButtonObjectsCountOneTwoThreeAndClosingOneLowersTheCount()
    {
        using var bench = new Bench();
        // The back stack is shared by the whole process. Popups are cleared too, so that the count
        // below starts from zero.
        Quillmoor.Game.Core.Signals.BackStack.Clear(includePopup: true);
        BackbuttonTest test = BackButtonBenchScene.Build(SceneManager.ActiveScene);
        bench.Host.Step();
        var made = new[] { test.Create(), test.Create(), test.Create() };
        Assert.Equal(new[] { "1", "2", "3" }, made.Select(o => o.Counter!.Text));
        Assert.Equal(3, test.indexer);
        Assert.Equal(3, Quillmoor.Game.Core.Signals.BackStack.Count);

        // the back key's action closes the newest; the exit button takes its own entry off
        Quillmoor.Game.Core.Signals.BackStack.Pop(invoke: true);
        // The newest entry belongs to the third object, so the count falls from 3 to 2 and the
        // first two objects remain.
        Assert.Equal(2, test.indexer);
        made[1].OnClickExit();
        Assert.Equal(1, test.indexer);
        // The first object is the only one left on the stack, and the counter and the stack agree
        // again.
        Assert.Equal(1, Quillmoor.Game.Core.Signals.BackStack.Count);
        // This object was already closed by its exit button, so a second end must not lower the
        // count once more.
        made[1].Die();
        Assert.Equal(1, test.indexer);
        bench.Host.Step();
        Assert.True(made[2].IsDestroyed);
    }

    [Fact]
    public void TheSceneLoaderLoadsByIndexAndRefusesAnIndexOutsideTheList()
    {
        using var bench = new Bench();
        // The loader works on the registered list, so the scenes are registered before it is
        // built.
        DevToolsRegistration.RegisterScenes();
        MorvakTestManager loader = SceneLoaderScene.Build(SceneManager.ActiveScene);
        bench.Host.Step();
        Assert.Same(loader, MorvakTestManager.Instance);
        // The count is one past the last valid index, and -1 is one before the first.
        Assert.False(loader.LoadScene(DevToolsRegistration.Scenes.Count));
        Assert.False(loader.LoadScene(-1));

        int meter = DevToolsRegistration.IndexOf(FrameTimeMeterScene.Name);
        Assert.True(loader.LoadScene(meter));
        // LoadScene only starts the change. The new scene's tracker appears some frames later, so
        // the test steps until it can be found.
        Assert.True(bench.Host.RunUntil(() => SceneManager.FindFirst<FPSTracker>() != null, 120));
    }

    /// <summary>
    /// Text that is not a whole number gives 0, the same as a typed 0. For playback that means no
    /// time limit.
    /// </summary>
    [Theory]
    [InlineData("2", 2)]
    [InlineData("0", 0)]
    [InlineData("abc", 0)]
    [InlineData("", 0)]
    public void TheBackgroundAudioBenchReadsWholeSecondsOrZero(string text, int seconds) =>
        Assert.Equal(seconds, BackgroundPlayTest.Seconds(text));

    [Fact]
    public void TheBackgroundAudioBenchPlaysItsClipForTheTypedSecondsThenStops()
    {
        using var bench = new Bench();
        BackgroundPlayTest test = BackgroundAudioBenchScene.Build(SceneManager.ActiveScene);
        bench.Host.Step();
        Assert.Equal("0", test.timeField!.Text);
        test.timeField.SetTextWithoutNotify("1");
        test.Play();
        bench.Host.Step(3);
        Assert.Equal(1, test.manager!.PlayingSources);
        // With the few frames above, this goes past the typed second, so the clip must have been
        // stopped by the timer.
        bench.Host.StepSeconds(1.2);
        Assert.Equal(0, test.manager.PlayingSources);

        test.timeField.SetTextWithoutNotify("0");
        test.Play();
        bench.Host.StepSeconds(2);
        // With 0 typed the clip still plays after two seconds and ends only when Stop is called.
        Assert.Equal(1, test.manager.PlayingSources);
        test.Stop();
        Assert.Equal(0, test.manager.PlayingSources);
    }

    [Fact]
    public void TheUtilityBenchStartsWithNotificationsAndFullSizeOnAndTheWatermarkOff()
    {
        using var bench = new Bench();
        UtilityTest test = UtilityBenchScene.Build(SceneManager.ActiveScene);
        bench.Host.Step();
        // The flags are checked together with the objects that show them: in each pair one is
        // active and the other hidden, and they swap when the setting changes.
        Assert.Equal((true, true, false), (test.IsNotification, test.IsFullSize, test.IsWaterMark));
        Assert.Equal((true, false), (test.Go_NotiOn!.ActiveSelf, test.Go_NotiOff!.ActiveSelf));
        Assert.Equal((false, true), (test.Go_WatermarkOn!.ActiveSelf, test.Go_WatermarkOff!.ActiveSelf));
        Assert.Equal(("5", "안녕하세요."), (test.notiInputField!.Text, test.shareMessage!.Text));

        test.SetFullScreen(false);
        Assert.Equal((false, true), (test.Go_FullscreenOn!.ActiveSelf, test.Go_FullscreenOff!.ActiveSelf));
        // no window, no picture: nothing is shared
        Assert.False(test.ShareImage());
    }

    /// <summary>
    /// Stands in for the real frame and writes down each call with its screen id, in order. The
    /// test can then tell windows from panels without any screen being opened. The forceHide
    /// argument is not recorded.
    /// </summary>
    private sealed class RecordingFrame : UIFrame
    {
        public List<string> Calls { get; } = new();

        public override void OpenWindow(string screenId) => Calls.Add("OpenWindow " + screenId);

        public override void CloseWindow(string screenId) => Calls.Add("CloseWindow " + screenId);

        public override void ShowPanel(string screenId) => Calls.Add("ShowPanel " + screenId);

        public override void HidePanel(string screenId, bool forceHide = false) => Calls.Add("HidePanel " + screenId);
    }

    [Fact]
    public void TheTouchBenchSpawnsOnTheOpenPlatesAndAHeldPointerRemovesThePickupItHits()
    {
        using var bench = new Bench();
        TO_TestScene test = TouchObjectBenchScene.Build(SceneManager.ActiveScene);
        // Gives the manager a store of its own inside the bench's folder, set before the first
        // frame so that the manager starts on it.
        test.manager!.Store = new KeyValueStore(Path.Combine(bench.DataDir, "touch.json"));
        bench.Host.Step();
        Assert.Equal(new[] { true, true, true, false, false }, test.Go_MapActive.Select(m => m.ActiveSelf));
        // Three of the five maps are open, and only spots on open maps count as valid places.
        Assert.Equal(3 * TouchObjectBenchScene.SPOTS_PER_MAP, test.manager.ValidPositions.Count);

        test.manager.ForceCreate();
        TO_TestObject pickup = SceneManager.FindFirst<TO_TestObject>()!;
        Assert.Equal(TouchObjectType.NONE, pickup.TouchObjType);
        Assert.Equal(1, test.manager.GetUsedTouchObjectCount);
        bench.Host.Step(40);
        // The touch must land on the pickup, so its world position is turned into the screen point
        // where the camera shows it.
        Vector3 screen = Camera.Main!.WorldToScreenPoint(pickup.Transform.Position);
        // A touch near the corner of the screen hits no pickup and reports false, which shows that
        // the hit below depends on the place.
        Assert.False(TO_TestController.TouchAt(new Vector2(2f, 2f)));
        Assert.True(TO_TestController.TouchAt(new Vector2(screen.X, screen.Y)));
        // The hit pickup is gone after the next frame, so one is stepped before the check.
        bench.Host.Step();
        Assert.True(pickup.IsDestroyed);

        test.LevelUp();
        Assert.True(test.Go_MapActive[3].ActiveSelf);
        // The level up opens the fourth map, and its spots join the valid places at once.
        Assert.Equal(4 * TouchObjectBenchScene.SPOTS_PER_MAP, test.manager.ValidPositions.Count);
    }

    [Fact]
    public void EachAdPointShowsItsButtonWhenLoadedAndHidesItWhenPlayed()
    {
        using var bench = new Bench();
        // Starts with a fresh manager, so that an ad loaded by an earlier test cannot show a
        // button here.
        ADManager.Instance = new ADManager();
        AdTest test = AdBenchScene.Build(SceneManager.ActiveScene);
        bench.Host.Step();
        SceneObject[] buttons = { test.Go_RewardedHeartBtn!, test.Go_RewardedTreasureboxBtn!, test.Go_RewardedTestBtn!, test.Go_InterstitialBtn! };
        Assert.All(buttons, b => Assert.False(b.ActiveSelf));

        // The general point has no button on this bench, so its callback must change nothing.
        test.OnLoadRewardedAdCallback(AdPointType.General);
        Assert.All(buttons, b => Assert.False(b.ActiveSelf));
        test.OnLoadRewardedAdCallback(AdPointType.Treasurebox);
        Assert.Equal(new[] { false, true, false, false }, buttons.Select(b => b.ActiveSelf));

        // the manager's one rewarded ad serves every point
        SceneManager.FindObject("Load")!.GetComponent<Quillmoor.Engine.UI.Button>()!.OnClick.Invoke();
        // Loading takes many frames, so the test steps well past it before it asks for the ad.
        bench.Host.Step(600);
        Assert.True(ADManager.Instance.IsRewardedAdAvailable());
        Assert.Equal(new[] { true, true, true, false }, buttons.Select(b => b.ActiveSelf));
        test.OnPlayRewardedAdCallback(AdPointType.Heart);
        // Playing at one point hides that point's button only. The other two rewarded buttons stay
        // visible.
        Assert.Equal(new[] { false, true, true, false }, buttons.Select(b => b.ActiveSelf));
        // the interstitial button follows its own two handlers only
        test.OnLoadInterstitialAdCallback();
        Assert.Equal(new[] { false, true, true, true }, buttons.Select(b => b.ActiveSelf));
        test.OnPlayInterstitialAdCallback();
        Assert.Equal(new[] { false, true, true, false }, buttons.Select(b => b.ActiveSelf));
        ADManager.Instance.Dispose();
        // Leaves a new manager behind, since the instance is static and the one used here has been
        // disposed.
        ADManager.Instance = new ADManager();
    }
}
