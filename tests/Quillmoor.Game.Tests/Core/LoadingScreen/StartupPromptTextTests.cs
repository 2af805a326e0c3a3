/*
 * Drives each start-up prompt in English and Korean and checks that the confirm box has a readable
 * title and text. The constructor puts the real localization data, StartupScreens, ScreenPrompts
 * and a local backend into static holders, and Dispose undoes that. For each row the test sets the
 * language, lets Show trigger the prompt by one of several routes, steps the host once and reads
 * the box from the overlay frame. Show and Prompts share plain strings as keys, so the two lists
 * must be kept in step.
 */
using Microsoft.Data.Sqlite;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.LoadingScreen;
using Quillmoor.Game.Save;
using Quillmoor.Game.Tests.UI.Framework;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.ConfirmBox;
using Quillmoor.Services.Backend;
using Quillmoor.Game.Tests.Fakes;

namespace Quillmoor.Game.Tests.Core.LoadingScreen;

/// <summary>
/// Every box the start-up can show, through the game's own prompts, screens and term tables: the
/// player reads a title and a text in either language, never an empty box with only its button.
/// </summary>
public sealed class StartupPromptTextTests : UIFixture
{
    /// <summary>
    /// A fresh folder per test instance, because xUnit builds the class anew for each row; settings
    /// and backend data from one prompt can't reach the next.
    /// </summary>
    private readonly string _dataDir = Directory.CreateTempSubdirectory("qm-prompts").FullName;

    /// <summary>
    /// The folder root is switched before the shared store is reset and the backend is opened, so
    /// that nothing set up here precedes the temporary root. The game's static managers are then
    /// given their collaborators before Show uses them.
    /// </summary>
    public StartupPromptTextTests()
    {
        AppFolders.UseRoot(_dataDir);
        KeyValueStore.ResetShared();
        // Replaced by a no-op so that a prompt that leads to quitting can't end the test process.
        UIServices.QuitApplication = static () => { };
        LocalizationManager.Reset();
        // Loads the term tables copied beside the test binaries, so a term missing from the
        // shipped data makes a row fail.
        LocalizationManager.LoadFolder(Path.Combine(AppContext.BaseDirectory, "Data", "Localization"));
        GameManager.Screens = new StartupScreens();
        BackendManager.Prompts = new ScreenPrompts();
        UserManager.Use(null);
        BackendManager.UseClient(LocalGameBackend.Open(Path.Combine(_dataDir, "backend")), owns: true);
    }

    /// <summary>
    /// Detaches the client first and deletes the folder last, since the backend keeps its data
    /// inside it. The prompts go back to a RecordingPrompts because the holder is static and
    /// outlives this class.
    /// </summary>
    public override void Dispose()
    {
        BackendManager.UseClient(null);
        BackendManager.Prompts = new RecordingPrompts();
        UserManager.Use(null);
        KeyValueStore.ResetShared();
        AppFolders.Reset();
        base.Dispose();
        // Microsoft.Data.Sqlite keeps pooled connections open after they are closed, and on
        // Windows an open database file would make the delete below throw.
        SqliteConnection.ClearAllPools();
        Directory.Delete(_dataDir, recursive: true);
    }

    /// <summary>
    /// Crosses 2 languages with 15 prompt names into 30 rows. Each name must match a case in Show
    /// exactly.
    /// </summary>
    public static TheoryData<string, string> Prompts()
    {
        var rows = new TheoryData<string, string>();
        foreach (string language in new[] { "en", "ko" })
        {
            foreach (string prompt in new[]
                     {
                         "server error at login", "blocked account", "blocked device", "unknown account", "withdrawn account",
                         "bad refresh token", "server closed", "device clock", "federation token",
                         "other device login", "device blocked while playing", "maintenance while playing", "too many requests",
                         "start-up failed", "session lost",
                     })
                rows.Add(language, prompt);
        }
        return rows;
    }

    /// <summary>
    /// The language is set before the prompt is raised, so the box is built from the right table.
    /// The prompt and language go into the failure messages to tell which term is missing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Prompts))]
    public void EveryStartupBoxHasATitleAndAText(string language, string prompt)
    {
        LocalizationManager.SetLanguage(language);
        Show(prompt);
        Host.Step();

        var box = Manager.GetUIFrame_Overlay()!.GetComponentInChildren<ConfirmBoxIndependentWindowController>();
        Assert.NotNull(box);
        Assert.False(string.IsNullOrWhiteSpace(box!.View!.HeaderText.Text), $"{prompt} ({language}): no title");
        Assert.False(string.IsNullOrWhiteSpace(box.View.ContentText.Text), $"{prompt} ({language}): no text");
        // a term that fell through shows its own path, which a player cannot read either
        Assert.DoesNotContain("Window/", box.View.HeaderText.Text + box.View.ContentText.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Reaches the prompts by three routes: a UserManager login callback, a condition raised on the
    /// backend client, or a direct ShowConfirmBox call with term paths.
    /// </summary>
    private static void Show(string prompt)
    {
        UserManager user = UserManager.Instance;
        switch (prompt)
        {
            case "server error at login":
                user.OnBackendLogin(BackendCallbackState.ServerError, BackendResults.Fail("500", "ServerErrorException", "server error"));
                break;
            case "blocked account":
                user.OnBackendLogin(BackendCallbackState.BlockedUser, BackendResults.Forbidden("blocked user"));
                break;
            case "blocked device":
                user.OnBackendLogin(BackendCallbackState.BlockedDevice, BackendResults.Forbidden("blocked device"));
                break;
            case "unknown account":
                user.OnBackendLogin(BackendCallbackState.DeviceInfoNotFound, BackendResults.UserNotFound());
                break;
            case "withdrawn account":
                user.OnBackendLogin(BackendCallbackState.AccountWithdrawn, BackendResults.Gone());
                break;
            case "bad refresh token":
                user.OnBackendLogin(BackendCallbackState.BadRefreshToken, BackendResults.Unauthorized("bad refreshToken"));
                break;
            case "server closed":
                // No backend result is passed here or for the device clock, so the state alone has
                // to be enough to choose the box.
                user.OnBackendLogin(BackendCallbackState.ServerClosed, null);
                break;
            case "device clock":
                user.OnBackendLogin(BackendCallbackState.DeviceTimeManipulated, null);
                break;
            case "federation token":
                user.OnLoginFailure(LoginFailReason.ACCESS_TOKEN_NOT_VALID, string.Empty, string.Empty);
                break;
            case "other device login":
                Raise(BackendCondition.OtherDeviceLoginDetected);
                break;
            case "device blocked while playing":
                Raise(BackendCondition.DeviceBlocked);
                break;
            case "maintenance while playing":
                Raise(BackendCondition.Maintenance);
                break;
            case "too many requests":
                Raise(BackendCondition.TooManyRequest);
                break;
            case "start-up failed":
                // Passes the term paths directly, so this row checks that these two terms resolve,
                // not which code would ask for them.
                GameManager.Screens.ShowConfirmBox("Window/Backend/InitializationFailed", "Window/Backend/NeedQuitAndRestart", static () => { });
                break;
            case "session lost":
                GameManager.Screens.ShowConfirmBox("Window/Backend/NeedRestart", "Window/AppleLogin/SessionRestart", static () => { });
                break;
            default:
                // A name added to Prompts without a case here fails loudly instead of looking for
                // a box nobody asked for.
                throw new ArgumentOutOfRangeException(nameof(prompt), prompt, null);
        }
    }

    /// <summary>
    /// Takes the path of a condition met during play. The manager must exist and its status check
    /// must pass before the condition is raised, and Poll has to follow Raise before the caller
    /// looks for the box.
    /// </summary>
    private static void Raise(BackendCondition condition)
    {
        BackendManager.Create();
        Assert.True(BackendManager.Instance!.ValidateBackendStatus(null));
        BackendManager.Client.ErrorHandler.Raise(condition);
        BackendManager.Client.ErrorHandler.Poll();
    }
}
