using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.World.ZenProps;

/// <summary>The zen-mode food props, built in code by name.</summary>
public static class ZenPropModels
{
    private static readonly Material Fruit = new("ZenPropFruit") { RimStrength = 0.3f };

    public static SceneObject Create(string name)
    {
        var obj = new SceneObject(name.Length == 0 ? "ZenProp" : name);
        var b = new MeshBuilder();
        b.AddSphere(new Vector3(0f, 0.18f, 0f), 0.18f, new Color32(220, 40, 50), 8, 6);
        b.AddCylinder(new Vector3(0f, 0.34f, 0f), 0.02f, 0.08f, new Color32(100, 70, 40), 4);
        b.AddSphere(new Vector3(0.06f, 0.4f, 0f), 0.05f, new Color32(90, 170, 70), 5, 3);
        MeshRenderer r = obj.AddComponent<MeshRenderer>();
        r.Mesh = b.Build("Apple");
        r.Material = Fruit;
        return obj;
    }
}
