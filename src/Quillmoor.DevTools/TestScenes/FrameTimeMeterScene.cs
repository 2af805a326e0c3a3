/*
 * Shows a smoothed frame time as text. An FPSTracker on the canvas object updates the value each
 * frame, and the attached Readout turns it into milliseconds and frames per second when drawn.
 */
using System.Globalization;
using Quillmoor.DevTools.Gui;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;

namespace Quillmoor.DevTools.TestScenes;

/// <summary>The frame-time meter: the smoothed frame time and its frames per second.</summary>
public static class FrameTimeMeterScene
{
    public const string Name = "FrameTimeMeter";

    public static void Build(Scene scene)
    {
        DevGui gui = DevCanvas.Create(Name, UiColor.Hex("#1E2733"));
        FPSTracker tracker = gui.SceneObject.AddComponent<FPSTracker>();
        gui.Attach(new Readout(tracker));
    }

    private sealed class Readout(FPSTracker tracker) : IDevGuiClient
    {
        private static readonly DevGuiStyle Big = DevSkin.Label with { FontSize = 64f };
        /// <summary>
        /// Starts at -1, which no frame time comes near, so the first draw builds the text even at
        /// 0 ms.
        /// </summary>
        private float _shown = -1f;
        private string _text = "";

        public void OnDevGui(DevGui gui)
        {
            float ms = tracker.DeltaTime * 1000f;
            // Rebuilds the string only when the value has moved by half of the last shown digit:
            // after 16.70 ms, 16.73 keeps the old text and 16.76 gives a new one.
            if (MathF.Abs(ms - _shown) >= 0.05f)
            {
                _shown = ms;
                // The tracker starts at 0, so the division is guarded and 0 fps is shown until it
                // has a value.
                float fps = tracker.DeltaTime > 0f ? 1f / tracker.DeltaTime : 0f;
                _text = string.Create(CultureInfo.InvariantCulture, $"{ms:F1} ms ({fps:F0} fps)");
            }
            gui.Label(new DevRect(40, 40, 1000, 100), _text, Big);
        }
    }
}
