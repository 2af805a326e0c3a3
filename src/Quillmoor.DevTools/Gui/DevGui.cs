using System.Numerics;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;

namespace Quillmoor.DevTools.Gui;

/// <summary>
/// The immediate-mode layer of the developer scenes: once a frame every attached bench calls
/// <see cref="Label"/> and <see cref="Button"/> with pixel rectangles of the 1080x1920 reference
/// canvas; the layer places pooled faces for them and answers a button's hit test. The canvas is
/// scaled so the whole reference canvas fits the window.
/// </summary>
public sealed class DevGui : Component
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    private readonly List<IDevGuiClient> _clients = new();
    private readonly List<DevGuiElement> _elements = new();
    private RectTransform? _root;
    private CanvasScaler? _scaler;
    private int _used;

    /// <summary>The pointer on the reference canvas this frame.</summary>
    public Vector2 Pointer { get; private set; }

    /// <summary>Window pixels per reference pixel.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>How many faces the last frame drew.</summary>
    public int DrawnCount { get; private set; }

    public void Attach(IDevGuiClient client)
    {
        if (!_clients.Contains(client))
            _clients.Add(client);
    }

    public void Detach(IDevGuiClient client) => _clients.Remove(client);

    /// <summary>The scale that fits the reference canvas into a window of that size.</summary>
    public static float FitScale(float windowWidth, float windowHeight) =>
        MathF.Max(1e-4f, MathF.Min(windowWidth / ReferenceWidth, windowHeight / ReferenceHeight));

    /// <summary>A window pixel (origin bottom left, as the input reports it) on the reference canvas, from the top left.</summary>
    public static Vector2 ToReference(Vector2 windowPixel, float windowHeight, float scale) =>
        new(windowPixel.X / scale, (windowHeight - windowPixel.Y) / scale);

    /// <summary>Where a point of the reference canvas (from the top left) sits in the window, origin bottom left.</summary>
    public static Vector2 ToWindow(Vector2 referencePoint, float windowHeight, float scale) =>
        new(referencePoint.X * scale, windowHeight - referencePoint.Y * scale);

    protected override void OnCreate()
    {
        _root = SceneObject.GetComponent<RectTransform>();
        _scaler = SceneObject.GetComponent<CanvasScaler>();
    }

    protected override void OnLateUpdate() => Draw();

    /// <summary>Runs every bench's immediate-mode pass for this frame.</summary>
    public void Draw()
    {
        Scale = FitScale(Screen.Width, Screen.Height);
        if (_scaler != null)
        {
            _scaler.ScaleWithScreenSize = false;
            _scaler.ConstantScaleFactor = Scale;
        }
        Pointer = ToReference(InputState.PointerPosition, Screen.Height, Scale);
        _used = 0;
        for (int i = 0; i < _clients.Count; i++)
            _clients[i].OnDevGui(this);
        for (int i = _used; i < _elements.Count; i++)
            _elements[i].Hide();
        DrawnCount = _used;
    }

    public void Label(in DevRect rect, string text, DevGuiStyle? style = null) =>
        Next().Show(rect, text, style ?? DevSkin.Label, pressed: false);

    /// <summary>Draws a button; true in the frame the pointer goes down inside it.</summary>
    public bool Button(in DevRect rect, string text, DevGuiStyle? style = null)
    {
        bool inside = rect.Contains(Pointer);
        Next().Show(rect, text, style ?? DevSkin.Button, pressed: inside && InputState.PointerHeld);
        return inside && InputState.PrimaryPointerDown;
    }

    /// <summary>Draws a column of buttons; the index of the one pressed this frame, or -1.</summary>
    public int Buttons(ReadOnlySpan<(string Label, DevRect Rect)> buttons, DevGuiStyle style)
    {
        int pressed = -1;
        for (int i = 0; i < buttons.Length; i++)
        {
            if (Button(buttons[i].Rect, buttons[i].Label, style))
                pressed = i;
        }
        return pressed;
    }

    private DevGuiElement Next()
    {
        if (_used == _elements.Count)
            _elements.Add(DevGuiElement.Create(_root ?? SceneObject.GetOrAddComponent<RectTransform>(), _used));
        return _elements[_used++];
    }
}
