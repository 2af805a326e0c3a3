using System.Text;

namespace Quillmoor.DevTools;

/// <summary>
/// The developer option <c>--dev-scene NAME</c> (or <c>--dev-scene list</c>): taken out of the
/// arguments before the executable reads the rest.
/// </summary>
public static class DevSceneOption
{
    public const string Option = "--dev-scene";
    public const string ListName = "list";

    /// <summary>Removes the option from <paramref name="args"/>; false with a message when it has no name.</summary>
    public static bool TryTake(string[] args, out string[] rest, out string? sceneName, out string? error)
    {
        sceneName = null;
        error = null;
        var kept = new List<string>(args.Length);
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] != Option)
            {
                kept.Add(args[i]);
                continue;
            }
            if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                rest = args;
                error = Option + " needs a scene name (or 'list')\n" + SceneList();
                return false;
            }
            sceneName = args[++i];
        }
        rest = kept.ToArray();
        return true;
    }

    /// <summary>Every developer scene, one a line with its purpose.</summary>
    public static string SceneList()
    {
        var text = new StringBuilder("developer scenes:");
        foreach (Scenes.DevScene scene in DevToolsRegistration.Scenes)
            text.Append("\n  ").Append(scene.Name).Append(" - ").Append(scene.Purpose);
        return text.ToString();
    }
}
