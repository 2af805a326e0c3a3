using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.LoadingScreen;

/// <summary>
/// The first start's consent: the terms of service and the privacy policy each ticked, each readable
/// in the browser (or, where the desktop has no browser to open, its address shown on the panel); Agree
/// goes on only when both are ticked.
/// </summary>
public sealed class PersonalInformationPanel : Component
{
    public const string WARNING_BOTH = "Both \"Terms of Services\" and \"Privacy Policy\" must be agreed!";

    public Toggle? termsOfServicesToggle;
    public Toggle? privacyPolicyToggle;
    public Button? termsOfServiceInfoButton;
    public Button? privacyPolicyInfoButton;
    public Button? confirmButton;
    public Label? linkAddressText;

    /// <summary>What a confirmed agreement does: the loading screen stores it and the start-up goes on.</summary>
    public Action? Agreed { get; set; }

    /// <summary>
    /// Opens a page in the browser through the services' opener of fixed https addresses; answers null
    /// when it opened, else the page's address for the panel to show.
    /// </summary>
    internal static Func<ConsentPage, string?> OpenPage { get; set; } = static _ => null;

    internal static void ResetStaticState() => OpenPage = static _ => null;

    /// <summary>The game's <see cref="OpenPage"/>: the page of the link table in the system browser.</summary>
    public static string? OpenInBrowser(ConsentPage page)
    {
        string url = page == ConsentPage.PrivacyPolicy ? URLs.PrivacyPolicy : URLs.TermsOfService;
        return URLs.Open(url) || string.IsNullOrEmpty(url) ? null : url;
    }

    private static readonly UiColor OffFace = UiColor.Hex("#B5B5B5");
    private static readonly UiColor OffLip = UiColor.Hex("#9A9A9A");

    private Action<bool>? _onToggle;
    private Action? _onConfirm, _onTerms, _onPolicy;

    public bool IsBothAgreed => termsOfServicesToggle is { IsOn: true } && privacyPolicyToggle is { IsOn: true };

    /// <summary>Listens to the two ticks and three buttons; the builder calls it once the parts are wired.</summary>
    public void Bind()
    {
        if (_onToggle != null)
            return;
        _onToggle = OnToggleChanged;
        _onConfirm = OnClickConfirm;
        _onTerms = () => ShowPage(ConsentPage.TermsOfService);
        _onPolicy = () => ShowPage(ConsentPage.PrivacyPolicy);
        termsOfServicesToggle?.OnValueChanged.AddListener(_onToggle);
        privacyPolicyToggle?.OnValueChanged.AddListener(_onToggle);
        confirmButton?.OnClick.AddListener(_onConfirm);
        termsOfServiceInfoButton?.OnClick.AddListener(_onTerms);
        privacyPolicyInfoButton?.OnClick.AddListener(_onPolicy);
        ShowAgreeState();
    }

    // Agree looks and acts live only once both are ticked: grey, with a grey lip, before
    private void ShowAgreeState()
    {
        if (confirmButton == null)
            return;
        bool on = IsBothAgreed;
        confirmButton.Interactable = on;
        if (confirmButton.TargetGraphic is Image face)
            face.Color = on ? UIStyle.Green : OffFace;
        if (confirmButton.Transform.Find("Lip")?.SceneObject.GetComponent<Image>() is { } lip)
            lip.Color = on ? UIStyle.GreenDark : OffLip;
    }

    protected override void OnDestroy()
    {
        if (_onToggle == null)
            return;
        termsOfServicesToggle?.OnValueChanged.RemoveListener(_onToggle);
        privacyPolicyToggle?.OnValueChanged.RemoveListener(_onToggle);
        confirmButton?.OnClick.RemoveListener(_onConfirm!);
        termsOfServiceInfoButton?.OnClick.RemoveListener(_onTerms!);
        privacyPolicyInfoButton?.OnClick.RemoveListener(_onPolicy!);
    }

    private void ShowPage(ConsentPage page)
    {
        string? address = OpenPage(page);
        if (linkAddressText == null)
            return;
        linkAddressText.Text = string.IsNullOrEmpty(address)
            ? string.Empty
            : LocalizationManager.GetTranslation("Window/Option/LinkAddress").Replace("{[URL]}", address, StringComparison.Ordinal);
    }

    private void OnToggleChanged(bool _)
    {
        UIServices.PlaySoundEffect(UISoundType.UI_EFFECT_POPUP_IN);
        ShowAgreeState();
    }

    public void OnClickConfirm()
    {
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_DONE);
        if (!IsBothAgreed)
        {
            Debug.LogWarning(WARNING_BOTH);
            return;
        }
        AttributionManager.TrackEvent(AttributionEventType.TERMS_OF_SERVICES);
        Save.UserManager.IsPrivacyPolicyAgreed = true;
        // a later showing starts unticked
        if (termsOfServicesToggle != null)
            termsOfServicesToggle.IsOn = false;
        if (privacyPolicyToggle != null)
            privacyPolicyToggle.IsOn = false;
        SceneObject.SetActive(false);
        Agreed?.Invoke();
    }
}
