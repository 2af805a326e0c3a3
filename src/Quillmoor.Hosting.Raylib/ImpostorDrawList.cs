using Quillmoor.Engine.Rendering;
using Raylib_cs;
using Material = Quillmoor.Engine.Rendering.Material;
using PixelFormat = Raylib_cs.PixelFormat;

namespace Quillmoor.Hosting.Raylib;

/// <summary>
/// The impostor rows of every plan in one texture, grouped by shared page and material: each group is one
/// instanced draw with one set-up, however many species it holds. Written and uploaded once per camera.
/// </summary>
internal sealed unsafe class ImpostorDrawList
{
    private const int FloatsPerRow = BodyBatch.ImpostorTexels * 4;

    // room for a group of every material on every page made ahead, so a page added late in play adds groups in place
    private readonly List<Material> _materials = new(32);
    private readonly List<Group> _groups = new(128);
    private float[] _rows = Array.Empty<float>();
    private uint _texture;
    private int _textureRows;

    /// <summary>One draw: the bodies on <see cref="Page"/> with <see cref="Material"/>, rows <see cref="First"/> on.</summary>
    public readonly record struct Group(int Page, Material Material, int First, int Count);

    public IReadOnlyList<Group> Groups => _groups;

    public uint Texture => _texture;

    /// <summary>Gathers the rows the batches' last prepared view drew as impostors; false when there are none.</summary>
    public bool Gather(IReadOnlyList<BodyBatch> batches, ImpostorPages pages)
    {
        _groups.Clear();
        _materials.Clear();
        int total = 0;
        for (int i = 0; i < batches.Count; i++)
        {
            BodyBatch b = batches[i];
            if (b.ImpostorCount == 0)
                continue;
            total += b.ImpostorCount;
            if (!_materials.Contains(b.Plan.Material))
                _materials.Add(b.Plan.Material);
        }
        if (total == 0)
            return false;
        EnsureRows(total);
        int row = 0;
        for (int page = 0; page < pages.PageCount; page++)
        {
            for (int m = 0; m < _materials.Count; m++)
            {
                int first = row;
                for (int i = 0; i < batches.Count; i++)
                {
                    BodyBatch b = batches[i];
                    if (b.ImpostorCount == 0 || b.Plan.Material != _materials[m])
                        continue;
                    for (int picture = 0; picture < b.PictureCount; picture++)
                    {
                        int count = b.ImpostorCountAt(picture);
                        if (count == 0 || b.ImpostorAt(picture) is not { } impostor || impostor.Page != page)
                            continue;
                        Array.Copy(b.ImpostorRowsAt(picture), 0, _rows, row * FloatsPerRow, count * FloatsPerRow);
                        row += count;
                    }
                }
                if (row > first)
                    _groups.Add(new Group(page, _materials[m], first, row - first));
            }
        }
        if (row == 0)
            return false;
        fixed (float* p = _rows)
            Rlgl.UpdateTexture(_texture, 0, 0, BodyBatch.ImpostorTexels, row, PixelFormat.UncompressedR32G32B32A32, p);
        pages.Upload();
        return true;
    }

    private void EnsureRows(int rows)
    {
        if (_texture != 0 && rows <= _textureRows)
            return;
        if (_texture != 0)
            Rlgl.UnloadTexture(_texture);
        _textureRows = Math.Max(rows, Math.Max(64, _textureRows * 2));
        _rows = new float[_textureRows * FloatsPerRow];
        fixed (float* p = _rows)
            _texture = Rlgl.LoadTexture(p, BodyBatch.ImpostorTexels, _textureRows, PixelFormat.UncompressedR32G32B32A32, 1);
    }

    public void Release()
    {
        if (_texture != 0)
            Rlgl.UnloadTexture(_texture);
        _texture = 0;
        _textureRows = 0;
        _groups.Clear();
        _materials.Clear();
    }
}
