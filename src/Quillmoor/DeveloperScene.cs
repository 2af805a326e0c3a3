#if DEVELOPER_TOOLS
using Quillmoor.DevTools;

namespace Quillmoor;

/// <summary>A developer build's <c>--dev-scene</c> option: lists the developer scenes or picks the one to open.</summary>
internal static class DeveloperScene
{
    /// <summary>Takes the option out of the arguments; an exit code when the run ends here, else null.</summary>
    public static int? Take(ref string[] args, out string? sceneName)
    {
        if (!DevSceneOption.TryTake(args, out args, out sceneName, out string? error))
        {
            Console.Error.WriteLine($"Quillmoor: {error}");
            return 2;
        }
        if (sceneName == null)
            return null;
        if (sceneName == DevSceneOption.ListName)
        {
            Console.WriteLine(DevSceneOption.SceneList());
            return 0;
        }
        if (DevToolsRegistration.Find(sceneName) == null)
        {
            Console.Error.WriteLine($"Quillmoor: unknown developer scene '{sceneName}'\n{DevSceneOption.SceneList()}");
            return 2;
        }
        return null;
    }
}
#endif
