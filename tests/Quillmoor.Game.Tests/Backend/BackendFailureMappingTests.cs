/*
 * Makes the embedded backend give a chosen failure on a chosen login path and checks the state
 * that BackendManager reports for it. Each row of Answers is injected at the API its path calls,
 * then the login is run and the recorded callbacks are compared with the one expected state. A
 * second test covers the mapping of a null result and the error texts. The fixture sets static
 * state on the game's backend classes, so each case needs its own fixture, disposed afterwards.
 */
using Quillmoor.Game.Backend;
using Quillmoor.Services.Backend;
using Quillmoor.Services.Backend.Faults;

namespace Quillmoor.Game.Tests.Backend;

/// <summary>
/// Every failure answer of the login paths, given by the embedded backend's fault injection,
/// and the one state the facade reports for it.
/// </summary>
public sealed class BackendFailureMappingTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each case, so a fault injected for one row
    /// cannot reach the next.
    /// </summary>
    private readonly BackendFixture _f = new();

    /// <summary>
    /// Detaches the client from BackendManager, resets the clocks and storage, and deletes the
    /// temporary folder.
    /// </summary>
    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Inside this class the name Path means this enum, not System.IO.Path. It is public because a
    /// public theory method takes it as a parameter.
    /// </summary>
    public enum Path
    {
        Initialize,
        Guest,
        RefreshToken,
        FederationToken,
        Link,
    }

    /// <summary>
    /// The columns are the path, status, error code, message, flags and expected state. The same
    /// answer can mean different things by path: 401 with "bad client_date" is UserInfoNotFound for
    /// a guest but DeviceTimeManipulated for a refresh token. Among 403 answers the message decides
    /// between a blocked device, a blocked user and Fail, and an empty one gives Unknown. The
    /// blocked device row appears with and without its flag, and both must give the same state. The
    /// lower-case "badunauthorizedexception" row requires matching that ignores case.
    /// </summary>
    public static TheoryData<Path, string, string, string, BackendResultFlags, BackendCallbackState> Answers => new()
    {
        { Path.Guest, "", "ClientRequestFailed", "the request could not reach the backend", BackendResultFlags.ClientRequestFailed, BackendCallbackState.ClientRequestFailed },
        { Path.Guest, "500", "ServerErrorException", "internal server error", BackendResultFlags.ServerError, BackendCallbackState.ServerError },
        { Path.Guest, "503", "MaintenanceException", "server under maintenance", BackendResultFlags.Maintenance, BackendCallbackState.ServerClosed },
        { Path.Guest, "429", "TooManyRequestException", "too many requests", BackendResultFlags.TooManyRequests, BackendCallbackState.TooManyRequest },
        { Path.Guest, "401", "BadUnauthorizedException", "bad accessToken", BackendResultFlags.BadAccessToken, BackendCallbackState.UserInfoNotFound },
        { Path.RefreshToken, "401", "BadUnauthorizedException", "bad accessToken", BackendResultFlags.BadAccessToken, BackendCallbackState.BadAccessToken },
        { Path.Guest, "403", "ForbiddenException", "forbidden blocked device", BackendResultFlags.DeviceBlocked, BackendCallbackState.BlockedDevice },
        { Path.Guest, "400", "UndefinedParameterException", "undefined device", BackendResultFlags.None, BackendCallbackState.DeviceInfoNotFound },
        { Path.Guest, "401", "BadUnauthorizedException", "bad customId, user not found", BackendResultFlags.None, BackendCallbackState.UserInfoNotFound },
        { Path.Guest, "401", "BadUnauthorizedException", "bad client_date", BackendResultFlags.None, BackendCallbackState.UserInfoNotFound },
        { Path.Guest, "403", "ForbiddenException", "forbidden Active User exceed", BackendResultFlags.None, BackendCallbackState.Fail },
        { Path.Guest, "403", "ForbiddenException", "forbidden blocked device", BackendResultFlags.None, BackendCallbackState.BlockedDevice },
        { Path.Guest, "403", "ForbiddenException", "forbidden blocked user", BackendResultFlags.None, BackendCallbackState.BlockedUser },
        { Path.Guest, "403", "ForbiddenException", "", BackendResultFlags.None, BackendCallbackState.Unknown },
        { Path.Guest, "410", "GoneResourceException", "gone user", BackendResultFlags.None, BackendCallbackState.AccountWithdrawn },
        { Path.Guest, "404", "NotFoundException", "user not found", BackendResultFlags.None, BackendCallbackState.Unknown },
        { Path.RefreshToken, "401", "BadUnauthorizedException", "bad refreshToken", BackendResultFlags.None, BackendCallbackState.BadRefreshToken },
        { Path.RefreshToken, "401", "badunauthorizedexception", "Bad RefreshToken", BackendResultFlags.None, BackendCallbackState.BadRefreshToken },
        { Path.RefreshToken, "401", "BadUnauthorizedException", "bad client_date", BackendResultFlags.None, BackendCallbackState.DeviceTimeManipulated },
        { Path.RefreshToken, "401", "BadUnauthorizedException", "bad customId", BackendResultFlags.None, BackendCallbackState.Unknown },
        { Path.RefreshToken, "400", "UndefinedParameterException", "undefined refreshToken", BackendResultFlags.None, BackendCallbackState.DeviceInfoNotFound },
        { Path.RefreshToken, "403", "ForbiddenException", "forbidden blocked user", BackendResultFlags.None, BackendCallbackState.BlockedUser },
        { Path.RefreshToken, "410", "GoneResourceException", "gone user", BackendResultFlags.None, BackendCallbackState.AccountWithdrawn },
        { Path.FederationToken, "403", "ForbiddenException", "forbidden blocked device", BackendResultFlags.None, BackendCallbackState.BlockedDevice },
        { Path.FederationToken, "401", "BadUnauthorizedException", "bad federation_access_token", BackendResultFlags.None, BackendCallbackState.Unknown },
        { Path.Link, "400", "BadParameterException", "bad federation, already changed to federation account", BackendResultFlags.None, BackendCallbackState.AlreadyChangedToFederation },
        { Path.Link, "400", "UndefinedParameterException", "undefined federation_access_token", BackendResultFlags.None, BackendCallbackState.TokenNotValid },
        { Path.Link, "400", "UndefinedParameterException", "undefined access_token of a custom login", BackendResultFlags.None, BackendCallbackState.CustomLoginRequired },
        { Path.Link, "409", "DuplicatedParameterException", "duplicated federationId", BackendResultFlags.None, BackendCallbackState.DuplicatedFederationId },
        { Path.Link, "500", "ServerErrorException", "internal server error", BackendResultFlags.ServerError, BackendCallbackState.ServerError },
        { Path.Initialize, "400", "InitializeFail", "initialize fail", BackendResultFlags.None, BackendCallbackState.InitializationError },
        { Path.Initialize, "404", "NotFoundException", "app not found", BackendResultFlags.None, BackendCallbackState.InitializationError },
        { Path.Initialize, "", "ClientRequestFailed", "the request could not reach the backend", BackendResultFlags.ClientRequestFailed, BackendCallbackState.ClientRequestFailed },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Each_failure_answer_gives_its_one_state(Path path, string status, string error, string message, BackendResultFlags flags, BackendCallbackState expected)
    {
        BackendFault fault = BackendFault.Answer(status, error, message, flags);
        // A list rather than a single variable, so that a second callback or a missing one shows
        // up in the final comparison.
        var reports = new List<BackendCallbackState>();
        // Checks that the callback also carries a result with the injected status, so a state
        // reported without its answer fails even when the state is right.
        void Record(BackendCallbackState s, BackendResult? r)
        {
            reports.Add(s);
            Assert.NotNull(r);
            Assert.Equal(status, r!.StatusCode);
        }

        // Here initialization itself is what fails, so the fault goes in before anything has
        // initialized the client, and ValidateBackendStatus must return false as well as report.
        if (path == Path.Initialize)
        {
            _f.Client.Faults.Inject(BackendApi.Initialize, fault);
            Assert.False(_f.Manager.ValidateBackendStatus(Record));
        }
        else
        {
            // The other paths need a backend that is already up. It is initialized directly on the
            // client, before the fault is injected, so that only the login call meets the failure.
            _f.Client.Initialize();
            // This mapping must agree with the calls in the switch below: a fault injected at an
            // API the login does not call would never be met. In both switches the default arm is
            // Link, so a new Path value needs an arm in each.
            BackendApi api = path switch
            {
                Path.Guest => BackendApi.GuestLogin,
                Path.RefreshToken => BackendApi.LoginWithRefreshToken,
                Path.FederationToken => BackendApi.AuthorizeFederation,
                _ => BackendApi.ChangeCustomToFederation,
            };
            _f.Client.Faults.Inject(api, fault);
            // The arguments select the path inside Login: true with no token is the guest login,
            // true in third place is the refresh token, and a non-empty token with both flags
            // false is the federation login.
            switch (path)
            {
                case Path.Guest:
                    _f.Manager.Login(true, string.Empty, false, Record);
                    break;
                case Path.RefreshToken:
                    _f.Manager.Login(false, string.Empty, true, Record);
                    break;
                case Path.FederationToken:
                    _f.Manager.Login(false, "token", false, Record);
                    break;
                default:
                    // Linking goes through LoginOnDemand instead of Login, and Google is the only
                    // federation type tried here.
                    _f.Manager.LoginOnDemand(FederationType.Google, "token", Record);
                    break;
            }
        }

        // No frames are stepped between the login and this check, so the callback must have
        // arrived by the time the call returned. Comparing the whole list demands exactly one
        // report.
        Assert.Equal(new[] { expected }, reports);
    }

    [Fact]
    public void Answers_without_a_result_are_unknown_and_errors_texts_fall_back_to_the_state_name()
    {
        // A null result must map to Unknown rather than throw, in both the common mapping and the
        // guest one.
        Assert.Equal(BackendCallbackState.Unknown, BackendFailureReason.Common(null));
        Assert.Equal(BackendCallbackState.Unknown, BackendFailureReason.GuestLogin(null));
        // A server error gets no translated text here, so the message is the name of its state; a
        // null result likewise reads "Unknown".
        Assert.Equal("ServerError", BackendErrorMessage.BackendUpdateAPIErrorMessage(BackendResults.ServerError()));
        Assert.Equal("Unknown", BackendErrorMessage.BackendGetAPIErrorMessage(null));
        // The expected texts come from the same prompts the fixture gave BackendManager, so these
        // checks pin the translation key for each failure and not its wording.
        Assert.Equal(_f.Prompts.Translate("Window/Backend/TableNotFound"), BackendErrorMessage.BackendGetAPIErrorMessage(BackendResults.TableNotFound()));
        Assert.Equal(_f.Prompts.Translate("Window/Backend/InvalidAPICall"), BackendErrorMessage.BackendTransactionWriteAPIErrorMessage(BackendResults.TransactionSize()));
        // A forbidden write to another user's row has its own key, apart from the InvalidAPICall
        // used for the transaction size failure.
        Assert.Equal(_f.Prompts.Translate("Window/Backend/NotAllowedToAccessPrivateTableOfOther"),
            BackendErrorMessage.BackendTransactionWriteAPIErrorMessage(BackendResults.Forbidden("forbidden: the row belongs to another user")));
    }
}
