/*
 * Checks the rules for reminders, ads, tokens, consent and store purchases against concrete
 * services that keep their files in a folder made for each test case. Much of the tested code
 * hangs on static members, so a test sets a clock, sink or service there and cleanup puts it back.
 * Warnings and errors are collected in a list before the test body runs, so a test can check what
 * was logged as well as what was returned. Coroutines are stepped to their end by a helper, and
 * Tick takes its seconds as an argument, so time passes without waiting.
 */
using Quillmoor.Game.Tests.Fakes;
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Backend.Purchasing;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Shop;
using Quillmoor.Game.World;
using Quillmoor.Services.Consent;
using Quillmoor.Services.Notifications;
using Quillmoor.Services.Store;

namespace Quillmoor.Game.Tests.Backend.Services;

/// <summary>The outside services' own rules on real services in a scratch folder: reminders, the daily ad count, labels, tokens, consent, the store bridge.</summary>
[Collection(Save.SaveFrameworkCollection.Name)]
public sealed class ServiceRuleTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the GUID keeps settings,
    /// reminders and purchases stored by one case out of the next.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "qm-rules-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the output that was in
    /// place before the constructor replaces it.
    /// </summary>
    private readonly Action<LogLevel, string> _previousOutput = Debug.Output;
    /// <summary>
    /// Holds warnings as well as errors. Some tests require exactly one matching line, so a new
    /// warning in the tested code can fail them.
    /// </summary>
    private readonly List<string> _errors = new();

    public ServiceRuleTests()
    {
        Directory.CreateDirectory(_dir);
        Debug.Output = (level, line) =>
        {
            if (level >= LogLevel.Warning)
                _errors.Add(line);
        };
    }

    /// <summary>
    /// xUnit calls this after each case, passed or failed. The static hooks must go back to the
    /// game's own defaults here, or the next test would run with this one's clock, sinks or consent
    /// service.
    /// </summary>
    public void Dispose()
    {
        Debug.Output = _previousOutput;
        NotificationManager.Service = null;
        NotificationManager.IsAgreed = static () => true;
        // The default is a delegate that reads the clock at each call; assigning a fixed time here
        // would freeze it for later tests.
        NotificationManager.LocalNow = static () => BackendManager.DateTimeLocalNow;
        NotificationManager.ResetStaticState();
        NotificationPushManager.IsGameInitialized = static () => Quillmoor.Game.GameFlow.GameManager.IsInitialized;
        ConsentFormController.Service = null;
        AttributionManager.TokenSink = null;
        AttributionManager.SubscriptionSink = null;
        // The path goes back before Reload, so that tokens come from the data file beside the test
        // binaries again and not from one in the folder deleted below.
        AttributionEventTokens.FilePath = Path.Combine(AppContext.BaseDirectory, "Data", "Backend", AttributionEventTokens.FileName);
        AttributionEventTokens.Reload();
        // Comes last, once the token path no longer points into the folder. It has to be recursive
        // because the services leave files there, and a plain delete throws on a folder that is
        // not empty.
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// The fire time follows from the date alone: 9:15, 18:30 and 21:40 on 5 May all give 18:00 on
    /// 8 May. A start after six is not pushed on to a fourth day, so from 21:40 the wait is 68
    /// hours 20 minutes, less than three full days.
    /// </summary>
    [Theory]
    [InlineData(9, 15)]
    [InlineData(18, 30)]
    [InlineData(21, 40)]
    public void The_three_day_reminder_is_at_six_in_the_evening_three_days_on(int hour, int minute)
    {
        var now = new DateTime(2026, 5, 5, hour, minute, 0);
        Assert.Equal(new DateTime(2026, 5, 8, 18, 0, 0), NotificationPushManager.ThreeDayFireTime(now));
    }

    /// <summary>
    /// The wait is the maximum less the timer: 7200 - 3000 = 4200 seconds. At the maximum or past
    /// it the result is null, not zero or a negative number, so a caller can tell that there is
    /// nothing to wait for.
    /// </summary>
    [Theory]
    [InlineData(3000d, 7200d, 4200d)]
    [InlineData(7200d, 7200d, null)]
    [InlineData(9000d, 7200d, null)]
    public void The_otter_reminder_waits_until_the_offline_gift_is_full(double timer, double max, double? wait) =>
        Assert.Equal(wait, NotificationPushManager.OtterWaitSeconds(timer, max));

    /// <summary>What the shop's product files sell for money, as the game hands it to the store.</summary>
    private static StoreCatalogue ShopsCatalogue() => DataAssets.Load<ShopManager>()!.BuildStoreCatalogue();

    [Fact]
    public void Going_to_the_background_twice_leaves_one_set_of_reminders_and_a_refusal_schedules_none()
    {
        var notifications = new LocalNotifications(_dir, new RecordingNotifier());
        NotificationManager.Service = notifications;
        NotificationManager.LocalNow = static () => new DateTime(2026, 5, 5, 10, 0, 0);
        NotificationPushManager.IsGameInitialized = static () => true;
        var manager = new NotificationPushManager();
        manager.Initialize();

        manager.SetLocalNotice();
        manager.SetLocalNotice();

        List<LocalNotification> days = notifications.List().OrderBy(n => n.FireTimeLocal).ToList();
        // From 5 May the six o'clock reminders lie 3, 7 and 30 days on: 8 May, 12 May and 4 June.
        // The sequence must match exactly, so a second set left by the second call would show up
        // as doubled dates. The filter on the hour leaves reminders at other times out of the
        // check.
        Assert.Equal(new[] { new DateTime(2026, 5, 8, 18, 0, 0), new DateTime(2026, 5, 12, 18, 0, 0), new DateTime(2026, 6, 4, 18, 0, 0) },
            days.Select(n => n.FireTimeLocal).Where(t => t.Hour == 18));
        // Single throws if June holds more than one reminder, so this also guards against a
        // doubled monthly one.
        Assert.Equal(TimeSpan.FromDays(30), days.Single(n => n.FireTimeLocal.Month == 6).RepeatInterval);
        Assert.All(days, n => Assert.Equal(NotificationManager.channelID, n.ChannelId));

        // Agreement is withdrawn before the old set is cleared. The list is then empty, so
        // anything found in it afterwards could only come from the refused call.
        NotificationManager.IsAgreed = static () => false;
        manager.ClearLocalNotice();
        manager.SetLocalNotice();
        Assert.Empty(notifications.List());
    }

    [Fact]
    public void A_reminder_that_falls_due_in_the_background_shows_once_through_the_desktop()
    {
        var desktop = new RecordingNotifier();
        var notifications = new LocalNotifications(_dir, desktop);
        NotificationManager.Service = notifications;
        DateTime now = new(2026, 5, 5, 10, 0, 0);
        // The lambda captures the variable and not its value, so assigning to now further down
        // moves the manager's clock.
        NotificationManager.LocalNow = () => now;
        notifications.Schedule(NotificationManager.channelID, "Gifts", "Your island misses you", now.AddHours(1), null);

        // The reminder is set for 11:00. At 10:00 nothing is shown; at 12:00 the first call shows
        // it, and the second finds nothing left, because a null repeat interval makes it a single
        // reminder.
        NotificationManager.DeliverDue();
        Assert.Empty(desktop.Shown);
        now = now.AddHours(2);
        NotificationManager.DeliverDue();
        NotificationManager.DeliverDue();
        Assert.Equal(new[] { "Gifts" }, desktop.Shown);
    }

    [Fact]
    public void The_ad_count_event_goes_out_on_each_days_third_completed_ad()
    {
        var store = new KeyValueStore(Path.Combine(_dir, "settings.json"));
        // Noon in local time keeps both instants far from midnight, so the change of day falls
        // between them in whatever time zone the tests run.
        DateTime day1 = new DateTime(2026, 5, 5, 12, 0, 0, DateTimeKind.Local).ToUniversalTime();
        // ToArray makes the five calls here and in order, each counting one completed ad. Left
        // lazy, the calls would run when the sequence is read, and again at each further reading.
        // Only the third answer is true; the fourth and fifth ads of the day add no event.
        bool[] first = Enumerable.Range(0, 5).Select(_ => ADManager.IsAdCompleteEventTrackingAvailable(store, day1)).ToArray();
        Assert.Equal(new[] { false, false, true, false, false }, first);

        DateTime day2 = day1.AddDays(1);
        bool[] second = Enumerable.Range(0, 3).Select(_ => ADManager.IsAdCompleteEventTrackingAvailable(store, day2)).ToArray();
        Assert.Equal(new[] { false, false, true }, second);

        // A stored date that cannot be read is treated like the start of a new day: although three
        // ads were just counted on day 2, this call answers false and leaves the count at 1, its
        // own ad being the first.
        store.SetString(ADManager.AD_EVENT_NEXT_TRACKING_DATE, "not a day");
        Assert.False(ADManager.IsAdCompleteEventTrackingAvailable(store, day2));
        Assert.Equal(1, store.GetInt(ADManager.AD_EVENT_TRACKING_COUNT));
        Assert.Contains(_errors, e => e.Contains("Failed to parse the next event tracking date(not a day)!", StringComparison.Ordinal));
    }

    /// <summary>
    /// Indexes 0 to 14 map to the fifteen letters A to O, and the cases sit on both edges and one
    /// step outside them. For a valid index the error line must also be absent, which is why the
    /// flag is compared and not merely asserted.
    /// </summary>
    [Theory]
    [InlineData(0, "A", false)]
    [InlineData(14, "O", false)]
    [InlineData(15, "", true)]
    [InlineData(-1, "", true)]
    public void Landmark_letters_run_from_A_to_O_and_anything_else_is_empty_with_an_error(int index, string letter, bool logged)
    {
        Assert.Equal(letter, GrowthHackingUtil.ConvertMainIsleLandmarkTypeToAlphabet(index));
        Assert.Equal(logged, _errors.Any(e => e.Contains("Failed to convert LandmarkType(" + index + ") to alphabet!", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_last_opened_landmark_label_is_the_korean_name_and_stage_or_the_tutorial_label()
    {
        Assert.Equal(GrowthHackingUtil.TUTORIAL_STAGE_LABEL, GrowthHackingUtil.ToLandmarkProgressString(null));
        // Only the end is compared, so the text before the underscore is left open. With the same
        // first argument, a second argument of 7 gives the error label.
        Assert.EndsWith("_회복 2단계", GrowthHackingUtil.GetLandmarkProgressString(2, 2), StringComparison.Ordinal);
        Assert.Equal(GrowthHackingUtil.ERROR_LABEL, GrowthHackingUtil.GetLandmarkProgressString(2, 7));
    }

    /// <summary>
    /// The enum value counts from zero while the key counts from one, so value 5 leads to the key
    /// with 6 in it, and ShowOrder.TWO leads to its B. The other lines mark where each family has a
    /// token and where it has none: opening stops after value 12, growth level 40 has one but 11
    /// does not, and main quest 100 has one but 7 does not.
    /// </summary>
    [Fact]
    public void Token_lookups_give_the_empty_text_outside_their_families()
    {
        Assert.Equal(AttributionEventTokens.Get("LANDMARK_RESTORE_6_WOLF_B"), AttributionEventTokens.GetLandmarkRestoreEventToken((LandmarkType)5, ShowOrder.TWO));
        Assert.NotEmpty(AttributionEventTokens.GetLandmarkOpenEventToken((LandmarkType)12));
        Assert.Empty(AttributionEventTokens.GetLandmarkOpenEventToken((LandmarkType)13));
        Assert.Empty(AttributionEventTokens.GetLandmarkRestoreEventToken((LandmarkType)0, ShowOrder.ONE));
        Assert.Empty(AttributionEventTokens.GetGrowthLevelupEventToken(11));
        Assert.NotEmpty(AttributionEventTokens.GetGrowthLevelupEventToken(40));
        Assert.Empty(AttributionEventTokens.GetMainQuestCompleteEventToken(7));
        Assert.NotEmpty(AttributionEventTokens.GetMainQuestCompleteEventToken(100));
    }

    [Fact]
    public void A_damaged_token_file_sends_nothing_and_says_so_once()
    {
        string path = Path.Combine(_dir, "tokens.json");
        // The JSON breaks off after the second key, so the whole file fails to parse and even the
        // complete LOGIN entry before the break is not used.
        File.WriteAllText(path, "{\"LOGIN\": \"TOOLONG1\", \"LOADING_COMPLETE\": ");
        AttributionEventTokens.FilePath = path;
        // The tokens are static and may already be loaded by an earlier test; without Reload the
        // new path could go unnoticed.
        AttributionEventTokens.Reload();
        var sent = new List<string>();
        AttributionManager.TokenSink = (token, _, _, _) => sent.Add(token);
        AttributionManager.TrackEvent(AttributionEventType.LOGIN);
        AttributionManager.TrackEvent(AttributionEventType.LOADING_COMPLETE);
        Assert.Empty(sent);
        // Two events were tracked but one line is expected, so the failed read must be remembered
        // and not tried and reported again for each event.
        Assert.Single(_errors, e => e.Contains("Attribution tokens could not be read", StringComparison.Ordinal));
    }

    [Fact]
    public void A_consent_error_lets_the_start_go_on_without_ads_and_the_player_stays_a_consent_player()
    {
        var settings = new KeyValueStore(Path.Combine(_dir, "settings.json"));
        // The form is required, yet the update ahead of it fails. The routine must still run to
        // its end, leaving the controller uninitialized and ads off while the player counts as a
        // target user.
        var consent = new LocalConsentService(settings) { FormRequired = true, NextUpdateError = "no network" };
        ConsentFormController.Service = consent;
        var controller = new ConsentFormController();
        Drain(controller.InitializeCoroutine());
        Assert.False(controller.IsInitialized);
        Assert.False(ConsentFormController.CanRequestAds);
        Assert.True(ConsentFormController.IsTargetUser);

        // Starts as null and is set only inside the dialog, so the assert further down fails if
        // the form was never shown.
        bool? asked = null;
        consent.FormDialog = answer =>
        {
            asked = true;
            answer(false);
        };
        Drain(new PermissionController(settings).RequestPermissionsCoroutine());
        Assert.True(asked);
        // A second controller over the same settings has to read the refusal from storage, which
        // shows that the answer does not live only in the first one.
        Assert.False(new PermissionController(settings).HasConsentForGDPRPurposeOne());
        Assert.Equal("0000000000", settings.GetString(PermissionController.PURPOSE_CONSENTS_KEY));
    }

    /// <summary>
    /// The question is skipped if it was asked before or if the permission is already granted. Only
    /// the third case, neither asked nor granted, reaches the request.
    /// </summary>
    [Theory]
    [InlineData(1, false, false)]
    [InlineData(0, true, false)]
    [InlineData(0, false, true)]
    public void The_notification_question_is_asked_at_most_once(int askedBefore, bool granted, bool asks)
    {
        var settings = new KeyValueStore(Path.Combine(_dir, "settings.json"));
        settings.SetInt(PermissionController.NOTIFICATION_ASKED_KEY, askedBefore);
        ConsentFormController.Service = new LocalConsentService(settings);
        bool asked = false;
        var permissions = new PermissionController(settings)
        {
            IsNotificationPermissionGranted = () => granted,
            RequestNotificationPermission = done =>
            {
                asked = true;
                done();
            },
        };
        Drain(permissions.RequestPermissionsCoroutine());
        Assert.Equal(asks, asked);
        // The conditional binds more loosely than the or, so this reads as (asked before or asks)
        // ? 1 : 0. A permission that was already granted leaves the mark at 0, because no question
        // was put.
        Assert.Equal(askedBefore == 1 || asks ? 1 : 0, settings.GetInt(PermissionController.NOTIFICATION_ASKED_KEY));
    }

    [Fact]
    public void Offline_purchasing_retries_every_two_seconds_and_an_unknown_product_starts_nothing()
    {
        var store = new SandboxStore(_dir);
        bool online = false;
        var bridge = new IAPManager { CatalogueSource = ShopsCatalogue, Store = store, StorePublicKey = store.PublicKeyPem, IsOnline = () => online };
        bridge.InitializePurchasing();
        Assert.False(bridge.IsInitialized);
        // Ticks add up: 1.9 + 0.2 = 2.1 seconds passes the two-second mark that neither tick
        // reaches alone. The connection returns between them, and the bridge is initialized by the
        // retry that follows.
        bridge.Tick(1.9);
        Assert.False(bridge.IsInitialized);
        online = true;
        bridge.Tick(0.2);
        Assert.True(bridge.IsInitialized);
        Assert.Equal(ShopsCatalogue().Products.Select(p => p.Id), store.Products.Select(p => p.Id));

        int started = 0;
        IAPManager.OnStartIAPProcessEvent += Count;
        try
        {
            bridge.Purchase("morvak.quillmoor.nothing");
            Assert.Equal(0, started);
        }
        finally
        {
            // The event is static, so a handler left on it would go on counting purchases made by
            // later tests. Shutdown belongs here too, so that it runs even when an assert fails.
            IAPManager.OnStartIAPProcessEvent -= Count;
            bridge.Shutdown();
        }

        void Count() => started++;
    }

    [Fact]
    public void Subscriptions_are_held_by_tier_and_a_second_tier_changes_the_running_one()
    {
        // Confirms each sandbox purchase at once, so Purchase needs no player and its result can
        // be checked on the next line.
        var store = new SandboxStore(_dir) { ConfirmDialog = static (_, answer) => answer(PurchaseDialogAnswer.Confirm) };
        var bridge = new IAPManager { CatalogueSource = ShopsCatalogue, Store = store, StorePublicKey = store.PublicKeyPem, IsOnline = static () => true };
        bridge.ChangeSubscriptionOnStore = (from, to, _) => store.ChangeSubscription(from, to);
        IAPManager.OnCompleteProcessPurchaseEvent += Grant;
        try
        {
            bridge.InitializePurchasing();
            // the shipped products register no subscription: neither tier is found
            Assert.Null(bridge.CurrentSubscriptionId());
            // Looking for the current subscription tries both tiers, and each missing one logs its
            // own line, hence two.
            Assert.Equal(2, _errors.Count(e => e.Contains("Failed to get subscription product named morvak.quillmoor.subscription", StringComparison.Ordinal)));

            // Initializes the store again, now with both tiers as subscription products and the
            // bridge as the receiver of its answers. Without this the purchases below would name
            // products the store does not know.
            store.Initialize(IAPManager.SUBSCRIPTION_IDS.Select(id => new StoreProductDefinition(id, StoreProductType.Subscription, 2.99m, "USD")), bridge);
            bridge.Purchase(IAPManager.SUBSCRIPTION_IDS[0]);
            Assert.Equal(IAPManager.SUBSCRIPTION_IDS[0], bridge.CurrentSubscriptionId());

            bridge.Purchase(IAPManager.SUBSCRIPTION_IDS[1]);

            Assert.Equal(IAPManager.SUBSCRIPTION_IDS[1], bridge.CurrentSubscriptionId());
            // Tiers are ordered by their place in SUBSCRIPTION_IDS, so going from the first to the
            // second is an upgrade. A product that is no subscription has tier -1, and with no
            // current subscription a purchase does not count as a change.
            Assert.True(bridge.IsSubscriptionAnUpgrade(IAPManager.SUBSCRIPTION_IDS[0], IAPManager.SUBSCRIPTION_IDS[1]));
            Assert.Equal(-1, bridge.SubscriptionTier("morvak.quillmoor.gempack1"));
            Assert.False(IAPManager.IsASubscriptionChange(null, IAPManager.SUBSCRIPTION_IDS[1]));
        }
        finally
        {
            IAPManager.OnCompleteProcessPurchaseEvent -= Grant;
            bridge.Shutdown();
        }

        // Plays the shop's part: a completed purchase is handed over with a confirm action, which
        // the listener has to call.
        static void Grant(bool ok, string id, IAPFailReason reason, Action? confirm, string? orderId) => confirm?.Invoke();
    }

    [Fact]
    public void A_confirmed_subscription_sends_the_stores_record_from_its_receipt_and_no_purchase_revenue()
    {
        var store = new SandboxStore(_dir) { ConfirmDialog = static (_, answer) => answer(PurchaseDialogAnswer.Confirm) };
        var bridge = new IAPManager { CatalogueSource = ShopsCatalogue, Store = store, StorePublicKey = store.PublicKeyPem, IsOnline = static () => true };
        var records = new List<(string Price, string Currency, string Product, string Order, string Signature, string Token, long Time)>();
        var revenue = new List<double?>();
        var reportedOrders = new List<string?>();
        AttributionManager.SubscriptionSink = (price, currency, product, order, signature, token, time) => records.Add((price, currency, product, order, signature, token, time));
        AttributionManager.TokenSink = (_, amount, _, _) => revenue.Add(amount);
        IAPManager.OnCompleteProcessPurchaseEvent += Grant;
        try
        {
            bridge.InitializePurchasing();
            // Fixed prices let the record be compared with the literal 2.99 USD whatever the
            // shop's own catalogue says. The gem pack is added so that one store can show both
            // kinds of product.
            store.Initialize(IAPManager.SUBSCRIPTION_IDS.Select(id => new StoreProductDefinition(id, StoreProductType.Subscription, 2.99m, "USD"))
                .Append(new StoreProductDefinition("morvak.quillmoor.gempack1", StoreProductType.Consumable, 0.99m, "USD")), bridge);
            bridge.Purchase(IAPManager.SUBSCRIPTION_IDS[0]);
            StoreProduct sub = store.GetProduct(IAPManager.SUBSCRIPTION_IDS[0])!;
            // Signature and token are parsed from the receipt the store issued, so the record is
            // measured against the store's own data.
            var receipt = new GooglePurchaseData(sub.Receipt);
            var record = Assert.Single(records);
            Assert.Equal(("2.99", "USD", sub.Id, sub.TransactionId), (record.Price, record.Currency, record.Product, record.Order));
            // the shop hears the same order id with the success it grants
            Assert.Equal(sub.TransactionId, Assert.Single(reportedOrders));
            Assert.Equal((receipt.inAppDataSignature, receipt.PurchaseToken), (record.Signature, record.Token));
            // Two empty texts would also be equal, so this makes sure the comparison above had
            // something to compare.
            Assert.NotEmpty(record.Signature + record.Token);
            Assert.True(record.Time > 0);
            // the confirm still sends its first-purchase role, but no purchase revenue
            Assert.DoesNotContain(revenue, r => r != null);

            // a gem pack keeps its revenue event and sends no subscription record
            bridge.TriggerPurchaseEvent(store.GetProduct("morvak.quillmoor.gempack1"));
            Assert.Single(records);
            Assert.Contains(revenue, r => r != null);
        }
        finally
        {
            IAPManager.OnCompleteProcessPurchaseEvent -= Grant;
            bridge.Shutdown();
        }

        void Grant(bool ok, string id, IAPFailReason reason, Action? confirm, string? orderId)
        {
            // Notes the order id before confirming, so it is kept even if the confirm action
            // throws.
            reportedOrders.Add(orderId);
            confirm?.Invoke();
        }
    }

    [Fact]
    public void A_purchase_in_dong_reports_a_thousandth_as_revenue_and_prices_count_in_hundredths()
    {
        var store = new SandboxStore(_dir);
        var bridge = new IAPManager { CatalogueSource = ShopsCatalogue, Store = store, StorePublicKey = store.PublicKeyPem, IsOnline = static () => true, Currency = "VND" };
        var revenue = new List<(double?, string?)>();
        AttributionManager.TokenSink = (_, amount, currency, _) =>
        {
            // Events without an amount pass through the same sink and are left out, so the list
            // holds revenue alone.
            if (amount != null)
                revenue.Add((amount, currency));
        };
        bridge.InitializePurchasing();
        StoreProduct pack = store.GetProduct("morvak.quillmoor.gempack1")!;
        bridge.TriggerPurchaseEvent(pack);
        bridge.Shutdown();
        // The factor is applied in decimal and the product is then turned into a double, the same
        // steps the reported value must match. A price of 20,000 dong would be reported as 20.
        Assert.Equal(new[] { ((double?)(double)(pack.LocalizedPrice * 0.001m), (string?)"VND") }, revenue);
        Assert.Equal(199, AnalyticsManager.ToHundredths(1.99m));
    }

    [Fact]
    public void A_receipt_that_is_not_json_reads_as_three_empty_texts_and_one_line_without_the_receipt()
    {
        var data = new GooglePurchaseData("secret-receipt{");
        // Joined together, the three texts are empty only if each one is.
        Assert.Equal(string.Empty, data.inAppPurchaseData + data.inAppDataSignature + data.inAppPurchaseTime);
        // Requires exactly one warning or error in the whole test. A receipt can carry purchase
        // data, so its text must stay out of the log.
        string line = Assert.Single(_errors);
        Assert.DoesNotContain("secret", line, StringComparison.Ordinal);
    }

    [Fact]
    public void An_ad_shows_its_screen_grants_before_it_closes_reports_its_impression_and_forgets_everything_once_disposed()
    {
        var network = new Quillmoor.Services.Ads.LocalRewardedAds { LoadSeconds = 0.1, AdSeconds = 1 };
        var ads = new ADManager { Ads = network };
        var order = new List<string>();
        var impressions = new List<IReadOnlyList<KeyValuePair<string, string>>>();
        // The screen hooks are static and may belong to the game, so they are kept here and put
        // back in the finally block.
        Action<Quillmoor.Services.Ads.IRewardedAds>? show = ADManager.ShowAdScreen;
        Action? hide = ADManager.HideAdScreen;
        ADManager.ShowAdScreen = _ => order.Add("screen");
        ADManager.HideAdScreen = () => order.Add("hidden");
        CloudServiceManager.StartCloudServices(_ => { }, _ => { });
        CloudServiceManager.EventSink = (name, parameters) =>
        {
            if (name == "ad_impression")
                impressions.Add(parameters);
        };
        try
        {
            ads.Initialize();
            // The ticks follow the network's times: 0.2 seconds covers the 0.1 second load, 1.1
            // covers the one-second ad, and the 0.3 after Close lets the closing callbacks run.
            // The reward is granted before the screen is hidden, and the caller's close action
            // comes last.
            ads.Tick(0.01);
            ads.Tick(0.2);
            ads.ShowRewardedAd(() => order.Add("close"), granted => order.Add("grant:" + granted));
            ads.Tick(1.1);
            network.Close();
            ads.Tick(0.3);
            Assert.Equal(new[] { "screen", "grant:True", "hidden", "close" }, order);
            Assert.Equal(new[] { "ad_platform", "ad_source", "ad_unit_name", "ad_format", "currency", "value" }, impressions.Single().Select(p => p.Key));

            // With a negative revenue the second ad plays but reports no impression, so the count
            // stays at one. Null callbacks are accepted.
            network.RevenuePerAd = -1;
            ads.Tick(0.2);
            ads.ShowRewardedAd(null, null);
            network.Close();
            Assert.Single(impressions);

            ads.Dispose();
            Assert.False(ads.IsInitialized);
            // Gives the network time to load another ad, so that showing it directly below really
            // tries whether the disposed manager still listens.
            network.Tick(0.2);
            order.Clear();
            network.ShowRewardedAd(ADManager.AD_UNIT_ID);
            Assert.Empty(order);
            Assert.False(ads.IsAdPlaying);
        }
        finally
        {
            ADManager.ShowAdScreen = show;
            ADManager.HideAdScreen = hide;
            CloudServiceManager.EventSink = null;
            CloudServiceManager.Shutdown();
        }
    }

    /// <summary>
    /// Steps a coroutine without the engine. An enumerator that is yielded goes on the stack and is
    /// finished before its parent moves on; any other yielded value counts as one step. After
    /// 10,000 steps it returns with the routine unfinished, so one that waits forever cannot hang
    /// the run.
    /// </summary>
    private static void Drain(System.Collections.IEnumerator routine)
    {
        var stack = new Stack<System.Collections.IEnumerator>();
        stack.Push(routine);
        for (int guard = 0; stack.Count > 0 && guard < 10000; guard++)
        {
            System.Collections.IEnumerator top = stack.Peek();
            if (!top.MoveNext())
                stack.Pop();
            else if (top.Current is System.Collections.IEnumerator inner)
                stack.Push(inner);
        }
    }
}
