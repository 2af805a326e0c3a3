using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.World;

/// <summary>
/// Which landmark objects may be merged into the landmark's meshes: a piece that carries only its
/// renderer and its staging, and the look objects that hold pieces. A piece with anything else (an idle motion, a collider that moves it)
/// keeps drawing by itself, and so does everything below it.
/// </summary>
public static class LandmarkPieceFilter
{
    public static bool IsStill(SceneObject obj)
    {
        foreach (Component c in obj.Components)
        {
            Type type = c.GetType();
            if (c is not MeshRenderer && type != typeof(LandmarkObject) && type != typeof(LandmarkObjectController))
                return false;
        }
        return true;
    }
}
