/*
 * Decides when a prop may be touched and tells its listeners when it was. A caller hands it an
 * activator through Initialize, checks IsInteractable, calls Interact with the touch point, and
 * keeps calling Tick, the only thing that runs the cooldown down. The activator's EndPointerEvent
 * re-arms the prop when the finger lifts. On destruction it lets go of the activator first and
 * then raises DestroyEvent, which ZenModePropGenerator uses to free the prop's point.
 */
using System.Numerics;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Camera.ZenMode;

namespace Quillmoor.Game.World.ZenProps;

/// <summary>
/// The touch target of a zen-mode prop. Touches are spaced by a cooldown; unless rubbing is allowed,
/// a held finger interacts once and the prop is ready again when the finger lifts.
/// </summary>
public sealed class ZenModePropInteractable : Component, IZenModePropInteractable
{
    public Collider? cachedCollider;
    public bool allowContinuosInteraction;
    public float interactionCooltime = 1f;

    private IZenModeActivator? zenModeActivator;
    private float interactionTimer;
    private bool isReadyToInteract = true;
    private readonly Action<Vector2> onEndPointer;

    public ZenModePropInteractable() => onEndPointer = OnEndPointer;

    public event Action<Vector3>? InteractEvent;

    public event Action<IZenModePropInteractable>? DestroyEvent;

    /// <summary>
    /// The exact comparison with zero works because Tick clamps the timer there: 0.01 left minus a
    /// 0.016 step gives 0, not -0.006.
    /// </summary>
    public bool IsInteractable => cachedCollider is { Enabled: true } && interactionTimer == 0f && isReadyToInteract;

    public float InteractionTimer => interactionTimer;

    protected override void OnCreate() => cachedCollider ??= GetComponent<Collider>();

    public void Initialize(IZenModeActivator activator)
    {
        // Drops any earlier activator first, so a second call leaves a single subscription.
        Dispose();
        zenModeActivator = activator;
        activator.EndPointerEvent += onEndPointer;
    }

    public void Dispose()
    {
        if (zenModeActivator != null)
            zenModeActivator.EndPointerEvent -= onEndPointer;
        zenModeActivator = null;
    }

    public void Activate()
    {
        if (cachedCollider is { Enabled: false })
            cachedCollider.Enabled = true;
        isReadyToInteract = true;
    }

    public void Deactivate()
    {
        if (cachedCollider is { Enabled: true })
            cachedCollider.Enabled = false;
    }

    /// <summary>
    /// Does not test IsInteractable itself; the caller must do so before calling.
    /// </summary>
    public void Interact(Vector3 interactionPoint)
    {
        if (!allowContinuosInteraction)
            isReadyToInteract = false;
        interactionTimer = interactionCooltime;
        InteractEvent?.Invoke(interactionPoint);
    }

    public void Tick() => Tick(GameTime.DeltaTime);

    public void Tick(float deltaTime) => interactionTimer = MathF.Max(0f, interactionTimer - deltaTime);

    private void OnEndPointer(Vector2 _)
    {
        if (!allowContinuosInteraction)
            isReadyToInteract = true;
    }

    protected override void OnDestroy()
    {
        Dispose();
        DestroyEvent?.Invoke(this);
    }
}
