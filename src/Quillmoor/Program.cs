using System.Globalization;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Boot;
using Quillmoor.Hosting.Raylib;

namespace Quillmoor;

public static class Program
{
    public static int Main(string[] args)
    {
        string? devScene = null;
#if DEVELOPER_TOOLS
        int? devExit = DeveloperScene.Take(ref args, out devScene);
        if (devExit != null)
            return devExit.Value;
#endif
        HostOptions? options = CommandLine.Parse(args, out string? error);
        if (options == null)
        {
            Console.Error.WriteLine($"Quillmoor: {error}");
            return error == CommandLine.Usage ? 0 : 2;
        }
        try
        {
            if (options.DataDir != null)
                AppFolders.UseRoot(options.DataDir);
            _ = AppFolders.PersistentDataPath;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Quillmoor: the data folder cannot be used ({ex.Message})");
            return 3;
        }
        if (options.Headless && !DataFolderLock.TryTake(AppFolders.PersistentDataPath))
        {
            // the window shows this in a box; without one, a line, and not a failure
            Console.Error.WriteLine($"Quillmoor is already running with this data folder ({AppFolders.PersistentDataPath}).");
            return 0;
        }
        StartupJitProfile.Start();
        try
        {
            EngineRuntime.StartNew();
#if DEVELOPER_TOOLS
            if (devScene != null)
                Quillmoor.DevTools.DevToolsRegistration.RegisterScenes();
            Quillmoor.Game.DebugTools.HostSwitches.Apply(options);
            GameRoot.Start(devScene, new Quillmoor.Game.DebugTools.DebugRegistration());
#else
            GameRoot.Start(devScene);
#endif
            double averageMs;
            EngineRuntime runtime;
            if (options.Headless)
            {
                var host = new HeadlessHost { SettlesBackgroundWork = true };
                runtime = host.Runtime;
                host.Step(options.Frames > 0 ? options.Frames : int.MaxValue);
                averageMs = host.Elapsed.TotalMilliseconds / Math.Max(1, host.FramesRun);
                if (!host.Runtime.IsQuitting)
                    host.Runtime.Quit();
            }
            else
            {
                runtime = EngineRuntime.Current;
                averageMs = new RaylibHost(options).Run();
            }
            if (options.Frames > 0)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Average frame time: {averageMs:F3} ms"));
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"Frames over {LongFrames.ThresholdMs:F0} ms after the splash began: {LongFrames.Count} (longest {LongFrames.LongestMs:F1} ms)"));
            }
            return runtime.ExitCode;
        }
        catch (Exception ex)
        {
            Console.Error.WriteLine($"Quillmoor stopped: {ex.Message}");
            return 1;
        }
    }
}
