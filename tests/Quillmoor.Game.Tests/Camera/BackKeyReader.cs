using Quillmoor.Engine.Scenes;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.Tests.Camera;

/// <summary>
/// The back key's reader as a process start has it. A singleton once destroyed answers none until a new one
/// registers, so a game run after an earlier one in the same test process would have no back key.
/// </summary>
internal static class BackKeyReader
{
    public static void Ensure()
    {
        if (BackbuttonManager.Instance == null)
            new SceneObject("BackKeyReader").AddComponent<BackbuttonManager>();
    }
}
