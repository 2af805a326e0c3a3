/*
 * Boots the whole game through GameRun on a data folder of its own and plays it by simulated taps.
 * Each test waits with RunUntil until a prompt can really take a tap, taps it, then checks both
 * the screen and the game's static state. What the backend will ask is fixed before the start: by
 * the loginChosen flag, by a seeded player, or by an operator file written into the seeded folder.
 * The opener and the SQLite pools are shared by the whole process, so Dispose puts them back after
 * each test.
 */
using Microsoft.Data.Sqlite;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.LoadingScreen;
using Quillmoor.Game.Save;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Services.Media;

namespace Quillmoor.Game.Tests.Boot;

/// <summary>
/// What the backend asks of the player reaches the screen in the shipped game: the login choice of a
/// first start, the forced update with its store button, and a toast, each answered by taps.
/// </summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class BackendPromptsGameTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "qm-prompts-" + Guid.NewGuid().ToString("N"));

    private static LoadingView View => Loading.Instance!.View!;

    /// <summary>
    /// Being active is not enough: a panel still fading in at alpha 0.5 would be found but might
    /// not take the tap, so it must also be interactable and practically opaque.
    /// </summary>
    private static bool IsUp(CanvasGroup panel) => panel.SceneObject.ActiveInHierarchy && panel.Interactable && panel.Alpha > 0.99f;

    [Fact]
    public void A_first_start_shows_the_login_choice_and_a_guest_tap_and_its_confirm_start_the_game()
    {
        using var run = new GameRun(_dataDir, settle: true, loginChosen: false);
        // The view is looked up anew on each check because the loading screen may not exist in the
        // first frames; a null simply counts as not yet. A blocker that still catches raycasts
        // would swallow the tap.
        run.RunUntil(() => Loading.Instance?.View is { } v && IsUp(v.LoginRequestPanel) && !v.Blocker.RaycastTarget, "the login choice did not come up");
        // The start has to be held back until the player has chosen a login.
        Assert.False(GameManager.IsInitialized);

        PlayerTaps.Tap(run, View.GuestLoginButton);
        run.RunUntil(() => View.GuestLoginConfirmButton.IsInteractable(), "the guest login's notice did not come up");
        PlayerTaps.Tap(run, View.GuestLoginConfirmButton);
        run.RunUntilInitialized();

        Assert.True(UserManager.IsGuest);
        Assert.False(View.LoginRequestPanel.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_version_the_server_requires_shows_the_forced_update_whose_button_opens_the_store_page()
    {
        // Seeding comes first because WriteAllText creates no directories: the backend's folder
        // must exist before the operator file goes in, and both must be there before the game
        // starts.
        GameRun.SeedReturningPlayer(_dataDir);
        // the operator publishes a required build newer than this one
        File.WriteAllText(Path.Combine(_dataDir, BackendManager.BackendFolderName, "operator.json"),
            "{\"serverStatus\": 0, \"latestVersion\": {\"version\": \"99.0.0\", \"type\": \"2\"}}");
        var browser = new OpenedPages();

        using var run = new GameRun(_dataDir, settle: true);
        // Replaced before the tap, so the store address is recorded instead of opening a real
        // browser.
        URLs.Opener = new UrlOpener(browser);
        // the notice comes up while the loading screen's white cover still fades
        run.RunUntil(() => Loading.Instance?.View is { } v && IsUp(v.ForceUpdatePanel) && !v.Blocker.RaycastTarget, "the forced update did not come up");
        PlayerTaps.Tap(run, View.ForceUpdateButton);

        // Comparing the whole list also catches a page opened twice by one tap.
        Assert.Equal(new[] { URLs.MARKET_AOS }, browser.Opened);
        Assert.False(GameManager.IsInitialized);
    }

    [Fact]
    public void A_guest_who_cancels_the_google_sign_in_of_the_options_reads_the_backends_toast()
    {
        GameRun.SeedReturningPlayer(_dataDir);
        using var run = new GameRun(_dataDir, settle: true);
        PlayerTaps.PastTheTitle(run);
        PlayerTaps.CloseEverything(run);

        Button option = Hud().Single(b => b.SceneObject.Name == "OptionButton");
        PlayerTaps.Tap(run, option);
        // Arguments are evaluated left to right, so Seen() describes the screen as it is after the
        // tap was tried.
        Assert.True(PlayerTaps.TapButton(run, ScreenIds.OptionWindow, "FederationLogin"), Seen());
        run.RunUntil(() => PlayerTaps.Visible().Any(w => w.Id == ScreenIds.ChoicePopupWindow && !w.Window.IsTransitioning), "the Google account dialog did not come up");
        Assert.True(PlayerTaps.TapButton(run, ScreenIds.ChoicePopupWindow, "Cancel", frames: 5), Seen());
        run.RunUntil(() => Toast() != null, "no toast came up");

        // the sign-in's own toast, then the account change's, which the player reads last
        Assert.Equal(BackendManager.Prompts.Translate("Window/Backend/LoginFailed"), Toast());
        Assert.True(UserManager.IsGuest);
    }

    private static List<Button> Hud() =>
        SceneManager.FindAll<Button>().Where(b => b.SceneObject.ActiveInHierarchy && b.IsInteractable()).ToList();

    /// <summary>
    /// Gives null when there is no alert panel, when it is inactive, or when its label is missing
    /// or empty, so a non-null result means text is showing.
    /// </summary>
    private static string? Toast() =>
        SceneManager.FindFirst<AlertPanelController>() is { } alert && alert.SceneObject.ActiveInHierarchy && alert.TextLabel is { Text.Length: > 0 } label ? label.Text : null;

    /// <summary>
    /// Lists the open windows with their buttons for failure messages, in the form
    /// Window[ButtonA/ButtonB].
    /// </summary>
    private static string Seen() => string.Join(", ", PlayerTaps.Visible().Select(w => w.Id + "[" + string.Join("/", PlayerTaps.Buttons(w.Window).Select(b => b.SceneObject.Name)) + "]"));

    /// <summary>
    /// Stands in for the system's browser: it keeps each target in order and reports success.
    /// </summary>
    private sealed class OpenedPages : ISystemOpener
    {
        public List<string> Opened { get; } = new();

        public bool Open(string target)
        {
            Opened.Add(target);
            return true;
        }
    }

    public void Dispose()
    {
        URLs.Opener = new UrlOpener();
        // Pooled connections keep the database file open after they are closed, which can make the
        // delete below fail.
        SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(_dataDir, recursive: true);
        }
        catch (IOException)
        {
            // a file still held by the backend's worker is left for the temp folder's clean-up
        }
    }
}
