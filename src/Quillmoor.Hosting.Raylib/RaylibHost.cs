using System.Diagnostics;
using System.Globalization;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Storage;
using Raylib_cs;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Hosting.Raylib;

/// <summary>
/// The windowed host: a resizable portrait window, the engine's frame loop, input from the mouse and
/// keys, and drawing by stage (world cameras, post effects, screen UI). Minimising the window or
/// leaving it sends the pause and focus events a phone sends when the game goes to the background.
/// </summary>
public sealed class RaylibHost
{
    private static readonly HashSet<IRaylibDrawPass> FailedPasses = new();
    private const double UploadAheadMs = 8.0;
    private readonly HostOptions _options;
    private readonly InputFrame _input = new();
    private readonly HostInput _gathered = new();
    private readonly HashSet<IRaylibDrawPass> _loadedPasses = new();
    private readonly List<Camera> _screenCameras = new();
    private readonly RaylibWorldRenderer _world = new();

    internal RaylibWorldRenderer World => _world;
    private readonly RaylibPostEffects _post = new();
    private bool _focused;
    private bool _paused;
    private double _drawTotalMs;

    public RaylibHost(HostOptions options)
    {
        _options = options;
    }

    /// <summary>Average CPU time spent submitting draw work per frame, in ms (after <see cref="Run"/>).</summary>
    public double AverageDrawSubmissionMs { get; private set; }

    /// <summary>Average time a frame keeps the host busy (update, drawing, presenting), pacing excluded.</summary>
    public double AverageBusyMs { get; private set; }

    /// <summary>Average frame time (start to start) of the frames after the game's start-up, in ms; 0 before it completes.</summary>
    public double AverageAfterStartupMs { get; private set; }

    /// <summary>Bytes the main thread allocated per frame, averaged over the frames after start-up (warm-up skipped).</summary>
    public long AllocatedPerFrameAfterStartup { get; private set; }

    /// <summary>The longest frame (start to start) after the first one, in ms.</summary>
    public double LongestFrameMs { get; private set; }

    /// <summary>Whether this run remembers the window: scripted runs (frame counts, screenshots) keep the default size.</summary>
    // a second game on a folder another one runs with writes nothing there, not even its window's place
    private bool RemembersWindow => _options.Frames == 0 && _options.ScreenshotPath == null && !DataFolderLock.HeldByAnother;

    /// <summary>Runs until the window closes, the game quits or the frame count is reached. Returns the average frame time in ms.</summary>
    public double Run()
    {
        WindowPlacement placement = RemembersWindow
            ? WindowPlacement.Load(KeyValueStore.Shared, _options.WindowWidth, _options.WindowHeight)
            : new WindowPlacement(_options.WindowWidth, _options.WindowHeight, 0, 0, false);
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib_cs.Raylib.InitWindow(placement.Width, placement.Height, "Quillmoor");
        // falls back to silence by itself where there is no sound device (CI, Xvfb)
        RaylibAudioBackend.TryStart();
        if (!Raylib_cs.Raylib.IsWindowReady())
            throw new InvalidOperationException("the window could not be opened (is there a display? try xvfb-run -a)");
        if (placement.HasPosition)
            Raylib_cs.Raylib.SetWindowPosition(placement.X, placement.Y);
        Raylib_cs.Raylib.SetWindowMinSize(180, 320);
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null); // Escape is the back key, not "close the window"
        GlfwButtonHook.TryInstall(WindowHandle(), _gathered);
        // raylib's own limiter sleeps past its mark under load; the host paces frames itself
        Raylib_cs.Raylib.SetTargetFPS(0);
        long frameTicks = _options.Uncapped ? 0 : QualitySettings.Current.TicksPerFrame(Stopwatch.Frequency);
        long nextFrame = Stopwatch.GetTimestamp();
        EngineRuntime runtime = EngineRuntime.Current;
        var clock = Stopwatch.StartNew();
        double frameTotal = 0;
        int frames = 0, measured = 0;
        int atlases = 0;
        long atlasBytes = 0;
        double intervalTotal = 0;
        long previousStart = Stopwatch.GetTimestamp();
        // the first frames compile shaders and upload meshes; the averages describe the steady state after them
        int warmUp = _options.Frames >= 40 ? 10 : 0;
        var afterStartup = new StartupFrameStats(warmUp, _options.Frames);
        FramePassMeter? passMeter = null;
        try
        {
            _world.Load();
            Quillmoor.Engine.UI.ModelImage.Renderer = new RaylibUiModelRenderer(_world);
            _post.Load();
            // the screen UI is always drawn last, on top of the world and the post effects
            RaylibDrawPasses.Add(UiDrawPass.Shared);
            // loaded before the first frame: its font files and measuring atlases are not the splash's work
            UiDrawPass.Shared.Load();
            RenderDevice.Current = new RaylibRenderDevice(_world);
            // the world stage already draws in game space, so particles keep their coordinates as they are
            ParticleDrawPass.MirrorZ = false;
            ParticleDrawPass.Install(CurrentCamera3D);
            _focused = Raylib_cs.Raylib.IsWindowFocused();
            while (!Raylib_cs.Raylib.WindowShouldClose() && !runtime.IsQuitting)
            {
                // the quality setting may change the cap at any time (the option window)
                if (!_options.Uncapped)
                    frameTicks = QualitySettings.Current.TicksPerFrame(Stopwatch.Frequency);
                nextFrame = Pace(nextFrame, frameTicks);
                long start = Stopwatch.GetTimestamp();
                double interval = Stopwatch.GetElapsedTime(previousStart, start).TotalMilliseconds;
                if (frames > warmUp)
                    intervalTotal += interval;
                if (frames > 1)
                    LongestFrameMs = Math.Max(LongestFrameMs, interval);
                afterStartup.FrameStarted(interval);
                previousStart = start;
                long frameAllocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                TrackWindow(runtime);
                GatherInput();
                runtime.BeginFrame(Raylib_cs.Raylib.GetFrameTime(), clock.Elapsed.TotalSeconds, _input);
                bool last = _options.Frames > 0 && frames + 1 >= _options.Frames;
                Raylib_cs.Raylib.BeginDrawing();
                passMeter?.FrameStarting();
                long drawStart = Stopwatch.GetTimestamp();
                long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                DrawFrame();
                LongFrames.Mark("draw");
                double drawMs = Stopwatch.GetElapsedTime(drawStart).TotalMilliseconds;
                long drawAllocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
                // the screenshot's pixels and file (~2 MB) are the measuring's own work, not the frame's
                long screenshotAllocated = 0;
                if (last && _options.ScreenshotPath != null)
                {
                    long shotBefore = GC.GetAllocatedBytesForCurrentThread();
                    Screenshot(_options.ScreenshotPath);
                    screenshotAllocated = GC.GetAllocatedBytesForCurrentThread() - shotBefore;
                }
                Raylib_cs.Raylib.EndDrawing();
                LongFrames.Mark("swap");
                _world.EndFrame();
                runtime.EndFrame();
                // the start's garbage and the free space its collections left stay committed, and resident,
                // for good: a steady frame allocates next to nothing, so no later collection gives them back
                if (runtime.TakeHeapCompactionRequest())
                {
                    Quillmoor.Engine.Assets.UnusedAssets.CompactHeap();
                    LongFrames.Mark("heap compaction");
                }
                afterStartup.FrameEnded(runtime.IsStartupComplete, GC.GetAllocatedBytesForCurrentThread() - frameAllocatedBefore - screenshotAllocated, drawMs, drawAllocated);
                if (passMeter == null && FramePasses.MeterSegmentFrames > 0)
                    passMeter = new FramePassMeter(FramePasses.MeterSegmentFrames); // the switch is set as the island starts
                passMeter?.FrameEnded(runtime.IsStartupComplete, drawMs, _world.DrawCalls, _world.IndicesDrawn);
                frames++;
                double busyMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds; // pacing excluded
                if (frames > warmUp)
                {
                    measured++;
                    _drawTotalMs += drawMs;
                    frameTotal += busyMs;
                }
                if (runtime.IsStartupComplete)
                    runtime.ReportFrameTime(interval, busyMs);
                if (last)
                    break;
            }
            if (Raylib_cs.Raylib.WindowShouldClose())
                runtime.Close();
            else if (!runtime.IsQuitting)
                runtime.Quit();
            if (RemembersWindow)
                CurrentPlacement().Save(KeyValueStore.Shared);
        }
        finally
        {
            foreach (IRaylibDrawPass pass in _loadedPasses)
                Guard(pass, pass.Unload);
            _loadedPasses.Clear();
            RenderDevice.Current = null;
            _post.Unload();
            Quillmoor.Engine.UI.ModelImage.Renderer = null;
            (atlases, atlasBytes) = (BodyImpostor.LiveAtlases, _world.ImpostorBytes);
            _world.Unload();
            RaylibAudioBackend.Stop();
            Raylib_cs.Raylib.CloseWindow();
        }
        AverageDrawSubmissionMs = measured == 0 ? 0 : _drawTotalMs / measured;
        AverageBusyMs = measured == 0 ? 0 : frameTotal / measured;
        AverageAfterStartupMs = afterStartup.AverageFrameMs;
        AllocatedPerFrameAfterStartup = afterStartup.AllocatedPerFrame;
        if (_options.Frames > 0)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"Average frame time after start-up: {AverageAfterStartupMs:F3} ms ({afterStartup.Frames} frames, {afterStartup.CpuMsPerFrame:F3} ms processor time, {afterStartup.DrawSubmissionMs:F3} ms draw submission and {AllocatedPerFrameAfterStartup} bytes allocated per frame ({afterStartup.AllocatedPerFrameLaterHalf} in the later half); longest frame of the run {LongestFrameMs:F1} ms)"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"Average draw submission: {AverageDrawSubmissionMs:F3} ms, busy {AverageBusyMs:F3} ms per frame, {afterStartup.DrawAllocatedPerFrame} bytes allocated drawing after start-up ({_world.DrawCalls} draw calls, {_world.Instances} mesh instances, {_world.Bodies} bodies, {_world.BodiesDrawn} of them in view ({_world.BodiesByLevel} full / coarse / far / tiny), {_world.IndicesDrawn} indices; sun shadow map drawn {_world.ShadowMapDraws} times, {_world.ShadowMapPartialDraws} of them in part)"));
            Console.WriteLine(MemoryLine(atlases, atlasBytes));
            if (passMeter != null)
                Console.Write(passMeter.Report());
        }
        // frame time is start to start, waits included: 16.7 ms means 60 frames a second held
        return measured <= 1 ? 0 : intervalTotal / (measured - 1);
    }

    /// <summary>Where the run's memory went: the process's peak, the managed heap at the end, the impostor atlases (the texture memory that grows with the species drawn).</summary>
    private static string MemoryLine(int atlases, long atlasBytes)
    {
        GCMemoryInfo gc = GC.GetGCMemoryInfo();
        using Process self = Process.GetCurrentProcess();
        return string.Create(CultureInfo.InvariantCulture,
            $"Memory: peak resident {self.PeakWorkingSet64 / 1048576.0:F0} MiB, managed heap {gc.HeapSizeBytes / 1048576.0:F0} MiB ({gc.TotalCommittedBytes / 1048576.0:F0} MiB committed), {atlases} impostor atlases {atlasBytes / 1048576.0:F0} MiB");
    }

    /// <summary>Waits until the next frame is due (sleeping most of the way, spinning the last stretch); returns the mark after it.</summary>
    private static long Pace(long due, long frameTicks)
    {
        if (frameTicks == 0)
            return due;
        long now = Stopwatch.GetTimestamp();
        if (now - due > frameTicks)
            return now + frameTicks; // fell behind: start afresh rather than rush to catch up
        long twoMs = Stopwatch.Frequency / 500;
        while (due - now > twoMs)
        {
            Thread.Sleep(1);
            now = Stopwatch.GetTimestamp();
        }
        while (Stopwatch.GetTimestamp() < due)
            Thread.SpinWait(50);
        return due + frameTicks;
    }

    private void DrawFrame()
    {
        LoadNewPasses();
        Screen.SetSize(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        int width = Raylib_cs.Raylib.GetRenderWidth(), height = Raylib_cs.Raylib.GetRenderHeight();
        _world.BeginFrame(Raylib_cs.Raylib.GetFrameTime());
        LongFrames.Mark("batches");
        // behind a window that covers the screen the blurred picture of the frame before is shown again
        bool held = _post.ShowsHeldPicture(width, height);
        if (!held && FramePasses.Draws(FramePass.ShadowMap | FramePass.ShadowRedraws))
            _world.UpdateShadows(Camera.Main);
        LongFrames.Mark("shadow map");

        // cameras that draw into render targets go first, so the screen can show their pictures;
        // no composite runs over those, so they grade in the world's shaders
        WeatherUniforms.BeginFrame(gradeInWorld: true);
        _screenCameras.Clear();
        IReadOnlyList<Camera> cameras = RenderRegistry.Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            Camera c = cameras[i];
            if (c.TargetTexture == null)
                _screenCameras.Add(c);
            else if (!c.TargetTexture.IsReleased)
                c.TargetTexture.Render(c);
        }
        Camera? main = Camera.Main;
        if (main != null && main.TargetTexture != null)
            main = _screenCameras.Count > 0 ? _screenCameras[0] : null;
        if (_screenCameras.Count == 0)
        {
            Color32 fog = Color32.FromVector(new System.Numerics.Vector4(LightingSettings.Current.FogColor, 1f));
            Raylib_cs.Raylib.ClearBackground(new Color(fog.R, fog.G, fog.B, (byte)255));
            _world.UploadAhead(UploadAheadMs);
        }
        held &= _screenCameras.Count > 0;
        bool offscreen = !held && _screenCameras.Count > 0 && FramePasses.Draws(FramePass.PostEffects) && RaylibPostEffects.NeedsSceneTexture(PostEffectSettings.Current, main) && _post.BeginScene(width, height, main);
        (int sceneWidth, int sceneHeight) = offscreen ? _post.SceneSize : (width, height);
        WeatherUniforms.BeginFrame(gradeInWorld: !offscreen);
        for (int i = 0; i < _screenCameras.Count && !held; i++)
            _world.Render(_screenCameras[i], sceneWidth, sceneHeight, worldPasses: _screenCameras[i] == main);
        LongFrames.Mark("world");
        PassSampleCounter.Begin(FramePass.PostEffects);
        if (held)
            _post.DrawHeldPicture(_world);
        else if (offscreen)
            _post.EndScene(_world, main);
        else if (_screenCameras.Count > 0 && FramePasses.Draws(FramePass.PostEffects))
            _post.DrawVignette(_world);
        LongFrames.Mark("post effects");
        PassSampleCounter.Begin(FramePass.Ui);
        IReadOnlyList<IRaylibDrawPass> passes = RaylibDrawPasses.All;
        for (int i = 0; i < passes.Count; i++)
        {
            if (passes[i].Stage != DrawStage.World && FramePasses.Draws(FramePass.Ui))
                DrawPass(passes[i]);
        }
        if (PassSampleCounter.Counting)
            Rlgl.DrawRenderBatchActive();
        PassSampleCounter.End();
    }

    /// <summary>The camera being drawn, in the form raylib's helpers want (game space, not mirrored).</summary>
    private static Camera3D CurrentCamera3D()
    {
        Camera? c = RenderFrame.Camera ?? Camera.Main;
        if (c == null)
            return new Camera3D(System.Numerics.Vector3.Zero, System.Numerics.Vector3.UnitZ, System.Numerics.Vector3.UnitY, 60f, CameraProjection.Perspective);
        System.Numerics.Vector3 eye = c.Transform.Position;
        return new Camera3D(eye, eye + c.Transform.Forward, c.Transform.Up, c.FieldOfView, c.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective);
    }

    /// <summary>Runs one pass; a pass that throws is logged once and the frame goes on.</summary>
    internal static void DrawPass(IRaylibDrawPass pass)
    {
        // no Guard(pass.Draw) here: a delegate a frame per pass is garbage
        try
        {
            pass.Draw();
        }
        catch (Exception ex)
        {
            if (FailedPasses.Add(pass))
                EngineLog.Error($"Rendering: draw pass {pass.GetType().Name} failed: {ex.Message}");
        }
    }

    private static void Guard(IRaylibDrawPass pass, Action action)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            if (FailedPasses.Add(pass))
                EngineLog.Error($"Rendering: draw pass {pass.GetType().Name} failed: {ex.Message}");
        }
    }

    private void LoadNewPasses()
    {
        IReadOnlyList<IRaylibDrawPass> passes = RaylibDrawPasses.All;
        for (int i = 0; i < passes.Count; i++)
        {
            if (_loadedPasses.Add(passes[i]))
                Guard(passes[i], passes[i].Load);
        }
    }

    // A phone tells the game it lost focus and went to the background; a minimised or unfocused window stands for that.
    private void TrackWindow(EngineRuntime runtime)
    {
        bool focused = Raylib_cs.Raylib.IsWindowFocused();
        bool minimized = Raylib_cs.Raylib.IsWindowMinimized();
        if (focused != _focused)
        {
            _focused = focused;
            runtime.SetFocused(focused);
        }
        bool paused = minimized || (!focused && _pausedOnBlur);
        if (paused != _paused)
        {
            _paused = paused;
            runtime.SetPaused(paused);
            if (paused && RemembersWindow)
                CurrentPlacement().Save(KeyValueStore.Shared);
        }
        if (focused)
            _pausedOnBlur = true;
    }

    // Without a window manager (Xvfb) a window may never be focused; only a focus that was had and lost pauses.
    private bool _pausedOnBlur;

    private static WindowPlacement CurrentPlacement()
    {
        System.Numerics.Vector2 pos = Raylib_cs.Raylib.GetWindowPosition();
        return new WindowPlacement(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight(), (int)pos.X, (int)pos.Y, true);
    }

    private static void Screenshot(string path)
    {
        byte[] pixels = RaylibRenderDevice.ReadScreen(out int width, out int height);
        if (!PngWriter.Write(path, pixels, width, height))
            throw new IOException($"the screenshot {path} could not be written");
    }

    private void GatherInput()
    {
        _input.ClearTransient();
        var mouse = Raylib_cs.Raylib.GetMousePosition();
        int height = Raylib_cs.Raylib.GetScreenHeight();
        // Phones report touches with the origin at the bottom left.
        var pointer = new System.Numerics.Vector2(mouse.X, height - mouse.Y);
        _gathered.GatherPointer(_input, pointer, Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left), Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Right),
            Raylib_cs.Raylib.GetMouseWheelMove(), Raylib_cs.Raylib.GetFrameTime());
        // raylib queues every key press, so a key tapped between two frames still shows as a press
        for (int k = Raylib_cs.Raylib.GetKeyPressed(); k != 0; k = Raylib_cs.Raylib.GetKeyPressed())
        {
            Key key = ToKey((KeyboardKey)k);
            if (key != Key.None)
                _gathered.RecordKeyPress(key, Raylib_cs.Raylib.IsKeyDown((KeyboardKey)k));
        }
        _gathered.GatherKey(_input, Key.Escape, Raylib_cs.Raylib.IsKeyDown(KeyboardKey.Escape));
        _gathered.GatherKey(_input, Key.Enter, Raylib_cs.Raylib.IsKeyDown(KeyboardKey.Enter));
        _gathered.GatherKey(_input, Key.Backspace, Raylib_cs.Raylib.IsKeyDown(KeyboardKey.Backspace));
        // letters and digits: the developer drivers poll them; the game reads none
        for (int i = 0; i < 26; i++)
            _gathered.GatherKey(_input, Key.A + i, Raylib_cs.Raylib.IsKeyDown(KeyboardKey.A + i));
        for (int i = 0; i < 10; i++)
            _gathered.GatherKey(_input, Key.Alpha0 + i, Raylib_cs.Raylib.IsKeyDown(KeyboardKey.Zero + i));
        for (int c = Raylib_cs.Raylib.GetCharPressed(); c != 0; c = Raylib_cs.Raylib.GetCharPressed())
            _input.Typed.Add((char)c);
    }

    private static unsafe nint WindowHandle() => (nint)Raylib_cs.Raylib.GetWindowHandle();

    private static Key ToKey(KeyboardKey key) => key switch
    {
        KeyboardKey.Escape => Key.Escape,
        KeyboardKey.Enter => Key.Enter,
        KeyboardKey.Backspace => Key.Backspace,
        >= KeyboardKey.A and <= KeyboardKey.Z => Key.A + (key - KeyboardKey.A),
        >= KeyboardKey.Zero and <= KeyboardKey.Nine => Key.Alpha0 + (key - KeyboardKey.Zero),
        _ => Key.None,
    };
}
