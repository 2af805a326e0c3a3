namespace Quillmoor.Game.Backend;

/// <summary>A non-fatal record the game writes to the crash log by text ("Login:Failed:...").</summary>
public sealed class CrashReportException : Exception
{
    public CrashReportException(string message)
        : base(message)
    {
    }
}
