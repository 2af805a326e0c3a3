namespace Quillmoor.Services.Backend;

/// <summary>What a successful login hands the client. Never logged, never put in a result body.</summary>
public sealed record LoginGrant(string UserInDate, string AccessToken, string RefreshToken, string? GuestId);
