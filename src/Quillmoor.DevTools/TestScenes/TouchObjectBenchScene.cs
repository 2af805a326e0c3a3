/*
 * Builds the touch-object bench: a camera, map plates with their pickup spots, a pickup factory
 * and a canvas on top. One root object holds the TouchObjectManager, the TO_TestScene that starts
 * it and the TO_TestController that turns a held pointer into a ray. TO_TestScene.OnStart reads
 * the plates, the factory and the spawn interval, so Build has to fill them before it runs.
 */
using System.Numerics;
using Quillmoor.DevTools.Drivers;
using Quillmoor.DevTools.Gui;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.World;
using Quillmoor.Game.World.TouchObjects;

namespace Quillmoor.DevTools.TestScenes;

/// <summary>
/// The touch-object bench: five map plates in a row, two pickup spots on each, the touch-object
/// manager at level 3; held pointers remove the pickups they hit, "Level up" opens the next plate.
/// </summary>
public static class TouchObjectBenchScene
{
    public const string Name = "TouchObjectBench";
    public const int MAP_COUNT = 5;
    public const int SPOTS_PER_MAP = 2;
    public const float SPAWN_SECONDS = 3f;

    public static TO_TestScene Build(Scene scene)
    {
        DriverStage.AddCamera(new Vector3(0f, 30f, -17f), 58f);
        var root = new SceneObject(Name);
        TouchObjectManager manager = root.AddComponent<TouchObjectManager>();
        // OnStart hands this value back to the manager's Initialize, so it is set here first.
        manager.spawnInterval = SPAWN_SECONDS;
        TO_TestScene bench = root.AddComponent<TO_TestScene>();
        bench.manager = manager;
        root.AddComponent<TO_TestController>();

        // the plates sit one behind the other, for the portrait window; a plate's spots belong to the level after its index, so level 3 shows three
        bench.Go_MapActive = new SceneObject[MAP_COUNT];
        string[] colours = { "#8CC084", "#A5CF8E", "#BFD98F", "#D6DE95", "#E8D9A0" };
        for (int i = 0; i < MAP_COUNT; i++)
        {
            // Centres the row on zero: five plates give z of -8.8, -4.4, 0, 4.4 and 8.8. Plates 4
            // deep at steps of 4.4 leave gaps of 0.4.
            float z = (i - (MAP_COUNT - 1) / 2f) * 4.4f;
            var map = new SceneObject("Map_" + (i + 1));
            DriverStage.Add(map, "Plate", DriverStage.Box("Plate", new Vector3(7f, 0.3f, 4f), colours[i]), new Vector3(0f, -0.15f, z));
            bench.Go_MapActive[i] = map;
            for (int s = 0; s < SPOTS_PER_MAP; s++)
            {
                // Spots are objects of their own, not children of the map, so hiding a plate does
                // not switch them off.
                var spot = new SceneObject("Spot_" + (i + 1) + "_" + (s + 1));
                spot.Transform.Position = new Vector3(s == 0 ? -1.8f : 1.8f, 0.6f, z);
                ReferencePoint_TouchObject point = spot.AddComponent<ReferencePoint_TouchObject>();
                // Plate index 0 gets landmark value 1, and modelIdx tells the two spots of a plate
                // apart.
                point.landmarkType = (LandmarkType)(i + 1);
                point.modelIdx = s;
            }
        }
        // Made once outside the factory, so all pickups use the same mesh.
        Engine.Rendering.MeshData pickupMesh = DriverStage.Sphere("Pickup", 0.18f, "#F2C14E");
        int uiLayer = LayerUtil.NameToLayer("UI");
        // TouchAt casts its ray only against the UI layer and then looks for a TO_TestObject on
        // what it hit, so a pickup needs the layer, the collider and the component to be
        // removable. Create also gives up on an object without that component.
        bench.objectPrefab = () =>
        {
            var holder = new SceneObject("TO_TestObject") { Layer = uiLayer };
            DriverStage.Add(holder, "Model", pickupMesh, Vector3.Zero);
            holder.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
            holder.AddComponent<TO_TestObject>();
            return holder;
        };

        // The clear background leaves the plates visible behind the canvas.
        DevGui gui = DevCanvas.Create(Name, UiColor.Clear);
        RectTransform canvas = gui.SceneObject.GetComponent<RectTransform>()!;
        DevWidgets.Text(canvas, "Title", new DevRect(60, 40, 960, 80), "Touch-object bench: hold on a pickup", 46f);
        Label level = DevWidgets.Text(canvas, "Level", new DevRect(60, 130, 600, 70), "Level " + bench.myLevel, 38f);
        DevWidgets.Button(canvas, "LevelUp", new DevRect(700, 130, 320, 90), "Level up", () =>
        {
            // Raises the level before the label reads it: from 3, the fourth plate opens and the
            // label says Level 4. Past level 5 the number still grows, but no plate is left to
            // open.
            bench.LevelUp();
            level.Text = "Level " + bench.myLevel;
        });
        // The Image goes on before TO_TestProgress, whose OnCreate looks for it on the same
        // object.
        Image bar = DevWidgets.Place(RectTransform.Create("Progress", canvas), new DevRect(60, 1780, 960, 40)).SceneObject.AddComponent<Image>();
        bar.Color = UiColor.Hex("#F2C14E");
        TO_TestProgress progress = bar.SceneObject.AddComponent<TO_TestProgress>();
        bench.pgBar = progress;
        return bench;
    }
}
