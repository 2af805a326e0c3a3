using System.Collections;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Services.Consent;

namespace Quillmoor.Game.Backend;

/// <summary>
/// The consent step of the start-up over the consent service: information update, then the form
/// when the player's status requires one. An error is logged and the start-up goes on without
/// consent (ads are then not requested).
/// </summary>
public sealed class ConsentFormController
{
    public const string TAG = "Consent";

    private bool isInitialized;
    private bool isFinished;

    /// <summary>The consent service of this run; the root sets it.</summary>
    public static IConsentService? Service { get; set; }

    public static event Action? ConsentChangedEvent;

    internal static void ResetStaticState()
    {
        Service = null;
        ConsentChangedEvent = null;
    }

    public static bool CanRequestAds => Service?.CanRequestAds ?? false;

    /// <summary>Consent applies to this player (anything but "not required", so also while unknown).</summary>
    public static bool IsTargetUser => Service?.Status != ConsentStatus.NotRequired;

    public bool IsInitialized => isInitialized;

    public IEnumerator InitializeCoroutine()
    {
        IConsentService? service = Service;
        if (service == null)
        {
            Debug.LogError("No consent service is set; the start-up goes on without consent.", TAG);
            yield break;
        }
        service.RequestInfoUpdate(error =>
        {
            if (error != null)
            {
                Debug.LogError(error, TAG);
                isFinished = true;
                return;
            }
            service.LoadAndShowFormIfRequired(formError =>
            {
                if (formError != null)
                    Debug.LogError(formError, TAG);
                else
                    isInitialized = true;
                isFinished = true;
            });
        });
        while (!isFinished)
            yield return null;
    }

    /// <summary>The privacy options form of the option window.</summary>
    public static void ShowPrivacyOptionsForm()
    {
        IConsentService? service = Service;
        if (service == null)
            return;
        service.ShowPrivacyOptionsForm(error =>
        {
            if (error != null)
                Debug.LogError("Error showing privacy options form with error: " + error, TAG);
            ConsentChangedEvent?.Invoke();
        });
    }
}
