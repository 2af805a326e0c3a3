using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.LoadingScreen;

/// <summary>
/// The first start's consent: the terms of service and the privacy policy each ticked, each readable
/// in the browser; Agree goes on only when both are ticked.
/// </summary>
public sealed class PersonalInformationPanel : Component
{
    public const string WARNING_BOTH = "Both \"Terms of Services\" and \"Privacy Policy\" must be agreed!";

    public Toggle? termsOfServicesToggle;
    public Toggle? privacyPolicyToggle;
    public Button? termsOfServiceInfoButton;
    public Button? privacyPolicyInfoButton;
    public Button? confirmButton;

    /// <summary>What a confirmed agreement does: the loading screen stores it and the start-up goes on.</summary>
    public Action? Agreed { get; set; }

    /// <summary>Opens a page in the browser; the services' opener of fixed https addresses.</summary>
    public static Action<ConsentPage> OpenPage { get; set; } = static _ => { };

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
        _onTerms = static () => OpenPage(ConsentPage.TermsOfService);
        _onPolicy = static () => OpenPage(ConsentPage.PrivacyPolicy);
        termsOfServicesToggle?.OnValueChanged.AddListener(_onToggle);
        privacyPolicyToggle?.OnValueChanged.AddListener(_onToggle);
        confirmButton?.OnClick.AddListener(_onConfirm);
        termsOfServiceInfoButton?.OnClick.AddListener(_onTerms);
        privacyPolicyInfoButton?.OnClick.AddListener(_onPolicy);
        if (confirmButton != null)
            confirmButton.Interactable = true;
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

    private void OnToggleChanged(bool _)
    {
        UIServices.PlaySoundEffect(UISoundType.UI_EFFECT_POPUP_IN);
        if (confirmButton != null)
            confirmButton.Interactable = IsBothAgreed;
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
