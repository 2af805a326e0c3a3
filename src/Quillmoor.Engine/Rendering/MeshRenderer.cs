using System.Numerics;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.Rendering;

/// <summary>Draws a <see cref="MeshData"/> at its object's transform. The object's layer decides which cameras see it.</summary>
public sealed class MeshRenderer : Component
{
    private MeshData? _mesh;
    private Material _material = Material.DefaultLit;
    internal int RegistryIndex = -1;

    public MeshData? Mesh
    {
        get => _mesh;
        set
        {
            if (_mesh == value)
                return;
            _mesh = value;
            RenderRegistry.Touch();
        }
    }

    public Material Material
    {
        get => _material;
        set
        {
            if (_material == value)
                return;
            _material = value ?? Material.DefaultLit;
            RenderRegistry.Touch();
        }
    }

    /// <summary>Replaces the material's tint for this object only (RGBA, 0..1); null uses the material's.</summary>
    public Vector4? ColorOverride { get; set; }

    /// <summary>The object's layer (0..31), matched against <see cref="Camera.CullingMask"/>.</summary>
    public int Layer => SceneObject.Layer;

    /// <summary>The colour the shader multiplies the vertex colours by.</summary>
    public Vector4 EffectiveTint => ColorOverride ?? _material.Tint;

    protected internal override void OnEnable() => RenderRegistry.Add(this);

    protected internal override void OnDisable() => RenderRegistry.Remove(this);

    protected internal override void OnDestroy() => RenderRegistry.Remove(this);
}
