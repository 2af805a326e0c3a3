using System.Numerics;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.UI;

/// <summary>
/// A live 3D model inside the UI: a camera of its own looks at <see cref="Target"/> and renders
/// into a texture this element shows. The model usually sits far from the island so nothing else
/// is in view.
/// </summary>
public sealed class ModelImage : Graphic
{
    private int _textureWidth = 512;
    private int _textureHeight = 512;

    private static readonly List<ModelImage> Live = new();
    private UiTexture? _texture;

    /// <summary>Draws the models; set by the 3D renderer. None: the images stay empty.</summary>
    public static IUiModelRenderer? Renderer { get; set; }

    /// <summary>Model images that are enabled, for the host to render before the UI draws.</summary>
    public static IReadOnlyList<ModelImage> Active => Live;

    public SceneObject? Target { get; set; }

    /// <summary>Camera position relative to the target, in world units.</summary>
    public Vector3 CameraOffset { get; set; } = new(0f, 1.5f, -5f);

    /// <summary>Point looked at, relative to the target.</summary>
    public Vector3 LookOffset { get; set; } = new(0f, 0.8f, 0f);

    public float FieldOfView { get; set; } = 30f;

    public UiColor Background { get; set; } = UiColor.Clear;

    /// <summary>Render-target size in pixels; changing it makes a new target.</summary>
    public int TextureWidth { get => _textureWidth; set => UiFieldChange.Set(this, ref _textureWidth, value, layout: false); }

    public int TextureHeight { get => _textureHeight; set => UiFieldChange.Set(this, ref _textureHeight, value, layout: false); }

    public UiTexture Texture
    {
        get
        {
            if (_texture == null || _texture.Width != TextureWidth || _texture.Height != TextureHeight)
                _texture = UiTexture.RenderTarget(Math.Max(1, TextureWidth), Math.Max(1, TextureHeight));
            return _texture;
        }
    }

    public Vector3 CameraPosition => (Target?.Transform.Position ?? Vector3.Zero) + CameraOffset;

    public Vector3 LookAt => (Target?.Transform.Position ?? Vector3.Zero) + LookOffset;

    internal override void Emit(UiDrawList list, in UiRect rect, float rotation, float scale, UiColor tint)
    {
        UiColor color = Color * StateTint * tint;
        if (color.A <= 0.001f)
            return;
        ref UiDrawCommand c = ref list.Add(UiDrawKind.Quad);
        c.Rect = rect;
        c.Rotation = rotation;
        c.Color = color;
        c.Texture = Texture;
        c.Uv = new UiRect(0, 0, 1, 1);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (!Live.Contains(this))
            Live.Add(this);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Live.Remove(this);
    }
}
