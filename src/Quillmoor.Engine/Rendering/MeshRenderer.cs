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
            Body?.PartChanged();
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
            Body?.PartChanged();
            RenderRegistry.Touch();
        }
    }

    /// <summary>Replaces the material's tint for this object only (RGBA, 0..1); null uses the material's.</summary>
    public Vector4? ColorOverride { get; set; }

    private MaterialPropertyBlock?[]? _blocks;

    /// <summary>Copies the values set for material slot <paramref name="slot"/> into <paramref name="block"/>.</summary>
    public void GetPropertyBlock(MaterialPropertyBlock block, int slot)
    {
        MaterialPropertyBlock? own = _blocks != null && slot >= 0 && slot < _blocks.Length ? _blocks[slot] : null;
        if (own == null)
            block.Clear();
        else
            own.CopyTo(block);
    }

    /// <summary>Sets the values of material slot <paramref name="slot"/>; its "_Color" becomes the renderer's tint.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock block, int slot)
    {
        if (slot < 0)
            return;
        if (_blocks == null || _blocks.Length <= slot)
            Array.Resize(ref _blocks, slot + 1);
        MaterialPropertyBlock own = _blocks[slot] ??= new MaterialPropertyBlock();
        block.CopyTo(own);
        if (own.Has(MaterialPropertyBlock.COLOR))
            ColorOverride = own.GetVector(MaterialPropertyBlock.COLOR);
    }

    /// <summary>Set while an <see cref="InstancedBody"/> on the parent draws this part, so it is not drawn on its own.</summary>
    public bool DrawnByBody => Body != null;

    /// <summary>The body drawing this part, told when the part's mesh or material changes.</summary>
    internal InstancedBody? Body
    {
        get => _body;
        set
        {
            if (_body == value)
                return;
            _body = value;
            RenderRegistry.Touch();
        }
    }

    private InstancedBody? _body;

    /// <summary>Enabled and in an active object: what a body drawing this part shows.</summary>
    internal bool IsShown => RegistryIndex >= 0;

    /// <summary>The object's layer (0..31), matched against <see cref="Camera.CullingMask"/>.</summary>
    public int Layer => SceneObject.Layer;

    /// <summary>The colour the shader multiplies the vertex colours by.</summary>
    public Vector4 EffectiveTint => ColorOverride ?? _material.Tint;

    protected internal override void OnEnable() => RenderRegistry.Add(this);

    protected internal override void OnDisable() => RenderRegistry.Remove(this);

    protected internal override void OnDestroy() => RenderRegistry.Remove(this);
}
