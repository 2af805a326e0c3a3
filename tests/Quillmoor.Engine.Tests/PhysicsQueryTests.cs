/*
 * Exercises the static physics queries (ray, sphere cast, overlap) against small scenes of
 * colliders placed by hand. xUnit builds a new instance for each test case, so the constructor
 * starts a new runtime and names the layers before any collider exists. Tests then place colliders
 * through Make and query straight away, with no physics step between a change and the query that
 * must see it. Most rays run from the origin along +Z, so a hit distance reads directly as a z
 * coordinate.
 */
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.Tests;

public sealed class PhysicsQueryTests
{
    /// <summary>
    /// Layer indices, not masks: queries take bit masks, so Ground becomes 1 &lt;&lt; 3 = 8 there.
    /// </summary>
    private const int Ground = 3;
    private const int Animals = 4;

    public PhysicsQueryTests()
    {
        EngineRuntime.StartNew();
        PhysicsLayers.SetName(Ground, "Ground");
        PhysicsLayers.SetName(Animals, "Animals");
    }

    /// <summary>
    /// Setup runs after the collider is attached to an object already placed and layered, so sizes
    /// and trigger flags set there are changes to a live component. Without setup the collider
    /// keeps its default shape.
    /// </summary>
    private static T Make<T>(string name, Vector3 position, int layer, Action<T>? setup = null) where T : Collider, new()
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        T c = obj.AddComponent<T>();
        setup?.Invoke(c);
        return c;
    }

    [Fact]
    public void RaycastReportsNearestHitWithPointNormalAndObject()
    {
        // The farther box is made first, so returning the first collider registered would give the
        // wrong answer.
        Make<BoxCollider>("far", new Vector3(0, 0, 10), Ground);
        BoxCollider near = Make<BoxCollider>("near", new Vector3(0, 0, 5), Ground, b => b.Size = new Vector3(2, 2, 2));

        Assert.True(Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit hit, 100f));
        Assert.Same(near, hit.Collider);
        Assert.Equal("near", hit.SceneObject!.Name);
        // The near box is 2 deep around z = 5, so its front face is at z = 4. The last ray, 3.9
        // long, stops just short of it.
        Assert.Equal(4f, hit.Distance, 4);
        Assert.Equal(new Vector3(0, 0, 4), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
        Assert.False(Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 3.9f));
    }

    [Theory]
    [InlineData(true, QueryTriggerInteraction.UseGlobal, "trigger")]
    [InlineData(false, QueryTriggerInteraction.UseGlobal, "solid")]
    [InlineData(true, QueryTriggerInteraction.Ignore, "solid")]
    [InlineData(false, QueryTriggerInteraction.Collide, "trigger")]
    public void RaycastHonoursTriggerSetting(bool globalTriggers, QueryTriggerInteraction mode, string expected)
    {
        // The trigger stands in front of the solid ball, so the name that comes back tells whether
        // triggers counted. In the Ignore and Collide rows the global flag is set the opposite
        // way, which shows that an explicit mode overrides it.
        Physics.Physics.QueriesHitTriggers = globalTriggers;
        Make<SphereCollider>("trigger", new Vector3(0, 0, 3), Animals, s => s.IsTrigger = true);
        Make<SphereCollider>("solid", new Vector3(0, 0, 6), Animals);

        Assert.True(Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit hit, 50f, PhysicsLayers.AllLayers, mode));
        Assert.Equal(expected, hit.SceneObject!.Name);
    }

    [Fact]
    public void LayerMasksSelectWhatRaysAndOverlapsSee()
    {
        Make<CapsuleCollider>("animal", new Vector3(0, 0, 3), Animals);
        Make<BoxCollider>("ground", new Vector3(0, 0, 6), Ground);
        int groundOnly = PhysicsLayers.GetMask("Ground");

        Assert.Equal(1 << Ground, groundOnly);
        Assert.Equal(-1, PhysicsLayers.NameToLayer("Missing"));
        // The animal at z = 3 blocks the way to the ground at z = 6, so reaching the ground proves
        // that masked-out colliders are passed through rather than ending the ray.
        Assert.True(Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit hit, 50f, groundOnly));
        Assert.Equal("ground", hit.SceneObject!.Name);

        var hits = new List<RaycastHit>();
        Assert.Equal(2, Physics.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, hits, 50f));
        // The comparison is ordered: the nearer hit has to come first in the list.
        Assert.Equal(new[] { "animal", "ground" }, hits.Select(h => h.SceneObject!.Name));

        var found = new List<Collider>();
        Assert.Equal(1, Physics.Physics.OverlapSphere(new Vector3(0, 0, 3), 0.1f, found, PhysicsLayers.GetMask("Animals")));
        // The same list is passed again, and the result must count this call's finds alone, not
        // the one from the call before.
        Assert.Equal(0, Physics.Physics.OverlapSphere(new Vector3(0, 0, 3), 0.1f, found, groundOnly));
    }

    [Fact]
    public void OverlapSphereIncludesTriggersUnlessExcluded()
    {
        Make<SphereCollider>("zone", Vector3.Zero, Animals, s => { s.IsTrigger = true; s.Radius = 2f; });
        var found = new List<Collider>();
        // Spheres of radius 2 and 1 touch up to 3 between centres: 2.5 overlaps and 3.5 doesn't.
        // The middle call repeats the overlapping position, so only the Ignore mode can make it 0.
        Assert.Equal(1, Physics.Physics.OverlapSphere(new Vector3(2.5f, 0, 0), 1f, found));
        Assert.Equal(0, Physics.Physics.OverlapSphere(new Vector3(2.5f, 0, 0), 1f, found, PhysicsLayers.AllLayers, QueryTriggerInteraction.Ignore));
        Assert.Equal(0, Physics.Physics.OverlapSphere(new Vector3(3.5f, 0, 0), 1f, found));
    }

    [Fact]
    public void MovedRotatedAndDisabledCollidersAreSeenWhereTheyAreNow()
    {
        BoxCollider box = Make<BoxCollider>("box", new Vector3(0, 0, 5), Ground, b => b.Size = new Vector3(4, 1, 1));
        // This first query sees the box at its old place, so anything the physics keeps from it is
        // out of date once the box moves.
        Assert.True(Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f));

        box.Transform.Position = new Vector3(10, 0, 5);
        Assert.False(Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f));
        Assert.True(Physics.Physics.Raycast(new Vector3(10, 0, 0), Vector3.UnitZ, out RaycastHit hit, 20f));
        // The box is 1 deep along Z, so its face is at 5 - 0.5 = 4.5.
        Assert.Equal(4.5f, hit.Distance, 4);

        // Turned a quarter about Y, the long side now runs along Z.
        box.Transform.Rotation = Rotation.Euler(0, 90, 0);
        Assert.True(Physics.Physics.Raycast(new Vector3(10, 0, 0), Vector3.UnitZ, out hit, 20f));
        // Half of the long side, 2, now points at the ray: 5 - 2 = 3.
        Assert.Equal(3f, hit.Distance, 3);

        box.Enabled = false;
        Assert.False(Physics.Physics.Raycast(new Vector3(10, 0, 0), Vector3.UnitZ, 20f));
    }

    [Fact]
    public void SphereCastTouchesShapesTheRayWouldMiss()
    {
        Make<SphereCollider>("ball", new Vector3(1.2f, 0, 5), Animals, s => s.Radius = 0.5f);
        Make<BoxCollider>("crate", new Vector3(-1.2f, 0, 8), Ground);
        // Both shapes lie beside the ray: the ball spans x 0.7 to 1.7 and the crate x -1.7 to
        // -0.7.
        Assert.False(Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f));

        Assert.True(Physics.Physics.SphereCast(Vector3.Zero, 0.8f, Vector3.UnitZ, out RaycastHit hit, 20f));
        Assert.Equal("ball", hit.SceneObject!.Name);
        // Distance is how far the sphere's centre travels, not how far away the contact point is.
        // The radii sum to 1.3 and the centres are 1.2 apart in x, so they touch sqrt(1.69 - 1.44)
        // = 0.5 before z = 5.
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Equal(1.2f - 0.5f * 1.2f / 1.3f, hit.Point.X, 3); // on the ball's surface, toward the cast
        Assert.True(Physics.Physics.SphereCast(Vector3.Zero, 0.8f, Vector3.UnitZ, out hit, 20f, PhysicsLayers.GetMask("Ground")));
        Assert.Equal("crate", hit.SceneObject!.Name);
        // The sphere meets the crate's near edge at x = -0.7, not its face.
        Assert.Equal(7.5f - MathF.Sqrt(0.8f * 0.8f - 0.7f * 0.7f), hit.Distance, 3);
    }

    [Fact]
    public void MeshTrianglesAreOneSidedUnlessBackfacesAreOn()
    {
        MeshCollider floor = Make<MeshCollider>("floor", Vector3.Zero, Ground);
        // Both triangles are wound so that the cross product of their edges points to +Y; swapping
        // two indices of one would turn its front side down. The diagonal runs along x + z = 0, so
        // the rays at (1, 1) meet the second triangle.
        floor.SetMesh(new[] { new Vector3(-5, 0, -5), new Vector3(-5, 0, 5), new Vector3(5, 0, -5), new Vector3(5, 0, 5) }, new[] { 0, 1, 2, 2, 1, 3 });

        Assert.True(Physics.Physics.Raycast(new Vector3(1, 3, 1), -Vector3.UnitY, out RaycastHit hit, 10f));
        Assert.Equal(3f, hit.Distance, 4);
        Assert.Equal(Vector3.UnitY, hit.Normal);
        Assert.False(Physics.Physics.Raycast(new Vector3(1, -1, 1), Vector3.UnitY, 10f));
        Physics.Physics.QueriesHitBackfaces = true;
        Assert.True(Physics.Physics.Raycast(new Vector3(1, -1, 1), Vector3.UnitY, out hit, 10f));
        // A hit from behind reports the normal turned toward the ray's origin, not the face's own
        // +Y.
        Assert.Equal(-Vector3.UnitY, hit.Normal);
    }

    [Fact]
    public void BadQueryInputAnswersNothing()
    {
        // The ball lies in the path of a valid ray along +Z from z = -5, and around the overlap's
        // centre, so the empty answers come from the bad argument and not from an empty scene.
        Make<SphereCollider>("ball", Vector3.Zero, Animals);
        Assert.False(Physics.Physics.Raycast(new Vector3(0, 0, -5), Vector3.Zero, 10f));
        Assert.False(Physics.Physics.Raycast(new Vector3(0, 0, -5), new Vector3(float.NaN, 0, 1), 10f));
        Assert.False(Physics.Physics.Raycast(new Vector3(0, 0, -5), Vector3.UnitZ, -1f));
        Assert.Equal(0, Physics.Physics.OverlapSphere(Vector3.Zero, float.NaN, new List<Collider>()));
    }

    [Fact]
    public void ARaycastAfterAColliderCameOrWentRebuildsTheTreeWithoutGarbage()
    {
        // enough colliders for a tree of many levels, each split sorted
        for (int i = 0; i < 60; i++)
            Make<BoxCollider>("box" + i, new Vector3(i % 8 * 3, i / 8 * 3, 20), Ground);
        // Builds the tree for the 60 boxes, so the colliders made next have to be added to one
        // already in use.
        Assert.True(Physics.Physics.Raycast(new Vector3(0, 0, 0), Vector3.UnitZ, 50f));
        BoxCollider late = Make<BoxCollider>("late", new Vector3(9, 9, 10), Ground);
        SceneObject gone = Make<BoxCollider>("gone", new Vector3(30, 30, 10), Ground).SceneObject;
        // Takes in the two new colliders before anything is measured, so any growth they need
        // isn't charged to the query below.
        Assert.True(Physics.Physics.Raycast(new Vector3(0, 0, 0), Vector3.UnitZ, 50f));
        // Switched off before the counter is read: the measured raycast pays for the removal, but
        // not for what SetActive itself allocates.
        gone.SetActive(false);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // A box of the grid stands behind the late one, at (9, 9, 20), so the nearest hit must be
        // the late one at z = 10.
        bool hitsLate = Physics.Physics.Raycast(new Vector3(9, 9, 0), Vector3.UnitZ, out RaycastHit hit, 50f);
        // Read before the asserts, whose own allocations on this thread would otherwise be
        // counted.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(hitsLate);
        Assert.Same(late, hit.Collider);
        Assert.Equal(0, bytes);
    }
}
