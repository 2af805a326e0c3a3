using System.Text.Json.Nodes;

namespace Quillmoor.Services.Backend;

/// <summary>
/// The one answer object of every backend call: codes as text, the body as the backend sends it
/// (values in their type wrappers) and a flattened view without the wrappers.
/// </summary>
public sealed class BackendResult
{
    public const string SuccessStatus = "200";
    public const string SuccessMessage = "Success";

    private JsonNode? _flattened;
    private bool _flattenedMade;

    public BackendResult(bool isSuccess, string statusCode, string errorCode, string message, JsonNode? returnJson, BackendResultFlags flags = BackendResultFlags.None)
    {
        IsSuccess = isSuccess;
        StatusCode = statusCode ?? string.Empty;
        ErrorCode = errorCode ?? string.Empty;
        Message = message ?? string.Empty;
        ReturnJson = returnJson;
        Flags = flags;
    }

    public bool IsSuccess { get; }

    /// <summary>HTTP-like status as text ("200", "404"); empty when the request never left the client.</summary>
    public string StatusCode { get; }

    /// <summary>Error kind ("NotFoundException"); empty on success.</summary>
    public string ErrorCode { get; }

    public string Message { get; }

    /// <summary>The body with per-type value wrappers ({"S": "text"}); null when there is none.</summary>
    public JsonNode? ReturnJson { get; }

    public BackendResultFlags Flags { get; }

    public bool IsClientRequestFailed => (Flags & BackendResultFlags.ClientRequestFailed) != 0;

    public bool IsServerError => (Flags & BackendResultFlags.ServerError) != 0;

    public bool IsMaintenance => (Flags & BackendResultFlags.Maintenance) != 0;

    public bool IsTooManyRequests => (Flags & BackendResultFlags.TooManyRequests) != 0;

    public bool IsBadAccessToken => (Flags & BackendResultFlags.BadAccessToken) != 0;

    public bool IsDeviceBlocked => (Flags & BackendResultFlags.DeviceBlocked) != 0;

    /// <summary>The body with the type wrappers removed.</summary>
    public JsonNode? FlattenedJson
    {
        get
        {
            if (!_flattenedMade)
            {
                _flattened = BackendJson.Flatten(ReturnJson);
                _flattenedMade = true;
            }
            return _flattened;
        }
    }

    /// <summary>The flattened "rows" array, or an empty array when the body has none.</summary>
    public JsonArray Rows => FlattenedJson?["rows"] as JsonArray ?? new JsonArray();

    /// <summary>The body as JSON text ("" when there is none).</summary>
    public string GetReturnValue() => ReturnJson?.ToJsonString() ?? string.Empty;

    /// <summary>"status:error:message", the form the game writes to its logs.</summary>
    public string ToResultString() => $"{StatusCode}:{ErrorCode}:{Message}";

    public override string ToString() => ToResultString();
}
