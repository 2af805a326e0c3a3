using Quillmoor.Engine.Hosting;
using Quillmoor.Hosting.Raylib;

namespace Quillmoor.Engine.Tests;

/// <summary>Never run: methods the window-test audit reads, one that opens the window through a helper and one that does not.</summary>
internal static class WindowTestAuditPlants
{
    public static void OpensTheWindowThroughAHelper() => Helper();

    private static void Helper() => new RaylibHost(new HostOptions { Frames = 1 }).Run();

    public static void DrawsNothing() => _ = new HostOptions { Frames = 1 };
}
