using System.Runtime.InteropServices;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Input;

namespace Quillmoor.Hosting.Raylib;

/// <summary>
/// Hears each mouse-button press and release as the windowing layer reports it, before raylib folds
/// them into one state per frame. raylib links its windowing layer privately, so its callback
/// setter is found in the library's symbol table; the hook records the event and hands it on to
/// raylib's own callback. Where the setter cannot be found the host keeps the polled state.
/// </summary>
internal static class GlfwButtonHook
{
    private const string SetterName = "glfwSetMouseButtonCallback";
    private const string AnchorName = "InitWindow";
    private const int GlfwPress = 1;
    private const int GlfwRelease = 0;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void MouseButtonFun(nint window, int button, int action, int mods);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate nint SetMouseButtonCallbackFun(nint window, nint callback);

    private static HostInput? _queue;
    private static MouseButtonFun? _previous;
    // kept alive for as long as the window may call it
    private static readonly MouseButtonFun Callback = OnMouseButton;

    public static bool Installed { get; private set; }

    /// <summary>Installs the hook on the open window; returns false (and logs why) where it cannot.</summary>
    public static bool TryInstall(nint window, HostInput queue)
    {
        if (Installed)
            return true;
        try
        {
            if (!OperatingSystem.IsLinux() || window == 0)
                return false;
            string? path = LoadedLibraryPath("libraylib");
            if (path == null || !NativeLibrary.TryLoad(path, out nint handle) || !NativeLibrary.TryGetExport(handle, AnchorName, out nint anchor))
                return Fail("the raylib library was not found among the loaded ones");
            ulong anchorOffset = ElfSymbols.Find(path, AnchorName);
            ulong setterOffset = ElfSymbols.Find(path, SetterName);
            if (anchorOffset == 0 || setterOffset == 0)
                return Fail("the window layer's callback setter is not in raylib's symbol table");
            nint setterAddress = (nint)((ulong)anchor - anchorOffset + setterOffset);
            var setter = Marshal.GetDelegateForFunctionPointer<SetMouseButtonCallbackFun>(setterAddress);
            _queue = queue;
            nint previous = setter(window, Marshal.GetFunctionPointerForDelegate(Callback));
            _previous = previous == 0 ? null : Marshal.GetDelegateForFunctionPointer<MouseButtonFun>(previous);
            Installed = true;
            return true;
        }
        catch (Exception e)
        {
            return Fail(e.Message);
        }
    }

    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (action == GlfwPress || action == GlfwRelease)
            _queue?.RecordButton(button, action == GlfwPress);
        _previous?.Invoke(window, button, action, mods);
    }

    private static bool Fail(string why)
    {
        EngineLog.Warning("Input: short clicks may be lost between frames: " + why);
        return false;
    }

    private static string? LoadedLibraryPath(string name)
    {
        foreach (string line in File.ReadLines("/proc/self/maps"))
        {
            int slash = line.IndexOf('/');
            if (slash >= 0 && line.AsSpan(slash).Contains(name.AsSpan(), StringComparison.Ordinal))
                return line[slash..].Trim();
        }
        return null;
    }
}
