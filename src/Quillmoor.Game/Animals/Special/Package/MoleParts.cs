/*
 * Builds the pooled mole's template in code: a switched-off root holding the animated body, the
 * hole, a panel of hidden reward icons and a trigger box. Template is the way in. It calls
 * LoadController, Hole and Icons when their static fields are still null, so later templates share
 * the same controller and meshes. The hole and the panel take their node names from constants of
 * PackageAnimal_Animator_Mole, the component that goes on the root once its children exist.
 */
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Game.Animals.Special.Package;

/// <summary>The mole's template: its body under its animator, the hole it comes out of and the four reward icons it holds up.</summary>
[StaticCache("meshes and the animator controller built in code")]
public static class MoleParts
{
    public const string ANIMATOR_FILE = "Animals/Special/Mole.json";

    /// <summary>
    /// Stays null after a failed load, so the next Template call looks for the file again.
    /// </summary>
    private static AnimatorControllerAsset? s_Controller;
    private static MeshData? s_Hole;
    private static MeshData[]? s_Icons;

    public static SceneObject Template(string name)
    {
        var root = new SceneObject(name);
        // Switched off before any child or component is added, so the half-built mole never stands
        // active in the scene.
        root.SetActive(false);
        SceneObject.KeepAcrossLoads(root);
        var body = new SceneObject("Body");
        body.Transform.SetParent(root.Transform, false);
        AnimalModel? model = AnimalModelCatalog.For(AnimalType.MOLE, AnimalRarity.NORMAL);
        model?.Attach(body, AnimalModelCatalog.Fur);
        // the parts come first: the controller binds what it moves when it is set
        body.AddComponent<Animator>().Controller = s_Controller ??= LoadController();
        // Sits on the body beside the Animator because the clip keys land there; it looks up
        // through the parents for the mole component on the root.
        body.AddComponent<MoleMotionKeys>();
        var hole = new SceneObject(PackageAnimal_Animator_Mole.HOLE_NODE);
        hole.Transform.SetParent(root.Transform, false);
        hole.AddComponent<MeshRenderer>().Mesh = s_Hole ??= Hole();
        var panel = new SceneObject(PackageAnimal_Animator_Mole.REWARD_PANEL_NODE);
        panel.Transform.SetParent(root.Transform, false);
        // Floats the icons 0.25 above the model's height; without a model the height counts as
        // 0.5, which puts the panel at 0.75.
        panel.Transform.LocalPosition = new Vector3(0f, (model?.Height ?? 0.5f) + 0.25f, 0f);
        MeshData[] icons = s_Icons ??= Icons();
        for (int i = 0; i < icons.Length; i++)
        {
            // The name comes from the MoleReward value one above the index, so icon 0 is named
            // after value 1. The order of the looks in Icons must therefore follow the enum.
            var icon = new SceneObject(((MoleReward)(i + 1)).ToString());
            icon.Transform.SetParent(panel.Transform, false);
            icon.AddComponent<MeshRenderer>().Mesh = icons[i];
            icon.SetActive(false);
        }
        BoxCollider box = root.AddComponent<BoxCollider>();
        // With the centre at 0.35 the box runs from -0.05 to 0.75 in height and 0.35 to each side.
        box.Size = new Vector3(0.7f, 0.8f, 0.7f);
        box.Center = new Vector3(0f, 0.35f, 0f);
        box.IsTrigger = true;
        root.AddComponent<PackageAnimal_Animator_Mole>();
        return root;
    }

    private static AnimatorControllerAsset? LoadController()
    {
        // A missing file is logged and gives null, and the mole is still built, only without a
        // controller.
        string path = Path.Combine(DataAssets.Root, ANIMATOR_FILE);
        if (!File.Exists(path))
        {
            Debug.LogError($"{ANIMATOR_FILE} not found", AnimalData.TAG);
            return null;
        }
        return AnimatorControllerAsset.Load("Mole", File.ReadAllText(path));
    }

    // a ring of turned earth round a dark opening
    private static MeshData Hole()
    {
        var b = new MeshBuilder();
        Color32 earth = Color32.FromHex("#7A5A3C"), dark = Color32.FromHex("#2A1E16");
        b.AddCylinder(new Vector3(0f, 0.01f, 0f), 0.42f, 0.05f, earth, 10);
        // Narrower than the earth (0.3 against 0.42) and set 0.02 higher, so a rim 0.12 wide stays
        // visible round the opening.
        b.AddCylinder(new Vector3(0f, 0.03f, 0f), 0.3f, 0.03f, dark, 10);
        for (int i = 0; i < 6; i++)
        {
            // Six clods stand 60 degrees apart on the earth's edge; i = 1 lands at about x 0.21, z
            // 0.36.
            float a = i * MathF.PI / 3f;
            b.AddIcosphere(new Vector3(MathF.Cos(a) * 0.42f, 0.04f, MathF.Sin(a) * 0.42f), 0.08f, earth, 0);
        }
        return b.Build("MoleHole");
    }

    // gold coin, heart, jewel and chocolate, each held on a little white disc
    private static MeshData[] Icons()
    {
        // Must hold as many slots as there are looks, since the loop below writes one mesh per
        // look.
        var list = new MeshData[4];
        (string Colour, int Sides)[] looks = { ("#F2C230", 12), ("#E8506A", 0), ("#4FB8E8", 6), ("#6A3E26", 4) };
        for (int i = 0; i < looks.Length; i++)
        {
            var b = new MeshBuilder();
            Color32 c = Color32.FromHex(looks[i].Colour);
            b.AddCylinder(Vector3.Zero, 0.2f, 0.04f, Color32.FromHex("#FFFFFF"), 12);
            // Zero sides marks the heart, made of two spheres side by side and a smaller one
            // below; the other looks are cylinders with 12, 6 or 4 sides.
            if (looks[i].Sides == 0)
            {
                b.AddIcosphere(new Vector3(-0.06f, 0.08f, 0f), 0.09f, c, 1);
                b.AddIcosphere(new Vector3(0.06f, 0.08f, 0f), 0.09f, c, 1);
                b.AddIcosphere(new Vector3(0f, 0.01f, 0f), 0.07f, c, 1);
            }
            else
            {
                b.AddCylinder(new Vector3(0f, 0.04f, 0f), 0.15f, 0.06f, c, looks[i].Sides);
            }
            list[i] = b.Build("MoleReward_" + (i + 1));
        }
        return list;
    }
}
