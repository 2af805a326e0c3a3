using Quillmoor.Engine.Rendering;

namespace Quillmoor.Hosting.Raylib;

/// <summary>Groups the live bodies by plan; regrouped only when the set of bodies changes.</summary>
internal sealed class BodyBatchSet
{
    private readonly Dictionary<BodyPlan, BodyBatch> _byPlan = new(ReferenceEqualityComparer.Instance);
    private readonly List<BodyBatch> _ordered = new();
    private readonly List<BodyPlan> _empty = new();
    private int _builtVersion = int.MinValue;

    /// <summary>Where the impostors' pictures lie, and the table of them the impostor shader reads.</summary>
    public ImpostorPages Pages { get; } = new();

    public ImpostorTable Table { get; } = new();

    public IReadOnlyList<BodyBatch> Batches => _ordered;

    public int InstanceCount { get; private set; }

    /// <summary>Counts the frames, so a view drawn twice in one frame is prepared once.</summary>
    public int Frame { get; private set; }

    /// <summary>Once a frame: bodies that changed a part's mesh take up their parts again, then the groups follow.</summary>
    public void Update()
    {
        Frame++;
        IReadOnlyList<InstancedBody> all = RenderRegistry.Bodies;
        for (int i = 0; i < all.Count; i++)
            all[i].RefreshParts();
        if (_builtVersion != RenderRegistry.BodySetVersion)
            Rebuild();
        int instances = 0;
        for (int i = 0; i < _ordered.Count; i++)
            instances += _ordered[i].Members.Count;
        InstanceCount = instances;
    }

    /// <summary>
    /// Bakes one impostor that a plan waits for, so a frame never pays for more than one bake; true when
    /// one was baked. The impostors waiting are laid out together first, so their pictures share pages of their size.
    /// </summary>
    public bool BakeNextImpostor(ShaderProgram program)
    {
        if (_bakes.Count == 0)
            PlanBakes();
        if (_bakes.Count == 0)
            return false;
        (BodyBatch batch, int level, ImpostorBakePlan plan, ImpostorPlace? place) = _bakes[0];
        _bakes.RemoveAt(0);
        batch.BakeImpostor(level, plan, place, program, Pages, Table);
        return true;
    }

    private readonly List<(BodyBatch Batch, int Level, ImpostorBakePlan Plan, ImpostorPlace? Place)> _bakes = new();

    private void PlanBakes()
    {
        for (int i = 0; i < _ordered.Count; i++)
        {
            BodyBatch b = _ordered[i];
            while (b.PlanNextImpostor() is { } next)
                _bakes.Add((b, next.Level, next.Plan, null));
        }
        if (_bakes.Count == 0)
            return;
        var sizes = new (int, int)[_bakes.Count];
        var places = new ImpostorPlace?[_bakes.Count];
        for (int i = 0; i < sizes.Length; i++)
            sizes[i] = (_bakes[i].Plan.Width, _bakes[i].Plan.Height);
        Pages.Reserve(sizes, places);
        for (int i = 0; i < places.Length; i++)
            _bakes[i] = _bakes[i] with { Place = places[i] };
    }

    private void Rebuild()
    {
        _builtVersion = RenderRegistry.BodySetVersion;
        foreach (BodyBatch b in _byPlan.Values)
            b.Members.Clear();
        IReadOnlyList<InstancedBody> all = RenderRegistry.Bodies;
        for (int i = 0; i < all.Count; i++)
        {
            InstancedBody body = all[i];
            if (body.Plan == null)
                continue;
            if (!_byPlan.TryGetValue(body.Plan, out BodyBatch? batch))
            {
                batch = new BodyBatch(body.Plan);
                _byPlan.Add(body.Plan, batch);
            }
            batch.Members.Add(body);
        }
        _ordered.Clear();
        foreach (KeyValuePair<BodyPlan, BodyBatch> pair in _byPlan)
        {
            if (pair.Value.Members.Count == 0)
            {
                _empty.Add(pair.Key);
                continue;
            }
            pair.Value.EndRebuild();
            _ordered.Add(pair.Value);
        }
        foreach (BodyPlan plan in _empty)
        {
            _byPlan[plan].Release();
            _byPlan.Remove(plan);
        }
        _empty.Clear();
    }

    public void Clear()
    {
        foreach (BodyBatch b in _byPlan.Values)
            b.Release();
        _byPlan.Clear();
        _ordered.Clear();
        _builtVersion = int.MinValue;
        _bakes.Clear();
        Pages.Clear();
        Table.Clear();
    }
}
