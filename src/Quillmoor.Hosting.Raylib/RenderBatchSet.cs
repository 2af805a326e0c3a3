using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Hosting.Raylib;

/// <summary>Groups the live renderers by mesh and material; regrouped only when the set of renderers changes.</summary>
internal sealed class RenderBatchSet
{
    private readonly Dictionary<(MeshData, Material), RenderBatch> _byKey = new();
    private readonly List<RenderBatch> _ordered = new();
    private readonly List<(MeshData, Material)> _empty = new();
    // Batches whose renderers all left rest here under their key: effects and props come and go all the
    // time, and the same one coming back finds its arrays sized for it. A new key takes a batch made
    // ahead (below), else the one that has rested longest.
    private readonly RestingSet<(MeshData, Material), RenderBatch> _resting = new(32);
    // Keys first seen late in play (a sea animal's part at a depth's shade it had not shown, a prop first
    // shown) find room made ahead: the set's tables keep this many entries free past their count, and this
    // many batches wait for new keys with room for SpareRoom members each. A regroup that had to make
    // batches anyway (the set's first, a scene's load) makes them up again; a batch the resting set gives
    // up joins them.
    private const int Headroom = 32;
    internal const int SpareRoom = 16;
    private readonly Stack<RenderBatch> _spare = new(Headroom);
    // opaque batches of one material draw one after another, so its uniforms and culling are set once;
    // the materials go smallest first (see RankMaterials)
    private readonly Dictionary<Material, int> _materialOrder = new(ReferenceEqualityComparer.Instance);
    private readonly List<(float Reach, int FirstSeen)> _materialRanks = new();
    private readonly List<Material> _rankedMaterials = new();
    private static readonly Comparison<(float Reach, int FirstSeen)> SmallestFirst =
        static (a, b) => a.Reach != b.Reach ? a.Reach.CompareTo(b.Reach) : a.FirstSeen.CompareTo(b.FirstSeen);
    private readonly Comparison<RenderBatch> _drawOrder;
    private int _builtVersion = int.MinValue;

    public RenderBatchSet()
    {
        _drawOrder = DrawOrder;
        MakeSpares();
        KeepHeadroom();
    }

    /// <summary>Opaque batches first, then blended ones.</summary>
    public IReadOnlyList<RenderBatch> Batches => _ordered;

    public int FirstTransparent { get; private set; }

    public int InstanceCount { get; private set; }

    /// <summary>Counts the regroupings in which a shadow caster joined or left, or a batch began or stopped casting.</summary>
    public int CasterSetVersion { get; private set; }

    private const int MaxLeftMap = 512;
    // room for the bound at once: many casters can leave between two maps at any time in play
    private readonly List<MeshBounds> _leftMap = new(MaxLeftMap);

    /// <summary>Where casters that left their batches since the last shadow map stood in it.</summary>
    public List<MeshBounds> LeftMapBounds => _leftMap;

    /// <summary>More casters left than <see cref="LeftMapBounds"/> keeps: the next map is drawn whole.</summary>
    public bool LeftMapOverflowed { get; set; }

    public void Update(double now)
    {
        RegroupIfChanged();
        int instances = 0;
        for (int i = 0; i < _ordered.Count; i++)
        {
            _ordered[i].Refresh(now);
            instances += _ordered[i].Members.Count;
        }
        InstanceCount = instances;
    }

    /// <summary>Whether a caster in the shadow map moved, or one left out has come to rest, since it was drawn.</summary>
    public bool ShadowsStale(double now)
    {
        for (int i = 0; i < FirstTransparent; i++)
        {
            RenderBatch b = _ordered[i];
            if (!b.CastsShadows)
                continue;
            b.Stillness.CheckSettled(now);
            if (b.Stillness.Stale)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Puts each opaque material's batches in order of their farthest corner from the eye, so what the
    /// near ones hide of the far ones fails the depth test before it is shaded; a large batch (the
    /// ground) reaches far and so still comes after what stands on it. Materials keep their places, and
    /// the order barely changes from frame to frame, which an insertion sort takes in one pass.
    /// </summary>
    public void SortFrontToBack(Vector3 eye)
    {
        for (int i = 0; i < FirstTransparent; i++)
            _ordered[i].FarCornerFromEye = FarCornerDistanceSquared(_ordered[i].WorldBounds, eye);
        SortByFarCorner();
    }

    internal void SortByFarCorner()
    {
        int start = 0;
        while (start < FirstTransparent)
        {
            Material material = _ordered[start].Material;
            int end = start + 1;
            while (end < FirstTransparent && _ordered[end].Material == material)
                end++;
            for (int i = start + 1; i < end; i++)
            {
                RenderBatch b = _ordered[i];
                int j = i - 1;
                while (j >= start && _ordered[j].FarCornerFromEye > b.FarCornerFromEye)
                {
                    _ordered[j + 1] = _ordered[j];
                    j--;
                }
                _ordered[j + 1] = b;
            }
            start = end;
        }
    }

    internal static float FarCornerDistanceSquared(in MeshBounds box, Vector3 eye)
    {
        Vector3 far = Vector3.Max(Vector3.Abs(eye - box.Min), Vector3.Abs(eye - box.Max));
        return far.LengthSquared();
    }

    /// <summary>Groups and orders the batches again if renderers joined, left or changed their mesh or material.</summary>
    internal void RegroupIfChanged()
    {
        if (_builtVersion != RenderRegistry.RendererSetVersion || OrderChanged())
            Rebuild();
    }

    // a material faded to see-through (or back) must move to the other side of the sea
    private bool OrderChanged()
    {
        for (int i = 0; i < _ordered.Count; i++)
        {
            if (_ordered[i].Material.IsTransparent != _ordered[i].OrderedAsTransparent)
                return true;
        }
        return false;
    }

    private void Rebuild()
    {
        _builtVersion = RenderRegistry.RendererSetVersion;
        bool castersChanged = false, madeBatches = false;
        foreach (RenderBatch b in _byKey.Values)
            b.BeginRebuild();
        IReadOnlyList<MeshRenderer> all = RenderRegistry.Renderers;
        for (int i = 0; i < all.Count; i++)
        {
            MeshRenderer r = all[i];
            // a part drawn by its body's instance is not drawn again on its own
            if (r.Mesh == null || r.Mesh.VertexCount == 0 || r.DrawnByBody)
                continue;
            var key = (r.Mesh, r.Material);
            if (!_byKey.TryGetValue(key, out RenderBatch? batch))
            {
                batch = TakeResting(key);
                if (batch == null)
                {
                    batch = new RenderBatch(r.Mesh, r.Material);
                    madeBatches = true;
                }
                _byKey.Add(key, batch);
            }
            batch.Members.Add(r);
        }
        _ordered.Clear();
        foreach (KeyValuePair<(MeshData, Material), RenderBatch> pair in _byKey)
        {
            if (pair.Value.Members.Count == 0)
            {
                castersChanged |= pair.Value.CastedWhenBuilt;
                _empty.Add(pair.Key);
                continue;
            }
            bool casted = pair.Value.CastedWhenBuilt;
            // every batch has the room a made-ahead one has: the count of a prop's or a part's copies moves
            // all through play (flowers put on animals, a sea animal's parts moving between the shades of
            // their depth), and a new peak within it finds room instead of growing every array late
            pair.Value.EndRebuild(_leftMap, SpareRoom);
            castersChanged |= casted != pair.Value.CastsShadows || (pair.Value.CastsShadows && pair.Value.MembersChanged);
            _ordered.Add(pair.Value);
        }
        foreach ((MeshData, Material) key in _empty)
        {
            RenderBatch gone = _byKey[key];
            gone.LeaveMap(_leftMap);
            gone.ReleaseBuffers();
            _byKey.Remove(key);
            if (_resting.Rest(key, gone) is { } given && _spare.Count < Headroom)
                _spare.Push(given);
        }
        _empty.Clear();
        KeepHeadroom();
        if (madeBatches)
            MakeSpares();
        RankMaterials();
        _ordered.Sort(_drawOrder);
        int first = _ordered.Count;
        for (int i = 0; i < _ordered.Count; i++)
        {
            if (_ordered[i].Material.IsTransparent)
            {
                first = i;
                break;
            }
        }
        FirstTransparent = first;
        if (castersChanged)
            CasterSetVersion++;
        // while no map is drawn the list would only grow: past a bound the next map is drawn whole
        if (_leftMap.Count > MaxLeftMap)
        {
            _leftMap.Clear();
            LeftMapOverflowed = true;
        }
    }

    private RenderBatch? TakeResting((MeshData Mesh, Material Material) key)
    {
        if (!_resting.TryTake(key, out RenderBatch? batch) && !_spare.TryPop(out batch) && !_resting.TryTakeLongestResting(out batch))
            return null;
        batch.Reuse(key.Mesh, key.Material);
        return batch;
    }

    private void MakeSpares()
    {
        while (_spare.Count < Headroom)
            _spare.Push(RenderBatch.MadeAhead(SpareRoom));
    }

    // grown to twice what they need whenever fewer than Headroom entries are free, so the regroups that grow the set
    // (its first, a scene's load) make the room the later ones use
    private void KeepHeadroom()
    {
        int need = _byKey.Count + Headroom, grown = 2 * need;
        Grow(_byKey, need, grown);
        Grow(_materialOrder, need, grown);
        Grow(_ordered, need, grown);
        Grow(_empty, need, grown);
        Grow(_materialRanks, need, grown);
        Grow(_rankedMaterials, need, grown);
    }

    private static void Grow<TKey, TValue>(Dictionary<TKey, TValue> table, int need, int grown) where TKey : notnull
    {
        if (table.EnsureCapacity(0) < need)
            table.EnsureCapacity(grown);
    }

    private static void Grow<T>(List<T> list, int need, int grown)
    {
        if (list.Capacity < need)
            list.Capacity = grown;
    }

    // Each material ranks by the largest mesh it draws, and the smaller go first: what stands on the
    // ground hides part of it, and the rasteriser then skips the ground's hidden pixels instead of
    // shading them only to paint over them. Materials of equal reach keep the order they were met in.
    private void RankMaterials()
    {
        _materialOrder.Clear();
        _materialRanks.Clear();
        _rankedMaterials.Clear();
        foreach (RenderBatch b in _ordered)
        {
            float reach = b.Mesh.Bounds.Size.Length();
            if (_materialOrder.TryGetValue(b.Material, out int at))
            {
                if (reach > _materialRanks[at].Reach)
                    _materialRanks[at] = (reach, at);
                continue;
            }
            _materialOrder.Add(b.Material, _materialRanks.Count);
            _materialRanks.Add((reach, _materialRanks.Count));
            _rankedMaterials.Add(b.Material);
        }
        _materialRanks.Sort(SmallestFirst);
        for (int rank = 0; rank < _materialRanks.Count; rank++)
            _materialOrder[_rankedMaterials[_materialRanks[rank].FirstSeen]] = rank;
    }

    // blended batches keep no order among themselves, as before; only opaque ones are grouped
    private int DrawOrder(RenderBatch a, RenderBatch b)
    {
        int side = a.Material.IsTransparent.CompareTo(b.Material.IsTransparent);
        if (side != 0 || a.Material.IsTransparent)
            return side;
        return _materialOrder[a.Material].CompareTo(_materialOrder[b.Material]);
    }

    public void Clear()
    {
        foreach (RenderBatch b in _byKey.Values)
            b.ReleaseBuffers();
        _byKey.Clear();
        _resting.Clear();
        _ordered.Clear();
        _materialOrder.Clear();
        _materialRanks.Clear();
        _rankedMaterials.Clear();
        _leftMap.Clear();
        _builtVersion = int.MinValue;
    }
}
