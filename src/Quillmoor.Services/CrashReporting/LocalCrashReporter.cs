using System.Text;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Storage;

namespace Quillmoor.Services.CrashReporting;

/// <summary>
/// The crash log as a text file "crash_log.txt": lines "[Level] text", exceptions as
/// "[NonFatal]" or "[Fatal]" with their type, message and stack trace indented below.
/// </summary>
public sealed class LocalCrashReporter : ICrashReporter
{
    public const string FileName = "crash_log.txt";

    private readonly object _gate = new();
    private readonly WriteBackoff _writes;
    private bool _hooked;
    private bool _appending;

    public LocalCrashReporter(string dataFolder, Func<long>? now = null)
    {
        FilePath = Path.Combine(dataFolder, FileName);
        _writes = new WriteBackoff("the crash log " + FilePath, now);
    }

    public string FilePath { get; }

    public bool CollectionEnabled { get; set; } = true;

    public string UserId { get; private set; } = string.Empty;

    public void SetUserId(string userId) => UserId = userId ?? string.Empty;

    public void Log(CrashLogLevel level, string text)
    {
        if (string.IsNullOrEmpty(text))
            return;
        Append($"[{level}] {text}\n");
    }

    /// <summary>A line already in the log's form ("[Level] text").</summary>
    public void WriteLine(string line)
    {
        if (!string.IsNullOrEmpty(line))
            Append(line + "\n");
    }

    public void RecordException(Exception exception, bool fatal = false)
    {
        ArgumentNullException.ThrowIfNull(exception);
        var text = new StringBuilder();
        text.Append(fatal ? "[Fatal] " : "[NonFatal] ").Append(exception.GetType().FullName).Append(": ").Append(exception.Message).Append('\n');
        if (exception.StackTrace is { } stack)
        {
            foreach (string line in stack.Split('\n'))
                text.Append("    ").Append(line.TrimEnd('\r')).Append('\n');
        }
        Append(text.ToString());
    }

    public void ReportUncaughtExceptionsAsFatal()
    {
        if (_hooked)
            return;
        _hooked = true;
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception ex)
                RecordException(ex, fatal: true);
        };
    }

    private void Append(string text)
    {
        if (!CollectionEnabled)
            return;
        bool wrote = false;
        lock (_gate)
        {
            // The game routes the engine's log into this file, so the failure line below comes straight
            // back here: it stays on the terminal instead of recursing into a file that cannot be written.
            if (_appending || !_writes.ShouldTry)
                return;
            _appending = true;
            try
            {
                OwnerOnlyFiles.AppendAllText(FilePath, text);
                wrote = true;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                _writes.Failed(ex.Message);
            }
            finally
            {
                _appending = false;
            }
            if (wrote)
                _writes.Succeeded();
        }
    }
}
