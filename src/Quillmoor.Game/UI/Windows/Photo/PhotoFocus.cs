using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core.Utils;

namespace Quillmoor.Game.UI.Windows.Photo;

/// <summary>
/// Where depth of field focuses in a photo: on what stands at the middle of the frame, else where the
/// view meets the sea. The orbit's fixed distance left a free or zen camera focused on empty air.
/// </summary>
public static class PhotoFocus
{
    public const float MAX_DISTANCE = 400f;

    // what the player sees: the ground, the water, animals and props, not the sea path's tall invisible blockers
    private static int SeenLayers => LayerUtil.LAYERMASK_ANIMAL_NAVMESH_OR_WATER | LayerUtil.LAYERMASK_ANIMAL | LayerUtil.LAYERMASK_PROP;

    /// <summary>The distance along the view to the first thing or the sea; -1 (the camera's own default) when the view meets neither.</summary>
    public static float CentreDistance(Transform? camera)
    {
        if (camera == null)
            return -1f;
        Vector3 origin = camera.Position;
        Vector3 forward = camera.Forward;
        if (Physics.Raycast(origin, forward, out RaycastHit hit, MAX_DISTANCE, SeenLayers, QueryTriggerInteraction.Ignore) && hit.Distance > 0f)
            return hit.Distance;
        if (SpaceMath.RaycastPlane(origin, forward, Vector3.UnitY, Vector3.Zero, out float sea) && sea > 0f && sea <= MAX_DISTANCE)
            return sea;
        return -1f;
    }

    /// <summary>The focus for the main camera now.</summary>
    public static float CentreDistance() => CentreDistance(Quillmoor.Engine.Rendering.Camera.Main?.Transform);
}
