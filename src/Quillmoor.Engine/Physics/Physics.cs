/*
 * Answers cast and overlap questions by validating the arguments, packing them into a small
 * visitor struct and letting PhysicsWorld.Current walk its tree with it. The walk calls Visit for
 * colliders whose boxes pass, Accept filters them by trigger flag, layer and enabled state, and
 * the collider's own shape test decides the hit. NearestCast keeps one hit and shortens its reach,
 * while AllCast and Overlap append to the caller's list. Visitors travel by ref, so the results
 * are read back from the local variable after the walk.
 */
using System.Numerics;

namespace Quillmoor.Engine.Physics;

/// <summary>Scene queries against the enabled colliders: rays, sphere casts and sphere overlaps.</summary>
public static class Physics
{
    public const float Infinity = float.PositiveInfinity;

    /// <summary>Whether queries that do not say otherwise report triggers.</summary>
    public static bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Whether rays hit mesh triangles from behind.</summary>
    public static bool QueriesHitBackfaces { get; set; }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = Infinity, int layerMask = PhysicsLayers.AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        if (!Prepare(ref direction, maxDistance))
            return false;
        var visitor = new NearestCast { Origin = origin, Dir = direction, Reach = maxDistance, Mask = layerMask, Triggers = Resolve(triggers) };
        PhysicsWorld.Current.QueryRay(origin, direction, maxDistance, ref visitor);
        hit = visitor.Hit;
        return visitor.Found;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = Infinity, int layerMask = PhysicsLayers.AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    /// <summary>Every collider along the ray, nearest first, into <paramref name="results"/> (cleared); returns the count.</summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = Infinity, int layerMask = PhysicsLayers.AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        // Clearing comes before validation, so a rejected ray leaves an empty list and not the
        // results of an earlier call.
        results.Clear();
        if (!Prepare(ref direction, maxDistance))
            return 0;
        var visitor = new AllCast { Origin = origin, Dir = direction, Reach = maxDistance, Mask = layerMask, Triggers = Resolve(triggers), Results = results };
        PhysicsWorld.Current.QueryRay(origin, direction, maxDistance, ref visitor);
        // The tree walk gives no distance order, so the hits are sorted once all of them are in.
        results.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return results.Count;
    }

    /// <summary>Sweeps a sphere along a ray; shapes that already overlap the start sphere are not reported.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = Infinity, int layerMask = PhysicsLayers.AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        // A radius of zero is accepted and makes the visitor fall back to a plain ray test.
        if (!Prepare(ref direction, maxDistance) || radius < 0f || float.IsNaN(radius))
            return false;
        var visitor = new NearestCast { Origin = origin, Dir = direction, Reach = maxDistance, Mask = layerMask, Triggers = Resolve(triggers), Radius = radius };
        // The swept volume is the ray's box grown by the radius; query the tree with that box.
        Vector3 end = origin + direction * (float.IsPositiveInfinity(maxDistance) ? 1e6f : maxDistance);
        // Min and Max are needed because the direction may be negative: from x = 0 going 10 units
        // towards -x with radius 1, the box spans x from -11 to 1.
        var box = new Bounds(Vector3.Min(origin, end), Vector3.Max(origin, end)).Expanded(radius);
        PhysicsWorld.Current.QueryBounds(box, ref visitor);
        hit = visitor.Hit;
        return visitor.Found;
    }

    /// <summary>Colliders touching the sphere into <paramref name="results"/> (cleared); triggers are included unless excluded.</summary>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = PhysicsLayers.AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        results.Clear();
        // A NaN or infinite component makes the sum non-finite, so one test covers all three.
        if (radius < 0f || float.IsNaN(radius) || !float.IsFinite(center.X + center.Y + center.Z))
            return 0;
        var visitor = new Overlap { Center = center, Radius = radius, Mask = layerMask, Triggers = Resolve(triggers), Results = results };
        PhysicsWorld.Current.QueryBounds(Bounds.FromCenterExtents(center, new Vector3(radius)), ref visitor);
        return results.Count;
    }

    public static bool CheckSphere(Vector3 center, float radius, int layerMask = PhysicsLayers.AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var list = new List<Collider>();
        return OverlapSphere(center, radius, list, layerMask, triggers) > 0;
    }

    /// <summary>
    /// Collide gives true and Ignore gives false whatever the global flag says; only UseGlobal
    /// reads QueriesHitTriggers.
    /// </summary>
    private static bool Resolve(QueryTriggerInteraction t) => t == QueryTriggerInteraction.Collide || (t == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers);

    /// <summary>
    /// Normalizes the direction in place, so hit distances are in world units: (0, 0, 5) becomes
    /// (0, 0, 1). Returns false, leaving the direction as it was, when no cast is possible.
    /// </summary>
    private static bool Prepare(ref Vector3 direction, float maxDistance)
    {
        float len = direction.Length();
        // The negated comparisons also reject NaN, which fails every ordered comparison. A
        // maxDistance of zero or infinity passes.
        if (!(len > 1e-12f) || !float.IsFinite(len) || !(maxDistance >= 0f))
            return false;
        direction /= len;
        return true;
    }

    private static bool Accept(Collider c, int mask, bool triggers) =>
        (triggers || !c.IsTrigger) && PhysicsLayers.Includes(mask, c.Layer) && c.IsActiveAndEnabled;

    private struct NearestCast : IColliderVisitor
    {
        public Vector3 Origin, Dir;
        public float Radius;
        public int Mask;
        public bool Triggers;
        public bool Found;
        public RaycastHit Hit;

        /// <summary>
        /// PhysicsWorld.QueryRay reads this at each node, so lowering it after a hit prunes boxes
        /// that lie farther away.
        /// </summary>
        public float Reach { get; set; }

        public void Visit(Collider c)
        {
            if (!Accept(c, Mask, Triggers))
                return;
            bool ok = Radius > 0f ? c.SphereCastShape(Origin, Dir, Radius, Reach, out RaycastHit h) : c.RaycastShape(Origin, Dir, Reach, out h);
            // On equal distances the collider visited first is kept.
            if (!ok || h.Distance > Reach || (Found && h.Distance >= Hit.Distance))
                return;
            Found = true;
            Hit = h;
            Reach = h.Distance;
        }
    }

    private struct AllCast : IColliderVisitor
    {
        public Vector3 Origin, Dir;
        public int Mask;
        public bool Triggers;
        public List<RaycastHit> Results;

        /// <summary>
        /// Visit leaves this at the full distance, because shortening it would drop the farther
        /// hits that RaycastAll has to return.
        /// </summary>
        public float Reach { get; set; }

        public void Visit(Collider c)
        {
            if (Accept(c, Mask, Triggers) && c.RaycastShape(Origin, Dir, Reach, out RaycastHit h))
                Results.Add(h);
        }
    }

    private struct Overlap : IColliderVisitor
    {
        public Vector3 Center;
        public float Radius;
        public int Mask;
        public bool Triggers;
        public List<Collider> Results;

        /// <summary>
        /// The visitor interface asks for a reach, but overlaps go through QueryBounds, which does
        /// not read it.
        /// </summary>
        public readonly float Reach => 0f;

        public void Visit(Collider c)
        {
            if (Accept(c, Mask, Triggers) && c.OverlapsSphere(Center, Radius))
                Results.Add(c);
        }
    }
}
