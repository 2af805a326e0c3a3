/*
 * Lays out a bench screen over a freshly built island and wires it to a UtilityTest component,
 * which does the work. Build creates the canvas, adds the component, hands it two text fields and
 * six switch marks, and adds the Share button. The taps call back into the component, which then
 * shows one mark of a pair and hides the other.
 */
using Quillmoor.DevTools.Gui;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.World;

namespace Quillmoor.DevTools.TestScenes;

/// <summary>The share and notification bench over the island: three on/off switches and Share.</summary>
public static class UtilityBenchScene
{
    public const string Name = "UtilityBench";

    public static UtilityTest Build(Scene scene)
    {
        IslandBuilder.Build(scene);
        DevGui gui = DevCanvas.Create(Name, UiColor.Clear);
        RectTransform root = gui.SceneObject.GetComponent<RectTransform>()!;
        UtilityTest bench = root.SceneObject.AddComponent<UtilityTest>();
        bench.notiInputField = DevWidgets.Field(root, "NotificationDelay", new DevRect(60, 40, 300, 100), "");
        bench.shareMessage = DevWidgets.Field(root, "ShareMessage", new DevRect(390, 40, 630, 100), "");
        (string Name, Action<bool> Set, float Y)[] switches =
        {
            ("Noti", bench.SetNotification, 170), ("Fullscreen", bench.SetFullScreen, 290), ("Watermark", bench.SetWaterMark, 410),
        };
        // Marks lie in pairs, on at i * 2 and off at i * 2 + 1, so Fullscreen (i = 1) fills 2 and
        // 3. The tuple assignment below the loop relies on this order.
        SceneObject[] marks = new SceneObject[6];
        for (int i = 0; i < switches.Length; i++)
        {
            (string name, Action<bool> set, float y) = switches[i];
            // Both marks of a pair share one rectangle, so a tap reaches the shown one and asks
            // for the opposite state.
            marks[i * 2] = DevWidgets.Button(root, "Go_" + name + "On", new DevRect(60, y, 460, 100), name + " on (tap: off)", () => set(false)).SceneObject;
            marks[i * 2 + 1] = DevWidgets.Button(root, "Go_" + name + "Off", new DevRect(60, y, 460, 100), name + " off (tap: on)", () => set(true)).SceneObject;
        }
        (bench.Go_NotiOn, bench.Go_NotiOff, bench.Go_FullscreenOn, bench.Go_FullscreenOff, bench.Go_WatermarkOn, bench.Go_WatermarkOff) =
            (marks[0], marks[1], marks[2], marks[3], marks[4], marks[5]);
        DevWidgets.Button(root, "Share", new DevRect(560, 170, 460, 100), "Share a picture", () => bench.ShareImage());
        return bench;
    }
}
