using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Paths;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Camera;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Scenes;

/// <summary>
/// The camera's places on the main isle: a spectate point per landmark look that a show presents,
/// the zen views with their flights, the two nests' flights and the duck pond by landmark 2.
/// </summary>
public static class MainIsleCameraAnchors
{
    /// <summary>The nests sit by these landmarks; nest 0 is by landmark 2, nest 1 by landmark 8.</summary>
    public static readonly LandmarkType[] NestLandmarks = { LandmarkType.LANDMARK_2, LandmarkType.LANDMARK_8 };

    public static readonly Vector3 NestOffset = new(1.7f, 0f, -1.4f);

    public const float PLANTING_FOV = 20f;
    public const float LOOK_FOV = 20f;
    public const float ZEN_FOV = 38f;
    public const float NEST_FOV = 34f;
    public const float NEST_DISTANCE = 4.4f;
    public const float NEST_HEIGHT = 4.8f;

    public static SceneObject Build()
    {
        var root = new SceneObject("CameraAnchors");
        foreach (LandmarkSite site in LandmarkSites.MainIsle)
        {
            Vector3 ground = Ground(site.Position);
            // watched from just above the ground: the model rises into the upper screen, clear of the popups below
            for (ShowOrder order = ShowOrder.BASE; order <= ShowOrder.SIX; order++)
                AddSpectate(root, "Spectate_" + (int)site.Type + "_" + (int)order, site.Type, order, ground + new Vector3(0f, 1f, 0f), FlightSeconds(ground));
            AddActing(root, CameraActingType.ZEN_MODE, (int)site.Type, ground + new Vector3(0f, 1.4f, 0f), site.Yaw, 7.5f, 2.6f, ZEN_FOV, 2.2f);
        }
        for (int nest = 0; nest < NestLandmarks.Length; nest++)
        {
            LandmarkSite site = Site(NestLandmarks[nest]);
            Vector3 ground = Ground(site.Position) + NestOffset;
            // steep enough to look down over the posts and signs on the shore in front of the nest
            AddActing(root, CameraActingType.HATCHING, nest, ground + new Vector3(0f, 0.4f, 0f), 0f, NEST_DISTANCE, NEST_HEIGHT, NEST_FOV, 1.6f);
        }
        LandmarkSite pondSite = Site(LandmarkType.LANDMARK_2);
        var pond = new SceneObject(CameraHandler.POND_OF_DUCK);
        pond.Transform.SetParent(root.Transform, false);
        pond.Transform.Position = Ground(pondSite.Position) + new Vector3(1.3f, 0.15f, 0.9f);
        pond.AddComponent<ReferencePoint_GameObjectTracker>().m_KeyName = CameraHandler.POND_OF_DUCK;
        return root;
    }

    /// <summary>One spectate anchor: planting looks are framed at <see cref="PLANTING_FOV"/>, look changes at <see cref="LOOK_FOV"/>.</summary>
    public static ReferencePoint_Spectate AddSpectate(SceneObject root, string name, LandmarkType type, ShowOrder order, Vector3 position, float moveSeconds)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(root.Transform, false);
        obj.Transform.Position = position;
        ReferencePoint_Spectate point = obj.AddComponent<ReferencePoint_Spectate>();
        point.m_LandmarkType = type;
        point.m_ShowOrder = order;
        point.m_FOV = order == ShowOrder.BASE ? PLANTING_FOV : LOOK_FOV;
        point.m_MoveDuration = moveSeconds;
        return point;
    }

    // Farther landmarks take a little longer to reach from the resting camera.
    public static float FlightSeconds(Vector3 target)
    {
        Vector3 rest = CameraManager.CamInitPosition;
        float d = Vector2.Distance(new Vector2(rest.X, rest.Z + 38f), new Vector2(target.X, target.Z));
        return Math.Clamp(1.2f + d / 20f, 1.2f, 2f);
    }

    private static void AddActing(SceneObject root, CameraActingType type, int index, Vector3 lookAt, float yaw, float distance, float height, float fov, float duration)
    {
        var obj = new SceneObject(type + "_" + index);
        obj.Transform.SetParent(root.Transform, false);
        obj.Transform.Position = lookAt;
        ReferencePoint_CameraActing point = obj.AddComponent<ReferencePoint_CameraActing>();
        point.m_ActingType = type;
        point.m_Index = index;
        point.m_FOV = fov;
        point.m_LerpDuration = duration;
        // the view comes from the island's front (the camera's side), turned a little with the landmark
        Vector3 back = Rotation.Rotate(Rotation.Euler(0f, yaw * 0.35f, 0f), new Vector3(0f, 0f, -distance));
        Vector3 rest = lookAt + back + new Vector3(0f, height, 0f);
        Vector3 start = new(lookAt.X * 0.5f, (CameraManager.CamInitPosition.Y + CameraManager.CAM_Y_MOVE_DIST_AFTER_TITLE) * 0.8f, CameraManager.CamInitPosition.Z * 0.7f);
        Vector3 middle = Vector3.Lerp(start, rest, 0.6f) + new Vector3(0f, 2.5f, 0f);
        var splineObj = new SceneObject(type + "_Spline_" + index);
        splineObj.Transform.SetParent(root.Transform, false);
        splineObj.Transform.Position = rest;
        ReferencePoint_CameraActingSpline spline = splineObj.AddComponent<ReferencePoint_CameraActingSpline>();
        spline.m_ActingType = type;
        spline.m_Index = index;
        spline.m_Spline = BezierSpline.Through(new[] { start, middle, rest });
    }

    private static Vector3 Ground(Vector2 p) => new(p.X, IslandShape.Height(p.X, p.Y), p.Y);

    private static LandmarkSite Site(LandmarkType type)
    {
        foreach (LandmarkSite s in LandmarkSites.MainIsle)
        {
            if (s.Type == type)
                return s;
        }
        return LandmarkSites.MainIsle[0];
    }
}
