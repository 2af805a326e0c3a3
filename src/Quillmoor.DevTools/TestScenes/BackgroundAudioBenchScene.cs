/*
 * Builds the audio bench: a seconds field and two buttons bound to a BackgroundPlayTest, which
 * drives the audio manager placed beside it. Play makes sure the clip file exists, reads the field
 * and passes both to the manager.
 */
using Quillmoor.DevTools.Gui;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;

namespace Quillmoor.DevTools.TestScenes;

/// <summary>The background-audio bench: a seconds field, Play and Stop.</summary>
public static class BackgroundAudioBenchScene
{
    public const string Name = "BackgroundAudioBench";

    public static BackgroundPlayTest Build(Scene scene)
    {
        DevGui gui = DevCanvas.Create(Name, UiColor.Hex("#1E2733"));
        RectTransform root = gui.SceneObject.GetComponent<RectTransform>()!;
        BackgroundPlayTest bench = root.SceneObject.AddComponent<BackgroundPlayTest>();
        // Set here so that OnStart, which fills only a null manager, does not fall back to the
        // shared instance.
        bench.manager = root.SceneObject.AddComponent<BackgroundPlayAudioManager>();
        DevWidgets.Text(root, "Title", new DevRect(60, 40, 960, 80), "Background audio bench", 56f);
        // Text that does not parse, such as an empty field, counts as 0 seconds.
        bench.timeField = DevWidgets.Field(root, "Seconds", new DevRect(60, 160, 300, 110), "0", CharacterValidation.Integer);
        DevWidgets.Button(root, "Play", new DevRect(400, 160, 300, 110), "Play", bench.Play);
        DevWidgets.Button(root, "Stop", new DevRect(720, 160, 300, 110), "Stop", bench.Stop);
        return bench;
    }
}
