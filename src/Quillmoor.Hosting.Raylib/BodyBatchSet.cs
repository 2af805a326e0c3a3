using Quillmoor.Engine.Rendering;

namespace Quillmoor.Hosting.Raylib;

/// <summary>Groups the live bodies by plan; regrouped only when the set of bodies changes.</summary>
internal sealed class BodyBatchSet
{
    private readonly Dictionary<BodyPlan, BodyBatch> _byPlan = new(ReferenceEqualityComparer.Instance);
    private readonly List<BodyBatch> _ordered = new();
    private readonly List<BodyPlan> _empty = new();
    // batches whose bodies all left (a diving animal, a bird flown off) rest under their plan with their
    // GPU resources given back, so the plan coming back finds its arrays; the longest resting go first
    private readonly RestingSet<BodyPlan, BodyBatch> _resting = new(16, ReferenceEqualityComparer.Instance);
    private int _builtVersion = int.MinValue;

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

    /// <summary>Whether any batch still waits for an impostor to be baked.</summary>
    public bool WantsImpostor
    {
        get
        {
            for (int i = 0; i < _ordered.Count; i++)
            {
                if (_ordered[i].WantsImpostor)
                    return true;
            }
            return false;
        }
    }

    /// <summary>
    /// Bakes one impostor that a plan waits for, so a frame never pays for more than one bake;
    /// true when one was baked.
    /// </summary>
    public bool BakeNextImpostor(ShaderProgram program, ImpostorBakeTarget target, ImpostorPages pages)
    {
        for (int i = 0; i < _ordered.Count; i++)
        {
            BodyBatch b = _ordered[i];
            if (!b.WantsImpostor)
                continue;
            b.BakeImpostor(program, target, pages);
            return true;
        }
        return false;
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
                if (!_resting.TryTake(body.Plan, out batch))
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
            _byPlan.Remove(plan, out BodyBatch? gone);
            gone!.Release();
            _resting.Rest(plan, gone);
        }
        _empty.Clear();
    }

    public void Clear()
    {
        foreach (BodyBatch b in _byPlan.Values)
            b.Release();
        _byPlan.Clear();
        _resting.Clear();
        _ordered.Clear();
        _builtVersion = int.MinValue;
    }
}
