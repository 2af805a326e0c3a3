using System.Numerics;

namespace Quillmoor.Engine.Rendering;

/// <summary>How a mesh is shaded. Shared between renderers; per-object colour goes in <see cref="MeshRenderer.ColorOverride"/>.</summary>
public sealed class Material
{
    // before DefaultLit: static fields start in order, and every material registers its name
    private static readonly Dictionary<string, Material> Named = new(StringComparer.Ordinal);

    public static readonly Material DefaultLit = new("Lit");

    private Dictionary<string, Vector4>? _properties;

    public Material(string name, MaterialShader shader = MaterialShader.Lit)
    {
        Name = name;
        Shader = shader;
        lock (Named)
            Named[name] = this;
    }

    /// <summary>The material made last under <paramref name="name"/>, for code that names materials in data (snowy materials).</summary>
    public static Material? Find(string name)
    {
        lock (Named)
            return Named.TryGetValue(name, out Material? m) ? m : null;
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

    /// <summary>Whether opaque meshes of this material cast the sun's shadow (clouds and far backdrops do not).</summary>
    public bool CastsShadows { get; set; } = true;

    public bool IsTransparent => Tint.W < 0.999f;

    /// <summary>A named shader value ("_SnowAmount", "_SnowColor"); the window's lit shader reads the ones it knows.</summary>
    private Dictionary<string, string>? _textures;

    public void SetVector(string name, Vector4 value)
    {
        _properties ??= new Dictionary<string, Vector4>(StringComparer.Ordinal);
        _properties[name] = value;
    }

    public void SetFloat(string name, float value) => SetVector(name, new Vector4(value, 0f, 0f, 0f));

    public Vector4 GetVector(string name) => _properties != null && _properties.TryGetValue(name, out Vector4 v) ? v : Vector4.Zero;

    public float GetFloat(string name) => GetVector(name).X;

    /// <summary>A named texture slot holding a texture's name; none clears it.</summary>
    public void SetTexture(string name, string? texture)
    {
        _textures ??= new Dictionary<string, string>(StringComparer.Ordinal);
        if (texture == null)
            _textures.Remove(name);
        else
            _textures[name] = texture;
    }

    public string? GetTexture(string name) => _textures != null && _textures.TryGetValue(name, out string? t) ? t : null;
}
