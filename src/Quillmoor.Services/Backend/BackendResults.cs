/*
 * Builds the BackendResult for each outcome, so that status, error code, message and flags stay
 * consistent. Ok makes the successes, and the named failures go through Fail. Several failures
 * share a status and error code and differ only in message or flag. Flags matter beyond the
 * caller: BackendErrorHandler.RaiseFor reads them to queue device-blocked, maintenance and
 * too-many-requests conditions.
 */
using System.Text.Json.Nodes;

namespace Quillmoor.Services.Backend;

/// <summary>The answers the backend gives, with the codes and message words the game's mappings look for.</summary>
public static class BackendResults
{
    /// <summary>
    /// Without a body the answer holds an empty object, not null, so GetReturnValue gives "{}" and
    /// Rows an empty array.
    /// </summary>
    public static BackendResult Ok(JsonNode? body = null) =>
        new(true, BackendResult.SuccessStatus, string.Empty, BackendResult.SuccessMessage, body ?? new JsonObject());

    /// <summary>
    /// Makes a new empty body for each answer, since JsonObject is mutable and a shared one could
    /// be changed through any result.
    /// </summary>
    public static BackendResult Fail(string status, string error, string message, BackendResultFlags flags = BackendResultFlags.None) =>
        new(false, status, error, message, new JsonObject(), flags);

    /// <summary>The "no row" answer: 404 NotFoundException "gameInfo not found".</summary>
    public static BackendResult NoRow() => Fail("404", "NotFoundException", "gameInfo not found");

    public static BackendResult TableNotFound() => Fail("404", "NotFoundException", "table not found");

    public static BackendResult UserNotFound() => Fail("404", "NotFoundException", "user not found");

    /// <summary>
    /// The argument opens the message: NotFound("coupon") gives "coupon not found".
    /// </summary>
    public static BackendResult NotFound(string what) => Fail("404", "NotFoundException", $"{what} not found");

    public static BackendResult Forbidden(string message) => Fail("403", "ForbiddenException", message);

    public static BackendResult BadParameter(string message) => Fail("400", "BadParameterException", message);

    public static BackendResult Validation(string message) => Fail("400", "ValidationException", message);

    public static BackendResult UndefinedParameter(string message) => Fail("400", "UndefinedParameterException", message);

    /// <summary>
    /// Same status and error code as BadAccessToken but without its flag, so IsBadAccessToken stays
    /// false here.
    /// </summary>
    public static BackendResult Unauthorized(string message) => Fail("401", "BadUnauthorizedException", message);

    public static BackendResult Duplicated(string message) => Fail("409", "DuplicatedParameterException", message);

    public static BackendResult Gone() => Fail("410", "GoneResourceException", "gone user");

    public static BackendResult PayloadTooLarge() => Fail("413", "PayloadTooLargeException", "request entity too large");

    /// <summary>
    /// The 10 is plain text, not taken from BackendLimits.MaxTransactionEntries.
    /// </summary>
    public static BackendResult TransactionSize() => Fail("400", "TransactionSizeError", "Not Support Transaction Size: at most 10 entries");

    public static BackendResult TransactionData(string message) => Fail("400", "TransactionDataError", message);

    public static BackendResult InitializeFail() => Fail("400", "InitializeFail", "initialize fail");

    /// <summary>
    /// The status is empty because no backend answered; callers can test IsClientRequestFailed,
    /// which is also true for RequestTimedOut.
    /// </summary>
    public static BackendResult ClientRequestFailed() =>
        Fail(string.Empty, "ClientRequestFailed", "the request could not reach the backend", BackendResultFlags.ClientRequestFailed);

    /// <summary>A call that did not answer in time: failed like a request that never reached the backend.</summary>
    public static BackendResult RequestTimedOut() =>
        Fail(string.Empty, "ClientRequestFailed", "request timed out", BackendResultFlags.ClientRequestFailed);

    /// <summary>
    /// Carries a flag, but RaiseFor has no case for it, so this failure reaches only its own
    /// caller.
    /// </summary>
    public static BackendResult ServerError() => Fail("500", "ServerErrorException", "internal server error", BackendResultFlags.ServerError);

    public static BackendResult Maintenance() => Fail("503", "MaintenanceException", "server under maintenance", BackendResultFlags.Maintenance);

    public static BackendResult TooManyRequests() => Fail("429", "TooManyRequestException", "too many requests", BackendResultFlags.TooManyRequests);

    public static BackendResult BadAccessToken() => Fail("401", "BadUnauthorizedException", "bad accessToken", BackendResultFlags.BadAccessToken);

    /// <summary>
    /// Differs from BlockedUser in its flag as well as its message: RaiseFor queues DeviceBlocked
    /// for this answer and nothing for a blocked user.
    /// </summary>
    public static BackendResult DeviceBlocked() => Fail("403", "ForbiddenException", "forbidden blocked device", BackendResultFlags.DeviceBlocked);

    public static BackendResult BlockedUser() => Fail("403", "ForbiddenException", "forbidden blocked user");
}
