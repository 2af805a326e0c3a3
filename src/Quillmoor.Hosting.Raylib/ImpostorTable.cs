using Quillmoor.Engine.Rendering;
using Raylib_cs;
using PixelFormat = Raylib_cs.PixelFormat;

namespace Quillmoor.Hosting.Raylib;

/// <summary>
/// A row of texels an impostor, read by the impostor shader for every instance of it: its baked sphere;
/// where its pictures lie on their page; then three texels a cell (its rect, its block, where its square starts).
/// </summary>
internal sealed unsafe class ImpostorTable
{
    public static int Texels => 2 + 3 * BodyImpostorCells.Count;

    private static int Floats => Texels * 4;

    private readonly List<int> _freeSlots = new();
    private float[] _rows = Array.Empty<float>();
    private int _capacity, _used;

    public uint Texture { get; private set; }

    /// <summary>Takes a slot for <paramref name="row"/> (<see cref="Texels"/> texels); -1 when the GPU gives no texture.</summary>
    public int Add(ReadOnlySpan<float> row)
    {
        int slot;
        if (_freeSlots.Count > 0)
        {
            slot = _freeSlots[^1];
            _freeSlots.RemoveAt(_freeSlots.Count - 1);
        }
        else
        {
            slot = _used++;
        }
        if (slot >= _capacity || Texture == 0)
        {
            int capacity = Math.Max(16, Math.Max(slot + 1, _capacity * 2));
            Array.Resize(ref _rows, capacity * Floats);
            row.CopyTo(_rows.AsSpan(slot * Floats, Floats));
            if (Texture != 0)
                Rlgl.UnloadTexture(Texture);
            fixed (float* p = _rows)
                Texture = Rlgl.LoadTexture(p, Texels, capacity, PixelFormat.UncompressedR32G32B32A32, 1);
            _capacity = Texture == 0 ? 0 : capacity;
            if (Texture == 0)
            {
                _freeSlots.Add(slot);
                return -1;
            }
            return slot;
        }
        row.CopyTo(_rows.AsSpan(slot * Floats, Floats));
        fixed (float* p = &_rows[slot * Floats])
            Rlgl.UpdateTexture(Texture, 0, slot, Texels, 1, PixelFormat.UncompressedR32G32B32A32, p);
        return slot;
    }

    public void Remove(int slot)
    {
        if (slot >= 0 && slot < _used && !_freeSlots.Contains(slot))
            _freeSlots.Add(slot);
    }

    public void Clear()
    {
        if (Texture != 0)
            Rlgl.UnloadTexture(Texture);
        Texture = 0;
        _capacity = _used = 0;
        _rows = Array.Empty<float>();
        _freeSlots.Clear();
    }
}
