/*
 * Starts the platform's own opener with a folder or web address and reports whether a process was
 * started. A failed start is logged and becomes false, so callers need no catch for it.
 */
using System.Diagnostics;
using Quillmoor.Engine.Diagnostics;

namespace Quillmoor.Services.Media;

/// <summary>xdg-open on Linux, open on macOS, the shell on Windows; the target is one argument, never shell text.</summary>
public sealed class DesktopOpener : ISystemOpener
{
    public bool Open(string target)
    {
        try
        {
            ProcessStartInfo start;
            if (OperatingSystem.IsWindows())
            {
                // The shell is needed here because the target is a folder or address, not a
                // program to run.
                start = new ProcessStartInfo(target) { UseShellExecute = true };
            }
            else
            {
                start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
                // ArgumentList passes the target as one argument, so spaces or quotes in it do not
                // split it.
                start.ArgumentList.Add(target);
            }
            using Process? process = Process.Start(start);
            // True means only that the opener started; its exit code is not read.
            return process != null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            EngineLog.Warning($"Could not open {target}: {ex.Message}");
            return false;
        }
    }
}
