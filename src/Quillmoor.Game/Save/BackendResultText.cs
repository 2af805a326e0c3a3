using Quillmoor.Services.Backend;

namespace Quillmoor.Game.Save;

/// <summary>The two readings of a backend result the save framework needs.</summary>
public static class BackendResultText
{
    public static string ToResultString(BackendResult? result) =>
        result is null ? "BackendReturnObject is null" : $"{result.StatusCode}:{result.ErrorCode}:{result.Message}";

    /// <summary>The backend's "no row" answer; a successful read without rows counts the same.</summary>
    public static bool IsGameInfoNotFound(BackendResult? result)
    {
        if (result is null)
            return false;
        if (result.StatusCode == "404" && string.Equals(result.ErrorCode, "NotFoundException", StringComparison.OrdinalIgnoreCase)
            && Contains(result.Message, "gameInfo") && Contains(result.Message, "not") && Contains(result.Message, "found"))
            return true;
        return result.IsSuccess && result.StatusCode == "200" && string.IsNullOrEmpty(result.ErrorCode) && Contains(result.Message, "Success");
    }

    /// <summary>Whether an error text says the request never reached the backend or was not answered in time.</summary>
    public static bool IsNetworkFailure(string? errorText) =>
        !string.IsNullOrEmpty(errorText)
        && (Contains(errorText, ":ClientRequestFailed:") || string.Equals(errorText, BackendFacade.ErrorNoNetwork, StringComparison.Ordinal));

    private static bool Contains(string text, string part) => text.Contains(part, StringComparison.OrdinalIgnoreCase);
}
