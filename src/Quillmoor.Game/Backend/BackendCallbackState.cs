namespace Quillmoor.Game.Backend;

/// <summary>The one result every validation, login and link reports; values are stored in this order.</summary>
public enum BackendCallbackState
{
    None,
    Success,
    Fail,
    Unknown,
    InitializationError,
    UserInfoNotFound,
    DeviceInfoNotFound,
    TokenNotValid,
    AlreadyChangedToFederation,
    CustomLoginRequired,
    AccountWithdrawn,
    InternetNotConnected,
    NotSignedIn,
    NicknameNotValid,
    ServerClosed,
    DeviceTimeManipulated,
    AppVersionOutdated,
    ClientRequestFailed,
    ServerError,
    TooManyRequest,
    BadAccessToken,
    BlockedUser,
    BlockedDevice,
    DuplicatedFederationId,
    ChartNotValid,
    BadRefreshToken,
}
