using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Scenes;

/// <summary>The boot scene "Entry" with the splash, and the persistent-objects scene it loads.</summary>
public static class BootScene
{
    public const string Entry = "Entry";
    public const string PersistentObjects = "PersistentObjects";

    public static void Register() => Register(SceneManager.RegisterBuilder);

    public static void Register(Action<string, Action<Scene>> add)
    {
        add(Entry, static _ => new SceneObject("Splash").AddComponent<Splash>());
        add(PersistentObjects, static _ =>
        {
            // Its objects live for the whole run; the main isle's single load must not take them.
            var root = new SceneObject("PersistentObjects");
            SceneObject.KeepAcrossLoads(root);
        });
    }
}
