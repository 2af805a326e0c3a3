/*
 * Lists the developer scenes as a two-column grid of buttons. Each one passes its index to
 * MorvakTestManager, which checks it against the same list and loads the scene by name.
 */
using Quillmoor.DevTools.Gui;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;

namespace Quillmoor.DevTools.TestScenes;

/// <summary>The scene loader: a button for every developer scene, loading it by its index.</summary>
public static class SceneLoaderScene
{
    public const string Name = "SceneLoader";

    public static MorvakTestManager Build(Scene scene)
    {
        DevGui gui = DevCanvas.Create(Name, UiColor.Hex("#1E2733"));
        RectTransform root = gui.SceneObject.GetComponent<RectTransform>()!;
        MorvakTestManager loader = root.SceneObject.AddComponent<MorvakTestManager>();
        DevWidgets.Text(root, "Title", new DevRect(60, 40, 960, 80), "Developer scenes", 56f);
        for (int i = 0; i < DevToolsRegistration.Scenes.Count; i++)
        {
            // Copied per pass because the lambda would otherwise share the loop variable, and
            // every button would ask for the index one past the end.
            int index = i;
            // Even indexes go left and odd ones right: index 3 lands at x 550, y 270.
            DevWidgets.Button(root, "Load" + i, new DevRect(60 + i % 2 * 490, 150 + i / 2 * 120, 470, 100), DevToolsRegistration.Scenes[i].Name, () => loader.LoadScene(index), 30f);
        }
        return loader;
    }
}
