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
    public static readonly string[] PropAnchorKeys = { "Bamboo", "TigerHill", "Rainbow" };

    public static void Build(Scene scene)
    {
        var root = new SceneObject("SubIsle_Fog");
        World.FogIsle.FogIsleBuilder.Build(root, World.FogIsle.FogIsleLayout.Shared);
        var fog = new SceneObject("FogBank");
        fog.Transform.SetParent(root.Transform, worldPositionStays: false);
        fog.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        PlaceCameraAnchors(root);
        DebugTools.FogIsleDebugDeploy.Install();
    }

    // the landmark's looks are watched from the islet's crown; the props from three sides of it
    public static void PlaceCameraAnchors(SceneObject root)
    {
        var anchors = new SceneObject("CameraAnchors");
        anchors.Transform.SetParent(root.Transform, false);
        Vector3 crown = new(0f, 1.4f * ISLET_SCALE * 0.5f, 0f);
        for (ShowOrder order = ShowOrder.BASE; order <= ShowOrder.SIX; order++)
            MainIsleCameraAnchors.AddSpectate(anchors, "Spectate_" + (int)LandmarkType.LANDMARK_SUB_FOG + "_" + (int)order, LandmarkType.LANDMARK_SUB_FOG, order, crown, 1.4f);
        for (int i = 0; i < PropAnchorKeys.Length; i++)
        {
            float a = MathF.Tau * i / PropAnchorKeys.Length;
            var at = new Vector3(MathF.Cos(a) * 2.2f * ISLET_SCALE, 0.6f, MathF.Sin(a) * 1.8f * ISLET_SCALE);
            MainIsleCameraAnchors.AddSpectate(anchors, "Spectate_" + PropAnchorKeys[i], LandmarkType.LANDMARK_SUB_FOG, ShowOrder.NONE, at, 1.6f);
        }
    }
}
