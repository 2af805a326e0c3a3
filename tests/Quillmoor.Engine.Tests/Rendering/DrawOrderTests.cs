using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Hosting.Raylib;

namespace Quillmoor.Engine.Tests.Rendering;

/// <summary>The order the window draws its batches in: what stands on the ground before the ground, materials kept together, blended ones last.</summary>
public sealed class DrawOrderTests
{
    public DrawOrderTests()
    {
        EngineRuntime.StartNew();
        _ = new HeadlessHost();
        RenderRegistry.Clear(); // renderers other tests left behind
    }

    private static MeshRenderer Add(string name, float size, Material material)
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, new Vector3(size), Color32.White);
        var obj = new SceneObject(name);
        MeshRenderer r = obj.AddComponent<MeshRenderer>();
        r.Mesh = b.Build(name);
        r.Material = material;
        return r;
    }

    private static List<string> Order()
    {
        var set = new RenderBatchSet();
        set.RegroupIfChanged();
        var names = new List<string>();
        foreach (RenderBatch b in set.Batches)
            names.Add(b.Mesh.Name);
        return names;
    }

    [Fact]
    public void TheGroundAndWhatSharesItsMaterialDrawAfterWhatStandsOnIt()
    {
        var ground = new Material("TestGround");
        var landmark = new Material("TestLandmark");
        var foliage = new Material("TestFoliage");
        var glass = new Material("TestGlass") { Tint = new Vector4(1f, 1f, 1f, 0.5f) };
        Add("ground", 50f, ground);
        Add("pebble", 0.2f, ground);
        Add("window", 1f, glass);
        Add("tower", 6f, landmark);
        Add("tree", 3f, foliage);
        Add("bush", 1f, foliage);

        List<string> order = Order();

        Assert.Equal(6, order.Count);
        // a material's batches stay together; among themselves they keep no order
        Assert.Equal(new[] { "bush", "tree" }, order.Take(2).Order());
        Assert.Equal("tower", order[2]);
        Assert.Equal(new[] { "ground", "pebble" }, order.Skip(3).Take(2).Order());
        Assert.Equal("window", order[5]);
    }

    [Fact]
    public void MaterialsOfEqualSizeKeepTheOrderTheyWereMetIn()
    {
        Add("first", 2f, new Material("TestFirst"));
        Add("second", 2f, new Material("TestSecond"));
        Add("third", 2f, new Material("TestThird"));
        Assert.Equal(new[] { "first", "second", "third" }, Order());
    }
    [Fact]
    public void EachMaterialsBatchesGoNearestFirstAndTheMaterialsKeepTheirPlaces()
    {
        var landmark = new Material("TestLandmark");
        var foliage = new Material("TestFoliage");
        Add("tree", 3f, foliage);
        Add("bush", 1f, foliage);
        Add("mill", 6f, landmark);
        Add("shrine", 5f, landmark);
        Add("bridge", 4f, landmark);
        var set = new RenderBatchSet();
        set.RegroupIfChanged();
        var far = new Dictionary<string, float> { ["tree"] = 9f, ["bush"] = 4f, ["mill"] = 30f, ["shrine"] = 10f, ["bridge"] = 20f };
        string[] Sorted()
        {
            foreach (RenderBatch b in set.Batches)
                b.FarCornerFromEye = far[b.Mesh.Name];
            set.SortByFarCorner();
            return set.Batches.Select(b => b.Mesh.Name).ToArray();
        }

        Assert.Equal(new[] { "bush", "tree", "shrine", "bridge", "mill" }, Sorted());
        // the eye moves: the order follows
        far["bush"] = 12f;
        far["mill"] = 5f;
        Assert.Equal(new[] { "tree", "bush", "mill", "shrine", "bridge" }, Sorted());
    }

    // the box's farthest corner from the eye: a wide box (the ground) reaches far even when its middle is near
    [Theory]
    [InlineData(0f, 0f, -10f, 1f, 0f, 0f, 20f, 1f, true)]     // a small box near the eye before a small one far off
    [InlineData(0f, 0f, 0f, 50f, 0f, 0f, 10f, 1f, false)]     // the ground under the eye after a small box 10 m away
    public void TheFarthestCornerSetsTheOrder(float ax, float ay, float az, float aSize, float bx, float by, float bz, float bSize, bool aNoLater)
    {
        Vector3 eye = new(0f, 10f, 0f);
        float a = RenderBatchSet.FarCornerDistanceSquared(Box(new Vector3(ax, ay, az), aSize), eye);
        float b = RenderBatchSet.FarCornerDistanceSquared(Box(new Vector3(bx, by, bz), bSize), eye);
        Assert.Equal(aNoLater, a <= b);
    }

    private static MeshBounds Box(Vector3 centre, float size) => new(centre - new Vector3(size / 2f), centre + new Vector3(size / 2f));
}
