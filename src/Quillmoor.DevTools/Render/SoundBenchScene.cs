/*
 * Puts a SoundTest on a canvas with a printed key list and a line showing the last key handled.
 * SoundTest does the key handling itself; the scene only displays its state.
 */
using Quillmoor.DevTools.Gui;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;

namespace Quillmoor.DevTools.Render;

/// <summary>The sound bench: the number keys drive the sound manager; the last key shows on screen.</summary>
public static class SoundBenchScene
{
    public const string Name = "SoundBench";

    /// <summary>
    /// Describes the cases in SoundTest.Press by hand, so a key changed there must be changed here
    /// too.
    /// </summary>
    private const string Keys = "1 weather snapshot, 4 zoom-in after 2 s, 5 zoom-out on a temporary source, 6 / 7 remove them, 8 next tap of the sequence, 9 start the sequence again";

    public static SoundTest Build(Scene scene)
    {
        DevGui gui = DevCanvas.Create(Name, UiColor.Hex("#1E2733"));
        RectTransform root = gui.SceneObject.GetComponent<RectTransform>()!;
        SoundTest test = root.SceneObject.AddComponent<SoundTest>();
        DevWidgets.Text(root, "Title", new DevRect(60, 40, 960, 80), "Sound bench", 56f);
        DevWidgets.Text(root, "Keys", new DevRect(60, 150, 960, 300), Keys, 38f);
        gui.Attach(new LastKey(test));
        return test;
    }

    /// <summary>
    /// Reads LastAction afresh on each GUI pass, so SoundTest needs no reference to the display.
    /// </summary>
    private sealed class LastKey(SoundTest test) : IDevGuiClient
    {
        public void OnDevGui(DevGui gui) => gui.Label(new DevRect(60, 500, 960, 80), test.LastAction, DevSkin.Label with { FontSize = 44f });
    }
}
