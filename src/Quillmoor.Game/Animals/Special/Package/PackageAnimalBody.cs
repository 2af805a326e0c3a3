using System.Numerics;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core.Utils;

namespace Quillmoor.Game.Animals.Special.Package;

/// <summary>The tap box of a bought animal without AI, fitted to its drawn body before its first frame.</summary>
public static class PackageAnimalBody
{
    private static readonly List<MeshRenderer> Renderers = new();

    /// <summary>The world box around every drawn part under the object; false when it has none.</summary>
    public static bool TryGetWorldBounds(SceneObject obj, out MeshBounds bounds)
    {
        bounds = default;
        bool any = false;
        Renderers.Clear();
        obj.GetComponentsInChildren(Renderers, true);
        foreach (MeshRenderer r in Renderers)
        {
            if (r.Mesh == null)
                continue;
            MeshBounds b = r.Mesh.Bounds.Transformed(r.Transform.LocalToWorldMatrix);
            bounds = any ? new MeshBounds(Vector3.Min(bounds.Min, b.Min), Vector3.Max(bounds.Max, b.Max)) : b;
            any = true;
        }
        return any;
    }

    /// <summary>Centres the trigger box on the body (sized too when asked) and puts the object on the animal layer.</summary>
    public static void SetUpCollider(SceneObject obj, BoxCollider? coll, bool autoSize, float extent)
    {
        if (coll != null && TryGetWorldBounds(obj, out MeshBounds b))
        {
            coll.Center = obj.Transform.InverseTransformPoint((b.Min + b.Max) * 0.5f);
            if (autoSize)
                coll.Size = (b.Max - b.Min) * extent;
        }
        if (coll != null)
        {
            coll.Enabled = true;
            coll.IsTrigger = true;
        }
        obj.Layer = LayerUtil.LAYER_ANIMAL;
    }
}
