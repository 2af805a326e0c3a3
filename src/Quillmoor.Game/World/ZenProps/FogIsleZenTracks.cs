/*
 * Builds the fog isle's ride from a fixed table. Build makes one root under the given parent, and
 * AddTrack turns each table row into a point with two children: a look-at target and a cart on a
 * looped spline. The point's track component then receives references to both, so they must exist
 * before it is filled in.
 */
using System.Numerics;
using Quillmoor.Engine.Paths;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.World.ZenProps;

/// <summary>
/// The fog isle's zen ride: four track points, each a cart on a short closed path looking at one of the
/// isle's quiet places. Their show orders spread over the fog ambience's three clips.
/// </summary>
public static class FogIsleZenTracks
{
    /// <summary>
    /// A row's position becomes its track index, so reordering rows renumbers the tracks; ShowOrder
    /// is set separately. Each path needs at least one point, because AddTrack reads path[0].
    /// </summary>
    public static readonly (string Name, ShowOrder Order, Vector3 LookAt, Vector3[] Path, float Fov)[] Tracks =
    {
        ("Shrine", ShowOrder.BASE, new Vector3(-4.3f, 2.5f, 4.6f),
            new[] { new Vector3(4f, 8f, -2f), new Vector3(6f, 7.5f, 3f), new Vector3(5f, 7f, 8f) }, 40f),
        ("Pond", ShowOrder.TWO, new Vector3(4.2f, 1f, 2.6f),
            new[] { new Vector3(10f, 9f, -8f), new Vector3(14f, 8f, -3f), new Vector3(15f, 8f, 3f) }, 42f),
        ("Rock", ShowOrder.FOUR, new Vector3(-4.5f, 3.4f, -3.5f),
            new[] { new Vector3(4f, 10f, -14f), new Vector3(-2f, 10.5f, -16f), new Vector3(-8f, 10f, -15f) }, 45f),
        ("Sea", ShowOrder.SIX, new Vector3(0f, 1f, 0f),
            new[] { new Vector3(-12f, 16f, -26f), new Vector3(0f, 17f, -29f), new Vector3(12f, 16f, -26f) }, 50f),
    };

    public static SceneObject Build(SceneObject parent)
    {
        var root = new SceneObject("ZenModeTracks");
        root.Transform.SetParent(parent.Transform, false);
        for (int i = 0; i < Tracks.Length; i++)
            AddTrack(root, i);
        return root;
    }

    private static void AddTrack(SceneObject root, int index)
    {
        (string name, ShowOrder order, Vector3 lookAt, Vector3[] path, float fov) = Tracks[index];
        var point = new SceneObject("ZenModeTrack_" + name);
        point.Transform.SetParent(root.Transform, false);
        point.Transform.LocalPosition = path[0];
        var target = new SceneObject("LookAt");
        target.Transform.SetParent(point.Transform, false);
        // Set through Position after parenting, since lookAt is not an offset from the point,
        // which already stands at path[0].
        target.Transform.Position = lookAt;
        var cart = new SceneObject("DollyCart");
        cart.Transform.SetParent(point.Transform, false);
        // The loop closes the path from its last point back to the first, so the rows do not
        // repeat the first point.
        cart.AddComponent<ZenModeDollyCart>().SetPath(BezierSpline.Through(path, loop: true));
        ReferencePoint_ZenModeTrack track = point.AddComponent<ReferencePoint_ZenModeTrack>();
        track.landmarkType = LandmarkType.LANDMARK_SUB_FOG;
        track.showOrder = order;
        track.index = index;
        track.lookatTarget = target.Transform;
        track.dollyCart = cart.Transform;
        track.fov = fov;
    }
}
