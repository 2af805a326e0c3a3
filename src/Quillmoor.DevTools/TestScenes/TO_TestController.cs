using Quillmoor.Engine.Input;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core.Utils;

namespace Quillmoor.DevTools.TestScenes;

/// <summary>While the pointer is held, a test pickup on the "UI" layer under it removes itself.</summary>
public sealed class TO_TestController : Component
{
    public const float RAY_DISTANCE = 100f;

    protected override void OnUpdate()
    {
        if (InputState.PointerHeld)
            TouchAt(InputState.PointerPosition);
    }

    /// <summary>The test pickup hit through that screen point is destroyed; false when none is hit.</summary>
    public static bool TouchAt(System.Numerics.Vector2 screen)
    {
        Camera? camera = Camera.Main;
        if (camera == null)
            return false;
        Ray ray = camera.ScreenPointToRay(screen);
        if (!Physics.Raycast(ray.Origin, ray.Direction, out RaycastHit hit, RAY_DISTANCE, 1 << LayerUtil.NameToLayer("UI"), QueryTriggerInteraction.Collide))
            return false;
        if (hit.SceneObject?.GetComponent<TO_TestObject>() is not { } pickup)
            return false;
        SceneObject.Destroy(pickup.SceneObject);
        return true;
    }
}
