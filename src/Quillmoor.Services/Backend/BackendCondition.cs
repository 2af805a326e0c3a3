namespace Quillmoor.Services.Backend;

/// <summary>The conditions the client's common error handler reports.</summary>
public enum BackendCondition
{
    OtherDeviceLoginDetected,
    DeviceBlocked,
    Maintenance,
    TooManyRequest,
    TooManyRequestByLocal,
}
