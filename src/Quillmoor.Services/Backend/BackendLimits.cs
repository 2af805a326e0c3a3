/*
 * Names the local backend's numeric limits as compile-time constants.
 */
namespace Quillmoor.Services.Backend;

/// <summary>Size limits of the local backend.</summary>
public static class BackendLimits
{
    /// <summary>
    /// The message in BackendResults.TransactionSize spells out this number, so change both
    /// together.
    /// </summary>
    public const int MaxTransactionEntries = 10;
    public const int MaxRowBytes = 256 * 1024;
    public const int MaxColumns = 256;
    public const int MaxReadLimit = 100;
    public const int MaxMessageLength = 256;
    public const int MaxLogBytes = 512 * 1024;
    public const int MinLogDays = 1;
    public const int MaxLogDays = 90;
    public const int MaxPostFetch = 10;
}
