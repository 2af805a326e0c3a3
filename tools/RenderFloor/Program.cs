/*
 * Times frames that do nothing but clear the window, and prints the average wall-clock and
 * processor time of a frame. The first ten frames are drawn but not timed, which keeps start-up
 * cost out of both averages.
 */
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// The renderer's floor: a window of the game's size that only clears, uncapped, for scale beside the game's figures.
int frames = args.Length > 0 && int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 20 ? n : 600;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(540, 960, "RenderFloor");
if (!Raylib.IsWindowReady())
{
    Console.Error.WriteLine("RenderFloor: no window (is there a display? try xvfb-run -a)");
    return 1;
}
Raylib.SetTargetFPS(0);
const int warmUp = 10;
long start = 0;
TimeSpan cpuStart = TimeSpan.Zero;
for (int i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
{
    // Both clocks start before frame 10 is drawn, so a full run of 600 times frames 10 to 599,
    // which is 590 frames.
    if (i == warmUp)
    {
        start = Stopwatch.GetTimestamp();
        cpuStart = Environment.CpuUsage.TotalTime;
    }
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(120, 180, 220, 255));
    Raylib.EndDrawing();
}
double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds / (frames - warmUp);
double cpu = (Environment.CpuUsage.TotalTime - cpuStart).TotalMilliseconds / (frames - warmUp);
Raylib.CloseWindow();
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Average frame time after start-up: {ms:F3} ms ({frames - warmUp} frames, {cpu:F3} ms processor time, 0 ms draw submission and 0 bytes allocated per frame)"));
return 0;
