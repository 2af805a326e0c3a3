namespace Quillmoor.Services.CrashReporting;

/// <summary>Crash-log levels; the member name is written in square brackets before each line.</summary>
public enum CrashLogLevel
{
    Verbose,
    Debug,
    Info,
    Warning,
    Error,
    Assert,
}
