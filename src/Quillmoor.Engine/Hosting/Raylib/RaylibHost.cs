/*
 * Opens a window and drives the engine runtime through one BeginFrame and EndFrame pair per loop
 * pass, with the raylib drawing between them. Before each pass GatherInput refills the one
 * InputFrame that is reused for the whole run, turning the mouse into touches on the way. The loop
 * ends when the window closes, the runtime quits or the frame limit is reached, and the window is
 * closed even if a frame throws.
 */
using System.Diagnostics;
using Quillmoor.Engine.Input;
using Raylib_cs;

namespace Quillmoor.Engine.Hosting.Raylib;

/// <summary>The windowed host: a portrait window, the engine's frame loop, input from the mouse and keys.</summary>
public sealed class RaylibHost
{
    private readonly HostOptions _options;
    private readonly InputFrame _input = new();
    private readonly PointerTouchEmulator _touches = new();

    public RaylibHost(HostOptions options)
    {
        _options = options;
    }

    /// <summary>Runs until the window closes, the game quits or the frame count is reached. Returns the average frame time in ms.</summary>
    public double Run()
    {
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Must come before InitWindow, because multisampling is chosen when the window is created.
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib_cs.Raylib.InitWindow(_options.WindowWidth, _options.WindowHeight, "Quillmoor");
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null); // Escape is the back key, not "close the window"
        Raylib_cs.Raylib.SetTargetFPS(60);
        EngineRuntime runtime = EngineRuntime.Current;
        var clock = Stopwatch.StartNew();
        double frameTotal = 0;
        int frames = 0;
        try
        {
            while (!Raylib_cs.Raylib.WindowShouldClose() && !runtime.IsQuitting)
            {
                long start = Stopwatch.GetTimestamp();
                GatherInput();
                // The delta is the length of the previous frame as raylib measured it, while the
                // total time comes from the stopwatch started after the window opened.
                runtime.BeginFrame(Raylib_cs.Raylib.GetFrameTime(), clock.Elapsed.TotalSeconds, _input);
                Raylib_cs.Raylib.BeginDrawing();
                Raylib_cs.Raylib.ClearBackground(new Color(142, 202, 230, 255));
                Raylib_cs.Raylib.EndDrawing();
                runtime.EndFrame();
                frames++;
                // EndDrawing waits to hold the target rate, so this includes idle time: a light
                // frame at 60 FPS counts as about 16.7 ms, not just its work.
                frameTotal += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                // A limit of 0 turns this check off, and the screenshot is taken only when a limit
                // is reached.
                if (_options.Frames > 0 && frames >= _options.Frames)
                {
                    if (_options.ScreenshotPath != null)
                        Screenshot(_options.ScreenshotPath);
                    break;
                }
            }
            // Covers a closed window or a reached limit; a runtime already quitting is not told
            // twice. It runs before CloseWindow, so quit work still has the window and its
            // graphics context.
            if (!runtime.IsQuitting)
                runtime.Quit();
        }
        finally
        {
            Raylib_cs.Raylib.CloseWindow();
        }
        return frames == 0 ? 0 : frameTotal / frames;
    }

    private static void Screenshot(string path)
    {
        Image image = Raylib_cs.Raylib.LoadImageFromScreen();
        // Made absolute first so that a bare file name also yields a directory to create.
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        Raylib_cs.Raylib.ExportImage(image, full);
        // The pixels live in native memory that the garbage collector does not free.
        Raylib_cs.Raylib.UnloadImage(image);
    }

    private void GatherInput()
    {
        // Must precede Emit and the typed characters, which append to the frame; otherwise last
        // frame's touches and text would be reported again.
        _input.ClearTransient();
        var mouse = Raylib_cs.Raylib.GetMousePosition();
        // Read each frame because the window can be resized. At a height of 960, a mouse y of 100
        // becomes 860.
        int height = Raylib_cs.Raylib.GetScreenHeight();
        // Phones report touches with the origin at the bottom left.
        var pointer = new System.Numerics.Vector2(mouse.X, height - mouse.Y);
        bool left = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left);
        bool right = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Right);
        float wheel = Raylib_cs.Raylib.GetMouseWheelMove();
        _touches.Emit(_input, pointer, left, right, wheel, Raylib_cs.Raylib.GetFrameTime());
        _input.PointerPosition = pointer;
        _input.PointerHeld = left;
        _input.Scroll = wheel;
        _input.Keys[(int)Key.Escape] = Raylib_cs.Raylib.IsKeyDown(KeyboardKey.Escape);
        _input.Keys[(int)Key.Enter] = Raylib_cs.Raylib.IsKeyDown(KeyboardKey.Enter);
        _input.Keys[(int)Key.Backspace] = Raylib_cs.Raylib.IsKeyDown(KeyboardKey.Backspace);
        // Each call takes one character off raylib's queue and 0 means it is empty, so several
        // typed within one frame are kept in order.
        for (int c = Raylib_cs.Raylib.GetCharPressed(); c != 0; c = Raylib_cs.Raylib.GetCharPressed())
            _input.Typed.Add((char)c);
    }
}
