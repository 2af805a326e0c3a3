/*
 * Swaps two box colliders so that the animal is tapped through one or the other. Initialize must
 * come first: it keeps the original box and both callbacks, and shapes the proxy box after the
 * original. Activate and Deactivate then flip the pair and hand this object's Transform to the
 * matching callback, while isActivated turns a repeated call into a no-op.
 */
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Animals.AI.Skins;

/// <summary>
/// A stand-in tap box on the animal's model that takes over from the animal's own box while the
/// model moves away from the animal's root during a species behaviour.
/// </summary>
public sealed class AnimalColliderProxy : Component, ITouchable
{
    private bool isActivated;
    private Action<Transform>? onActivated;
    private Action<Transform>? onDeactivated;
    private BoxCollider? proxyCollider;
    private BoxCollider? originalCollider;

    public bool IsActivated => isActivated;

    public BoxCollider? ProxyCollider => proxyCollider;

    public TouchableState GetTouchableState => TouchableState.AVAILABLE;

    public void OnTouched()
    {
    }

    /// <summary>
    /// The state passed in is ignored, since GetTouchableState is fixed at AVAILABLE.
    /// </summary>
    public void SetTouchableState(TouchableState state)
    {
    }

    public void Initialize(BoxCollider collider, Action<Transform>? activationEvent, Action<Transform>? deactivationEvent)
    {
        // A box already on this object is reused, so a second Initialize does not stack up
        // colliders.
        proxyCollider = SceneObject.GetComponent<BoxCollider>() ?? SceneObject.AddComponent<BoxCollider>();
        proxyCollider.IsTrigger = collider.IsTrigger;
        proxyCollider.Center = collider.Center;
        proxyCollider.Size = collider.Size;
        // Stays off until Activate, while the original box still takes the taps.
        proxyCollider.Enabled = false;
        originalCollider = collider;
        onActivated = activationEvent;
        onDeactivated = deactivationEvent;
    }

    public void Activate()
    {
        if (isActivated)
            return;
        if (originalCollider != null)
            originalCollider.Enabled = false;
        if (proxyCollider != null)
            proxyCollider.Enabled = true;
        // Runs before the flag changes: a callback that reads IsActivated still sees false here,
        // and still sees true in Deactivate.
        onActivated?.Invoke(Transform);
        isActivated = true;
    }

    public void Deactivate()
    {
        if (!isActivated)
            return;
        if (originalCollider != null)
            originalCollider.Enabled = true;
        if (proxyCollider != null)
            proxyCollider.Enabled = false;
        onDeactivated?.Invoke(Transform);
        isActivated = false;
    }

    protected override void OnDestroy()
    {
        onActivated = null;
        onDeactivated = null;
        proxyCollider = null;
        originalCollider = null;
    }
}
