/*
 * Turns pointer events into rays from the camera and passes what they hit to the touched object.
 * HandleBeginPointer either acts on an interactable at once or remembers a world button, which
 * HandleEndPointer clicks only when the release hits that same button. HandlePointer serves drags
 * and is held back by a timer that HandleUpdate has to run down.
 */
using System.Numerics;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals.AI.Touch;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.World.ZenProps;
using EngineCamera = Quillmoor.Engine.Rendering.Camera;
using Physics = Quillmoor.Engine.Physics.Physics;

namespace Quillmoor.Game.Camera.ZenMode;

/// <summary>
/// Touch rays of the zen interaction: a touch that begins on an animal or a prop touches it, a drag
/// rubs props (ten rays a second at most), and a world button is clicked by a touch that begins and
/// ends on it.
/// </summary>
public sealed class ZenModeInteractionTrigger : IZenModeInteractionTrigger
{
    public const float INTERACTABLE_DISTANCE = 20f;
    public const float RAY_COOLTIME = 0.1f;

    private EngineCamera? cachedMainCamera;
    /// <summary>
    /// The button the current touch began on, or null; it lives from a begin to the next begin or
    /// end.
    /// </summary>
    private IWorldUI? prevTouchedWorldUI;
    /// <summary>
    /// Seconds until a drag may cast again. Beginnings and ends of a touch ignore it.
    /// </summary>
    private float pointerRayTimer;

    public ZenModeInteractionTrigger(EngineCamera? mainCamera) => cachedMainCamera = mainCamera;

    /// <summary>How many rays this trigger has cast.</summary>
    public int RayCount { get; private set; }

    public void HandleUpdate() => HandleUpdate(GameTime.DeltaTime);

    /// <summary>
    /// Stops at zero, so a long frame earns no extra rays: 0.1 less a 0.25 s frame leaves 0, not
    /// -0.15.
    /// </summary>
    public void HandleUpdate(float deltaTime) => pointerRayTimer = MathF.Max(0f, pointerRayTimer - deltaTime);

    public void HandleBeginPointer(Vector2 position)
    {
        if (Cast(position, LayerUtil.LAYERMASK_ZEN_MODE_INTERACTABLE, out RaycastHit hit))
        {
            IWorldUI? ui = hit.SceneObject!.GetComponent<IWorldUI>();
            if (ui != null)
            {
                // The click waits for the release, and returning here keeps the button from being
                // cleared below.
                prevTouchedWorldUI = ui;
                return;
            }
            IZenModeInteractable? target = hit.SceneObject.GetComponent<IZenModeInteractable>();
            if (target is { IsInteractable: true })
                target.Interact(hit.Point);
        }
        // Reached on a miss or a hit without a button, so a button left from an earlier touch
        // cannot be clicked by this one.
        prevTouchedWorldUI = null;
    }

    public void HandlePointer(Vector2 position)
    {
        if (pointerRayTimer > 0f)
            return;
        // Set before the cast, so a ray that misses uses up the interval as well.
        pointerRayTimer = RAY_COOLTIME;
        if (!Cast(position, LayerUtil.LAYERMASK_PROP, out RaycastHit hit))
            return;
        IZenModePropInteractable? prop = hit.SceneObject!.GetComponent<IZenModePropInteractable>();
        if (prop is { IsInteractable: true })
            prop.Interact(hit.Point);
    }

    public void HandleEndPointer(Vector2 position)
    {
        if (Cast(position, LayerUtil.LAYERMASK_WORLD_UI, out RaycastHit hit))
        {
            IWorldUI? ui = hit.SceneObject!.GetComponent<IWorldUI>();
            // Sliding from one button to another clicks neither, since the two references differ.
            if (ui != null && ui == prevTouchedWorldUI)
                ui.ButtonClicked();
        }
        prevTouchedWorldUI = null;
    }

    /// <summary>
    /// True only with a scene object on the hit, which is what lets the callers dereference it
    /// unchecked. Without a camera nothing is cast or counted.
    /// </summary>
    private bool Cast(Vector2 position, int mask, out RaycastHit hit)
    {
        hit = default;
        if (cachedMainCamera == null)
            return false;
        RayCount++;
        var ray = cachedMainCamera.ScreenPointToRay(position);
        // Trigger colliders are included, so a collider marked as a trigger can be hit too.
        return Physics.Raycast(ray.Origin, ray.Direction, out hit, INTERACTABLE_DISTANCE, mask, QueryTriggerInteraction.Collide) && hit.SceneObject != null;
    }
}
