using System.Numerics;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.UI;

/// <summary>
/// A live 3D model inside the UI: a camera of its own looks at <see cref="Target"/> and renders
/// into a texture this element shows. The model usually sits far from the island so nothing else
/// is in view. The picture is drawn again only after a change or while <see cref="Animating"/>, so a
/// still model costs nothing per frame.
/// </summary>
public sealed class ModelImage : Graphic
{
    private int _textureWidth = 512;
    private int _textureHeight = 512;

    private static readonly List<ModelImage> Live = new();
    private UiTexture? _texture;
    private SceneObject? _target;
    private Vector3 _cameraOffset = new(0f, 1.5f, -5f);
    private Vector3 _lookOffset = new(0f, 0.8f, 0f);
    private float _fieldOfView = 30f;
    private float _orthographicSize;
    private bool _renderRequested = true;
    private int _cullingMask = ~0;

    /// <summary>Draws the models; set by the 3D renderer. None: the images stay empty.</summary>
    public static IUiModelRenderer? Renderer { get; set; }

    /// <summary>Model images that are enabled, for the host to render before the UI draws.</summary>
    public static IReadOnlyList<ModelImage> Active => Live;

    public SceneObject? Target { get => _target; set => Change(ref _target, value); }

    /// <summary>Camera position relative to the target, in world units.</summary>
    public Vector3 CameraOffset { get => _cameraOffset; set => Change(ref _cameraOffset, value); }

    /// <summary>Point looked at, relative to the target.</summary>
    public Vector3 LookOffset { get => _lookOffset; set => Change(ref _lookOffset, value); }

    public float FieldOfView { get => _fieldOfView; set => Change(ref _fieldOfView, value); }

    /// <summary>Half the view's height in world units; above zero the camera is orthographic.</summary>
    public float OrthographicSize { get => _orthographicSize; set => Change(ref _orthographicSize, value); }

    /// <summary>Layers the image's camera sees (bit n for layer n); the model sits on its own layer.</summary>
    public int CullingMask { get => _cullingMask; set => Change(ref _cullingMask, value); }

    /// <summary>The light the model is drawn in; none uses the world's current light.</summary>
    public Quillmoor.Engine.Rendering.LightingSettings? Lighting { get; set; }

    /// <summary>While set the picture is drawn every frame it is shown (the model moves).</summary>
    public bool Animating { get; set; }

    /// <summary>Whether the next shown frame draws the picture again.</summary>
    public bool RenderRequested => _renderRequested || Animating;

    public UiColor Background { get; set; } = UiColor.Clear;

    /// <summary>Render-target size in pixels; changing it makes a new target.</summary>
    public int TextureWidth
    {
        get => _textureWidth;
        set
        {
            _renderRequested |= value != _textureWidth;
            UiFieldChange.Set(this, ref _textureWidth, value, layout: false);
        }
    }

    public int TextureHeight
    {
        get => _textureHeight;
        set
        {
            _renderRequested |= value != _textureHeight;
            UiFieldChange.Set(this, ref _textureHeight, value, layout: false);
        }
    }

    /// <summary>Asks for one new picture (the model changed without the image knowing, e.g. it was turned).</summary>
    public void RequestRender() => _renderRequested = true;

    /// <summary>The host's check before drawing: true (and cleared) when a new picture is due.</summary>
    public bool TakeRenderRequest()
    {
        bool due = _renderRequested || Animating;
        _renderRequested = false;
        return due;
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        _renderRequested = true;
    }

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
        // the target's content is unknown after a hide (the host may have dropped it)
        _renderRequested = true;
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Live.Remove(this);
    }
}
