using System.Text.Json;
using System.Text.Json.Nodes;
using Quillmoor.Services.Security;

namespace Quillmoor.Services.Backend;

/// <summary>
/// The client's own login secrets (guest id, refresh token) in a per-user file with owner-only
/// permissions, apart from the shared settings store. Never logged.
/// </summary>
public sealed class BackendCredentials
{
    public const string DefaultFileName = "backend_credentials.json";

    private readonly string _path;

    public BackendCredentials(string path)
    {
        _path = path;
        // a file that is there but cannot be read throws: the account it holds must not be written over
        string? text = PrivateFile.ReadExisting(path);
        if (text == null)
            return;
        try
        {
            if (JsonNode.Parse(text) is JsonObject obj)
            {
                GuestId = ReadText(obj, "guestId");
                RefreshToken = ReadText(obj, "refreshToken");
            }
            // the file is only ever written with a login in it: one without any (not an object, empty or
            // null fields) is as damaged as bad JSON, and is handled so instead of making a second account
            IsUnreadable = !HasLogin;
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or FormatException)
        {
            // A damaged file (bad JSON or a value of the wrong type) means no stored login; the player logs in again.
            GuestId = null;
            RefreshToken = null;
            IsUnreadable = true;
        }
    }

    /// <summary>The file exists but could not be read as a stored login.</summary>
    public bool IsUnreadable { get; private set; }

    /// <summary>A login is stored (a guest id or a refresh token).</summary>
    public bool HasLogin => GuestId != null || RefreshToken != null;

    private static string? ReadText(JsonObject obj, string key) => obj[key] switch
    {
        null => null,
        JsonValue v when v.GetValueKind() == JsonValueKind.String => v.GetValue<string>(),
        _ => throw new FormatException($"\"{key}\" is not a text"),
    };

    public string FilePath => _path;

    public string? GuestId { get; private set; }

    public string? RefreshToken { get; private set; }

    public void Store(string? guestId, string? refreshToken)
    {
        GuestId = guestId;
        RefreshToken = refreshToken;
        Save();
    }

    public void DeleteGuestId()
    {
        GuestId = null;
        Save();
    }

    public void DeleteRefreshToken()
    {
        RefreshToken = null;
        Save();
    }

    /// <summary>Sets the file aside (after the backend's database was replaced) and forgets it.</summary>
    public void Abandon()
    {
        PrivateFile.MoveAside(_path);
        GuestId = null;
        RefreshToken = null;
        IsUnreadable = false;
    }

    private void Save()
    {
        if (GuestId == null && RefreshToken == null)
        {
            PrivateFile.Delete(_path);
            return;
        }
        var obj = new JsonObject { ["guestId"] = GuestId, ["refreshToken"] = RefreshToken };
        PrivateFile.WriteAllText(_path, obj.ToJsonString());
    }
}
