/*
 * Lays out one canvas for IAPTester, which adds its buttons to the upper panel once the store is
 * ready, while a DevLogView fills the text below it.
 */
using Quillmoor.DevTools.Gui;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;

namespace Quillmoor.DevTools.Backend;

/// <summary>The purchase tester's scene: a panel of product buttons above the log.</summary>
public static class PurchaseTesterScene
{
    public const string Name = "PurchaseTester";

    public static IAPTester Build(Scene scene)
    {
        DevGui gui = DevCanvas.Create(Name, UiColor.Hex("#1E2733"));
        RectTransform root = gui.SceneObject.GetComponent<RectTransform>()!;
        RectTransform panel = DevWidgets.Place(RectTransform.Create("Panel", root), new DevRect(0, 0, 1080, 1300));
        IAPTester tester = root.SceneObject.AddComponent<IAPTester>();
        // Without this, IAPTester.Add puts its buttons on the tester's own rect. Sixteen rows of
        // three fit: the last starts at 20 + 15 * 80 = 1220 and ends at 1292.
        tester.panel = panel;
        DevLogView log = root.SceneObject.AddComponent<DevLogView>();
        log.MaxLines = 20;
        log.Target = DevWidgets.Text(root, "Log", new DevRect(20, 1320, 1040, 580), "", 24f);
        return tester;
    }
}
