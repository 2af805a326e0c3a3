using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Scenes;

/// <summary>The fog isle: a small walkable isle under a bank of fog, with the camera's places for its landmark and prop shows.</summary>
public static class SubIsleFogScene
{
    public const float ISLET_SCALE = 3f;

    /// <summary>The three prop packages' anchors stand around the islet; a show finds each by this part of its name.</summary>
    public static readonly string[] PropAnchorKeys = Array.ConvertAll(World.FogIsle.FogIsleProps.Props, p => p.Key);

    public static void Build(Scene scene)
    {
        var root = new SceneObject("SubIsle_Fog");
        World.FogIsle.FogIsleBuilder.Build(root, World.FogIsle.FogIsleLayout.Shared);
        var fog = new SceneObject("FogBank");
        fog.Transform.SetParent(root.Transform, worldPositionStays: false);
        fog.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        // the sea round the isle, which the environment raises as the shrine's spring flows
        MainIsleScene.BuildWater().Transform.SetParent(root.Transform, true);
        BuildLandmark(root);
        World.FogIsle.FogIsleGenPoints.Place(root, World.FogIsle.FogIsleLayout.Shared);
        World.FogIsle.FogIsleFrogLandings.Place(root);
        World.FogIsle.FogIsleFrogButton.Place(root);
        PlaceCameraAnchors(root);
        World.ZenProps.FogIsleZenTracks.Build(root);
    }

    /// <summary>Where the shrine stands: the meadow's quiet north-west corner, facing the isle's middle.</summary>
    public static readonly Vector2 LandmarkSpot = new(-4.3f, 4.6f);

    /// <summary>The mountain spring shrine under the fog isle's landmark collection; its looks follow the fog landmark.</summary>
    public static LandmarkObjectControllerGroup? BuildLandmark(SceneObject root)
    {
        World.Models.LandmarkModel? model = World.Models.LandmarkModels.Build(LandmarkType.LANDMARK_SUB_FOG);
        if (model == null)
            return null;
        SceneObject collection = LandmarkSiteBuilder.CreateCollection(LandmarkManager.KEY_LANDMARK_COLLECTION_SUB_ISLE_FOG);
        collection.Transform.SetParent(root.Transform, false);
        var ground = new Vector3(LandmarkSpot.X, World.FogIsle.FogIsleShape.Height(LandmarkSpot.X, LandmarkSpot.Y), LandmarkSpot.Y);
        float yaw = MathF.Atan2(-LandmarkSpot.X, -LandmarkSpot.Y) * 180f / MathF.PI;
        LandmarkObjectControllerGroup group = LandmarkSiteBuilder.Build(collection, model, ground, yaw, LandmarkShowDataSet.Shared, withWalkingGround: false);
        group.Transform.LocalScale = new Vector3(MainIsleScene.LandmarkScale);
        World.FogIsle.FogIsleProps.Build(collection, group, LandmarkShowDataSet.Shared);
        return group;
    }

    // the landmark's looks are watched from the islet's crown; each prop where it stands
    public static void PlaceCameraAnchors(SceneObject root)
    {
        var anchors = new SceneObject("CameraAnchors");
        anchors.Transform.SetParent(root.Transform, false);
        // the shrine's looks are watched from just above it, a little higher as it grows
        Vector3 shrine = new(LandmarkSpot.X, World.FogIsle.FogIsleShape.Height(LandmarkSpot.X, LandmarkSpot.Y), LandmarkSpot.Y);
        for (ShowOrder order = ShowOrder.BASE; order <= ShowOrder.SIX; order++)
            MainIsleCameraAnchors.AddSpectate(anchors, "Spectate_" + (int)LandmarkType.LANDMARK_SUB_FOG + "_" + (int)order, LandmarkType.LANDMARK_SUB_FOG, order,
                shrine + new Vector3(0f, 1f + 0.12f * (int)order, 0f), 1.4f);
        for (int i = 0; i < PropAnchorKeys.Length; i++)
        {
            Vector3 at = World.FogIsle.FogIsleProps.GroundOf(i) + new Vector3(0f, 1.2f, 0f);
            MainIsleCameraAnchors.AddSpectate(anchors, "Spectate_" + PropAnchorKeys[i], LandmarkType.LANDMARK_SUB_FOG, ShowOrder.NONE, at, 1.6f);
        }
    }
}
