namespace Quillmoor.Game.Backend;

/// <summary>The shared failure reactions.</summary>
public static class ErrorUtil
{
    /// <summary>Records <paramref name="header"/> as an exception, then a box whose only button quits.</summary>
    public static void PromptQuitWindowAndReport(string header, string content)
    {
        CloudServiceManager.LogCrashReportException(header);
        IBackendPrompts prompts = BackendManager.Prompts;
        prompts.ShowConfirmBox(header, content, false, prompts.QuitApplication, null, false);
    }
}
