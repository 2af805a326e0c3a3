using System.Numerics;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Scenes;

/// <summary>The fog isle: for now a small islet under a bank of fog.</summary>
public static class SubIsleFogScene
{
    public static void Build(Scene scene)
    {
        var root = new SceneObject("SubIsle_Fog");
        var islet = new SceneObject("Islet");
        islet.Transform.SetParent(root.Transform, worldPositionStays: false);
        islet.Transform.LocalScale = new Vector3(6f, 1f, 6f);
        var fog = new SceneObject("FogBank");
        fog.Transform.SetParent(root.Transform, worldPositionStays: false);
        fog.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
    }
}
