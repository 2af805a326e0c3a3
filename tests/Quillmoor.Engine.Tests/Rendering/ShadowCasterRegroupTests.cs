using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Hosting.Raylib;

namespace Quillmoor.Engine.Tests.Rendering;

/// <summary>
/// Renderers joining or leaving regroup the batches. The sun's map is drawn again only when a caster
/// joined or left, and what each caster had (moving, in the map) follows it into its new place.
/// </summary>
public sealed class ShadowCasterRegroupTests
{
    private readonly MeshData _sail;
    private readonly Material _wood = new("wood");

    public ShadowCasterRegroupTests()
    {
        EngineRuntime.StartNew();
        _ = new HeadlessHost();
        RenderRegistry.Clear(); // renderers other tests left behind
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, Vector3.One, Color32.White);
        _sail = b.Build("sail");
    }

    private MeshRenderer Add(string name, Material material, MeshData? mesh = null)
    {
        MeshRenderer r = new SceneObject(name).AddComponent<MeshRenderer>();
        if (mesh == null)
        {
            var b = new MeshBuilder();
            b.AddBox(Vector3.Zero, Vector3.One, Color32.White);
            mesh = b.Build(name);
        }
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }

    private static RenderBatch BatchOf(RenderBatchSet set, MeshData mesh)
    {
        foreach (RenderBatch b in set.Batches)
            if (b.Mesh == mesh)
                return b;
        throw new InvalidOperationException(mesh.Name + " has no batch");
    }

    [Fact]
    public void OnlyCastersJoiningOrLeavingChangeTheCasterSetAndAMovingCasterStaysOutOfTheMapThroughARegroup()
    {
        MeshRenderer still = Add("still sail", _wood, _sail);
        MeshRenderer turning = Add("turning sail", _wood, _sail);
        Add("rock", _wood);
        var set = new RenderBatchSet();
        set.RegroupIfChanged();
        int casters = set.CasterSetVersion;

        // both sails go into a map; then one turns, which makes the map stale
        ShadowCasterStillness sails = BatchOf(set, _sail).Stillness;
        sails.BeginDraw();
        Assert.True(sails.Drawn(0, casts: true, now: 0.0) && sails.Drawn(1, casts: true, now: 0.0));
        sails.Moved(1, 1.0);
        Assert.True(sails.Stale);

        // something that casts nothing joins and leaves: the same casters, the map's state kept
        Material glass = new("glass") { Tint = new Vector4(1f, 1f, 1f, 0.5f) };
        MeshRenderer pane = Add("pane", glass);
        Material shadowless = new("mist") { CastsShadows = false };
        Add("mist", shadowless);
        set.RegroupIfChanged();
        Assert.Equal(casters, set.CasterSetVersion);
        Assert.True(BatchOf(set, _sail).Stillness.Stale);
        pane.Enabled = false;
        set.RegroupIfChanged();
        Assert.Equal(casters, set.CasterSetVersion);

        // a caster leaves: the turning sail takes the first place and is still known to be turning
        still.Enabled = false;
        set.RegroupIfChanged();
        Assert.Equal(casters + 1, set.CasterSetVersion);
        sails = BatchOf(set, _sail).Stillness;
        Assert.Same(turning, BatchOf(set, _sail).Members[0]);
        sails.BeginDraw();
        Assert.False(sails.Drawn(0, casts: true, now: 1.1)); // moved a moment ago: left out, not drawn in once
        sails.CheckSettled(1.0 + ShadowCasterStillness.SettleSeconds);
        Assert.True(sails.Stale); // and drawn in once it has rested

        // a caster joins, in a batch of its own or beside the sail
        Add("new rock", _wood);
        set.RegroupIfChanged();
        Assert.Equal(casters + 2, set.CasterSetVersion);
        Add("third sail", _wood, _sail);
        set.RegroupIfChanged();
        Assert.Equal(casters + 3, set.CasterSetVersion);
        // a new member starts afresh: standing still, not yet in the map
        ShadowCasterStillness three = BatchOf(set, _sail).Stillness;
        Assert.False(three.IsInMap(1));
        Assert.True(three.IsStill(1, 0.0));
    }
}
