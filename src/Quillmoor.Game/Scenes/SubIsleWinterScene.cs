using System.Numerics;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Scenes;

/// <summary>The winter isle: for now a small snow-covered islet.</summary>
public static class SubIsleWinterScene
{
    public static void Build(Scene scene)
    {
        var root = new SceneObject("SubIsle_Winter");
        var islet = new SceneObject("SnowIslet");
        islet.Transform.SetParent(root.Transform, worldPositionStays: false);
        islet.Transform.LocalScale = new Vector3(5f, 1f, 5f);
    }
}
