using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Scenes;

/// <summary>The winter isle: for now a small snow-covered islet, with the camera's places for the winter landmark's shows.</summary>
public static class SubIsleWinterScene
{
    public const float ISLET_SCALE = 2.6f;

    public static void Build(Scene scene)
    {
        var root = new SceneObject("SubIsle_Winter");
        // the islet under a cold white tint
        IslandBuilder.Add(root, "SnowIslet", IslandMeshes.Islet(), Vector3.Zero, -20f, ISLET_SCALE,
            new Material("SnowIslet") { Tint = new Vector4(0.96f, 0.98f, 1.05f, 1f), RimStrength = 0.3f });
        PlaceCameraAnchors(root);
    }

    public static void PlaceCameraAnchors(SceneObject root)
    {
        var anchors = new SceneObject("CameraAnchors");
        anchors.Transform.SetParent(root.Transform, false);
        Vector3 crown = new(0f, 0.7f * ISLET_SCALE, 0f);
        for (ShowOrder order = ShowOrder.BASE; order <= ShowOrder.SIX; order++)
            MainIsleCameraAnchors.AddSpectate(anchors, "Spectate_" + (int)LandmarkType.LANDMARK_SEASONAL_WINTER + "_" + (int)order, LandmarkType.LANDMARK_SEASONAL_WINTER, order, crown, 1.4f);
    }
}
