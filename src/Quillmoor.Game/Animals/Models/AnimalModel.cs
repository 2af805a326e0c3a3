using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Animals.Models;

/// <summary>A species' low-poly model: named parts, each a shared mesh, hung under one model node.</summary>
public sealed class AnimalModel
{
    public const string NODE_NAME = "Model";

    public AnimalModel(string name, AnimalBodyPlan plan, float scale, IReadOnlyList<AnimalModelPart> parts)
    {
        Name = name;
        Plan = plan;
        Scale = scale;
        Parts = parts;
    }

    public string Name { get; }

    public AnimalBodyPlan Plan { get; }

    public float Scale { get; }

    public IReadOnlyList<AnimalModelPart> Parts { get; }

    public int TriangleCount
    {
        get
        {
            int n = 0;
            foreach (AnimalModelPart part in Parts)
                n += part.Mesh.Positions.Length / 3;
            return n;
        }
    }

    /// <summary>The top of the model above its feet, in metres as drawn.</summary>
    public float Height
    {
        get
        {
            float top = 0f;
            foreach (AnimalModelPart part in Parts)
            {
                foreach (Vector3 v in part.Mesh.Positions)
                    top = MathF.Max(top, v.Y + part.Pivot.Y);
            }
            return top * Scale;
        }
    }

    public AnimalModelPart? Find(string partName)
    {
        foreach (AnimalModelPart part in Parts)
        {
            if (part.Name == partName)
                return part;
        }
        return null;
    }

    /// <summary>
    /// Builds the model's node tree under the owner: one child per part, named as the part, which the
    /// clips move. The node's body draws the parts as one instance, at the detail its size on screen asks for.
    /// </summary>
    public SceneObject Attach(SceneObject owner, Material material)
    {
        var node = new SceneObject(NODE_NAME);
        node.Transform.SetParent(owner.Transform, false);
        node.Transform.LocalScale = new Vector3(Scale);
        foreach (AnimalModelPart part in Parts)
        {
            var obj = new SceneObject(part.Name);
            obj.Transform.SetParent(node.Transform, false);
            obj.Transform.LocalPosition = part.Pivot;
            MeshRenderer renderer = obj.AddComponent<MeshRenderer>();
            renderer.Mesh = part.Mesh;
            renderer.Material = material;
        }
        node.AddComponent<InstancedBody>();
        return node;
    }
}
