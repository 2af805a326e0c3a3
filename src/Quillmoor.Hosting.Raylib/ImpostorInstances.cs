/*
 * Collects the impostor rows of all batches into one float texture, ordered so that rows sharing
 * an atlas page and a material lie together. Gather counts the rows, makes room through
 * EnsureRows, then takes page after page, splits each by material and records every run as an
 * ImpostorGroup. The CPU array and the texture have the same row capacity, and one upload at the
 * end sends the filled rows. Groups and Texture describe the last Gather and are replaced by the
 * next.
 */
using Quillmoor.Engine.Rendering;
using Raylib_cs;
using Material = Quillmoor.Engine.Rendering.Material;
using PixelFormat = Raylib_cs.PixelFormat;

namespace Quillmoor.Hosting.Raylib;

/// <summary>
/// The rows of every plan's bodies drawn as impostors, put in one texture grouped by atlas page and
/// material, so each group is one draw however many plans it holds.
/// </summary>
internal sealed unsafe class ImpostorInstances
{
    private const int Floats = BodyBatch.ImpostorFloats;

    /// <summary>
    /// Scratch list of the page in hand; the material loop empties it before the next page.
    /// </summary>
    private readonly List<(BodyBatch Batch, int Level)> _onPage = new();
    private readonly List<ImpostorGroup> _groups = new();
    private float[] _rows = Array.Empty<float>();
    private uint _texture;
    private int _textureRows;

    public IReadOnlyList<ImpostorGroup> Groups => _groups;

    /// <summary>The rows of the groups, <see cref="BodyBatch.ImpostorTexels"/> texels each.</summary>
    public uint Texture => _texture;

    /// <summary>Groups the impostor rows the batches' last prepared view wrote and uploads them once.</summary>
    public void Gather(IReadOnlyList<BodyBatch> batches, ImpostorPages pages)
    {
        // Cleared before the early returns, so a view without impostors leaves no groups from the
        // last one.
        _groups.Clear();
        // An upper bound: rows of a level with no impostor, or on none of these pages, are counted
        // but not copied.
        int total = 0;
        for (int i = 0; i < batches.Count; i++)
            total += batches[i].ImpostorCount;
        if (total == 0)
            return;
        EnsureRows(total);
        int row = 0;
        IReadOnlyList<AtlasPage> all = pages.Pages;
        for (int p = 0; p < all.Count; p++)
        {
            AtlasPage page = all[p];
            _onPage.Clear();
            for (int i = 0; i < batches.Count; i++)
            {
                BodyBatch batch = batches[i];
                if (batch.ImpostorCount == 0)
                    continue;
                for (int level = 0; level < batch.LevelCount; level++)
                {
                    if (batch.ImpostorCountAt(level) > 0 && batch.ImpostorAt(level) is { } impostor && impostor.Place.Page == page)
                        _onPage.Add((batch, level));
                }
            }
            // Each pass takes out at least the first pair, whose material it looks for, so the
            // loop ends. Levels of 5 and 3 rows in one material and 2 in another give groups with
            // First 0, Count 8 and First 8, Count 2.
            while (_onPage.Count > 0)
            {
                Material material = _onPage[0].Batch.Plan.Material;
                int first = row;
                // No step in the header: removing a pair moves the next one into i, so i advances
                // only past a pair that stays.
                for (int i = 0; i < _onPage.Count;)
                {
                    (BodyBatch batch, int level) = _onPage[i];
                    // Compared by reference, so two separate Material objects get separate groups
                    // even if their values match.
                    if (!ReferenceEquals(batch.Plan.Material, material))
                    {
                        i++;
                        continue;
                    }
                    ReadOnlySpan<float> rows = batch.ImpostorRowsAt(level);
                    rows.CopyTo(_rows.AsSpan(row * Floats));
                    row += rows.Length / Floats;
                    _onPage.RemoveAt(i);
                }
                _groups.Add(new ImpostorGroup(pages.TextureOf(page), material, first, row - first));
            }
        }
        if (row == 0)
            return;
        // Only the first rows are sent; older data may remain below them, but no group points
        // there.
        fixed (float* p = _rows)
            Rlgl.UpdateTexture(_texture, 0, 0, BodyBatch.ImpostorTexels, row, PixelFormat.UncompressedR32G32B32A32, p);
    }

    private void EnsureRows(int rows)
    {
        if (_texture != 0 && rows <= _textureRows)
            return;
        if (_texture != 0)
            Rlgl.UnloadTexture(_texture);
        // At least 64 rows, then at least double: 10 rows make 64, a later 65 makes 128, and 300
        // after that makes 300.
        _textureRows = Math.Max(rows, Math.Max(64, _textureRows * 2));
        // The old rows are dropped, not copied, which works because Gather calls this before it
        // writes any.
        _rows = new float[_textureRows * Floats];
        fixed (float* p = _rows)
            _texture = Rlgl.LoadTexture(p, BodyBatch.ImpostorTexels, _textureRows, PixelFormat.UncompressedR32G32B32A32, 1);
    }

    public void Release()
    {
        if (_texture != 0)
            Rlgl.UnloadTexture(_texture);
        _texture = 0;
        // With the capacity at 0, a later Gather builds the texture and array afresh.
        _textureRows = 0;
        _groups.Clear();
    }
}

/// <summary>Impostors drawn in one call: their atlas page, their material, their rows.</summary>
internal readonly record struct ImpostorGroup(uint Atlas, Material Material, int First, int Count);
