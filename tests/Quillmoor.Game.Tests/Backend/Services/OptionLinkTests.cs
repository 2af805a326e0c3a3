/*
 * Calls each link handler of the option window by name, first with an opener that reports success
 * and then with one that reports failure. The first call must hand over the page's address and
 * show no toast; the second must show one toast that contains the address. URLs.Opener is static,
 * so Dispose puts the earlier one back.
 */
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Tests.GameCore;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.UI.Windows.Option;
using Quillmoor.Services.Media;

namespace Quillmoor.Game.Tests.Backend.Services;

/// <summary>The option window's links: each opens its page, and where the desktop cannot, the player is shown the address.</summary>
public sealed class OptionLinkTests : GameCoreFixture
{
    private sealed class RecordingOpener(bool works) : ISystemOpener
    {
        public List<string> Opened { get; } = new();

        public bool Open(string target)
        {
            // Recorded even when the opener reports failure, so the list shows what was asked for,
            // not what was opened.
            Opened.Add(target);
            return works;
        }
    }

    private readonly UrlOpener _before = URLs.Opener;

    public OptionLinkTests()
    {
        if (!LocalizationManager.HasLanguage("en"))
            LocalizationManager.LoadFolder(Path.Combine(AppContext.BaseDirectory, "Data", "Localization"));
    }

    public override void Dispose()
    {
        URLs.Opener = _before;
        base.Dispose();
    }

    /// <summary>
    /// The addresses are wrapped in functions, so each is read when the test runs and not when this
    /// list is built.
    /// </summary>
    public static TheoryData<string, Func<string>> Links => new()
    {
        { nameof(OptionWindowController.OnClickInquiryButton), () => URLs.SUPPORT_CENTER },
        { nameof(OptionWindowController.OnClickTwitterButton), () => URLs.SNS_TWITTER },
        { nameof(OptionWindowController.OnClickFacebookButton), () => URLs.SNS_FACEBOOK },
        { nameof(OptionWindowController.OnClickInstagramButton), () => URLs.SNS_INSTAGRAM },
        { nameof(OptionWindowController.OnClickMoreGameButton), () => URLs.MORE_GAME_AOS },
        { nameof(OptionWindowController.OnClickTermsButton), () => URLs.TermsOfService },
        { nameof(OptionWindowController.OnClickPrivacyButton), () => URLs.PrivacyPolicy },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void EachLinkOpensItsPageOrShowsItsAddressWhenNothingCanOpenIt(string handler, Func<string> page)
    {
        OptionWindowController window = RectTransform.Create(ScreenIds.OptionWindow).SceneObject.AddComponent<OptionWindowController>();
        var toasts = new List<AlertPanelProperties>();
        Action<AlertPanelProperties> onToast = toasts.Add;
        // The signal is static, so the same delegate has to be removed in the finally block, or
        // later toasts would still reach this list.
        ShowAlertPopupSignal.AddListener(onToast);
        try
        {
            var working = new RecordingOpener(works: true);
            URLs.Opener = new UrlOpener(working);
            typeof(OptionWindowController).GetMethod(handler)!.Invoke(window, null);
            // Uri normalises the text, for example by adding a slash after a bare host, so the
            // expected address takes the same path.
            Assert.Equal(new[] { new Uri(page()).AbsoluteUri }, working.Opened);
            Assert.Empty(toasts);

            URLs.Opener = new UrlOpener(new RecordingOpener(works: false));
            typeof(OptionWindowController).GetMethod(handler)!.Invoke(window, null);
            // The list was empty after the first call, so this toast comes from the failed
            // opening.
            AlertPanelProperties toast = Assert.Single(toasts);
            Assert.Contains(page(), toast.alertText, StringComparison.Ordinal);
            // A leftover "{[" would mean that the placeholder in the translated text was not
            // filled in.
            Assert.DoesNotContain("{[", toast.alertText, StringComparison.Ordinal);
        }
        finally
        {
            ShowAlertPopupSignal.RemoveListener(onToast);
        }
    }
}
