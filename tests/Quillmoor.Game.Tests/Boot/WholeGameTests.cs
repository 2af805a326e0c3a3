using System.Numerics;
using System.Text.Json.Nodes;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Save;
using Quillmoor.Game.Tests.Entry;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.World;
using Quillmoor.Services.Backend;

namespace Quillmoor.Game.Tests.Boot;

/// <summary>The shipped game, started through the composition root with its real managers, as a player starts it.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class WholeGameTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-whole-" + Guid.NewGuid().ToString("N"));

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

    /// <summary>A data folder of a player who has played once and quit.</summary>
    private string ReturningPlayer()
    {
        string dir = Path.Combine(_root, "seed");
        GameRun.SeedReturningPlayer(dir);
        return dir;
    }

    private string CopyOf(string source, string name)
    {
        string target = Path.Combine(_root, name);
        foreach (string file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            string to = Path.Combine(target, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        return target;
    }

    /// <summary>Every save table's backend row, "savedAt" aside, after a fixed number of frames.</summary>
    private static Dictionary<string, string> PlayAndReadRows(string dir, int frames, out int framesToInitialize)
    {
        using var run = new GameRun(dir, settle: true);
        framesToInitialize = -1;
        for (int i = 0; i < frames; i++)
        {
            if (framesToInitialize < 0 && GameManager.IsInitialized)
                framesToInitialize = run.Host.FramesRun;
            run.Host.Step();
        }
        var rows = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string table in SaveDataName.All)
        {
            BackendResult result = BackendManager.Client.GetMyRows(table, null, 1);
            JsonNode? row = result.Rows.Count > 0 ? result.Rows[0]?.DeepClone() : null;
            if (row is JsonObject obj)
            {
                // the two write times, the game's and the backend's, are the wall clock's
                obj.Remove("savedAt");
                obj.Remove("updatedAt");
            }
            rows[table] = row?.ToJsonString() ?? string.Empty;
        }
        return rows;
    }

    [Fact]
    public void A_returning_player_starts_within_300_frames_and_two_runs_leave_the_same_rows()
    {
        string seed = ReturningPlayer();

        Dictionary<string, string> first = PlayAndReadRows(CopyOf(seed, "a"), 400, out int framesA);
        Dictionary<string, string> second = PlayAndReadRows(CopyOf(seed, "b"), 400, out int framesB);

        Assert.InRange(framesA, 1, 300);
        Assert.InRange(framesB, 1, 300);
        Assert.Equal(first.Keys, second.Keys);
        foreach (string table in first.Keys)
            Assert.True(first[table] == second[table], table + ": " + first[table] + " <> " + second[table]);
    }

    [Fact]
    public void The_root_builds_every_manager_before_the_first_frame_and_their_instances_are_those()
    {
        using var run = new GameRun(Path.Combine(_root, "managers"));

        List<Quillmoor.Game.Core.IInitializable?> managers = GameManager.Roster.CreateManagerList();
        List<Quillmoor.Game.Core.IInitializable?> independents = GameManager.Roster.CreateIndependentList();
        Assert.All(managers, m => Assert.NotNull(m));
        Assert.All(independents, m => Assert.NotNull(m));
        Assert.Same(IdleManager.Instance, managers[(int)Quillmoor.Game.Core.Composition.ManagerSlot.IdleManager]);
        Assert.Same(LandmarkManager.Instance, managers[(int)Quillmoor.Game.Core.Composition.ManagerSlot.LandmarkManager]);
        Assert.Same(SaveLoadManager.Instance, independents[(int)Quillmoor.Game.Core.Composition.IndependentManagerSlot.SaveLoadManager]);
        Assert.Equal(managers, GameManager.Roster.CreateManagerList());
        Assert.DoesNotContain(run.Errors, line => line.Contains("[Boot]", StringComparison.Ordinal));
    }

    [Fact]
    public void A_drag_that_begins_on_a_hud_button_moves_neither_the_camera_nor_a_world_button()
    {
        using var run = new GameRun(Path.Combine(_root, "tap"));
        // the title's tap, then whatever the start opens over the island closed by its buttons
        PlayerTaps.PastTheTitle(run);
        PlayerTaps.CloseEverything(run);
        Assert.True(Quillmoor.Game.Core.TouchManager.Instance?.IsTouchDetecting, "the main UI did not come up");
        CameraHandler camera = CameraHandler.Instance!;
        Vector2 onHud = AddHudButton();
        // the camera's own check and the touch manager's are the UI event system's hit test
        Assert.True(Quillmoor.Game.Core.TouchManager.IsPointerOverUI(onHud));
        Assert.False(Quillmoor.Game.Core.TouchManager.IsPointerOverUI(new Vector2(onHud.X, UiSystem.Instance.LaidOutScreen.Y * 0.3f)));
        int worldClicks = 0;
        foreach (Button world in WorldButtons())
            world.OnClick.AddListener(() => worldClicks++);

        Vector3 before = camera.DesiredPanPosition;
        run.Host.Input.Drag(onHud, onHud - new Vector2(0, 200), steps: 20);
        run.Host.Step(40);

        Assert.Equal(before, camera.DesiredPanPosition);
        Assert.Equal(0, worldClicks);

        // the same drag on open sea pans the camera, so the first one was stopped by the HUD
        var open = new Vector2(onHud.X, UiSystem.Instance.LaidOutScreen.Y * 0.3f);
        run.Host.Input.Drag(open, open - new Vector2(0, 200), steps: 20);
        run.Host.Step(40);
        Assert.NotEqual(before, camera.DesiredPanPosition);
    }

    [Fact]
    public void Changing_the_quality_setting_changes_the_hosts_frame_cap()
    {
        using var run = new GameRun(Path.Combine(_root, "quality"), settle: true);
        PlayerTaps.PastTheTitle(run);
        PlayerTaps.CloseEverything(run);
        // the options open on the level in use and leave it stepping by itself until the player picks one
        GameQualityLevel inUse = GameManager.Instance.curQualityLevel;
        GameQualityLevel other = inUse == GameQualityLevel.LOW ? GameQualityLevel.NORMAL : GameQualityLevel.LOW;
        EntryTaps9.ChooseQuality(run, inUse);
        Assert.True(GameManager.Instance.AutoQuality.IsAuto, "opening the options counted as a pick");
        EntryTaps9.ChooseQuality(run, other);
        Assert.False(GameManager.Instance.AutoQuality.IsAuto, "a tap on another level did not count as a pick");
        // the player's pick, whatever the level stepped to by itself on a slow machine
        EntryTaps9.ChooseQuality(run, GameQualityLevel.HIGH);
        Assert.Equal(GameManager.TargetFPS.HIGH, Quillmoor.Engine.Rendering.QualitySettings.Current.TargetFrameRate);
        long highTicks = Quillmoor.Engine.Rendering.QualitySettings.Current.TicksPerFrame(600);

        EntryTaps9.ChooseQuality(run, GameQualityLevel.LOW);

        Assert.Equal(GameManager.TargetFPS.LOW, Quillmoor.Engine.Rendering.QualitySettings.Current.TargetFrameRate);
        Assert.Equal(2 * highTicks, Quillmoor.Engine.Rendering.QualitySettings.Current.TicksPerFrame(600));
        Assert.False(Quillmoor.Engine.Rendering.QualitySettings.Current.SoftShadows);
        EntryTaps9.ChooseQuality(run, GameQualityLevel.HIGH);
        Assert.Equal(GameManager.TargetFPS.HIGH, Quillmoor.Engine.Rendering.QualitySettings.Current.TargetFrameRate);
    }

    [Fact]
    public void A_main_fog_main_round_trip_runs_each_isles_own_idle_tick()
    {
        using GameRun run = EntryTaps9.OnTheMainIsleWithTheFogIsleOpen(Path.Combine(_root, "isles"));
        // the main isle's tick stamps its play time, once a stamp's seconds have passed there
        DateTime Stamp() => run.Controller.GetModel<Quillmoor.Game.Save.Models.IdleDataModel>().GetExitTime(GameManager.MAIN_ISLE);
        const double STAMP = OfflineTimeKeeper.PLAY_STAMP_SECONDS + 2;
        // a stamp is the device clock's second, and the stepped frames take less than a second of it
        void PlayAStamp()
        {
            Thread.Sleep(1100);
            run.Host.StepSeconds(STAMP);
        }

        DateTime start = Stamp();
        PlayAStamp();
        Assert.True(Stamp() > start, "the main isle ticks");

        EntryTaps9.ToTheFogIsle(run);
        DateTime arrived = Stamp();
        PlayAStamp();
        Assert.Equal(arrived, Stamp());

        EntryTaps9.Home(run);
        DateTime back = Stamp();
        PlayAStamp();
        Assert.True(Stamp() > back, "the main isle ticks again");
    }

    [Fact]
    public void The_reference_points_left_behind_are_gone_after_a_restart()
    {
        var clock = new MovableClock(DateTime.UtcNow);
        using GameRun run = PlayedSaves.OnTheIsland(Path.Combine(_root, "restart"), clock: clock.Now);
        var kept = new SceneObject("KeptPoint");
        SceneObject.KeepAcrossLoads(kept);
        kept.AddComponent<ReferencePoint_Spectate>();
        Assert.True(ReferencePoint.TryGetPoints(out IReadOnlyList<ReferencePoint_Spectate>? before) && before!.Count > 0);

        // the in-place restart a long time away asks for
        TimeAway.ComeBackToARestart(run, clock, TimeAway.LongAway);

        Assert.False(ReferencePoint.TryGetPoints(out IReadOnlyList<ReferencePoint_Spectate>? after) && after!.Contains(kept.GetComponent<ReferencePoint_Spectate>()!));
    }

    /// <summary>A button on a screen canvas over the top half of the UI's screen, as the HUD puts its buttons; returns a pixel on it.</summary>
    private static Vector2 AddHudButton()
    {
        RectTransform root = RectTransform.Create("TestHud");
        Canvas canvas = root.SceneObject.AddComponent<Canvas>();
        canvas.SortOrder = 50;
        root.SceneObject.AddComponent<UiRaycaster>();
        RectTransform rect = RectTransform.Create("HudButton", root);
        rect.AnchorMin = new Vector2(0f, 0.5f);
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.SceneObject.AddComponent<Image>().RaycastTarget = true;
        rect.SceneObject.AddComponent<Button>();
        UiSystem.Instance.LayoutAll();
        var onIt = new Vector2(UiSystem.Instance.LaidOutScreen.X / 2f, UiSystem.Instance.LaidOutScreen.Y * 0.75f);
        Assert.True(HelperManager.IsPointerOverUI(onIt));
        return onIt;
    }

    private static IEnumerable<Button> WorldButtons() =>
        SceneManager.FindAll<Button>(includeInactive: true).Where(b => b.SceneObject.GetComponent<RectTransform>()!.Canvas is { RenderMode: CanvasRenderMode.WorldSpace });
}
