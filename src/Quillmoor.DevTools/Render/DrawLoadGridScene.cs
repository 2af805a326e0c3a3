/*
 * Sets up a stage on which mesh templates can be spawned in bulk to load the renderer. Build
 * places the camera and ground, then fills the tester's nine template slots with meshes made by
 * the private helper. The tester is attached to the canvas last, and from then on its own GUI pass
 * draws the buttons and spawns the copies.
 */
using System.Numerics;
using Quillmoor.DevTools.Drivers;
using Quillmoor.DevTools.Gui;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;

namespace Quillmoor.DevTools.Render;

/// <summary>The draw-load grid's scene: ground, camera and nine templates from a plain box to a dense sphere.</summary>
public static class DrawLoadGridScene
{
    public const string Name = "DrawLoadGrid";

    public static ShaderPerformanceTester Build(Scene scene)
    {
        DriverStage.AddCamera(new Vector3(0f, 26f, -34f), 38f);
        var ground = new SceneObject("Ground");
        // At 50 by 50 the ground is larger than the 40 by 40 square over which the tester scatters
        // copies at its default range of 20.
        DriverStage.Add(ground, "Ground", DriverStage.Box("Ground", new Vector3(50f, 0.4f, 50f), "#8CC084"), new Vector3(0f, -0.7f, 0f));
        var root = new SceneObject("DrawLoad");
        ShaderPerformanceTester tester = root.AddComponent<ShaderPerformanceTester>();
        string[] colours = { "#E7B36A", "#C98A5B", "#F0D38A", "#9BC1E0", "#6FA3C7", "#B59AD6", "#E58F8F", "#D9667A", "#FFFFFF" };
        // The index ties slot, name, colour and mesh together, so a tenth template needs a longer
        // colour list, a tester slot and a mesh case.
        for (int i = 0; i < 9; i++)
            tester.testPrefabs[i] = new TestTemplate("TestPrefab" + i, Mesh(i, Color32.FromHex(colours[i])));
        DevGui gui = DevCanvas.Create(Name, UiColor.Clear);
        gui.Attach(tester);
        return tester;
    }

    // rising draw cost: more triangles from one template to the next
    private static MeshData Mesh(int i, Color32 colour)
    {
        var b = new MeshBuilder();
        switch (i)
        {
            case 0: b.AddBox(Vector3.Zero, new Vector3(1f), colour); break;
            case 1: b.AddRoundedBox(Vector3.Zero, new Vector3(1f), 0.2f, colour, 2); break;
            case 2: b.AddCylinder(new Vector3(0f, -0.5f, 0f), 0.5f, 1f, colour, 12); break;
            case 3: b.AddSphere(Vector3.Zero, 0.6f, colour, 12, 8); break;
            case 4: b.AddIcosphere(Vector3.Zero, 0.6f, colour, 2); break;
            case 5: b.AddTorus(Vector3.Zero, 0.5f, 0.2f, colour, 24, 12); break;
            case 6: b.AddIcosphere(Vector3.Zero, 0.6f, colour, 3); break;
            // Same torus as case 5 with both segment counts doubled: 24 × 12 = 288 cells become 48
            // × 24 = 1152, four times as many.
            case 7: b.AddTorus(Vector3.Zero, 0.5f, 0.2f, colour, 48, 24); break;
            default: b.AddSphere(Vector3.Zero, 0.6f, colour, 48, 32); break;
        }
        return b.Build("TestPrefab" + i);
    }
}
