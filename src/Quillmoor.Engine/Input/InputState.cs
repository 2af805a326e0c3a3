using System.Numerics;

namespace Quillmoor.Engine.Input;

/// <summary>
/// What the player is doing this frame: touches (made from the mouse on a desktop), keys and the
/// raw pointer. Filled by the host at the start of each frame.
/// </summary>
public static class InputState
{
    private const int MaxTouches = 10;
    private static readonly Touch[] TouchBuffer = new Touch[MaxTouches];
    private static readonly bool[] KeysHeld = new bool[(int)Key.Count];
    private static readonly bool[] KeysPrevious = new bool[(int)Key.Count];
    private static readonly List<char> TypedBuffer = new();

    public static int TouchCount { get; private set; }

    public static Vector2 PointerPosition { get; private set; }

    public static bool PointerHeld { get; private set; }

    /// <summary>The primary pointer (left button or first finger) went down this frame.</summary>
    public static bool PrimaryPointerDown { get; private set; }

    public static bool PrimaryPointerUp { get; private set; }

    public static float ScrollDelta { get; private set; }

    /// <summary>Characters typed this frame, for input fields.</summary>
    public static IReadOnlyList<char> TypedCharacters => TypedBuffer;

    /// <summary>Turns all input off (a scene change, a blocking dialog); reads report nothing while set.</summary>
    public static bool Enabled { get; set; } = true;

    public static Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)TouchCount)
            throw new ArgumentOutOfRangeException(nameof(index));
        return TouchBuffer[index];
    }

    public static bool GetKey(Key key) => Enabled && KeysHeld[(int)key];

    public static bool GetKeyDown(Key key) => Enabled && KeysHeld[(int)key] && !KeysPrevious[(int)key];

    public static bool GetKeyUp(Key key) => Enabled && !KeysHeld[(int)key] && KeysPrevious[(int)key];

    /// <summary>Called by the host once per frame with the new state.</summary>
    public static void Apply(InputFrame frame)
    {
        Array.Copy(KeysHeld, KeysPrevious, KeysHeld.Length);
        Array.Copy(frame.Keys, KeysHeld, KeysHeld.Length);
        int count = Math.Min(frame.TouchCount, MaxTouches);
        for (int i = 0; i < count; i++)
            TouchBuffer[i] = frame.Touches[i];
        TouchCount = Enabled ? count : 0;
        bool wasHeld = PointerHeld;
        PointerPosition = frame.PointerPosition;
        PointerHeld = frame.PointerHeld;
        PrimaryPointerDown = Enabled && PointerHeld && !wasHeld;
        PrimaryPointerUp = Enabled && !PointerHeld && wasHeld;
        ScrollDelta = Enabled ? frame.Scroll : 0f;
        TypedBuffer.Clear();
        if (Enabled)
            TypedBuffer.AddRange(frame.Typed);
    }

    internal static void Reset()
    {
        Array.Clear(KeysHeld);
        Array.Clear(KeysPrevious);
        TouchCount = 0;
        PointerHeld = PrimaryPointerDown = PrimaryPointerUp = false;
        ScrollDelta = 0f;
        TypedBuffer.Clear();
        Enabled = true;
    }
}

/// <summary>The raw input of one frame, as a host gathers it.</summary>
public sealed class InputFrame
{
    public readonly Touch[] Touches = new Touch[10];
    public readonly bool[] Keys = new bool[(int)Key.Count];
    public readonly List<char> Typed = new();
    public int TouchCount;
    public Vector2 PointerPosition;
    public bool PointerHeld;
    public float Scroll;

    public void AddTouch(in Touch touch)
    {
        if (TouchCount < Touches.Length)
            Touches[TouchCount++] = touch;
    }

    public void ClearTransient()
    {
        TouchCount = 0;
        Scroll = 0f;
        Typed.Clear();
    }
}
