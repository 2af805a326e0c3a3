/*
 * Puts text on the system clipboard by piping it to a command-line tool, and keeps the same text
 * in memory. The tool is chosen once, in the constructor, and SetText starts it anew for each
 * copy. GetText answers from memory alone, so a missing or failing tool does not affect copy and
 * paste inside the game.
 */
using System.Diagnostics;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Services.Notifications;

namespace Quillmoor.Services.Media;

/// <summary>
/// The system clipboard through the desktop's tool (wl-copy, xclip or xsel; pbcopy; clip), and
/// always a copy in memory, so copy and paste inside the game work where there is no desktop.
/// </summary>
public sealed class DesktopClipboard
{
    private readonly (string Path, string[] Args)? _copy;
    private string _text = string.Empty;

    public DesktopClipboard(bool useSystem = true)
    {
        _copy = useSystem ? FindCopyTool() : null;
    }

    public bool HasSystemClipboard => _copy != null;

    /// <summary>
    /// Gives the last text passed to SetText; text copied in other programs does not show up here.
    /// </summary>
    public string GetText() => _text;

    public void SetText(string text)
    {
        // Stored before the tool is tried, so the early returns and the catch below still leave
        // the new text readable.
        _text = text ?? string.Empty;
        if (_copy is not { } tool)
            return;
        try
        {
            var start = new ProcessStartInfo(tool.Path) { UseShellExecute = false, RedirectStandardInput = true };
            foreach (string arg in tool.Args)
                start.ArgumentList.Add(arg);
            using Process? process = Process.Start(start);
            if (process == null)
                return;
            process.StandardInput.Write(_text);
            // These tools read until end of input, so without this close they would go on waiting
            // for more text.
            process.StandardInput.Close();
            // Waits at most two seconds for the tool to exit; one that runs longer is left
            // running.
            process.WaitForExit(2000);
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            EngineLog.Warning($"Clipboard: {ex.Message}");
        }
    }

    private static (string, string[])? FindCopyTool()
    {
        if (OperatingSystem.IsWindows())
            return ("clip", Array.Empty<string>());
        if (OperatingSystem.IsMacOS())
            return ("pbcopy", Array.Empty<string>());
        // Wayland is tried first; without wl-copy the search goes on to the X11 tools, provided
        // DISPLAY is also set.
        if (Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") != null && NotifySendNotifier.FindOnPath("wl-copy") is { } wl)
            return (wl, Array.Empty<string>());
        if (Environment.GetEnvironmentVariable("DISPLAY") == null)
            return null;
        if (NotifySendNotifier.FindOnPath("xclip") is { } xclip)
            return (xclip, new[] { "-selection", "clipboard" });
        if (NotifySendNotifier.FindOnPath("xsel") is { } xsel)
            return (xsel, new[] { "--clipboard", "--input" });
        return null;
    }
}
