/*
 * Lays out the rare-box simulator's canvas and wires it to one RandomChestTest on the canvas root.
 * The component is added before the widgets because it receives the count field and labels, and
 * both button handlers capture it. Build returns it to the caller.
 */
using Quillmoor.DevTools.Gui;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;

namespace Quillmoor.DevTools.RareBox;

/// <summary>The rare-box simulator's scene: a count field, the open and export buttons and the five total labels.</summary>
public static class RareBoxSimulatorScene
{
    public const string Name = "RareBoxSimulator";

    public static RandomChestTest Build(Scene scene)
    {
        DevGui gui = DevCanvas.Create(Name, UiColor.Hex("#1E2733"));
        RectTransform root = gui.SceneObject.GetComponent<RectTransform>()!;
        DevWidgets.Text(root, "Title", new DevRect(60, 50, 960, 80), "Rare box simulator", 56f);
        RandomChestTest bench = root.SceneObject.AddComponent<RandomChestTest>();
        bench.inputField = DevWidgets.Field(root, "BoxCount", new DevRect(60, 170, 420, 110), "1000", CharacterValidation.Integer);
        DevWidgets.Button(root, "Open", new DevRect(510, 170, 240, 110), "Open boxes", () => bench.OnClickTest());
        DevWidgets.Button(root, "Export", new DevRect(780, 170, 240, 110), "Export CSV", () => bench.OnclickExport());
        // Tops and heights pair by index, leaving 10 units between labels: label 2 runs from 440
        // to 530 and label 3 starts at 540.
        float[] tops = { 330, 400, 440, 540, 820 };
        float[] heights = { 60, 30, 90, 270, 220 };
        for (int i = 0; i < 5; i++)
            bench.texts[i] = DevWidgets.Text(root, "Text" + i, new DevRect(60, tops[i], 960, heights[i]), "", 44f);
        return bench;
    }
}
