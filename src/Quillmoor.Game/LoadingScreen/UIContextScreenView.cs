using Quillmoor.Engine.Scenes;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.LoadingScreen;

/// <summary>
/// The screen that explains the platform's tracking-permission request before the platform asks.
/// Its button closes it for good; only a platform that has such a request is then asked to make it.
/// </summary>
public sealed class UIContextScreenView : Component
{
    /// <summary>Raised when the platform should ask for tracking permission now.</summary>
    public event Action? sentTrackingAuthorizationRequest;

    /// <summary>Whether the platform has a tracking-permission request; a desktop has none.</summary>
    public bool HasTrackingRequest { get; set; }

    /// <summary>What runs once the screen is gone: the start-up goes on.</summary>
    public Action? Closed { get; set; }

    public void RequestAuthorizationTracking()
    {
        UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_BASE_1);
        if (HasTrackingRequest)
            sentTrackingAuthorizationRequest?.Invoke();
        Action? closed = Closed;
        Closed = null;
        SceneObject.Destroy(SceneObject);
        closed?.Invoke();
    }

    protected override void OnDestroy() => sentTrackingAuthorizationRequest = null;
}
