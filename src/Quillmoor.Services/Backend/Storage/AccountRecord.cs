namespace Quillmoor.Services.Backend.Storage;

/// <summary>One player account as the backend keeps it. Secrets are kept only as hashes.</summary>
public sealed class AccountRecord
{
    public string UserInDate { get; set; } = string.Empty;
    public string? GuestHash { get; set; }
    public string? FederationKind { get; set; }
    public string? FederationId { get; set; }
    public string? Nickname { get; set; }
    public int CountryCode { get; set; }
    public string? RefreshHash { get; set; }
    public string? AccessHash { get; set; }
    public bool Withdrawn { get; set; }
    public bool Blocked { get; set; }
}
