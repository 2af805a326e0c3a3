/*
 * Sets up a small screen framework: an overlay frame plus one window and one panel, each built by
 * a factory and registered under an id. The settings go to a UIPrefabTestManager on the canvas
 * object, and the two buttons ask it to toggle a screen by handing it a ScreenPrefab. The ids tie
 * the two sides together, so template and prefab share the same constants.
 */
using Quillmoor.DevTools.Gui;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.DevTools.TestScenes;

/// <summary>The screen-framework bench: an overlay frame with a test window and a test panel, and a toggle for each.</summary>
public static class ScreenBenchScene
{
    public const string Name = "ScreenBench";
    public const string WindowId = "TestPopupWindow";
    public const string PanelId = "TestPanel";

    public static UIPrefabTestManager Build(Scene scene)
    {
        DevGui gui = DevCanvas.Create(Name, UiColor.Hex("#1E2733"));
        RectTransform root = gui.SceneObject.GetComponent<RectTransform>()!;
        UIPrefabTestManager bench = root.SceneObject.AddComponent<UIPrefabTestManager>();
        // The frame and screens are given as factories, so nothing is built at this point. The
        // braces after screensToRegister add to the collection UISettings already holds; they do
        // not assign a new one.
        bench.m_OverlayUISettings = new UISettings
        {
            name = "UISettings_Overlay",
            templateUIPrefab = static () => UIFrames.Build("UIFrame_Overlay", UIFrames.OVERLAY_SORT_ORDER),
            screensToRegister =
            {
                new ScreenTemplate(WindowId, () => Screen<TestPopupWindowController>(WindowId, "A test window", new DevRect(140, 700, 800, 500)), null),
                new ScreenTemplate(PanelId, () => Screen<TestPanelController>(PanelId, "A test panel", new DevRect(140, 1300, 800, 300)), null),
            },
        };
        // Each button captures one ScreenPrefab for good, so the activated flag it carries lasts
        // from press to press. The panel leaves isWindow at false.
        var window = new ScreenPrefab { isWindow = true, m_ScreenId = WindowId };
        var panel = new ScreenPrefab { m_ScreenId = PanelId };
        DevWidgets.Text(root, "Title", new DevRect(60, 40, 960, 80), "Screen framework bench", 56f);
        DevWidgets.Button(root, "ToggleWindow", new DevRect(60, 160, 460, 110), "Toggle window", () => bench.ToggleScreen(window));
        DevWidgets.Button(root, "TogglePanel", new DevRect(560, 160, 460, 110), "Toggle panel", () => bench.ToggleScreen(panel));
        return bench;
    }

    /// <summary>
    /// Puts the controller on a stretched root and the visible card on a child, so the screen
    /// covers its parent while the card keeps its own rectangle. The text is inset by 40 on each
    /// side: an 800 by 500 card leaves 720 by 420.
    /// </summary>
    private static SceneObject Screen<T>(string id, string text, DevRect at) where T : Component, new()
    {
        RectTransform rect = RectTransform.Create(id);
        rect.Stretch();
        rect.SceneObject.AddComponent<T>();
        RectTransform card = DevWidgets.Place(RectTransform.Create("Card", rect), at);
        Image face = card.SceneObject.AddComponent<Image>();
        face.Color = UiColor.Hex("#F4EFE6");
        face.CornerRadius = 30f;
        DevWidgets.Text(card, "Text", new DevRect(40, 40, at.Width - 80, at.Height - 80), text, 56f, DevWidgets.Ink);
        return rect.SceneObject;
    }
}
