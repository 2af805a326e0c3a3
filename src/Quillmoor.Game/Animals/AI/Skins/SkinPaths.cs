using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Animals.AI.Skins;

/// <summary>
/// Finds the objects of a template's skins again in a copy of it, by their path of names under the
/// animal. A copy takes its components before its children, so the paths are kept and resolved when
/// the copy is first enabled.
/// </summary>
internal static class SkinPaths
{
    public static string[][] PathsOf(SceneObject[] objects, Transform root)
    {
        var paths = new List<string[]>(objects.Length);
        var names = new List<string>();
        foreach (SceneObject obj in objects)
        {
            if (obj == null)
                continue;
            names.Clear();
            Transform? t = obj.Transform;
            while (t != null && !ReferenceEquals(t, root))
            {
                names.Add(t.SceneObject.Name);
                t = t.Parent;
            }
            if (t == null)
                continue;
            names.Reverse();
            paths.Add(names.ToArray());
        }
        return paths.ToArray();
    }

    public static SceneObject[] Resolve(string[][] paths, Transform root)
    {
        var found = new List<SceneObject>(paths.Length);
        foreach (string[] path in paths)
        {
            Transform? t = root;
            for (int i = 0; i < path.Length && t != null; i++)
                t = t.Find(path[i]);
            if (t != null)
                found.Add(t.SceneObject);
        }
        return found.ToArray();
    }
}
