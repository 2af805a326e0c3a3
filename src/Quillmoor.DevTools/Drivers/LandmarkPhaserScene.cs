/*
 * Builds a scene in which the landmark phaser can be tried without the game's island. Pillars and
 * node groups are created in one loop under two collection objects, which are then given to the
 * phaser together with the water. From there the phaser shows, hides and moves them, while a label
 * on its own canvas reads the phase back.
 */
using System.Numerics;
using Quillmoor.DevTools.Gui;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals.Special.Paths;
using Quillmoor.Game.World;

namespace Quillmoor.DevTools.Drivers;

/// <summary>
/// The landmark phaser's test island: thirteen landmark pillars in a ring, a water plane and a
/// path-node group per landmark; keys 1 and 2 step the phase, the label shows it.
/// </summary>
public static class LandmarkPhaserScene
{
    public const string Name = "LandmarkPhaser";

    public static LandmarkPhaser Build(Scene scene)
    {
        DriverStage.AddCamera(new Vector3(0f, 52f, -46f), 46f);
        var collection = new SceneObject("LandmarkCollection");
        var nodes = new SceneObject("NodeGroup");
        for (int i = 0; i <= (int)LandmarkType.LANDMARK_12; i++)
        {
            // Dividing by 13 spaces the pillars about 27.7 degrees apart with no overlap, since a
            // full turn would need i = 13. Pillar 0 stands at (11, 0, 0).
            float a = i / 13f * MathF.Tau;
            var spot = new Vector3(MathF.Cos(a) * 11f, 0f, MathF.Sin(a) * 11f);
            var group = new SceneObject("Landmark" + i);
            group.Transform.SetParent(collection.Transform, false);
            group.AddComponent<LandmarkObjectControllerGroup>().landmarkType = (LandmarkType)i;
            // Heights run from 11 to 19.4, so even the shortest pillar rises above the water's
            // highest level, 10.
            float tall = 11f + i * 0.7f;
            DriverStage.Add(group, "Pillar", DriverStage.Box("Pillar" + i, new Vector3(2f, tall, 2f), i % 2 == 0 ? "#E7B36A" : "#C98A5B"), spot + new Vector3(0f, tall * 0.5f, 0f));

            var element = new SceneObject("Nodes" + i);
            element.Transform.SetParent(nodes.Transform, false);
            element.AddComponent<NodeGroupElement>().landmarkType = (LandmarkType)i;
            // Three nodes sit 1.4 apart along x, at 0.55 of the ring's radius. The phaser moves
            // their parent, which carries them along.
            for (int n = 0; n < 3; n++)
                DriverStage.Add(element, "Node" + n, DriverStage.Sphere("Node", 0.5f, "#FFFFFF"), spot * 0.55f + new Vector3((n - 1f) * 1.4f, 0.3f, 0f));
        }
        var water = new SceneObject("Water");
        DriverStage.Add(water, "Surface", DriverStage.Box("Water", new Vector3(60f, 0.2f, 60f), "#3FA7C9"), Vector3.Zero);

        var driver = new SceneObject("LandmarkPhaser");
        LandmarkPhaser phaser = driver.AddComponent<LandmarkPhaser>();
        // The phaser skips a reference that is null, so these must be set by the time its OnStart
        // applies the first phase.
        phaser.landmarkCollection = collection;
        phaser.waterPlane = water;
        phaser.nodeGroup = nodes;

        DevGui gui = DevCanvas.Create(Name, UiColor.Clear);
        gui.Attach(new PhaseLabel(phaser));
        return phaser;
    }

    private sealed class PhaseLabel(LandmarkPhaser phaser) : IDevGuiClient
    {
        private static readonly DevGuiStyle Style = DevSkin.Label with { FontSize = 48f, Background = UiColor.Hex("#1E2733").WithAlpha(0.7f) };
        /// <summary>
        /// Differs from the phaser's starting phase, so the first draw builds the text.
        /// </summary>
        private LandmarkType _shown = LandmarkType.NONE;
        private string _text = "";

        public void OnDevGui(DevGui gui)
        {
            // Rebuilds the string only when the phase changes, not on each draw. Phase 1 reads
            // "Phase LANDMARK_1, water 3  (keys 1 / 2)".
            if (_shown != phaser.curLandmarkType)
            {
                _shown = phaser.curLandmarkType;
                _text = "Phase " + _shown + ", water " + LandmarkPhaser.GetWaterSurfaceHeight(_shown) + "  (keys 1 / 2)";
            }
            gui.Label(new DevRect(20, 20, 1040, 90), _text, Style);
        }
    }
}
