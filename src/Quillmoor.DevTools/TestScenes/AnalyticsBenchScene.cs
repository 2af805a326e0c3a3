/*
 * Builds a canvas with a title and four buttons and puts a GATest on the canvas's own object. The
 * component has to exist before the buttons, because their handlers are bound to it. A press runs
 * in GATest, where the design, value and resource handlers pass fixed names and amounts on to
 * AnalyticsManager.
 */
using Quillmoor.DevTools.Gui;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;

namespace Quillmoor.DevTools.TestScenes;

/// <summary>The analytics bench: a button per event; the events land in the data folder's analytics lines.</summary>
public static class AnalyticsBenchScene
{
    public const string Name = "AnalyticsBench";

    public static GATest Build(Scene scene)
    {
        DevGui gui = DevCanvas.Create(Name, UiColor.Hex("#1E2733"));
        RectTransform root = gui.SceneObject.GetComponent<RectTransform>()!;
        GATest bench = root.SceneObject.AddComponent<GATest>();
        DevWidgets.Text(root, "Title", new DevRect(60, 40, 960, 80), "Analytics bench", 56f);
        DevWidgets.Button(root, "Design", new DevRect(60, 160, 460, 110), "Design event", bench.TrackDesignEvent);
        // The lambda supplies the 1.5 that GATest sends as the value of Loading:LoadTime.
        DevWidgets.Button(root, "Value", new DevRect(560, 160, 460, 110), "Load time 1.5", () => bench.TrackDesignEventForValue(1.5f));
        DevWidgets.Button(root, "Resource", new DevRect(60, 300, 460, 110), "Spend 10 coin", bench.TrackResourceEvent);
        DevWidgets.Button(root, "Progress", new DevRect(560, 300, 460, 110), "Progress event", bench.TrackProgressEvent);
        return bench;
    }
}
