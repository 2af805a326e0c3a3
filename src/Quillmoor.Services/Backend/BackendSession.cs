namespace Quillmoor.Services.Backend;

/// <summary>A logged-in client: the user's row id and its access token (memory only).</summary>
public sealed record BackendSession(string UserInDate, string AccessToken);
