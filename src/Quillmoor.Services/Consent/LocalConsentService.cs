using Quillmoor.Engine.Storage;

namespace Quillmoor.Services.Consent;

/// <summary>
/// Consent on a desktop: not required unless <see cref="FormRequired"/> is set (tests, or an
/// operator checking the flow). The form itself is the game's dialog (<see cref="FormDialog"/>);
/// the answer is kept in the settings store under the standard key "IABTCF_PurposeConsents".
/// </summary>
public sealed class LocalConsentService : IConsentService
{
    public const string PurposeConsentsKey = "IABTCF_PurposeConsents";
    private const string AllPurposes = "1111111111";
    private const string NoPurposes = "0000000000";

    private readonly KeyValueStore _settings;

    public LocalConsentService(KeyValueStore settings)
    {
        _settings = settings;
    }

    /// <summary>Makes this player one who must answer the consent form.</summary>
    public bool FormRequired { get; set; }

    /// <summary>The next information update fails with this text (tests).</summary>
    public string? NextUpdateError { get; set; }

    /// <summary>The game's consent dialog: answer true to agree.</summary>
    public Action<Action<bool>>? FormDialog { get; set; }

    public ConsentStatus Status { get; private set; } = ConsentStatus.Unknown;

    public bool CanRequestAds => Status is ConsentStatus.NotRequired or ConsentStatus.Obtained;

    public void RequestInfoUpdate(Action<string?> onDone)
    {
        if (NextUpdateError is { } error)
        {
            NextUpdateError = null;
            onDone(error);
            return;
        }
        Status = !FormRequired ? ConsentStatus.NotRequired
            : _settings.HasKey(PurposeConsentsKey) ? ConsentStatus.Obtained
            : ConsentStatus.Required;
        onDone(null);
    }

    public void LoadAndShowFormIfRequired(Action<string?> onDismissed)
    {
        if (Status != ConsentStatus.Required)
        {
            onDismissed(null);
            return;
        }
        ShowForm(onDismissed);
    }

    public void ShowPrivacyOptionsForm(Action<string?> onDismissed)
    {
        if (Status == ConsentStatus.NotRequired)
        {
            onDismissed("privacy options are not required for this player");
            return;
        }
        ShowForm(onDismissed);
    }

    private void ShowForm(Action<string?> onDismissed)
    {
        Action<Action<bool>>? dialog = FormDialog;
        if (dialog == null)
        {
            onDismissed("no consent form is available");
            return;
        }
        dialog(agreed =>
        {
            _settings.SetString(PurposeConsentsKey, agreed ? AllPurposes : NoPurposes);
            _settings.Save();
            Status = ConsentStatus.Obtained;
            onDismissed(null);
        });
    }
}
