/*
 * Steps the engine's current runtime and the shared draw pass through a fixed number of frames,
 * then reads the screen back once into a managed array. Raylib's graphics context exists only
 * between InitWindow and CloseWindow, so the pass is loaded, drawn and unloaded inside that span.
 * Nested finally blocks release the native image first, then the pass, then the window, even when
 * a frame throws.
 */
using Quillmoor.Engine.Input;
using Rl = Raylib_cs.Raylib;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Hosting.Raylib;

/// <summary>
/// Opens a window, runs the engine for some frames drawing the screen UI over a plain background,
/// and returns the last frame's pixels (RGBA, rows from the top). For screenshot tests and tools.
/// </summary>
public static unsafe class UiSnapshot
{
    public static UiSnapshotPixels Capture(int width, int height, int frames, string? pngPath = null)
    {
        Rl.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        // Must come before InitWindow, because multisampling is chosen when the window is created.
        Rl.SetConfigFlags(Raylib_cs.ConfigFlags.Msaa4xHint);
        Rl.InitWindow(width, height, "Quillmoor UI");
        try
        {
            EngineRuntime runtime = EngineRuntime.Current;
            var input = new InputFrame();
            UiDrawPass pass = UiDrawPass.Shared;
            pass.Load();
            double time = 0;
            for (int i = 0; i < frames; i++)
            {
                // Time advances by a fixed step, not the clock: 60 frames end at about 1.0 second
                // however fast they run.
                time += 1.0 / 60.0;
                runtime.BeginFrame(1f / 60f, time, input);
                Rl.BeginDrawing();
                Rl.ClearBackground(new Raylib_cs.Color(30, 30, 30, 255));
                pass.Draw();
                Rl.EndDrawing();
                runtime.EndFrame();
            }
            Raylib_cs.Image image = Rl.LoadImageFromScreen();
            try
            {
                if (pngPath != null)
                {
                    string full = Path.GetFullPath(pngPath);
                    Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                    Rl.ExportImage(image, full);
                }
                // The buffer below assumes four bytes a pixel, so 800 x 600 needs 1,920,000.
                Rl.ImageFormat(ref image, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
                var bytes = new byte[image.Width * image.Height * 4];
                // Copies out of native memory before UnloadImage frees it.
                new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
                return new UiSnapshotPixels(image.Width, image.Height, bytes);
            }
            finally
            {
                Rl.UnloadImage(image);
            }
        }
        finally
        {
            UiDrawPass.Shared.Unload();
            Rl.CloseWindow();
        }
    }
}
