using System.Collections;
using Quillmoor.Engine.Storage;

namespace Quillmoor.Game.Backend;

/// <summary>The start-up's permission flow: consent first, then the notification permission once per installation.</summary>
public sealed class PermissionController
{
    public const string NOTIFICATION_ASKED_KEY = "P_NOTI_F";
    public const string PURPOSE_CONSENTS_KEY = "IABTCF_PurposeConsents";

    private readonly KeyValueStore _store;

    public PermissionController(KeyValueStore store)
    {
        _store = store;
    }

    /// <summary>The system already lets the game post notifications (a desktop always does).</summary>
    public Func<bool> IsNotificationPermissionGranted { get; set; } = static () => true;

    /// <summary>Asks the system for the notification permission; the callback runs once answered, whatever the answer.</summary>
    public Action<Action> RequestNotificationPermission { get; set; } = static done => done();

    public IEnumerator RequestPermissionsCoroutine()
    {
        yield return RequestGDPRCoroutine();
        if (_store.GetInt(NOTIFICATION_ASKED_KEY) != 0 || IsNotificationPermissionGranted())
            yield break;
        yield return RequestNotificationCoroutine();
    }

    public IEnumerator RequestGDPRCoroutine() => new ConsentFormController().InitializeCoroutine();

    public IEnumerator RequestNotificationCoroutine()
    {
        _store.SetInt(NOTIFICATION_ASKED_KEY, 1);
        _store.Save();
        bool complete = false;
        RequestNotificationPermission(() => complete = true);
        while (!complete)
            yield return null;
    }

    public bool HasConsentForGDPRPurposeOne()
    {
        string consents = _store.GetString(PURPOSE_CONSENTS_KEY);
        return consents.Length > 0 && consents[0] == '1';
    }
}
