using Quillmoor.Engine.Scenes;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Scenes;

/// <summary>The main isle with placeholder landmarks and a crowd of animals, to measure drawing.</summary>
public static class RenderShowcaseScene
{
    public const string Name = "RenderShowcase";

    public static void Build(Scene scene)
    {
        IslandBuilder.Build(scene);
    }
}
