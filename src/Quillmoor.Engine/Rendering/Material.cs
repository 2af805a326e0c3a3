using System.Numerics;

namespace Quillmoor.Engine.Rendering;

/// <summary>How a mesh is shaded. Shared between renderers; per-object colour goes in <see cref="MeshRenderer.ColorOverride"/>.</summary>
public sealed class Material
{
    public static readonly Material DefaultLit = new("Lit");

    public Material(string name, MaterialShader shader = MaterialShader.Lit)
    {
        Name = name;
        Shader = shader;
    }

    public string Name { get; }

    public MaterialShader Shader { get; }

    /// <summary>Multiplies the vertex colours (RGBA, 0..1). Alpha below 1 draws the mesh blended, after the opaque ones.</summary>
    public Vector4 Tint { get; set; } = Vector4.One;

    /// <summary>Strength of the soft back light around silhouettes; 0 turns it off.</summary>
    public float RimStrength { get; set; }

    /// <summary>Adds a little of the vertex colour on top of the lighting (0..1).</summary>
    public float Emission { get; set; }

    /// <summary>Draw both sides (leaves, flags, thin planes).</summary>
    public bool DoubleSided { get; set; }

    /// <summary>Whether fog covers this material (the sky and far UI markers turn it off).</summary>
    public bool Fogged { get; set; } = true;

    public bool IsTransparent => Tint.W < 0.999f;
}
