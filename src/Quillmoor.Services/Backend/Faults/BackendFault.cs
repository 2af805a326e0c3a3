using System.Text.Json.Nodes;

namespace Quillmoor.Services.Backend.Faults;

/// <summary>
/// What one call answers instead of its real answer: a given result, a delay (or other work) before the real
/// answer, no answer at all, or, for a write transaction, a failure after some entries were applied.
/// </summary>
public sealed record BackendFault
{
    public string StatusCode { get; init; } = string.Empty;
    public string ErrorCode { get; init; } = string.Empty;
    public string Message { get; init; } = string.Empty;
    public BackendResultFlags Flags { get; init; }

    /// <summary>Answer with these codes (else only the delay, no-answer or entry fault applies).</summary>
    public bool ReplacesResult { get; init; }

    public TimeSpan Delay { get; init; }

    /// <summary>Runs on the backend's worker before the call itself: a backend busy for as long as this takes.</summary>
    public Action? BusyWith { get; init; }

    /// <summary>The call is made but its callback never arrives.</summary>
    public bool NoAnswer { get; init; }

    /// <summary>A write transaction fails after this many entries were applied (then rolls back).</summary>
    public int? FailAfterEntries { get; init; }

    public static BackendFault Answer(string status, string error, string message, BackendResultFlags flags = BackendResultFlags.None) =>
        new() { StatusCode = status, ErrorCode = error, Message = message, Flags = flags, ReplacesResult = true };

    public static BackendFault Answer(BackendResult result) =>
        Answer(result.StatusCode, result.ErrorCode, result.Message, result.Flags);

    public static BackendFault Slow(TimeSpan delay) => new() { Delay = delay };

    public static BackendFault Silent() => new() { NoAnswer = true };

    public static BackendFault Busy(Action busyWith) => new() { BusyWith = busyWith };

    public static BackendFault FailMidTransaction(int afterEntries) =>
        new() { FailAfterEntries = afterEntries, StatusCode = "500", ErrorCode = "ServerErrorException", Message = "transaction aborted", Flags = BackendResultFlags.ServerError };

    internal BackendResult ToResult() => new(false, StatusCode, ErrorCode, Message, new JsonObject(), Flags);
}
