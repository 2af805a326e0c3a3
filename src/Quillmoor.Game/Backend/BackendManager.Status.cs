/*
 * Decides whether the client may go on to use the backend, and what happens when the backend later
 * raises a common error. ValidateBackendStatus runs its checks in order and stops at the first
 * failure, so one call reports at most one state. The version check can also be called alone, and
 * leaves the comparison to IsUpdateRequired. The error handlers are hooked up along the way and
 * from then on show a message or a quit box by themselves.
 */
using System.Text.Json.Nodes;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Services.Backend;

namespace Quillmoor.Game.Backend;

public sealed partial class BackendManager
{
    /// <summary>
    /// Client start-up (once), server-time gap with the device-clock check, and the app-version check.
    /// True when all pass, and then the callback is not called; otherwise the failing state is reported.
    /// </summary>
    public bool ValidateBackendStatus(Action<BackendCallbackState, BackendResult?>? onComplete)
    {
        IGameBackend client = Client;
        if (!client.IsInitialized)
        {
            BackendResult init = client.Initialize();
            if (!init.IsSuccess)
            {
                Report(onComplete, BackendFailureReason.Initialize(init), init);
                return false;
            }
        }
        // Comes after initialization and before the first status request, so errors raised by the
        // requests below already have a handler.
        InstallCommonErrorHandlers(client);

        // the operator's status: 1 (offline) and 2 (check) close the server to players
        BackendResult status = client.GetServerStatus();
        if (!status.IsSuccess)
        {
            Report(onComplete, BackendFailureReason.Common(status), status);
            return false;
        }
        // ToString lets the status be a JSON number or a string. A missing field gives null,
        // matches neither value and counts as open.
        if (status.FlattenedJson?["serverStatus"]?.ToString() is "1" or "2")
        {
            CloudServiceManager.LogCrashReport("ValidateBackendStatus:ServerStatus(" + status.FlattenedJson["serverStatus"] + ")", CloudServiceManager.LEVEL_ERROR);
            Report(onComplete, BackendCallbackState.ServerClosed, status);
            return false;
        }

        if (!TryUpdateServerTimeGap(out BackendResult? timeResult))
        {
            Report(onComplete, BackendFailureReason.Common(timeResult), timeResult);
            return false;
        }

        // Two different failures follow: a check that could not be made reports the reason from
        // its result, while a check that was made and demands an update reports
        // AppVersionOutdated.
        if (!TryCheckVersionUpdateRequired(out bool required, out BackendResult? versionResult))
        {
            Report(onComplete, BackendFailureReason.Common(versionResult), versionResult);
            return false;
        }
        if (required)
        {
            Report(onComplete, BackendCallbackState.AppVersionOutdated, versionResult);
            return false;
        }
        return true;
    }

    /// <summary>
    /// Asks the backend for the latest app version. Returns whether the check could be made; a
    /// version text that does not read counts as a check that could not be made.
    /// </summary>
    public static bool TryCheckVersionUpdateRequired(out bool required, out BackendResult? result)
    {
        // Set first so that each early return leaves it false; a failed check never reads as a
        // demand to update.
        required = false;
        result = Client.GetLatestVersion();
        if (!result.IsSuccess)
            return false;
        JsonNode? json = result.FlattenedJson;
        string? serverText = (string?)json?["version"];
        string typeText = json?["type"]?.ToString() ?? string.Empty;
        // Here the method returns false although result itself is a success, so callers must go by
        // the return value.
        if (!DottedVersion.TryParse(serverText, out DottedVersion server) || !DottedVersion.TryParse(AppVersion, out DottedVersion app))
        {
            CloudServiceManager.LogCrashReport("TryCheckVersionUpdateRequired:Failed:Unreadable version", CloudServiceManager.LEVEL_ERROR);
            return false;
        }
        required = IsUpdateRequired(app, server, typeText);
        return true;
    }

    /// <summary>
    /// The first differing part decides, and type matters only when major and minor are equal. App
    /// 1.4.9 against server 1.5.0 needs the update whatever the type; app 2.0.0 against 1.9.9 does
    /// not; app 1.5.0 against 1.5.3 needs it only with type "2".
    /// </summary>
    internal static bool IsUpdateRequired(DottedVersion app, DottedVersion server, string type)
    {
        if (app.Major != server.Major)
            return app.Major < server.Major;
        if (app.Minor != server.Minor)
            return app.Minor < server.Minor;
        return type.Trim() == "2" && app.Build < server.Build;
    }

    private void InstallCommonErrorHandlers(IGameBackend client)
    {
        // ValidateBackendStatus may run again, for instance on a retry. Without this flag each run
        // would add the handlers once more and a single error would open several boxes.
        if (_handlersInstalled)
            return;
        _handlersInstalled = true;
        BackendErrorHandler handler = client.ErrorHandler;
        handler.IsPolling = true;
        handler.OnOtherDeviceLoginDetected += () => QuitBox("Other device login detected", "Window/Backend/OtherDeviceLoginDetected", "Window/Backend/AlertOtherDeviceLoginDetected");
        handler.OnDeviceBlock += () => QuitBox("Device blocked", "Window/Backend/BlockedDevice", "Window/Backend/AlertDeviceBlocked");
        handler.OnMaintenance += () => QuitBox("Server closed", "Window/Backend/ServerClosed", "Window/Server/CheckCondition");
        handler.OnTooManyRequest += () =>
        {
            CloudServiceManager.LogCrashReportException("TooManyRequestError");
            ShowQuitBox("Window/Backend/TooManyRequest", "Window/Backend/AlertTooManyRequest");
        };
        // The local limit is milder than the backend's own: it shows a passing alert text and lets
        // the game go on, where OnTooManyRequest opens the quit box.
        handler.OnTooManyRequestByLocal += () =>
        {
            CloudServiceManager.LogCrashReportException("TooManyRequestLocalError");
            Prompts.ShowAlertText(Prompts.Translate("Window/Backend/TooManyRequest") + " " + Prompts.Translate("Window/Backend/AlertTooManyRequest"), 1.5f);
        };
    }

    /// <summary>
    /// Logs before the box opens, so the crash line is handed over before the player can quit.
    /// </summary>
    private static void QuitBox(string crashLine, string headerTerm, string contentTerm)
    {
        CloudServiceManager.LogCrashReport(crashLine, CloudServiceManager.LEVEL_ERROR);
        ShowQuitBox(headerTerm, contentTerm);
    }

    /// <summary>
    /// Takes localization terms, not finished text, and passes QuitApplication as the box's action.
    /// </summary>
    private static void ShowQuitBox(string headerTerm, string contentTerm) =>
        Prompts.ShowConfirmBox(Prompts.Translate(headerTerm), Prompts.Translate(contentTerm), false, Prompts.QuitApplication, null, false);
}
