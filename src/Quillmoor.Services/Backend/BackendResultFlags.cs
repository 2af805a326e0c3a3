namespace Quillmoor.Services.Backend;

/// <summary>The six classifications a backend answer can carry besides its codes.</summary>
[Flags]
public enum BackendResultFlags
{
    None = 0,
    ClientRequestFailed = 1 << 0,
    ServerError = 1 << 1,
    Maintenance = 1 << 2,
    TooManyRequests = 1 << 3,
    BadAccessToken = 1 << 4,
    DeviceBlocked = 1 << 5,
}
