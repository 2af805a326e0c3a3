/*
 * Prepares the back-key handling, then builds a canvas whose single button makes closable test
 * objects. Build makes sure a BackbuttonManager exists and switches BackStack on first, since each
 * object pushes its close action there as it is created.
 */
using Quillmoor.DevTools.Gui;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.DevTools.TestScenes;

/// <summary>The back-button bench: "Create" adds a numbered object; the back key (Escape) closes the newest.</summary>
public static class BackButtonBenchScene
{
    public const string Name = "BackButtonBench";

    public static BackbuttonTest Build(Scene scene)
    {
        BackbuttonManager.EnsureInstance();
        BackStack.SetState(true);
        DevGui gui = DevCanvas.Create(Name, UiColor.Hex("#1E2733"));
        RectTransform root = gui.SceneObject.GetComponent<RectTransform>()!;
        BackbuttonTest bench = root.SceneObject.AddComponent<BackbuttonTest>();
        // Create parents its objects here, so this is set before the button can be pressed.
        bench.UIParent = root;
        DevWidgets.Text(root, "Title", new DevRect(60, 40, 960, 80), "Back-button bench (Escape closes)", 50f);
        DevWidgets.Button(root, "Create", new DevRect(60, 160, 460, 110), "Create", () => bench.Create());
        return bench;
    }
}
