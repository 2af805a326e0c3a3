namespace Quillmoor.Services.Consent;

/// <summary>The consent SDK: information update, the consent form when required, the privacy options form.</summary>
public interface IConsentService
{
    ConsentStatus Status { get; }

    /// <summary>Ads may be requested now.</summary>
    bool CanRequestAds { get; }

    /// <summary>Updates the consent information; the callback gets an error text or null.</summary>
    void RequestInfoUpdate(Action<string?> onDone);

    /// <summary>Shows the consent form when the status requires one; the callback gets an error text or null.</summary>
    void LoadAndShowFormIfRequired(Action<string?> onDismissed);

    void ShowPrivacyOptionsForm(Action<string?> onDismissed);
}
