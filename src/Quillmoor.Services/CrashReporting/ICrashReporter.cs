namespace Quillmoor.Services.CrashReporting;

/// <summary>The crash-reporting service: log lines, recorded exceptions and the user id.</summary>
public interface ICrashReporter
{
    bool CollectionEnabled { get; set; }
    void SetUserId(string userId);
    void Log(CrashLogLevel level, string text);

    /// <summary>A line already in the log's form ("[Level] text").</summary>
    void WriteLine(string line);
    void RecordException(Exception exception, bool fatal = false);

    /// <summary>From now on an exception nobody caught is recorded as fatal.</summary>
    void ReportUncaughtExceptionsAsFatal();
}
