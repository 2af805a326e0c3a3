/*
 * Stores draw commands in an array that doubles when full and is kept by Clear, which resets only
 * the count.
 */
namespace Quillmoor.Engine.UI;

/// <summary>The commands that draw one canvas, rebuilt each frame into the same storage.</summary>
public sealed class UiDrawList
{
    private UiDrawCommand[] _items = new UiDrawCommand[64];

    public int Count { get; private set; }

    public ref UiDrawCommand this[int index] => ref _items[index];

    public ReadOnlySpan<UiDrawCommand> Items => _items.AsSpan(0, Count);

    public void Clear() => Count = 0;

    /// <summary>
    /// Fill in the returned reference before the next Add, which may move the commands to a larger
    /// array.
    /// </summary>
    public ref UiDrawCommand Add(UiDrawKind kind)
    {
        if (Count == _items.Length)
            Array.Resize(ref _items, _items.Length * 2);
        ref UiDrawCommand c = ref _items[Count++];
        c = default;
        c.Kind = kind;
        c.Scale = 1f;
        c.Fill = 1f;
        return ref c;
    }
}
