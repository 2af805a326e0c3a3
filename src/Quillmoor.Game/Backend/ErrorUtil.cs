namespace Quillmoor.Game.Backend;

/// <summary>The shared failure reactions: a quit box, the network box, a report and a toast.</summary>
public static class ErrorUtil
{
    public const float REPORT_TOAST_SECONDS = 3f;

    /// <summary>The managed network box; the UI sets it.</summary>
    internal static Action? NetworkRequirementWindow { get; set; }

    internal static void ResetStaticState() => NetworkRequirementWindow = null;

    /// <summary>Records <paramref name="header"/> as an exception, then a box whose only button quits.</summary>
    public static void PromptQuitWindowAndReport(string header, string content)
    {
        CloudServiceManager.LogCrashReportException(header);
        IBackendPrompts prompts = BackendManager.Prompts;
        prompts.ShowConfirmBox(header, content, false, prompts.QuitApplication, null, false);
    }

    /// <summary>Asks for a connection; nothing is reported.</summary>
    public static void PromptNetworkRequirementWindow() => NetworkRequirementWindow?.Invoke();

    public static void ShowAlertAndReport(string errorMsg) => ShowAlertAndReport(errorMsg, errorMsg);

    /// <summary>Reports one text and shows another for 3 s.</summary>
    public static void ShowAlertAndReport(string errorMsgToShow, string errorMsgToReport)
    {
        CloudServiceManager.LogCrashReportException(errorMsgToReport);
        BackendManager.Prompts.ShowAlertText(errorMsgToShow, REPORT_TOAST_SECONDS);
    }
}
