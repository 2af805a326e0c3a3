/*
 * Checks the rules behind the option window, the save-conflict cards, the account change and the
 * Google and Apple sign-in by calling their helpers, models and widgets directly, with no game
 * running. xUnit builds a new instance for each test case, so each case starts with a temporary
 * folder of its own and with English as the current language. The language, the log sink and the
 * Apple manager's instance are static, so what a test changes there is put back in Dispose or in a
 * finally block. ScriptedGoogle answers sign-ins with fixed results and counts the calls, and Rows
 * shapes the table replies for the remote load.
 */
using System.Text.Json.Nodes;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Backend.Accounts;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Windows.Accounts;
using Quillmoor.Game.UI.Windows.Option;
using Quillmoor.Game.World;
using Quillmoor.Services.Backend;
using Quillmoor.Services.SignIn;

namespace Quillmoor.Game.Tests.Backend.Services;

/// <summary>The option window's rules, the conflict window's texts and the account change's row handling, without a window.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class AccountAndOptionRuleTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "qm-option-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the language from before
    /// the switch to English.
    /// </summary>
    private readonly string _language = LocalizationManager.CurrentLanguage;

    public AccountAndOptionRuleTests()
    {
        Directory.CreateDirectory(_dir);
        string folder = Path.Combine(AppContext.BaseDirectory, "Data", "Localization");
        // Loaded languages are static and outlive one test, so the folder is read only when
        // English is still missing.
        if (!LocalizationManager.HasLanguage("en"))
            LocalizationManager.LoadFolder(folder);
        LocalizationManager.CurrentLanguage = "en";
    }

    public void Dispose()
    {
        // Runs after a failed test too, so the Korean set halfway through the backup test does not
        // reach the next one.
        LocalizationManager.CurrentLanguage = _language;
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// The level is 20 * log10(slider), so 0.5 gives -6.02 dB. A slider at 0 would give minus
    /// infinity; the expected -80 dB is the level of 0.0001. Music is halved after that floor, not
    /// before: -80 - 6.02 = -86.02, where halving first would leave it at -80.
    /// </summary>
    [Theory]
    [InlineData(0f, -80f, -86.02f)]
    [InlineData(1f, 0f, -6.02f)]
    [InlineData(0.5f, -6.02f, -12.04f)]
    public void Levels_are_floored_before_the_logarithm_and_the_music_plays_at_half(float slider, float effectsDb, float musicDb)
    {
        Assert.Equal(effectsDb, OptionSettings.EffectDecibels(slider), 2);
        Assert.Equal(musicDb, OptionSettings.MusicDecibels(slider), 2);
    }

    [Fact]
    public void The_slider_stores_its_own_value_not_the_level()
    {
        var store = new KeyValueStore(Path.Combine(_dir, "settings.json"));
        OptionSettings.ApplyMusic(store, 0f);
        OptionSettings.ApplyEffects(store, 0.25f);
        // The fallback of 1 differs from both stored values, so a key that was never written fails
        // here instead of passing by its default. A stored level would show as well, since 0 on
        // the slider is -80 dB.
        Assert.Equal(0f, store.GetFloat(OptionSettings.BGM_VOLUME, 1f));
        Assert.Equal(0.25f, store.GetFloat(OptionSettings.SFX_VOLUME, 1f));
    }

    [Fact]
    public void The_backup_wait_shows_whole_seconds_and_a_damaged_backup_time_asks_for_a_backup()
    {
        // The wait is cut, not rounded: 179.6 seconds reads 179, where rounding would give 180.
        Assert.Contains("179", OptionSettings.WaitText(179.6f), StringComparison.Ordinal);
        Assert.DoesNotContain("180", OptionSettings.WaitText(179.6f), StringComparison.Ordinal);

        var store = new KeyValueStore(Path.Combine(_dir, "settings.json"));
        // Month 13 and day 40 cannot be parsed. The reader must answer null instead of throwing,
        // and BackupText turns that null into the request for a backup.
        store.SetString(OptionSettings.DT_LAST_BACKUP, "2026-13-40");
        Assert.Null(OptionSettings.LastBackupUtc(store));
        Assert.Equal(LocalizationManager.GetTranslation("Window/Backup/RequestSave"), OptionSettings.BackupText(OptionSettings.LastBackupUtc(store)));

        var utc = new DateTime(2026, 5, 5, 1, 2, 3, DateTimeKind.Utc);
        OptionSettings.StoreLastBackup(store, utc);
        Assert.Equal(utc, OptionSettings.LastBackupUtc(store));
        // The time is stored as UTC but shown in local time. Converting the expected value the
        // same way lets the test pass in any time zone.
        DateTime local = utc.ToLocalTime();
        Assert.EndsWith(local.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture), OptionSettings.BackupText(utc), StringComparison.Ordinal);
        // BackupText looks its label up on each call, so the switch shows at once without
        // rebuilding anything.
        LocalizationManager.CurrentLanguage = "ko";
        Assert.StartsWith("마지막 백업", OptionSettings.BackupText(utc), StringComparison.Ordinal);
    }

    [Fact]
    public void The_conflict_card_splits_the_save_time_at_the_hour_and_lists_landmarks_zero_to_fourteen()
    {
        Assert.Equal("-", UIWidget_SaveDataOverview.SaveTimeText(null));
        var utc = new DateTime(2026, 5, 5, 1, 2, 3, DateTimeKind.Utc);
        DateTime local = utc.ToLocalTime();
        Assert.Equal(local.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture) + "\n" + local.ToString("HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture),
            UIWidget_SaveDataOverview.SaveTimeText(utc));

        // 0 and 14 are the two ends of the listed range, so a loop that stops one short would lose
        // the second line. The thirteen landmarks between have no entry and must add no line of
        // text.
        var details = new Dictionary<LandmarkType, string> { [(LandmarkType)0] = "3", [(LandmarkType)14] = "9" };
        string[] lines = SaveDataResolutionPopupWindowController.MakeLandmarkDetailsText(details).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        Assert.EndsWith("Lv.9", lines[1], StringComparison.Ordinal);
    }

    [Fact]
    public void Each_conflict_card_shows_its_furthest_landmark_picture_and_name()
    {
        Quillmoor.Engine.UI.RectTransform sheet = Quillmoor.Engine.UI.RectTransform.Create("Sheet", Quillmoor.Game.Tests.Widgets.TestCanvas.Create());
        UIWidget_SaveDataOverview a = UIWidget_SaveDataOverview.Build(sheet, "CardA", "Window/SaveConflict/Device", System.Numerics.Vector2.Zero);
        UIWidget_SaveDataOverview b = UIWidget_SaveDataOverview.Build(sheet, "CardB", "Window/SaveConflict/Account", System.Numerics.Vector2.Zero);
        var none = new Dictionary<LandmarkType, string>();
        // The first argument is the furthest landmark, 0 here and 5 on the other card. The details
        // are empty on both, so picture and name can only come from that index.
        a.Initialize(new SaveDataOverviewPayload(0, none, 1, 0, 1, "1.0.0", null));
        b.Initialize(new SaveDataOverviewPayload(5, none, 9, 0, 2, "1.0.0", null));

        Assert.NotEmpty(a.landmarkImage.RectTransform.Transform.Children);
        // The pictures are told apart by the image's colour, so landmarks 0 and 5 must not share
        // one.
        Assert.NotEqual(a.landmarkImage.Color, b.landmarkImage.Color);
        Assert.Equal(LocalizationManager.GetTranslation("Landmark/Name_5"), b.landmarkProgressOverviewText.Text);
    }

    [Fact]
    public void An_overview_reads_the_furthest_open_landmark_and_every_level_and_none_without_tables()
    {
        SaveData defaults = SaveFixture.Defaults();
        var landmarks = new LandmarkDataModel(defaults);
        var resource = new ResourceDataModel(defaults);
        SaveDataOverviewPayload overview = SaveDataOverviewPayload.Make(new SaveDataModel[] { landmarks, resource });
        // Locked landmarks do not count towards the furthest one. DefaultIfEmpty(0) gives 0 when
        // all are locked, where Max alone would throw on an empty sequence.
        int open = landmarks.LandmarkModels.Where(m => !m.IsLocked).Select(m => m.Idx).DefaultIfEmpty(0).Max();
        Assert.Equal(open, overview.LastLandmarkIdx);
        // The details hold an entry for each landmark, locked ones included, unlike the furthest
        // index above.
        Assert.Equal(landmarks.LandmarkModels.Count, overview.LandmarkProgressDetails.Count);
        Assert.Equal(resource.ChargedGem + resource.UnchargedGem, overview.TotalGemCount);

        // With no models the overview falls back to 0, an empty list, no save time and an empty
        // version, so a card can still be filled for an account without a save.
        SaveDataOverviewPayload empty = SaveDataOverviewPayload.Make(Array.Empty<SaveDataModel>());
        Assert.Equal(0, empty.LastLandmarkIdx);
        Assert.Empty(empty.LandmarkProgressDetails);
        Assert.Null(empty.LastSaveUtcDt);
        Assert.Equal(string.Empty, empty.Version);
    }

    /// <summary>
    /// Two failures leave the third try to succeed. Three use up the tries, and the whole load then
    /// answers null, not a list that lacks one table.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void A_table_that_fails_to_load_twice_still_loads_and_three_failures_give_up(int failures, bool loads)
    {
        var tries = new Dictionary<string, int>();
        List<LoadPayload>? payloads = AccountRequests.LoadRemoteData(table =>
        {
            // Counts the current call as well, so with failures = 2 the calls numbered 1 and 2
            // fail and number 3 answers.
            tries[table] = tries.GetValueOrDefault(table) + 1;
            if (table == SaveDataName.LandmarkData && tries[table] <= failures)
                return (false, null);
            // The other tables answer with success but without a row. They must be left out of the
            // payloads and must not count as failures.
            bool hasRow = table is SaveDataName.UserData or SaveDataName.LandmarkData;
            return (true, Rows(hasRow ? new JsonObject { ["inDate"] = "row-" + table } : null));
        });
        Assert.Equal(loads, payloads != null);
        // Both sides are sorted because the order in which the tables load is not part of the
        // rule.
        if (payloads != null)
            Assert.Equal(new[] { SaveDataName.LandmarkData, SaveDataName.UserData }.OrderBy(n => n), payloads.Select(p => p.TableName).OrderBy(n => n));
        // Holds in the failing case too: giving up must not ask any table more often than the
        // limit.
        Assert.All(tries.Values, n => Assert.True(n <= AccountRequests.LOAD_ATTEMPTS));
    }

    [Fact]
    public void Before_the_backup_under_the_new_account_tables_it_lacks_lose_the_guest_row_ids()
    {
        SaveData defaults = SaveFixture.Defaults();
        var user = new UserDataModel(defaults);
        var resource = new ResourceDataModel(defaults);
        user.SetRowInDate("guest-user");
        resource.SetRowInDate("guest-resource");
        // Only the user table has a row under the new account, so it takes that row's id. The
        // resource table has none and its id is emptied; if it kept "guest-resource", the next
        // backup would still name the guest's row.
        AccountRequests.TakeRowIds(new SaveDataModel[] { user, resource },
            new[] { new LoadPayload(SaveDataName.UserData, new JsonObject(), "other-user") });
        Assert.Equal("other-user", user.RowInDate);
        Assert.Equal(string.Empty, resource.RowInDate);

        // taking the other account's tables when it has no user table: nothing to stamp, nothing thrown
        AccountRequests.StampVersion(new SaveDataModel[] { resource });
    }

    [Fact]
    public void A_cancelled_silent_sign_in_does_not_open_the_interactive_one()
    {
        var google = new ScriptedGoogle(SignInResult.Failed(SignInStatus.Canceled, "canceled"));
        (bool Ok, string Token)? result = null;
        // The scripted service returns finished tasks and the assertions follow without waiting,
        // so the callback has to run before SignInSilently returns.
        new GoogleSignInManager(google).SignInSilently((ok, token, _) => result = (ok, token));
        // The result starts as null, so this also proves that the callback was called.
        Assert.Equal((false, string.Empty), result);
        Assert.Equal(0, google.Interactive);

        // SignInRequired is the status that leads on to the interactive sign-in. That one answers
        // Canceled by default, so the count must stop at 1.
        var required = new ScriptedGoogle(SignInResult.Failed(SignInStatus.SignInRequired, "sign in"));
        new GoogleSignInManager(required).SignInSilently((_, _, _) => { });
        Assert.Equal(1, required.Interactive);
    }

    [Fact]
    public void Sign_in_says_each_step_in_its_log_but_never_the_token()
    {
        var written = new List<string>();
        // The sink is static. It is kept here and put back in the finally block, or later tests
        // would go on writing into this list.
        Action<Quillmoor.Engine.Diagnostics.LogLevel, string> sink = Quillmoor.Engine.Diagnostics.EngineLog.Sink;
        Quillmoor.Engine.Diagnostics.EngineLog.Sink = (_, line) => written.Add(line);
        // The silent try asks for a sign-in and the interactive one succeeds, so a single call
        // walks through the error, the sign-in and the welcome; SignOut adds the fourth line.
        var google = new ScriptedGoogle(SignInResult.Failed(SignInStatus.SignInRequired, "sign in"),
            new SignInResult(SignInStatus.Success, "secret-token", "g-1", "Ann", string.Empty));
        var manager = new GoogleSignInManager(google);
        (bool Ok, string Token, string User)? result = null;
        try
        {
            manager.SignInSilently((ok, token, user) => result = (ok, token, user));
            manager.SignOut();
        }
        finally
        {
            Quillmoor.Engine.Diagnostics.EngineLog.Sink = sink;
        }
        Assert.Equal((true, "secret-token", "g-1"), result);
        Assert.Equal(1, google.SignOuts);
        string[] expected = { "<GoogleSignIn> Got Error: SignInRequired sign in", "<GoogleSignIn> Calling SignIn", "<GoogleSignIn> Welcome: Ann!", "<GoogleSignIn> Calling SignOut" };
        // Other code may write to the same sink, so only the tagged lines are counted and compared
        // in order.
        List<string> lines = written.Where(l => l.Contains("<GoogleSignIn>", StringComparison.Ordinal)).ToList();
        Assert.Equal(expected.Length, lines.Count);
        for (int i = 0; i < expected.Length; i++)
            Assert.Contains(expected[i], lines[i], StringComparison.Ordinal);
        // Searches all captured lines, not just the tagged ones, so the token may not leak through
        // another logger either.
        Assert.DoesNotContain(written, l => l.Contains("secret-token", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_apple_start_drops_the_old_token_and_keeps_a_service_only_where_supported(bool supported)
    {
        string folder = Path.Combine(Path.GetTempPath(), "qm-siwa-" + Guid.NewGuid().ToString("N"));
        var store = new Quillmoor.Engine.Storage.KeyValueStore(Path.Combine(folder, "prefs.json"));
        store.SetString(SIWAManager.KEY_OLD_TOKEN, "old");
        store.SetString(SIWAManager.KEY_USER_ID, "apple-1");
        try
        {
            // The old token goes whether or not the service is supported, and the user id stays.
            // Without support Start returns null and Instance is null as well, which Assert.Same
            // accepts.
            SIWAManager? manager = SIWAManager.Start(store, new LocalAppleSignIn(folder) { IsSupported = supported });
            Assert.False(store.HasKey(SIWAManager.KEY_OLD_TOKEN));
            Assert.True(store.HasKey(SIWAManager.KEY_USER_ID));
            Assert.Equal(supported, manager != null);
            Assert.Same(manager, SIWAManager.Instance);
        }
        finally
        {
            // Instance is static and would otherwise carry this case's manager into the next one.
            SIWAManager.ResetStaticState();
            // The folder exists only if something was written to it, and deleting a missing folder
            // throws.
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The match is exact: another case, a trailing space or an empty text must not remove the
    /// account.
    /// </summary>
    [Theory]
    [InlineData("Quillmoor", true)]
    [InlineData("quillmoor", false)]
    [InlineData("QUILLMOOR", false)]
    [InlineData("Quillmoor ", false)]
    [InlineData("", false)]
    public void Only_the_exact_word_removes_the_account(string typed, bool removes) =>
        Assert.Equal(removes, RemoveAccountPopupWindowController.IsConfirmation(typed));

    /// <summary>
    /// Builds a successful reply. A null row gives an empty array, which stands for a table that
    /// answered but holds nothing.
    /// </summary>
    private static BackendResult Rows(JsonObject? row)
    {
        var rows = new JsonArray();
        if (row != null)
            rows.Add(row);
        return new BackendResult(true, BackendResult.SuccessStatus, string.Empty, BackendResult.SuccessMessage, new JsonObject { ["rows"] = rows });
    }

    private sealed class ScriptedGoogle : IGoogleSignIn
    {
        private readonly SignInResult _silent;
        private readonly SignInResult _interactive;

        public ScriptedGoogle(SignInResult silent, SignInResult? interactive = null)
        {
            _silent = silent;
            // Without a scripted interactive result the sign-in ends as cancelled, so a test that
            // expects none still gets a valid answer.
            _interactive = interactive ?? SignInResult.Failed(SignInStatus.Canceled, "canceled");
        }

        public int Interactive { get; private set; }

        public int SignOuts { get; private set; }

        /// <summary>
        /// Already finished, so code that awaits it carries on without a thread switch.
        /// </summary>
        public Task<SignInResult> SignInSilently() => Task.FromResult(_silent);

        public Task<SignInResult> SignIn()
        {
            Interactive++;
            return Task.FromResult(_interactive);
        }

        public void SignOut() => SignOuts++;

        public void StopSignIn() { }
    }
}
