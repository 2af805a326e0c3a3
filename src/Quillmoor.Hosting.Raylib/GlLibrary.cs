using System.Runtime.InteropServices;

namespace Quillmoor.Hosting.Raylib;

/// <summary>The system's GL library, for the few calls raylib does not pass on.</summary>
internal static class GlLibrary
{
    public static string Name => OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";

    public static bool TryOpen(out nint handle) => NativeLibrary.TryLoad(Name, out handle);
}
