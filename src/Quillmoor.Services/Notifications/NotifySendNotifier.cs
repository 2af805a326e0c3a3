/*
 * Shows a desktop notification by starting the notify-send program as a child process. The
 * constructor looks the program up once and keeps its path; a null path makes IsAvailable false
 * and turns Show into a no-op. A failed start is logged as a warning and does not reach the
 * caller.
 */
using System.Diagnostics;
using Quillmoor.Engine.Diagnostics;

namespace Quillmoor.Services.Notifications;

/// <summary>Linux desktops: "notify-send", when it is installed and a session bus is there.</summary>
public sealed class NotifySendNotifier : IDesktopNotifier
{
    private readonly string? _path;

    public NotifySendNotifier()
    {
        _path = OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS") != null
            ? FindOnPath("notify-send")
            : null;
    }

    public bool IsAvailable => _path != null;

    public void Show(string title, string text)
    {
        if (_path == null)
            return;
        try
        {
            var start = new ProcessStartInfo(_path) { UseShellExecute = false };
            // Arguments as a list: the texts are never parsed by a shell.
            start.ArgumentList.Add("--app-name=Quillmoor");
            // Ends the options, so a title such as "-5 gold" is taken as text and not as an
            // option.
            start.ArgumentList.Add("--");
            start.ArgumentList.Add(title);
            start.ArgumentList.Add(text);
            using Process? process = Process.Start(start);
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            EngineLog.Warning($"Could not show a desktop notification: {ex.Message}");
        }
    }

    internal static string? FindOnPath(string name)
    {
        string? path = Environment.GetEnvironmentVariable("PATH");
        if (path == null)
            return null;
        // The first match in PATH order wins; empty entries are dropped before the search.
        foreach (string dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(dir, name);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }
}
