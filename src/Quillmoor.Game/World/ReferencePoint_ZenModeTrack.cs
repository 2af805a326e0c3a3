using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Camera.ZenMode;

namespace Quillmoor.Game.World;

/// <summary>
/// A stop of the fog isle's zen ride: the camera rides its dolly cart looking at its target. The cart
/// moves only while a ride is on.
/// </summary>
public sealed class ReferencePoint_ZenModeTrack : ReferencePoint_General<ReferencePoint_ZenModeTrack>
{
    public LandmarkType landmarkType = LandmarkType.NONE;
    public ShowOrder showOrder = ShowOrder.BASE;
    public int index;
    public Transform? lookatTarget;
    public Transform? dollyCart;
    public float fov = 40f;

    private Action? onStart, onEnd;

    /// <summary>A point the ride may use: the fog isle's, with a cart to ride.</summary>
    public bool IsRideable => landmarkType == LandmarkType.LANDMARK_SUB_FOG && dollyCart != null && !IsDestroyed;

    protected override void OnStart()
    {
        dollyCart?.SceneObject.SetActive(false);
        ZenModePathFollowingController.ZenModeCamStartFollowingEvent += onStart ??= () => dollyCart?.SceneObject.SetActive(true);
        ZenModePathFollowingController.ZenModeCamEndFollowingEvent += onEnd ??= () => dollyCart?.SceneObject.SetActive(false);
    }

    protected override void OnDispose()
    {
        ZenModePathFollowingController.ZenModeCamStartFollowingEvent -= onStart;
        ZenModePathFollowingController.ZenModeCamEndFollowingEvent -= onEnd;
    }

    /// <summary>The fog isle's rideable points other than <paramref name="except"/>, one of them at random.</summary>
    public static bool TryGetOther(ReferencePoint_ZenModeTrack? except, out ReferencePoint_ZenModeTrack? point) =>
        TryGetRandomPoint(p => p.IsRideable && p != except, out point);

    /// <summary>How many rideable points the fog isle has.</summary>
    public static int RideableCount()
    {
        if (!TryGetPoints(p => p.IsRideable, out IReadOnlyList<ReferencePoint_ZenModeTrack>? points))
            return 0;
        return points!.Count;
    }
}
