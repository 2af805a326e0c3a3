/*
 * Maps a failed backend answer to one state, with a method for each kind of call. Those methods
 * try the rules of their own call first and hand whatever is left to Common, which knows the
 * failures any call can have. Because their rules run first, the same answer can give different
 * states for different calls. A null answer is Unknown everywhere, and HasNoCodes must be checked
 * before any rule reads the error code. BackendErrorMessage uses Common and the small text helpers
 * too.
 */
using Quillmoor.Services.Backend;

namespace Quillmoor.Game.Backend;

/// <summary>
/// Classifies a failed backend answer into one <see cref="BackendCallbackState"/>. Status codes are
/// compared whole; error codes and messages by case-sensitive substring unless a rule says otherwise;
/// the first matching rule wins.
/// </summary>
public static class BackendFailureReason
{
    public static BackendCallbackState Common(BackendResult? result)
    {
        if (result == null)
            return BackendCallbackState.Unknown;
        // The flags are tested before HasNoCodes, so a failure that brought no status or error
        // code can still be named. Their order decides when more than one is set.
        if (result.IsClientRequestFailed)
            return BackendCallbackState.ClientRequestFailed;
        if (result.IsServerError)
            return BackendCallbackState.ServerError;
        if (result.IsMaintenance)
            return BackendCallbackState.ServerClosed;
        if (result.IsTooManyRequests)
            return BackendCallbackState.TooManyRequest;
        if (result.IsBadAccessToken)
            return BackendCallbackState.BadAccessToken;
        if (HasNoCodes(result))
            return BackendCallbackState.Unknown;
        // All four conditions must hold; a 401 with other words in its message stays Unknown.
        if (result.StatusCode == "401" && Has(result.ErrorCode, "BadUnauthorizedException")
            && MessageHas(result, "bad") && MessageHas(result, "client_date"))
            return BackendCallbackState.DeviceTimeManipulated;
        return BackendCallbackState.Unknown;
    }

    public static BackendCallbackState Initialize(BackendResult? result)
    {
        if (result == null)
            return BackendCallbackState.Unknown;
        // Common still runs for an answer without codes, because its flags may explain the
        // failure.
        if (HasNoCodes(result))
            return Common(result);
        if (result.StatusCode == "400" && Has(result.ErrorCode, "InitializeFail"))
            return BackendCallbackState.InitializationError;
        // For this call a 404 with NotFoundException means a failed initialization; with another
        // error code it goes to Common.
        if (result.StatusCode == "404" && Has(result.ErrorCode, "NotFoundException"))
            return BackendCallbackState.InitializationError;
        return Common(result);
    }

    public static BackendCallbackState GuestLogin(BackendResult? result)
    {
        if (result == null)
            return BackendCallbackState.Unknown;
        // Stands before the codes check, so a blocked device is reported even when the answer has
        // no codes.
        if (result.IsDeviceBlocked)
            return BackendCallbackState.BlockedDevice;
        if (HasNoCodes(result))
            return Common(result);
        switch (result.StatusCode)
        {
            case "400" when Has(result.ErrorCode, "UndefinedParameterException"):
                return BackendCallbackState.DeviceInfoNotFound;
            // Takes every 401 with this error code whatever its message says, so Common's
            // client_date rule is not reached for it.
            case "401" when Has(result.ErrorCode, "BadUnauthorizedException"):
                return BackendCallbackState.UserInfoNotFound;
            case "403":
                if (string.IsNullOrEmpty(result.Message))
                    return Common(result);
                // The device rule comes before the user rule: with ForbiddenException, a message
                // holding "forbidden", "blocked", "device" and "user" fits both and gives
                // BlockedDevice.
                if (SaysDeviceBlocked(result))
                    return BackendCallbackState.BlockedDevice;
                // A message about exceeded active users is a plain Fail, not a block of this user
                // or device.
                if (Has(result.ErrorCode, "ForbiddenException") && MessageHas(result, "Active") && MessageHas(result, "User") && MessageHas(result, "exceed"))
                    return BackendCallbackState.Fail;
                if (SaysUserBlocked(result))
                    return BackendCallbackState.BlockedUser;
                return Common(result);
            case "410" when Has(result.ErrorCode, "GoneResourceException"):
                return BackendCallbackState.AccountWithdrawn;
            default:
                return Common(result);
        }
    }

    /// <summary>Both federation logins: the stored refresh token and a fresh sign-in token.</summary>
    public static BackendCallbackState AuthorizeFederation(BackendResult? result)
    {
        if (result == null)
            return BackendCallbackState.Unknown;
        if (result.IsDeviceBlocked)
            return BackendCallbackState.BlockedDevice;
        if (HasNoCodes(result))
            return Common(result);
        switch (result.StatusCode)
        {
            case "400" when Has(result.ErrorCode, "UndefinedParameterException"):
                return BackendCallbackState.DeviceInfoNotFound;
            // Here the error code must match whole, and case is ignored throughout. A 401 whose
            // message says "bad client_date" lacks "refreshToken", so it falls to the default,
            // where Common can still find DeviceTimeManipulated.
            case "401" when string.Equals(result.ErrorCode, "BadUnauthorizedException", StringComparison.OrdinalIgnoreCase)
                            && MessageHas(result, "bad", StringComparison.OrdinalIgnoreCase)
                            && MessageHas(result, "refreshToken", StringComparison.OrdinalIgnoreCase):
                return BackendCallbackState.BadRefreshToken;
            // A 403 without a message skips this case and reaches Common through the default.
            case "403" when !string.IsNullOrEmpty(result.Message):
                if (SaysDeviceBlocked(result))
                    return BackendCallbackState.BlockedDevice;
                if (SaysUserBlocked(result))
                    return BackendCallbackState.BlockedUser;
                return Common(result);
            case "410" when Has(result.ErrorCode, "GoneResourceException"):
                return BackendCallbackState.AccountWithdrawn;
            default:
                return Common(result);
        }
    }

    public static BackendCallbackState ChangeCustomToFederation(BackendResult? result)
    {
        if (result == null)
            return BackendCallbackState.Unknown;
        if (HasNoCodes(result))
            return Common(result);
        if (result.StatusCode == "400" && Has(result.ErrorCode, "BadParameterException"))
            return BackendCallbackState.AlreadyChangedToFederation;
        if (result.StatusCode == "400" && Has(result.ErrorCode, "UndefinedParameterException"))
        {
            // The longer name must be tested first: "federation_access_token" contains
            // "access_token", so in the other order it would give CustomLoginRequired.
            if (MessageHas(result, "undefined") && MessageHas(result, "federation_access_token"))
                return BackendCallbackState.TokenNotValid;
            if (MessageHas(result, "undefined") && MessageHas(result, "access_token"))
                return BackendCallbackState.CustomLoginRequired;
        }
        // A 400 that matched neither message above also arrives here, fails this test and ends in
        // Common.
        if (result.StatusCode == "409" && Has(result.ErrorCode, "DuplicatedParameterException"))
            return BackendCallbackState.DuplicatedFederationId;
        return Common(result);
    }

    private static bool SaysDeviceBlocked(BackendResult result) =>
        Has(result.ErrorCode, "ForbiddenException") && MessageHas(result, "blocked") && MessageHas(result, "device");

    /// <summary>
    /// Unlike the device rule, this one reads the message only; both callers have already limited
    /// it to status 403.
    /// </summary>
    private static bool SaysUserBlocked(BackendResult result) =>
        MessageHas(result, "forbidden") && MessageHas(result, "blocked") && MessageHas(result, "user");

    /// <summary>
    /// One missing code is enough: a status of 404 with an empty error code counts as having no
    /// codes.
    /// </summary>
    internal static bool HasNoCodes(BackendResult result) => string.IsNullOrEmpty(result.StatusCode) || string.IsNullOrEmpty(result.ErrorCode);

    /// <summary>
    /// The text must not be null, which is why callers rule out an empty error code first.
    /// </summary>
    internal static bool Has(string text, string part) => text.Contains(part, StringComparison.Ordinal);

    /// <summary>
    /// An absent message contains no word, so rules that need one simply do not match. The
    /// comparison heeds case unless the caller passes another.
    /// </summary>
    internal static bool MessageHas(BackendResult result, string word, StringComparison comparison = StringComparison.Ordinal) =>
        !string.IsNullOrEmpty(result.Message) && result.Message.Contains(word, comparison);
}
