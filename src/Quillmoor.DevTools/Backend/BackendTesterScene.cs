/*
 * Builds the backend tester's screen on one canvas: the tester and a log view share the root
 * object, and the result line and log text both start at x 330, which leaves the left side to the
 * button column.
 */
using Quillmoor.DevTools.Gui;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;

namespace Quillmoor.DevTools.Backend;

/// <summary>The backend tester's scene: its seven-button column and the log beside it.</summary>
public static class BackendTesterScene
{
    public const string Name = "BackendTester";

    public static BackendTableTester Build(Scene scene)
    {
        // Runs before the tester is added, so BackendTables already holds DevTestTable when the
        // tester first needs it.
        DevBackendTables.Register();
        DevGui gui = DevCanvas.Create(Name, UiColor.Hex("#1E2733"));
        RectTransform root = gui.SceneObject.GetComponent<RectTransform>()!;
        BackendTableTester tester = root.SceneObject.AddComponent<BackendTableTester>();
        gui.Attach(tester);
        tester.resultText = DevWidgets.Text(root, "Result", new DevRect(330, 20, 730, 100), "Result: -", 30f, UiColor.Hex("#FFE28A"));
        DevLogView log = root.SceneObject.AddComponent<DevLogView>();
        log.MaxLines = 40;
        log.Target = DevWidgets.Text(root, "Log", new DevRect(330, 130, 730, 1770), "", 22f);
        return tester;
    }
}
