using System.Numerics;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Game.World.ZenProps;

/// <summary>The zen-mode food props, built in code: the model, its touch sphere, body, fruit behaviour and food anchor.</summary>
[StaticCache("meshes built in code")]
public static class ZenPropModels
{
    private static readonly Material Fruit = new("ZenPropFruit") { RimStrength = 0.3f };
    private static MeshData? s_Apple;

    public static SceneObject Create(string name) => AddModel(new SceneObject(name.Length == 0 ? "ZenProp" : name));

    private static SceneObject AddModel(SceneObject obj)
    {
        MeshRenderer r = obj.AddComponent<MeshRenderer>();
        r.Mesh = AppleMesh();
        r.Material = Fruit;
        return obj;
    }

    /// <summary>
    /// A fruit of the prop data's kind, hanging and ready to be touched; the anchor comes last so it finds the fruit.
    /// Made inactive, its parts wake only when it is shown, as they would in a fruit made then.
    /// </summary>
    public static SceneObject CreateFruit(ConsumablePropData data, bool active = true)
    {
        var obj = new SceneObject(data.propPrefab.Length == 0 ? "ZenProp" : data.propPrefab);
        if (!active)
            obj.SetActive(false);
        AddModel(obj);
        obj.Layer = LayerUtil.NameToLayer("PROP");
        SphereCollider c = obj.AddComponent<SphereCollider>();
        c.Center = new Vector3(0f, 0.18f, 0f);
        c.IsTrigger = true;
        obj.AddComponent<Rigidbody>().CollisionMask = ~(1 << LayerUtil.NameToLayer("WORLD_UI"));
        ZenModePropInteractable interactable = obj.AddComponent<ZenModePropInteractable>();
        interactable.cachedCollider = c;
        ZenModePropInteractionBehaviour_Fruits fruit = obj.AddComponent<ZenModePropInteractionBehaviour_Fruits>();
        fruit.propData = data;
        obj.AddComponent<ReferencePoint_ZenModePropInteractable>().landmarkType = data.landmarkType;
        return obj;
    }

    private static MeshData AppleMesh()
    {
        if (s_Apple != null)
            return s_Apple;
        var b = new MeshBuilder();
        b.AddSphere(new Vector3(0f, 0.18f, 0f), 0.18f, new Color32(220, 40, 50), 8, 6);
        b.AddCylinder(new Vector3(0f, 0.34f, 0f), 0.02f, 0.08f, new Color32(100, 70, 40), 4);
        b.AddSphere(new Vector3(0.06f, 0.4f, 0f), 0.05f, new Color32(90, 170, 70), 5, 3);
        s_Apple = b.Build("Apple");
        return s_Apple;
    }
}
